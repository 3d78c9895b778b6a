using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Stack;
using Pawfront.Game.UI;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Pilot;

/// <summary>
/// What the pilot sees, as a player sees the screen: where the hero, the money and the pay-in
/// points are, what each point still asks, how much the hero carries on its back, and which
/// buttons are shown and can be pressed. It reads the world and never changes it. The lists of
/// things are looked up again a few times a second; positions are read live.
/// </summary>
public sealed partial class PilotEyes
{
    /// <summary>Seconds of game time between two look-ups of the level's things.</summary>
    public const float LookInterval = 0.25f;

    private readonly World _world;
    private readonly List<PlayerStack> _items = new();
    private readonly List<Currency> _coins = new();
    private readonly List<CvdStackTakerBase> _points = new();
    private readonly List<Graphic> _hits = new();
    private double _lastLook = double.NegativeInfinity;
    private LevelInfo? _level;

    public PilotEyes(World world) => _world = world;

    /// <summary>The hero of the level shown, or none.</summary>
    public UserPlayer? Hero { get; private set; }

    /// <summary>The level shown, or none.</summary>
    public LevelInfo? Level => Component.Alive(_level) ? _level : null;

    public Vector3 HeroPosition => Hero != null ? Hero.Transform.Position : Vector3.Zero;

    /// <summary>The screen in view pixels.</summary>
    public Vector2 ScreenSize => UiSystem.For(_world).ScreenSize;

    public GameStates GameState => GameManager.HasInstance ? GameManager.Instance.GameState : GameStates.MENU;

    /// <summary>Looks the level over again when the last look is old or the level changed.</summary>
    public void Look()
    {
        var level = GameManager.HasInstance ? GameManager.Instance.levelInfo : null;
        var now = _world.Time.Elapsed;
        if (ReferenceEquals(level, _level) && now - _lastLook < LookInterval && Component.Alive(Hero))
        {
            return;
        }

        _level = level;
        _lastLook = now;
        Hero = GameManager.HasInstance && GameManager.Instance.userPlayer is UserPlayer { IsAlive: true } hero
            ? hero
            : _world.FindObjectOfType<UserPlayer>();
        _items.Clear();
        _items.AddRange(_world.FindObjectsOfType<PlayerStack>());
        _coins.Clear();
        _coins.AddRange(_world.FindObjectsOfType<Currency>());
        _points.Clear();
        _points.AddRange(_world.FindObjectsOfType<CvdStackTakerBase>());
        LookAtBattlefield();
    }

    /// <summary>Money lying on the ground that the hero could pick up now.</summary>
    public void LooseMoney(List<Transform> found)
    {
        found.Clear();
        var roomOnBack = CanCarryMore;
        foreach (var item in _items)
        {
            if (roomOnBack && item.IsAlive && item.IsActiveAndEnabled && !item.IsCollected() && !item.IsFlying &&
                item.collectColliderForUser is { Enabled: true })
            {
                found.Add(item.Transform);
            }
        }

        foreach (var coin in _coins)
        {
            if (coin.IsAlive && coin.IsActiveAndEnabled)
            {
                found.Add(coin.Transform);
            }
        }
    }

    /// <summary>Pay-in points that still ask for money and take it now.</summary>
    public void OpenPoints(List<CvdStackTakerBase> found)
    {
        found.Clear();
        foreach (var point in _points)
        {
            if (IsOpen(point))
            {
                found.Add(point);
            }
        }
    }

    /// <summary>
    /// A point shows on the ground, asks for something and its volume is on; a paid point
    /// switches its volume off. (A point that never switched itself is on from the start.)
    /// </summary>
    public static bool IsOpen(CvdStackTakerBase point) =>
        point.IsAlive && point.IsActiveAndEnabled && Asks(point) > 0 && point.GetComponent<Collider>() is { Enabled: true };

    /// <summary>What the point's counter shows as still owed.</summary>
    public static int Asks(CvdStackTakerBase point) => Math.Max(point.StackCapacity - point.ArrivedCount, 0);

    /// <summary>Items of <paramref name="type"/> on the hero's back.</summary>
    public int Carried(PlayerStackType type) => Back()?.GetStackCountByType(type) ?? 0;

    /// <summary>Every item on the hero's back.</summary>
    public int CarriedTotal => Back()?.GetStackCount() ?? 0;

    /// <summary>False once the back is full (the hero shows its "full" label).</summary>
    public bool CanCarryMore => Back()?.CanTakeStack() ?? false;

    // The columns on the hero's back; none until the hero's model has put them up.
    private ActorStackManagerBase? Back()
    {
        if (Hero?.StackManagerController is not { } controller)
        {
            return null;
        }

        try
        {
            return controller.GetScript(StackGeneralType.NormalStack);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Where <paramref name="world"/> shows on the screen (y down); none when behind the camera.</summary>
    public Vector2? ScreenPoint(Vector3 world)
    {
        var camera = RenderRegistry.For(_world).MainCamera;
        if (camera == null)
        {
            return null;
        }

        var point = camera.WorldToScreenPoint(world, ScreenSize);
        return point.Z > 0f && float.IsFinite(point.X) && float.IsFinite(point.Y) ? new Vector2(point.X, point.Y) : null;
    }

    /// <summary>The level's camera, or none.</summary>
    public Camera? Camera => RenderRegistry.For(_world).MainCamera;

    /// <summary>
    /// True when <paramref name="button"/> is on the screen, can be pressed and nothing covers the
    /// middle of it; <paramref name="point"/> is that middle in view pixels.
    /// </summary>
    public bool CanPress(Button? button, out Vector2 point) => ScreenButtons.CanPress(_world, button, out point);

    /// <summary>Every button under <paramref name="root"/> that <see cref="CanPress"/> would press, in hierarchy order.</summary>
    public void PressableButtons(Transform? root, List<Button> found)
    {
        found.Clear();
        if (root == null || !root.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        foreach (var button in root.SceneObject.GetComponentsInChildren<Button>())
        {
            if (CanPress(button, out _))
            {
                found.Add(button);
            }
        }
    }

    /// <summary>The words written on <paramref name="button"/> (its texts, joined), upper case.</summary>
    public static string Label(Button button)
    {
        var texts = button.SceneObject.GetComponentsInChildren<Text>();
        return string.Join(" ", texts.Select(t => t.Content)).ToUpperInvariant();
    }
}
