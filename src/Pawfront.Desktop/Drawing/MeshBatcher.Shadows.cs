using System.Numerics;
using System.Runtime.CompilerServices;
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

    private readonly Dictionary<Transform, int> _modelGroup = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Transform, Transform> _modelOf = new(ReferenceEqualityComparer.Instance);
    private (Vector3 Min, Vector3 Max)[] _groups = new (Vector3, Vector3)[64];
    private int _groupCount;

    // A model's parts mostly come one after another: the last parent and model are remembered.
    private Transform? _lastParent;
    private Transform? _lastModel;
    private int _lastGroup;

    /// <summary>Blobs laid out last frame.</summary>
    public int ShadowsDrawn => _shadows.Count;

    private void BeginShadows()
    {
        _modelGroup.Clear();
        _groupCount = 0;
        _lastParent = null;
        _lastModel = null;
        if (_frame % ModelLookupFrames == 0)
        {
            _modelOf.Clear();
        }
    }

    /// <summary>
    /// The parts of one model are joined into one blob: the renderers under one animated object
    /// (its parts hang under several moving parents: head, limbs, tail), or where nothing animates
    /// them, under one parent. A part that would make its model wider than a model (a container
    /// of props) throws its own.
    /// </summary>
    private void AddToShadow(Transform? parent, Vector3 centre, Vector3 extents)
    {
        if (parent == null)
        {
            AddShadow(centre, extents, default, cull: false);
            return;
        }

        var min = centre - extents;
        var max = centre + extents;
        if (!ReferenceEquals(parent, _lastParent))
        {
            _lastParent = parent;
            var model = ModelOf(parent);

            // Another parent of the same model (head, limb) keeps the group at hand.
            if (!ReferenceEquals(model, _lastModel))
            {
                _lastModel = model;
                if (!_modelGroup.TryGetValue(model, out _lastGroup))
                {
                    _lastGroup = _groupCount;
                    _modelGroup.Add(model, _lastGroup);
                    if (_groupCount == _groups.Length)
                    {
                        Array.Resize(ref _groups, _groups.Length * 2);
                    }

                    _groups[_groupCount++] = (min, max);
                    return;
                }
            }
        }

        ref var group = ref _groups[_lastGroup];
        var joinedMin = Vector3.Min(group.Min, min);
        var joinedMax = Vector3.Max(group.Max, max);
        var size = joinedMax - joinedMin;
        if (MathF.Max(size.X, size.Z) > MaxModelShadowSize)
        {
            AddShadow(centre, extents, default, cull: false);
            return;
        }

        group = (joinedMin, joinedMax);
    }

    private void AddModelShadows(in Frustum frustum)
    {
        for (var i = 0; i < _groupCount; i++)
        {
            var (min, max) = _groups[i];
            AddShadow((min + max) * 0.5f, (max - min) * 0.5f, frustum);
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

    // Kept out of line: while the walk above was being written, a Release build with this inlined
    // crashed in the war-frame benchmark (NullReferenceException in GetType, or an access
    // violation) and ran with DOTNET_TieredPGO=0. The code as it stands has not crashed inlined
    // either (eleven benchmark runs); the cause was never found, so watch for it here.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool IsAnimated(Transform t) => t.SceneObject.GetComponent<Animator>() != null;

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
