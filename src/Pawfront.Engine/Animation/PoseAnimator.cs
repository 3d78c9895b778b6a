using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Animation;

/// <summary>
/// Turns the animator's current state into limb motion on a model built from primitives: legs and
/// arms swing when walking or running, the striking arm winds up and strikes when attacking, the
/// model falls on death, bobs when idle, pops and tucks for pops and jumps. Limbs are found once
/// among the children (marked with <see cref="PoseLimb"/> or named after a <see cref="LimbKind"/>);
/// each keeps its rest pose, and every frame gets rest pose plus the motion's offsets, blended
/// across transitions. A limb whose offset is the one it already carries is left alone, so a
/// still root does not mark the whole model as moved. The animator calls it right after it
/// advances; it has no hooks of its own.
/// </summary>
public sealed partial class PoseAnimator : Behaviour
{
    /// <summary>The animator to follow; the one on this object when not set.</summary>
    public Animator? animator;

    /// <summary>Multiplies every swing angle.</summary>
    public float amplitude = 1f;

    /// <summary>Height of the walking bob in local units; other offsets scale with it.</summary>
    public float bobHeight = 0.05f;

    private Limb[] _limbs = [];
    private int _limbCount;
    private bool _hasRoot;
    private bool _found;

    /// <summary>Steps a loop's phase is counted in for <see cref="PoseKey"/>.</summary>
    public const int PoseKeySteps = 12;

    // The key of the rest pose: every limb where it was built.
    private const int RestKey = 1;

    /// <summary>
    /// The same for two models of one build posed alike: the motion, and its phase in twelfths of
    /// a loop; in a blend, those of the nearer state. Zero when something else moved a limb, as
    /// the pose is then not the motion's. A model drawn as a picture of itself shares pictures by it.
    /// </summary>
    public int PoseKey { get; private set; } = RestKey;

    /// <summary>The limbs found, for checks: their kinds in hierarchy order.</summary>
    public IEnumerable<(LimbKind Kind, Transform Transform)> Limbs => _limbs.Take(_limbCount).Select(l => (l.Kind, l.Transform));

    protected internal override void OnEnable()
    {
        animator ??= GetComponent<Animator>();
        if (!_found)
        {
            _found = true;
            Collect(Transform);
        }

        animator?.AttachPose(this);
    }

    protected internal override void OnDisable()
    {
        animator?.DetachPose(this);
        Rest();
    }

    /// <summary>Puts every limb back in its rest pose.</summary>
    public void Rest()
    {
        PoseKey = RestKey;
        for (var i = 0; i < _limbCount; i++)
        {
            ref var limb = ref _limbs[i];
            limb.Posed = false;
            if (limb.Transform.IsAlive)
            {
                limb.Transform.LocalPosition = limb.RestPosition;
                limb.Transform.LocalRotation = limb.RestRotation;
                limb.Transform.LocalScale = limb.RestScale;
            }
        }
    }

    internal void ApplyPose(Animator source)
    {
        var current = source.GetCurrentStateInfo();
        var weight = source.IsInTransition ? source.TransitionWeight : 0f;
        Span<LimbOffset> offsets = stackalloc LimbOffset[KindCount];
        Span<LimbOffset> nextOffsets = stackalloc LimbOffset[KindCount];
        Evaluate(current.Motion, Phase(current), offsets);
        if (weight > 0f)
        {
            var next = source.GetNextStateInfo();
            Evaluate(next.Motion, Phase(next), nextOffsets);
        }

        var foreign = false;
        for (var i = 0; i < _limbCount; i++)
        {
            ref var limb = ref _limbs[i];
            var transform = limb.Transform;
            if (!transform.IsAlive)
            {
                continue;
            }

            // Moved by something else since this last posed it (then the pose is not the motion's).
            var untouched = transform.LocalPosition == limb.Position && transform.LocalRotation == limb.Rotation && transform.LocalScale == limb.Scale;
            foreign |= limb.Posed && !untouched;
            var offset = offsets[(int)limb.Kind];
            if (weight > 0f)
            {
                offset = LimbOffset.Lerp(offset, nextOffsets[(int)limb.Kind], weight);
            }

            // Unchanged offset, and nobody else has moved the limb since: nothing to do.
            if (limb.Posed && offset == limb.Applied && untouched)
            {
                continue;
            }

            transform.SetLocal(
                limb.RestPosition + offset.Position,
                offset.Euler == Vector3.Zero ? limb.RestRotation : limb.RestRotation * Turn(offset.Euler),
                limb.RestScale * offset.Scale);
            limb.Posed = true;
            limb.Applied = offset;
            limb.Position = transform.LocalPosition;
            limb.Rotation = transform.LocalRotation;
            limb.Scale = transform.LocalScale;
        }

        // A blend shows as the state it is nearer: half a blend apart looks alike at a picture's size.
        PoseKey = foreign ? 0 : KeyOf(weight > 0.5f ? source.GetNextStateInfo() : current);
    }

    private int KeyOf(in AnimatorStateInfo state) => (HashCode.Combine(state.Motion, Step(state), amplitude, bobHeight) & ~1) | 2;

    // A loop's phase wraps, so its last step is its first; a clip that ends holds its last.
    private static int Step(in AnimatorStateInfo state) => (int)(Phase(state) * PoseKeySteps) % (PoseKeySteps + 1);

    // Most swings turn about one axis only: one sine and cosine instead of three of each.
    private static Quaternion Turn(Vector3 euler)
    {
        if (euler.Y == 0f && euler.Z == 0f)
        {
            var (sin, cos) = MathF.SinCos(euler.X * (MathF.PI / 360f));
            return new Quaternion(sin, 0f, 0f, cos);
        }

        return MathUtil.FromEulerDegrees(euler);
    }

    private static float Phase(in AnimatorStateInfo state) => state.Length > 0f ? state.ClipTime / state.Length : 0f;

    private void Collect(Transform node)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            LimbKind? kind = child.SceneObject.GetComponent<PoseLimb>()?.kind;
            if (kind == null && Enum.TryParse<LimbKind>(child.SceneObject.Name, true, out var named) && Enum.IsDefined(named) &&
                !int.TryParse(child.SceneObject.Name, out _))
            {
                kind = named;
            }

            if (kind != null)
            {
                if (_limbCount == _limbs.Length)
                {
                    Array.Resize(ref _limbs, Math.Max(8, _limbCount * 2));
                }

                _limbs[_limbCount++] = new Limb(kind.Value, child, child.LocalPosition, child.LocalRotation, child.LocalScale);
                _hasRoot |= kind == LimbKind.Root;
            }

            Collect(child);
        }
    }

    /// <summary>A limb, its rest pose, and the offset it was last given with the local values that gave.</summary>
    private struct Limb(LimbKind kind, Transform transform, Vector3 restPosition, Quaternion restRotation, Vector3 restScale)
    {
        public readonly LimbKind Kind = kind;
        public readonly Transform Transform = transform;
        public readonly Vector3 RestPosition = restPosition;
        public readonly Quaternion RestRotation = restRotation;
        public readonly Vector3 RestScale = restScale;
        public bool Posed;
        public LimbOffset Applied;
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Scale;
    }
}
