using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Pawfront.Game.Actors;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Core;

namespace Pawfront.Game.Tests.Battlefield;

/// <summary>
/// Plays the shipped game as a player would: it steers the hero only through the input's
/// movement axes (what the on-screen joystick reads) and presses buttons only with pointer
/// clicks at their place on the screen. Every wait has a frame cap and names what it waited for.
/// </summary>
public sealed class FirstLevelPlayer
{
    public FirstLevelPlayer(SceneTest test, GameApp app)
    {
        Test = test;
        App = app;
    }

    public SceneTest Test { get; }

    public GameApp App { get; }

    public World World => Test.World;

    public LevelInfo Level => GameManager.Instance.levelInfo!;

    public UserPlayer Hero => (UserPlayer)GameManager.Instance.userPlayer!;

    public Vector3 HeroAt => Hero.Transform.Position;

    /// <summary>Clicks the button: a press and a release at its centre on the screen.</summary>
    public void Click(Button button)
    {
        var at = UiSystem.For(World).ScreenPointOf(button.SceneObject.RectTransform!);
        World.Input.PointerPosition = at;
        World.Input.SetPointerDown(true);
        Test.Step();
        World.Input.SetPointerDown(false);
        Test.Step();
    }

    /// <summary>Walks the hero straight to <paramref name="target"/> (within <paramref name="within"/>) and lets go of the stick.</summary>
    public void WalkTo(Vector3 target, float within = 0.3f, int maxFrames = 1500)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            var d = new Vector2(target.X - HeroAt.X, target.Z - HeroAt.Z);
            if (d.Length() <= within)
            {
                Release();
                return;
            }

            World.Input.KeyboardAxes = Vector2.Normalize(d);
            Test.Step();
        }

        Release();
        throw new Xunit.Sdk.XunitException($"The hero did not reach {target} within {maxFrames} frames; it stands at {HeroAt}.");
    }

    /// <summary>Walks through each point in turn.</summary>
    public void WalkThrough(params Vector3[] points)
    {
        foreach (var point in points)
        {
            WalkTo(point);
        }
    }

    /// <summary>Stands still until <paramref name="condition"/> holds.</summary>
    public void WaitFor(Func<bool> condition, string what, int maxFrames)
    {
        Release();
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }

            Test.Step();
        }

        throw new Xunit.Sdk.XunitException($"Waited {maxFrames} frames for {what}.");
    }

    public void Release()
    {
        World.Input.KeyboardAxes = Vector2.Zero;
        Test.Step();
    }

    public int LivingAllies => Level.allySoldierLineController!.GetSoldierCount();

    public int GroupsLeft => Level.enemySoldierGroupController!.Groups.Count;

    /// <summary>Soldiers waiting in line slots (sent there and arrived or on their way).</summary>
    public int WaitingInLines()
    {
        var count = 0;
        foreach (var line in Level.allySoldierLineController!.GetLines())
        {
            foreach (var row in line.GetLineGroups())
            {
                count += row.GetActiveSoldierHolders().Count(s => s.IsHasSoldier());
            }
        }

        return count;
    }

    public int OpenSlots()
    {
        var count = 0;
        foreach (var line in Level.allySoldierLineController!.GetLines())
        {
            foreach (var row in line.GetLineGroups())
            {
                count += row.GetActiveSoldierHolders().Length;
            }
        }

        return count;
    }

    public T Find<T>() where T : Component => World.FindObjectOfType<T>(true)!;
}
