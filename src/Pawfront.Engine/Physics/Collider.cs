using Pawfront.Engine.Core;

namespace Pawfront.Engine.Physics;

/// <summary>Base of every collider: trigger or solid, with the layer and tag of its object.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports entries and exits and blocks nothing.</summary>
    public bool isTrigger;
}
