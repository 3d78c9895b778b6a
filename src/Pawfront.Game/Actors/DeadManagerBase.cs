using System.Collections;
using Pawfront.Engine.Core;
using Pawfront.Engine.Routines;
using Pawfront.Game.Core;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Actors;

/// <summary>
/// The death of a fighting actor. While enabled it hears every actor's zero health and keeps
/// only its own: it marks the actor dead, runs <see cref="OnDead"/> at once (volumes off, the
/// death-animation timer), and at the end of that frame announces the death in a fixed order:
/// <see cref="OnPlayerDeadForEnemyGroup"/>, <see cref="OnPlayerDeadStaticForAllyGroup"/>,
/// <see cref="OnEnemyDeadForEventHandler"/>, <see cref="OnPlayerDeadStaticGeneral"/>. Deferring the
/// announcement lets every hit of the frame land before anyone reacts to the death.
/// </summary>
public abstract class DeadManagerBase : Behaviour
{
    /// <summary>The name of the death clip whose length times the end of a death.</summary>
    public const string DeathClipName = "Death";

    static DeadManagerBase() => GameStatics.OnReset(() =>
    {
        OnPlayerDeadStaticForAllyGroup = null;
        OnPlayerDeadStaticGeneral = null;
    });

    /// <summary>First at the end of the frame of the death: the actor's enemy group.</summary>
    public event Action<PlayerBase>? OnPlayerDeadForEnemyGroup;

    /// <summary>Second: the ally line controller.</summary>
    public static event Action<PlayerBase>? OnPlayerDeadStaticForAllyGroup;

    /// <summary>Third: the actor's death relay to fight volumes and chasing states.</summary>
    public event Action<PlayerBase>? OnEnemyDeadForEventHandler;

    /// <summary>Fourth: everyone else (the border shape).</summary>
    public static event Action<PlayerBase>? OnPlayerDeadStaticGeneral;

    /// <summary>Seconds added after the death animation.</summary>
    public float deathDelay = 0.5f;

    private Action<PlayerBase> _onHealthHitZero = null!;

    public bool IsDead { get; set; }

    public bool GetIsDead() => IsDead;

    /// <summary>The actor this death belongs to.</summary>
    public abstract PlayerBase GetPlayerBase();

    protected override void Awake()
    {
        _onHealthHitZero = OnHealthHitZero;
        VirtualInit();
    }

    /// <summary>The class's own creation step.</summary>
    protected virtual void VirtualInit()
    {
    }

    /// <summary>Called when the death animation and <see cref="deathDelay"/> are over.</summary>
    protected virtual void OnDeadAnimFinish()
    {
    }

    /// <summary>At once on death: every fight volume off, then the timer to <see cref="OnDeadAnimFinish"/>.</summary>
    protected virtual void OnDead()
    {
        GetPlayerBase().PTPManager?.DeActiveAllColliders();
        SimpleTimer.Run(DeathDuration(), OnDeadAnimFinish);
    }

    /// <summary>Seconds from the death to its end: the death animation and <see cref="deathDelay"/>.</summary>
    public float DeathDuration() => DeathAnimationLength(GetPlayerBase()) + deathDelay;

    /// <summary>After the four announcements: the death animation starts.</summary>
    protected virtual void EndOfTheFrameVirtual() => GetPlayerBase().PlayerAnimManager?.SetAnimTrigger(AnimState.Death);

    protected override void OnEnable() => HealthManagerBase.OnHealthHitZero += _onHealthHitZero;

    protected override void OnDisable() => HealthManagerBase.OnHealthHitZero -= _onHealthHitZero;

    /// <summary>Takes over when this actor's health reached zero; other actors' are ignored.</summary>
    public void OnHealthHitZero(PlayerBase playerBase)
    {
        if (!ReferenceEquals(playerBase, GetPlayerBase()))
        {
            return;
        }

        IsDead = true;
        OnDead();
        StartRoutine(EndOfTheFrame());
    }

    /// <summary>Waits for the end of the frame, then announces the death in the fixed order.</summary>
    public IEnumerator EndOfTheFrame()
    {
        yield return WaitEndOfFrame.Instance;
        var actor = GetPlayerBase();
        OnPlayerDeadForEnemyGroup?.Invoke(actor);
        OnPlayerDeadStaticForAllyGroup?.Invoke(actor);
        OnEnemyDeadForEventHandler?.Invoke(actor);
        OnPlayerDeadStaticGeneral?.Invoke(actor);
        EndOfTheFrameVirtual();
    }

    private static float DeathAnimationLength(PlayerBase actor)
    {
        // A missing clip is logged by the look-up; the death still ends after the delay alone.
        var animator = actor.PlayerAnimManager?.GetAnimator();
        return animator == null ? 0f : AnimUtilities.GetAnimLenght(animator, DeathClipName) ?? 0f;
    }
}
