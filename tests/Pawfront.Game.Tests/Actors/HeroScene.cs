using System.Numerics;
using Pawfront.Engine.UI;
using Pawfront.Game.Actors;
using Pawfront.Game.Content;
using Pawfront.Game.Core;
using Pawfront.Game.Data;
using Pawfront.Game.Persistence;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.Actors;

/// <summary>
/// The first level as shipped, with the start scene's managers around it (<see cref="LevelManagers"/>:
/// the game manager loads no scenes of its own here) and a gameplay canvas holding the joystick. The player picks the cat, which puts the game in GAME.
/// </summary>
public sealed class HeroScene
{
    public HeroScene(SceneTest test, AnimalType animal = AnimalType.Cat)
    {
        Test = test;
        var data = GameData.Load(GameData.DefaultDirectory);
        var templates = new TemplateCatalog(test.World);
        LevelManagers.Add(test, data, templates);

        var ui = test.Create("UI");
        ui.SetActive(false);
        var gamePlay = test.Create("GamePlay", ui.Transform);
        var canvas = gamePlay.AddComponent<GamePlayCanvasManager>();
        canvas.state = UIState.Game;
        canvas.canvasGroup = gamePlay.AddComponent<CanvasGroup>();
        Joystick = UiFactory.Rect(gamePlay.Transform, "Joystick", new Vector2(300f, 300f)).AddComponent<Joystick>();
        ui.AddComponent<UIManager>().canvasManagers = [canvas];
        ui.SetActive(true);
        test.World.Scenes.KeepAcrossScenes(ui);

        Layout = data.Levels["Level1"];
        test.World.Scenes.Register("Level1", scene => LevelSceneBuilder.Build(scene, Layout, templates));
        test.World.Scenes.Load("Level1");
        test.Step();
        Level = GameManager.Instance.levelInfo!;
        Hero = test.World.FindObjectOfType<UserPlayer>()!;
        Level.SetAnimalType(animal, true);
        test.Step();
    }

    public SceneTest Test { get; }

    public LevelLayout Layout { get; }

    public LevelInfo Level { get; }

    public UserPlayer Hero { get; }

    public Joystick Joystick { get; }

    public UserMovement Movement => Hero.UserMovement!;

    public UserHealthManager Health => (UserHealthManager)Hero.HealthManager!;
}
