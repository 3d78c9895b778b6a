using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Stack;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.Journeys;

/// <summary>
/// A player going through the shipped game. It boots the whole game as the real start does and
/// steps it at the real start's 1/60 s, steers only with the stick and presses only with pointer
/// clicks where a button shows on the screen. Each step is named; a failure reads
/// "&lt;step&gt;: &lt;what went wrong&gt;" followed by what was on the screen.
/// </summary>
public sealed class Journey : IDisposable
{
    /// <summary>The frame step of the headless start.</summary>
    public const float Frame = 1f / 60f;

    /// <summary>Frames the first level may take to show; a boot needs about 30.</summary>
    private const int BootFrames = 300;

    private Journey(SceneTest test, string dataDirectory, string? contentDirectory)
    {
        Test = test;
        DataDirectory = dataDirectory;
        App = new GameApp(test.World, new GameAppOptions(dataDirectory) { ContentDirectory = contentDirectory });
        Screen = new ScreenReader(test.World);
        Until(() => HeadlessLevelShown(test.World), "booting the game: the first level never showed", BootFrames * Frame);
    }

    public SceneTest Test { get; }

    public GameApp App { get; }

    public string DataDirectory { get; }

    public ScreenReader Screen { get; }

    public World World => Test.World;

    public LevelInfo Level => GameManager.Instance.levelInfo!;

    public UserPlayer Hero => (UserPlayer)GameManager.Instance.userPlayer!;

    public Vector3 HeroAt => Hero.Transform.Position;

    /// <summary>
    /// Boots the game on a fresh data directory of <paramref name="test"/>, or on <paramref name="dataDirectory"/> to play a saved game again;
    /// with <paramref name="contentDirectory"/>, on those data files instead of the shipped ones (as --content does).
    /// </summary>
    public static Journey Start(SceneTest test, string? dataDirectory = null, string? contentDirectory = null) =>
        new(test, dataDirectory ?? test.TempDirectory(), contentDirectory);

    /// <summary>Boots a fresh game and clicks the side's button on the choice screen.</summary>
    public static Journey StartAs(SceneTest test, AnimalType side)
    {
        var journey = Start(test);
        journey.ChooseSide(side);
        return journey;
    }

    /// <summary>Clicks the side's button and waits for play to start.</summary>
    public void ChooseSide(AnimalType side)
    {
        var choice = Find<SelectSide>();
        var button = side == AnimalType.Cat ? choice.catButton : choice.dogButton;
        Until(() => Screen.CanClick(button), $"waiting for the side choice: the {side} button never became clickable", 3f);
        Click(button, $"choosing the {side}");
        Until(() => GameManager.Instance.GameState == GameStates.GAME, $"after choosing the {side}: the game never started", 3f);
    }

    /// <summary>Steps one frame at the real start's step.</summary>
    public void Step(int frames = 1) => Test.Step(frames, Frame);

    /// <summary>Holds the stick at <paramref name="stick"/> (x right, y up the screen) for <paramref name="seconds"/>.</summary>
    public void Steer(Vector2 stick, float seconds)
    {
        World.Input.GamepadStick = stick;
        Step(Frames(seconds));
        World.Input.GamepadStick = Vector2.Zero;
    }

    /// <summary>Lets go of the stick and stands for <paramref name="seconds"/>.</summary>
    public void Stand(float seconds)
    {
        World.Input.GamepadStick = Vector2.Zero;
        Step(Frames(seconds));
    }

    /// <summary>Steers the hero straight at <paramref name="target"/> until it stands within <paramref name="within"/>, then lets go.</summary>
    public void WalkTo(Vector3 target, string step, float within = 0.4f, float seconds = 25f)
    {
        for (var i = Frames(seconds); i > 0; i--)
        {
            var d = new Vector2(target.X - HeroAt.X, target.Z - HeroAt.Z);
            if (d.Length() <= within)
            {
                Stand(Frame);
                return;
            }

            // Up the screen is forward on the ground, as the stick is read.
            World.Input.GamepadStick = Vector2.Normalize(d);
            Step();
        }

        World.Input.GamepadStick = Vector2.Zero;
        Fail(step, $"the hero did not reach {target} in {seconds} s; it stands at {HeroAt}");
    }

    /// <summary>Walks through each point in turn.</summary>
    public void WalkThrough(string step, params Vector3[] points)
    {
        foreach (var point in points)
        {
            WalkTo(point, step);
        }
    }

