using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pawfront.Engine.Animation;
using Transform = Pawfront.Engine.Core.Transform;

namespace Pawfront.Desktop.Drawing;

// Blob shadows: one disc under each model standing in the world.
internal sealed partial class MeshBatcher
{
    /// <summary>Widest group of parts that throws one blob, in world units.</summary>
    public const float MaxModelShadowSize = 4f;

    // The model each parent of parts belongs to is looked up once and kept; kept look-ups are
    // dropped now and then, so objects made and destroyed do not pile up.
    private const int ModelLookupFrames = 600;

    private readonly Dictionary<Transform, (Vector3 Min, Vector3 Max)> _shadowGroups = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Transform, (Vector3 Min, Vector3 Max)> _modelShadows = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Transform, Transform> _modelOf = new(ReferenceEqualityComparer.Instance);

    /// <summary>Blobs laid out last frame.</summary>
    public int ShadowsDrawn => _shadows.Count;

    private void BeginShadows()
    {
        _shadowGroups.Clear();
        _modelShadows.Clear();
        if (_frame % ModelLookupFrames == 0)
        {
            _modelOf.Clear();
        }
    }

    /// <summary>
    /// The parts under one parent are first joined into one group; a parent whose parts lie far
    /// apart (a container of props) lets each part throw its own blob.
    /// </summary>
    private void AddToShadow(Transform? parent, Vector3 centre, Vector3 extents)
    {
        var min = centre - extents;
        var max = centre + extents;
        if (parent == null)
        {
            AddShadow(centre, extents, default, cull: false);
            return;
        }

        ref var group = ref CollectionsMarshal.GetValueRefOrAddDefault(_shadowGroups, parent, out var listed);
        if (!listed)
        {
            group = (min, max);
            return;
        }

        if (!TryJoin(ref group, min, max))
        {
            AddShadow(centre, extents, default, cull: false);
        }
    }

    /// <summary>
    /// The groups of one model (an animated one has its parts under several moving parents: head,
    /// limbs, tail) are joined into one blob under it; a group that would make it wider than a
    /// model throws its own.
    /// </summary>
    private void AddModelShadows(in Frustum frustum)
    {
        foreach (var (parent, group) in _shadowGroups)
        {
            var model = ModelOf(parent);
            if (!_modelShadows.TryGetValue(model, out var joined))
            {
                _modelShadows[model] = group;
            }
            else if (TryJoin(ref joined, group.Min, group.Max))
            {
                _modelShadows[model] = joined;
            }
            else
            {
                AddShadow((group.Min + group.Max) * 0.5f, (group.Max - group.Min) * 0.5f, frustum);
            }
        }

        foreach (var group in _modelShadows.Values)
        {
            AddShadow((group.Min + group.Max) * 0.5f, (group.Max - group.Min) * 0.5f, frustum);
        }
    }

    /// <summary>The nearest object at or above <paramref name="parent"/> an animator moves; else the parent itself.</summary>
    private Transform ModelOf(Transform parent)
    {
        // A kept answer stands while the parent is still under it (parts can be moved elsewhere).
        if (_modelOf.TryGetValue(parent, out var model) && (model == parent || parent.IsChildOf(model)))
        {
            return model;
        }

        model = parent;
        for (var t = parent; t != null; t = t.Parent)
        {
            if (IsAnimated(t))
            {
                model = t;
                break;
            }
        }

        _modelOf[parent] = model;
        return model;
    }

    // Kept out of line on purpose: inlined into the walk above, the .NET 10.0.12 JIT's
    // profile-guided code crashed in Release (NullReferenceException in GetType, or an access
    // violation) in the war-frame benchmark; with DOTNET_TieredPGO=0 or out of line it runs.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool IsAnimated(Transform t) => t.SceneObject.GetComponent<Animator>() != null;

    private static bool TryJoin(ref (Vector3 Min, Vector3 Max) group, Vector3 min, Vector3 max)
    {
        var joinedMin = Vector3.Min(group.Min, min);
        var joinedMax = Vector3.Max(group.Max, max);
        var size = joinedMax - joinedMin;
        if (MathF.Max(size.X, size.Z) > MaxModelShadowSize)
        {
            return false;
        }

        group = (joinedMin, joinedMax);
        return true;
    }

    private void AddShadow(Vector3 centre, Vector3 extents, in Frustum frustum, bool cull = true)
    {
        // Only what stands on or above the ground throws a blob; something sunk below it does not.
        if (centre.Y + extents.Y < 0f)
        {
            return;
        }

        var radius = MathF.Max(extents.X, extents.Z) * 1.05f;
        var at = new Vector3(centre.X, ShadowHeight, centre.Z);
        if (radius <= 0.01f || (cull && !frustum.Touches(at, radius)))
        {
            return;
        }

        ref var item = ref _shadows.Add();
        item.Model = Matrix4x4.CreateScale(radius, 1f, radius) * Matrix4x4.CreateTranslation(at);
        item.Color = Palette.Shadow.ToVector4();
        item.Extra = Vector4.Zero;
        Report(null, DrawPass.Shadow, _disc);
    }
}
