using Pawfront.Engine.Core;

namespace Pawfront.Game.Actors;

/// <summary>Sits on each collider of an actor that weapons can hit and passes hits to the actor's health.</summary>
public sealed class DamageTaker : Behaviour
{
    private PlayerBase? _playerBase;

    protected override void Awake() => _playerBase = GetComponentInParent<PlayerBase>();

    public PlayerBase? GetPlayerBase() => _playerBase;

    public void TakeDamage(float damage) => _playerBase?.HealthManager?.TakeDamage(damage);
}
