using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Game.Actors;

namespace Pawfront.Game.Content.Actors;

/// <summary>
/// Moves an actor's hit bodies and fight volumes (every model's, shown or not) to its side's
/// layers when it wakes; the side is set before that (<see cref="ActorLayers"/>). The pairs this
/// leaves out are those the side rule refuses anyway, so who fights whom does not change; the
/// physics no longer finds and reports them.
/// </summary>
public sealed class ActorSideLayers : Behaviour
{
    protected override void Awake()
    {
        var actor = GetComponent<PlayerBase>();
        if (actor == null)
        {
            return;
        }

        var side = actor.PlayerType();
        foreach (var collider in GetComponentsInChildren<Collider>(true))
        {
            var part = collider.SceneObject;
            part.Layer = ActorLayers.OnSide(part.Layer, side);
        }
    }
}
