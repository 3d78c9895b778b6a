using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Game.Core;

namespace Pawfront.Game.Tests.Reliability;

/// <summary>
/// Boots the game the way the host does (a <see cref="GameApp"/> on the test's world) and plays it
/// with frame caps: reach the level, pick a side, play, finish the level, play the next one. Every
/// step writes to the stores, so a run shows both that the game goes on and that saving does.
/// </summary>
internal static class HeadlessPlay
{
    /// <summary>Frames the first level may take to show; a boot needs about 30.</summary>
    public const int BootFrameCap = 300;

    /// <summary>Frames a level change behind the gates may take; it needs about 60.</summary>
    public const int LevelChangeFrameCap = 600;

    public static GameApp Boot(SceneTest test, string dataDirectory, string? contentDirectory = null) =>
        new(test.World, new GameAppOptions(dataDirectory) { ContentDirectory = contentDirectory });

    /// <summary>True once a level scene is active and its <see cref="LevelInfo"/> has registered.</summary>
    public static bool LevelIsActive(World world) =>
        world.Scenes.ActiveScene is { IsActivated: true } scene && scene.Name != GlobalConsts.MainSceneName &&
        GameManager.HasInstance && GameManager.Instance.levelInfo is { IsAlive: true };

    /// <summary>Steps until the first level shows, then picks a side and plays some hundred frames, finishes the level and plays the next.</summary>
    public static void PlayTwoLevels(SceneTest test, int framesPerLevel = 150)
    {
        test.StepUntil(() => LevelIsActive(test.World), BootFrameCap);
        var first = GameManager.Instance.levelInfo!;
        first.SetAnimalType(AnimalType.Cat, true);
        Walk(test, framesPerLevel);

        GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);
        test.StepUntil(() => GameManager.Instance.levelInfo != first && LevelIsActive(test.World), LevelChangeFrameCap);
        Walk(test, framesPerLevel);
    }

    /// <summary>
    /// Steers round a square with the gamepad stick (up, right, down, left), so the hero meets what
    /// lies near its start. The hero reads the gameplay canvas's joystick, which follows the stick
    /// while nothing touches it; with no joystick on the canvas the hero stands.
    /// </summary>
    public static void Walk(SceneTest test, int frames)
    {
        Vector2[] legs = [Vector2.UnitY, Vector2.UnitX, -Vector2.UnitY, -Vector2.UnitX];
        for (var i = 0; i < frames; i++)
        {
            test.World.Input.GamepadStick = legs[i * legs.Length / frames];
            test.Step();
        }

        test.World.Input.GamepadStick = Vector2.Zero;
    }
}