    /// <summary>Walks over every place of a shipped money pile (a square grid 0.9 apart round its centre).</summary>
    public void CollectPile(Vector3 centre, string step)
    {
        for (var row = -1; row <= 1; row++)
        {
            for (var column = -1; column <= 1; column++)
            {
                WalkTo(centre + new Vector3(column * 0.9f, 0f, row * 0.9f), step, within: 0.25f);
            }
        }
    }

    /// <summary>Items on the hero's back; none before its model has put the columns up.</summary>
    public int Carried => Hero.StackManagerController?.GetScript(StackGeneralType.NormalStack).GetStackCount() ?? 0;

    /// <summary>A hit through the hero's body that takes what health it has left, as an enemy's blow would.</summary>
    public void StrikeDown(string step)
    {
        Hero.GetComponent<DamageTaker>()!.TakeDamage(Math.Max(1f, Hero.HealthManager!.CurrentHealth));
        Until(() => Hero.DeadManager!.IsDead, $"{step}: struck down, the hero did not fall", 1f);
    }

    /// <summary>Clicks <paramref name="button"/> at its middle on the screen: a press, then a release. Fails when a player could not press it.</summary>
    public void Click(Button? button, string step)
    {
        // The middle of what the player sees, not the pivot: a corner-pivoted button would be missed.
        if (button == null || !ScreenButtons.CanPress(World, button, out var middle))
        {
            Fail(step, $"{(button == null ? "the button is missing" : ScreenReader.Name(button) + " is not clickable")}");
            return;
        }

        ClickAt(middle);
    }

    /// <summary>Clicks the clickable button whose words hold <paramref name="label"/>.</summary>
    public void Click(string label, string step)
    {
        var button = Screen.ClickableButtons().FirstOrDefault(b => Game.Pilot.PilotEyes.Label(b).Contains(label.ToUpperInvariant(), StringComparison.Ordinal));
        if (button == null)
        {
            Fail(step, $"no clickable button reads \"{label}\"");
        }

        Click(button, step);
    }

    /// <summary>A press and a release at <paramref name="screenPoint"/> whatever shows there.</summary>
    public void ClickAt(Vector2 screenPoint)
    {
        World.Input.PointerPosition = screenPoint;
        World.Input.SetPointerDown(true);
        Step();
        World.Input.SetPointerDown(false);
        Step();
    }

    /// <summary>Plays on (stick let go) until <paramref name="condition"/> holds; fails with <paramref name="failure"/> after <paramref name="seconds"/>.</summary>
    public void Until(Func<bool> condition, string failure, float seconds)
    {
        World.Input.GamepadStick = Vector2.Zero;
        for (var i = Frames(seconds); i > 0; i--)
        {
            if (condition())
            {
                return;
            }

            Step();
        }

        if (!condition())
        {
            Fail(failure, $"still not so after {seconds} s");
        }
    }

    /// <summary>Fails with <paramref name="failure"/> and the screen unless <paramref name="condition"/> holds.</summary>
    public void Expect(bool condition, string failure)
    {
        if (!condition)
        {
            Fail(failure, null);
        }
    }

    /// <summary>The first component of <typeparam name="T"/> in the world, inactive ones too; fails when there is none.</summary>
    public T Find<T>() where T : Component =>
        World.FindObjectOfType<T>(true) ?? throw new Xunit.Sdk.XunitException($"The game has no {typeof(T).Name}.");

    public void Dispose() => World.Input.GamepadStick = Vector2.Zero;

    private static bool HeadlessLevelShown(World world) =>
        world.Scenes.ActiveScene is { IsActivated: true } scene && scene.Name != GlobalConsts.MainSceneName &&
        GameManager.HasInstance && GameManager.Instance.levelInfo is { IsAlive: true } && UIManager.HasInstance;

    private static int Frames(float seconds) => Math.Max(1, (int)MathF.Round(seconds / Frame));

    private void Fail(string step, string? detail)
    {
        var at = GameManager.HasInstance && GameManager.Instance.userPlayer is { IsAlive: true } ? $"; hero at {HeroAt}" : "";
        throw new Xunit.Sdk.XunitException(
            $"{step}{(detail == null ? "" : ": " + detail)}.\nGame state {GameStateName()}{at}.\nOn screen: {Screen.Describe()}");
    }

    private static string GameStateName() => GameManager.HasInstance ? $"{GameManager.Instance.GameState}/{GameManager.Instance.BattleState}" : "no game";
}
