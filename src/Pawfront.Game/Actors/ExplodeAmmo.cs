using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.Tweening;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Actors;

/// <summary>
/// A bomb: thrown in an arc at a target's position, it explodes there and damages every damage
/// taker in its blast area, whatever its side. Touching a damage taker on the way does nothing.
/// </summary>
public sealed class ExplodeAmmo : RangeAmmo
{
    public event Action<ExplodeAmmo>? OnExplode;

    /// <summary>The blast area.</summary>
    public ExternalPTP? externalPtp;

    public SceneObject? explodeParticle;

    public float explodeDuration = 1f;

    public float damage = 30f;

    public float throwDuration = 0.8f;

    public float jumpPower = 2f;

    public Ease ease = Ease.Linear;

    private System.Numerics.Vector3 _ammoExplosionOriginPos;
    private bool _isExploded;

    public bool IsExploded() => _isExploded;

    protected override void Awake()
    {
        base.Awake();
        if (explodeParticle != null)
        {
            _ammoExplosionOriginPos = explodeParticle.Transform.LocalPosition;
        }
    }

    /// <summary>One jump to where <paramref name="target"/> stands now, then the explosion.</summary>
    public void ThrowBomb(Transform target) =>
        Transform.TweenJump(target.Position, jumpPower, 1, throwDuration).SetEase(ease).OnComplete(Explode);

    public void Explode()
    {
        ParticleReset();
        PlayerSound();
        if (externalPtp != null)
        {
            var inside = externalPtp.GetInteracts();
            for (var i = 0; i < inside.Count; i++)
            {
                inside[i].TakeDamage(damage);
            }

            externalPtp.ClearInteracts();
        }

        OnExplode?.Invoke(this);
    }

    /// <summary>The sound of the blast; none here.</summary>
    public void PlayerSound()
    {
    }

    // A bomb hurts only by its blast.
    public override void OnInteractEnter(DamageTaker actor)
    {
    }

    private void ParticleReset()
    {
        _isExploded = true;
        if (explodeParticle == null)
        {
            return;
        }

        var particle = explodeParticle.Transform;
        particle.SetParent(null);
        explodeParticle.GetComponent<ParticleSystem>()?.Play();
        SimpleTimer.Run(explodeDuration, () =>
        {
            if (IsAlive && particle.IsAlive)
            {
                particle.SetParent(Transform, false);
                particle.LocalPosition = _ammoExplosionOriginPos;
            }

            _isExploded = false;
        });
    }
}
