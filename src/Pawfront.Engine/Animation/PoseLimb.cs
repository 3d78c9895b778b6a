using Pawfront.Engine.Core;

namespace Pawfront.Engine.Animation;

/// <summary>
/// Marks a child transform as a limb of a <see cref="PoseAnimator"/>. Children named exactly like a
/// <see cref="LimbKind"/> ("LeftLeg", "Tail", ...) count without a mark. Several limbs may share a
/// kind: a four-legged model marks its diagonal legs alike, so they swing together in a trot.
/// </summary>
public sealed class PoseLimb : Component
{
    public LimbKind kind;
}
