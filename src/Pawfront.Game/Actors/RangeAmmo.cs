using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Core;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Actors;

/// <summary>
/// A pooled projectile. Fired, it flies straight and level from the throw point toward where
/// its weapon's target stood, and does not home. It hits the first hostile it touches (whoever
/// the target was) and goes back to its pool; past its range it goes back without a hit. A
/// "Floor" touch plays the impact effect and the projectile flies on.
/// </summary>
public class RangeAmmo : Ammo, IPoolMemberWithType<PlayerWeaponTypes>
{
    /// <summary>Within this distance of its end point a projectile is back in the pool.</summary>
    public const float ArrivalDistance = 2f;

    public PlayerWeaponTypes playerWeaponType;

    /// <summary>Flight distance.</summary>
    public float ammoThrowRange = 100f;

    /// <summary>Units per second.</summary>
    public float throwSpeed = 10f;

    /// <summary>The impact effect (with a particle system), detached while it plays.</summary>
    public Transform? explosionEffect;

    /// <summary>Seconds the impact effect stays detached.</summary>
    public float explosionDuration = 0.5f;

    private RangeWeapon? _rangeWeapon;
    private Transform _transform = null!;
    private Vector3 _targetPoint;
    private bool _canGo;
    private Transform? _explosionParent;
    private Vector3 _startPosOfExplosion;
    private ParticleSystem? _explosionParticle;
    private SimpleTimer? _explosionTimer;

    public bool IsFlying => _canGo;

    public Vector3 TargetPoint => _targetPoint;

    protected override void Awake()
    {
        base.Awake();
        _transform = Transform;
        if (explosionEffect != null)
        {
            _explosionParent = explosionEffect.Parent;
            _startPosOfExplosion = explosionEffect.LocalPosition;
            _explosionParticle = explosionEffect.GetComponent<ParticleSystem>();
        }
    }

    public PlayerWeaponTypes TypeForPool() => playerWeaponType;

    public void OnCreate()
    {
    }

    /// <summary>Back in the pool: it lets go of its shooter's weapon and its last target, which may belong to a level that is gone.</summary>
    public void OnEnterPool()
    {
        _canGo = false;
        _rangeWeapon = null;
        Interact = null;
    }

    public void OnExitPool()
    {
    }

    public void SpawnInit(RangeWeapon rangeWeapon) => _rangeWeapon = rangeWeapon;

    public override WeaponBase? GetWeapon() => _rangeWeapon;

    /// <summary>Leaves the weapon and sets off toward the target's aim point, flat.</summary>
    public void Throw()
    {
        _transform.SetParent(null);
        var direction = _rangeWeapon?.GetWeaponManager()?.GetAmmoTargetDirection(_transform) ?? Vector3.Zero;
        if (direction.Length() > 0.00001f)
        {
            direction = Vector3.Normalize(direction);
            _transform.LookAt(_transform.Position + direction);
        }

        ThrowAdjust();
    }

    /// <summary>Arms the flight: the end point lies the range ahead.</summary>
    public virtual void ThrowAdjust()
    {
        _canGo = true;
        _targetPoint = _transform.Position + _transform.Forward * ammoThrowRange;
    }

    /// <summary>Called after each flight step; nothing here.</summary>
    public virtual void GoDown()
    {
    }

    protected override void PhysicsUpdate()
    {
        if (!_canGo)
        {
            return;
        }

        var position = _transform.Position;
        var toEnd = _targetPoint - position;
        var step = World.Time.DeltaTime * throwSpeed;
        var distance = toEnd.Length();
        _transform.Position = distance <= step ? _targetPoint : position + toEnd / distance * step;
        if (Vector3.Distance(_transform.Position, _targetPoint) < ArrivalDistance)
        {
            PushBack();
        }

        GoDown();
    }

    /// <summary>A floor touch plays the impact and is refused; anything else may be a damage taker.</summary>
    public override bool PreConditionOnEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(GlobalConsts.FloorTag))
        {
            return true;
        }

        ExplosionPlay();
        FloorHit();
        return false;
    }

    public override void OnInteractEnter(DamageTaker actor)
    {
        base.OnInteractEnter(actor);
        PushBack();
        ExplosionPlay();
    }

    /// <summary>Plays the impact effect where it is, and puts it back under the projectile after its time.</summary>
    public void ExplosionPlay()
    {
        if (explosionEffect == null)
        {
            return;
        }

        explosionEffect.SetParent(null);
        _explosionParticle?.Play();
        // One timer per projectile, made on first use: impacts allocate nothing once warm.
        _explosionTimer ??= SimpleTimer.Create(explosionDuration, ReturnExplosion)?.SetDoNotDestroyOnEnd(true).SetConstantOnScenes(true);
        _explosionTimer?.Restart();
    }

    private void ReturnExplosion()
    {
        if (explosionEffect == null || _explosionParent == null || !explosionEffect.IsAlive)
        {
            return;
        }

        explosionEffect.SetParent(_explosionParent, false);
        explosionEffect.LocalPosition = _startPosOfExplosion;
    }

    private void PushBack()
    {
        _canGo = false;
        SetCollider(false);
        if (_rangeWeapon != null)
        {
            _rangeWeapon.PushPool(this);
        }
    }
}
