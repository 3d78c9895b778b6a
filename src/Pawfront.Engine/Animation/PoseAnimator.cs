using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Animation;

/// <summary>
/// Turns the animator's current state into limb motion on a model built from primitives: legs and
/// arms swing when walking or running, the striking arm winds up and strikes when attacking, the
/// model falls on death, bobs when idle, pops and tucks for pops and jumps. Limbs are found once
/// among the children (marked with <see cref="PoseLimb"/> or named after a <see cref="LimbKind"/>);
/// each keeps its rest pose, and every frame gets rest pose plus the motion's offsets, blended
/// across transitions. The animator calls it right after it advances; it has no hooks of its own.
/// </summary>
public sealed partial class PoseAnimator : Behaviour
{
    /// <summary>The animator to follow; the one on this object when not set.</summary>
    public Animator? animator;

    /// <summary>Multiplies every swing angle.</summary>
    public float amplitude = 1f;

    /// <summary>Height of the walking bob in local units; other offsets scale with it.</summary>
    public float bobHeight = 0.05f;

    private readonly List<Limb> _limbs = new();
    private bool _hasRoot;
    private bool _found;

    /// <summary>The limbs found, for checks: their kinds in hierarchy order.</summary>
    public IEnumerable<(LimbKind Kind, Transform Transform)> Limbs => _limbs.Select(l => (l.Kind, l.Transform));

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
        foreach (var limb in _limbs)
        {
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
        var next = weight > 0f ? source.GetNextStateInfo() : default;
        for (var i = 0; i < _limbs.Count; i++)
        {
            var limb = _limbs[i];
            if (!limb.Transform.IsAlive)
            {
                continue;
            }

            var offset = Offset(current, limb.Kind);
            if (weight > 0f)
            {
                offset = LimbOffset.Lerp(offset, Offset(next, limb.Kind), weight);
            }

            limb.Transform.LocalPosition = limb.RestPosition + offset.Position;
            limb.Transform.LocalRotation = limb.RestRotation * MathUtil.FromEulerDegrees(offset.Euler);
            limb.Transform.LocalScale = limb.RestScale * offset.Scale;
        }
    }

    private LimbOffset Offset(in AnimatorStateInfo state, LimbKind kind)
    {
        var phase = state.Length > 0f ? state.ClipTime / state.Length : 0f;
        var own = Evaluate(state.Motion, kind, phase);
        // Without a root pivot the torso carries the whole-model motion (falls, bobs, pops).
        return !_hasRoot && kind == LimbKind.Body ? LimbOffset.Add(own, Evaluate(state.Motion, LimbKind.Root, phase)) : own;
    }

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
                _limbs.Add(new Limb(kind.Value, child, child.LocalPosition, child.LocalRotation, child.LocalScale));
                _hasRoot |= kind == LimbKind.Root;
            }

            Collect(child);
        }
    }

    private readonly record struct Limb(LimbKind Kind, Transform Transform, Vector3 RestPosition, Quaternion RestRotation, Vector3 RestScale);
}
