using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.Tweening;
using Pawfront.Engine.UI;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Actors;

/// <summary>
/// The hero's health: a bar over its head that opens on the first hit after full health and
/// closes when the hero is whole again, hit sound and haptic on every hit, and healing while it
/// stands in a heal area. At zero it plays "Dead" and closes the bar; revive restores it.
/// </summary>
public sealed class UserHealthManager : HealthManagerBase
{
    public const float OpenDuration = 0.5f;
    public const float CloseOnDeathDuration = 0.2f;

    /// <summary>The bar object over the hero; scale 0 is hidden, 1 shown.</summary>
    public Transform? healthBar;

    /// <summary>The bar's fill.</summary>
    public Image? healthImage;

    /// <summary>Healing effects, each carrying a particle system.</summary>
    public SceneObject[] heals = [];

    private Tween _healthBarTween;
    private float _healUpValue = 10f;
    private float _healUpDelay = 0.5f;
    private bool _damageTaken;
    private SimpleTimer? _healTimer;
    private Action _heal = null!;
    private Action _onBarTweenDone = null!;

    public bool DamageTaken => _damageTaken;

    public bool IsHealing => _healTimer is { IsRegistered: true } && _healTimer.IsPlaying();

    protected override void Awake()
    {
        base.Awake();
        _heal = Heal;
        _onBarTweenDone = () => _healthBarTween = Tween.None;
        if (GetComponent<PlayerBase>()?.data is UserPlayerData playerData)
        {
            _healUpValue = playerData.healUpValue;
            _healUpDelay = playerData.healUpDelay;
        }
    }

    protected override void Start()
    {
        if (healthBar != null)
        {
            healthBar.LocalScale = System.Numerics.Vector3.Zero;
        }
    }

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        CombatFeedback.PlayerHit();
        UpdateFill();
        if (!_damageTaken)
        {
            BarTweenMovement(true, OpenDuration);
        }

        _damageTaken = true;
    }

    protected override void OnHealthHitZeroVirtual()
    {
        CombatFeedback.Dead();
        BarTweenMovement(false, CloseOnDeathDuration);
    }

    public override void SetHealing(bool value)
    {
        BarTweenMovement(value, OpenDuration);
        ShowHeals(value);
        if (value)
        {
            // The first tick comes at once, the next ones every delay.
            CancelHealing();
            _healTimer = SimpleTimer.Create(0.001f, _heal);
            _healTimer?.SetAutoRestart(true).Start();
            return;
        }

        CancelHealing();
    }

    /// <summary>One healing tick; reaching full health ends the healing.</summary>
    public void Heal()
    {
        _healTimer?.RestartAndResetTargetTime(_healUpDelay);
        CurrentHealth += _healUpValue;
        if (CurrentHealth >= startHealth)
        {
            CurrentHealth = startHealth;
            _damageTaken = false;
            ShowHeals(false);
            BarTweenMovement(false, OpenDuration);
            CancelHealing();
        }

        UpdateFill();
    }

    /// <summary>Back from death: full health and the bar open.</summary>
    public void OnRevived()
    {
        IsZeroHealth = false;
        CurrentHealth = startHealth;
        UpdateFill();
        BarTweenMovement(true, OpenDuration);
    }

    /// <summary>Opens (scale 1) or closes (scale 0) the bar over <paramref name="duration"/>.</summary>
    public void BarTweenMovement(bool isOpen, float duration)
    {
        if (_healthBarTween.IsActive)
        {
            _healthBarTween.Kill();
        }

        if (healthBar == null)
        {
            return;
        }

        _healthBarTween = healthBar.TweenScale(isOpen ? 1f : 0f, duration).OnComplete(_onBarTweenDone);
    }

    private void UpdateFill()
    {
        if (healthImage != null)
        {
            healthImage.FillAmount = startHealth > 0f ? CurrentHealth / startHealth : 0f;
        }
    }

    private void ShowHeals(bool value)
    {
        foreach (var heal in heals)
        {
            heal.SetActive(value);
            var particles = heal.GetComponent<ParticleSystem>();
            if (value)
            {
                particles?.Play();
            }
            else
            {
                particles?.Stop();
            }
        }
    }

    private void CancelHealing()
    {
        _healTimer?.Stop();
        _healTimer = null;
    }
}
