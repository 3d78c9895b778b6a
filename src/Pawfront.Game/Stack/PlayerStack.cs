using System.Numerics;
using Pawfront.Engine.Audio;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Machinery;
using Pawfront.Game.Persistence;
using Pawfront.Game.UI;
using Pawfront.Engine.Tweening;

namespace Pawfront.Game.Stack;

/// <summary>
/// One money stack (silver or gold): lying in the level, carried in a column, or flying to a
/// pay-in point. The hero collects it by walking into it: the item hands itself to the hero's
/// carried stacks, counts +1 of its money type and announces the collection. It is collected at
/// most once per life: only passing through its pool makes it collectable again.
/// Lifecycle: pooled (inactive), lying (collectable, physical), collected (kinematic, in a
/// column), thrown to a pay-in point, back to the pool.
/// </summary>
public partial class PlayerStack : SingleInteractable<UserPlayer>, IPoolMemberWithType<PlayerStackType>
{
    static PlayerStack() => GameStatics.OnReset(() => OnCollectStatic = null);

    /// <summary>Raised on this item's collection.</summary>
    public event Action<PlayerStack>? OnCollect;

    /// <summary>Raised on every item's collection (the tutorial listens).</summary>
    public static event Action<PlayerStack>? OnCollectStatic;

    public PlayerStackType stackType = PlayerStackType.Silver;

    public StackGeneralType stackGeneralType;

    /// <summary>Marker at the item's top; its distance from the origin is the item's height.</summary>
    public Transform? topPoint;

    /// <summary>The solid collider the item rests on the floor with.</summary>
    public Collider? collideCollider;

    public Collider? collectColliderForUser;

    public Collider? collectColliderForAi;

    /// <summary>The item's body: it falls and rests while lying, and is kinematic while carried or thrown.</summary>
    public Rigidbody? rig;

    /// <summary>Seconds and ease of the settle move inside a column.</summary>
    public float moveDuration = 0.2f;

    public Ease moveEase = Ease.Linear;

    /// <summary>One record per kind of throw.</summary>
    public PlayerStackSettings[] playerStackSettings = [];

    private StackMeshController? _stackMeshController;
    private PlayerStackAnimation? _playerStackAnimation;
    private PlayerStackSettings? _currentSetting;
    private Transform _transform = null!;
    private Tween _moveTweener;
    private Tween _jumpTweener;
    private Tween _jumpSequence;
    private List<Action> _jumpActions = new();
    private List<Action> _landingActions = new();
    private Action? _onJumpDone;
    private bool _isCollected;
    private float _height;
    private bool _isPoolCopy;
    private ComponentPoolWithType<PlayerStack, PlayerStackType>? _myPool;

    public PlayerStackSettings? GetSetting() => _currentSetting;

    public StackGeneralType StackGeneralType() => stackGeneralType;

    public PlayerStackType GetPlayerStackType() => stackType;

    public Transform GetTransform() => _transform ??= Transform;

    public Rigidbody? GetRigid() => rig;

    public bool IsCollected() => _isCollected;

    /// <summary>World distance between the item's origin and its top, measured at creation.</summary>
    public float GetHeight() => _height;

    /// <summary>True while a throw is under way.</summary>
    public bool IsFlying => _jumpSequence.IsActive;

    public PlayerStackType TypeForPool() => stackType;

    /// <summary>Selects the first throw record of <paramref name="settingEnum"/>, or none.</summary>
    public void SetStackSetting(PlayerStackSettingsEnum settingEnum)
    {
        _currentSetting = null;
        foreach (var setting in playerStackSettings)
        {
            if (setting.settingsEnum == settingEnum)
            {
                _currentSetting = setting;
                return;
            }
        }
    }

    /// <summary>Forwards to the pop-up animation of a dropped item.</summary>
    public void SetAnimation(bool value) => _playerStackAnimation?.SetAnimation(value);

    /// <summary>Only while no partner is held and the item is not collected.</summary>
    public override bool PreConditionOnEnter() => Interact == null && !_isCollected;

    /// <summary>The hero must be able to take stacks and have room for one more (asking shows its full label).</summary>
    public override bool AfterConditionOnEnter(UserPlayer actor)
    {
        var controller = actor.StackManagerController;
        return controller != null
               && controller.IsAvailableForTakingStack(stackGeneralType)
               && controller.CanTakeStack(stackGeneralType);
    }

    /// <summary>The collection: volumes and body off, a light haptic, into the hero's column, +1 money, then the announcements.</summary>
    public override void OnInteractEnter(UserPlayer actor)
    {
        SetColliderEnabled(collectColliderForUser, false);
        if (VibrationManager.HasInstance)
        {
            VibrationManager.Instance.Vibrate(HapticPreset.LightImpact);
        }

        Feedback.Sound(SoundNames.Collect);

        SetColliderEnabled(collectColliderForAi, false);
        SetColliderEnabled(collideCollider, false);
        SetKinematic(true);
        SetAnimation(false);
        _isCollected = true;
        actor.StackManagerController!.AddStack(this);
        CurrencyManager.Instance.AddCurrency(stackType, 1);
        OnCollect?.Invoke(this);
        OnCollectStatic?.Invoke(this);
    }

    public override void OnInteractExit(UserPlayer actor)
    {
    }

    /// <summary>Solid and collectable again (<paramref name="value"/> true), or inert; the collect volumes restart so they report what they overlap.</summary>
    public void SetCollectable(bool value)
    {
        SetColliderEnabled(collideCollider, value);
        SetKinematic(!value);
        SetColliderEnabled(collectColliderForUser, false);
        if (value)
        {
            SetColliderEnabled(collectColliderForUser, true);
            SetColliderEnabled(collectColliderForAi, false);
            SetColliderEnabled(collectColliderForAi, true);
        }
        else
        {
            SetColliderEnabled(collectColliderForAi, false);
        }
    }

    /// <summary>Keeps the transform, finds the pop-up animation, measures the height; every copy gets its own throw records.</summary>
    protected override void Awake()
    {
        _transform = Transform;
        _playerStackAnimation = GetComponent<PlayerStackAnimation>();
        _height = topPoint != null ? Vector3.Distance(topPoint.Position, _transform.Position) : 0f;

        // Copies share the template's records (arrays are copied shallowly); their pending
        // completion actions must never leak from one item to another.
        playerStackSettings = Array.ConvertAll(playerStackSettings, s => s.Copy());
    }

    /// <summary>Shows the money type and looks up the item pool.</summary>
    protected override void Start()
    {
        _stackMeshController = GetComponentInChildren<StackMeshController>(true);
        _stackMeshController?.SetMeshByType(stackType);
        FindPool();
    }

    private void SetKinematic(bool value)
    {
        if (rig != null)
        {
            rig.isKinematic = value;
        }
    }

    private static void SetColliderEnabled(Collider? collider, bool value)
    {
        if (collider != null)
        {
            collider.Enabled = value;
        }
    }
}
