using Pawfront.Engine.Core;
using Pawfront.Game.Core;

namespace Pawfront.Game.Actors;

/// <summary>
/// The health of a fighting actor. Lifecycle: at creation health is full (<see cref="startHealth"/>);
/// each <see cref="TakeDamage"/> lowers it, and the first time it reaches zero the actor is
/// announced through <see cref="OnHealthHitZero"/>. Damage is not clamped and keeps coming after
/// zero, but only the first crossing is announced.
/// </summary>
public abstract class HealthManagerBase : Behaviour
{
    static HealthManagerBase() => GameStatics.OnReset(() => OnHealthHitZero = null);

    /// <summary>Raised with the actor whose health first reached zero; every death manager hears it.</summary>
    public static event Action<PlayerBase>? OnHealthHitZero;

    /// <summary>Full health.</summary>
    public float startHealth = 100f;

    public float CurrentHealth { get; set; }

    /// <summary>True once zero was reached and announced, until a revive clears it.</summary>
    public bool IsZeroHealth { get; set; }

    /// <summary>The creation step: health is full.</summary>
    protected override void Awake() => CurrentHealth = startHealth;

    /// <summary>Subtracts <paramref name="damage"/>; the first result at or below zero announces the actor.</summary>
    public virtual void TakeDamage(float damage)
    {
        CurrentHealth -= damage;
        if (CurrentHealth <= 0f && !IsZeroHealth)
        {
            OnnHealthHitZero();
        }
    }

    /// <summary>Marks zero health, announces the actor on this object, then runs the class's own reaction.</summary>
    public void OnnHealthHitZero()
    {
        IsZeroHealth = true;
        var actor = GetComponent<PlayerBase>();
        if (actor != null)
        {
            OnHealthHitZero?.Invoke(actor);
        }

        OnHealthHitZeroVirtual();
    }

    /// <summary>The class's own reaction to zero health; nothing here.</summary>
    protected virtual void OnHealthHitZeroVirtual()
    {
    }

    /// <summary>Starts or stops healing; only the hero heals.</summary>
    public virtual void SetHealing(bool value)
    {
    }
}
