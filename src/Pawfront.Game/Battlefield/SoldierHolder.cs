using Pawfront.Engine.Core;
using Pawfront.Game.Actors;

namespace Pawfront.Game.Battlefield;

/// <summary>One slot of an ally line: the place where a soldier waits. A slot is taken from the moment a soldier is sent to it.</summary>
public sealed class SoldierHolder : Behaviour
{
    /// <summary>Raised with true when a soldier was put in, false when the slot was emptied.</summary>
    public event Action<bool>? OnSoldierAdd;

    private Soldier? _soldier;

    public void SetSoldier(Soldier? soldier)
    {
        _soldier = soldier;
        OnSoldierAdd?.Invoke(soldier != null);
    }

    public bool IsHasSoldier() => _soldier != null;

    public Soldier? GetSoldier() => _soldier;
}
