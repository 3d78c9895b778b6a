using Pawfront.Engine.Core;

namespace Pawfront.Game.Battlefield;

/// <summary>One row of slots of an ally line; closed until a matching barrack opens it.</summary>
public sealed class LineGroup : Behaviour
{
    private SoldierHolder[] _soldierHolders = [];
    private bool _isActive;

    /// <summary>Collects the slots below the row, inactive ones included, in hierarchy order.</summary>
    public void Init() => _soldierHolders = GetComponentsInChildren<SoldierHolder>(true).ToArray();

    public void SetIsActive(bool value) => _isActive = value;

    public bool IsActive => _isActive;

    public SoldierHolder[] GetSoldierHolders() => _soldierHolders;

    /// <summary>The slots when the row is open, none otherwise.</summary>
    public SoldierHolder[] GetActiveSoldierHolders() => _isActive ? _soldierHolders : [];
}
