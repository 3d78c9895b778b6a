using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.Tweening;

namespace Pawfront.Game.Battlefield;

/// <summary>
/// The border around the enemy's ground: a filled convex shape with an outline, the hull of a
/// circle around the flag and a circle around every living enemy soldier. Enemies add their
/// circle at their first frame and lose it when they die, so the border shrinks; enemies that
/// leave their posts to attack are followed every <see cref="updateFrequency"/> physics steps
/// until they settle back.
/// </summary>
/// <remarks>
/// Circles live in a plane with coordinates (x, y): a world point (x, y, z) is placed at
/// (x, z, 0) (<see cref="RemapPos"/>). The filled shape stands at the origin (lifted by
/// <see cref="fillYPos"/>) turned 90 degrees about X, so a plane point (x, y) lies on the ground
/// at (x, 0, y). Circles are never drawn.
/// </remarks>
public sealed class ConvexMeshHandler : Behaviour
{
    /// <summary>The flag, centre of the first circle.</summary>
    public Transform? flagTransform;

    /// <summary>Circle radius used when a caller passes 0.</summary>
    public float circleStartRadius = 1f;

    /// <summary>Circle sides used when a caller passes 0.</summary>
    public int circleStartSides = 9;

    /// <summary>The outline.</summary>
    public LineRenderer? lineRenderer;

    /// <summary>Height of the outline above the ground.</summary>
    public float lineYPos = 0.01f;

    /// <summary>The fill.</summary>
    public Material? convexMaterial;

    /// <summary>Height of the fill above the ground, so the two never fight over the same depth.</summary>
    public float fillYPos = 0.02f;

    /// <summary>Seconds of a smooth circle scaling.</summary>
    public float scaleTime = 0.2f;

    /// <summary>Physics steps between two follow-ups of moving enemies.</summary>
    public int updateFrequency = 3;

    private readonly Dictionary<Transform, CircleShape> _meshDictionary = new();
    private readonly List<CircleShape> _meshes = new();
    private readonly List<Transform> _enemyTransforms = new();
    private ConvexHullShape? _convexMesh;
    private Vector3[] _allVertices = [];
    private Vector3[] _outline = [];
    private Tween _scaleTween;
    private int _currentIntervalCount;
    private SceneObject? _circleHolder;
    private Action _rebuild = null!;

    /// <summary>The filled shape; none until the first frame.</summary>
    public ConvexHullShape? ConvexMesh => _convexMesh;

    /// <summary>Circles recorded now (the flag's included).</summary>
    public int CircleCount => _meshes.Count;

    /// <summary>Enemies whose circles follow them.</summary>
    public IReadOnlyList<Transform> EnemyTransforms => _enemyTransforms;

    /// <summary>A world point placed in the shape plane.</summary>
    public static Vector3 RemapPos(Vector3 position) => new(position.X, position.Z, 0f);

    /// <summary>True when <paramref name="tf"/> has a circle.</summary>
    public bool HasCircle(Transform tf) => _meshDictionary.ContainsKey(tf);

    /// <summary>The circle of <paramref name="tf"/>, or none.</summary>
    public CircleShape? CircleOf(Transform tf) => _meshDictionary.GetValueOrDefault(tf);

    protected override void Awake() => _rebuild = UpdateConvexMesh;

    /// <summary>The flag's circle and the filled shape; the outline is drawn at once.</summary>
    protected override void Start()
    {
        if (flagTransform != null)
        {
            AddTransform(flagTransform, 0f, 0);
        }

        ResizeBuffer();
        var fill = CreateRoot("BorderFill");
        fill.Transform.Position = new Vector3(0f, fillYPos, 0f);
        fill.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        _convexMesh = fill.AddComponent<ConvexHullShape>();
        UpdateConvexMesh();
    }

    /// <summary>Records a circle that stands for <paramref name="tf"/>; 0 radius or 0 sides mean the defaults. A second call for the same transform does nothing.</summary>
    public void AddTransform(Transform tf, float radius, int side)
    {
        if (_meshDictionary.ContainsKey(tf))
        {
            return;
        }

        if (radius == 0f)
        {
            radius = circleStartRadius;
        }

        if (side == 0)
        {
            side = circleStartSides;
        }

        var circleObject = new SceneObject(World, "BorderCircle", CircleHolder().Transform);
        circleObject.Transform.Position = RemapPos(tf.Position);
        var circle = circleObject.AddComponent<CircleShape>();
        circle.radius = radius;
        circle.sides = side;
        circle.Enabled = false;
        _meshDictionary[tf] = circle;
        _meshes.Add(circle);
        ResizeBuffer();
        UpdateConvexMesh();
    }

    /// <summary>Drops the circle of <paramref name="tf"/> (shrunk to nothing at the flag); nothing when it has none.</summary>
    public void RemoveTransform(Transform tf)
    {
        if (!_meshDictionary.Remove(tf, out var circle))
        {
            return;
        }

        circle.Transform.LocalScale = Vector3.Zero;
        if (flagTransform != null)
        {
            circle.Transform.Position = flagTransform.Position;
        }

        _meshes.Remove(circle);
        ResizeBuffer();
        UpdateConvexMesh();
    }

    /// <summary>Starts (once per transform) or stops following an enemy.</summary>
    public void AddOrRemoveEnemyCount(bool isAdd, Transform enemyTransform)
    {
        if (isAdd)
        {
            if (!_enemyTransforms.Contains(enemyTransform))
            {
                _enemyTransforms.Add(enemyTransform);
            }

            return;
        }

        _enemyTransforms.Remove(enemyTransform);
    }

    /// <summary>Scales one circle, smoothly over <see cref="scaleTime"/> or at once, and rebuilds.</summary>
    public void SetScale(Transform tf, Vector3 targetScale, bool smoothScale)
    {
        if (!_meshDictionary.TryGetValue(tf, out var circle))
        {
            return;
        }

        if (smoothScale)
        {
            _scaleTween.Kill();
            _scaleTween = circle.Transform.TweenScale(targetScale, scaleTime).OnUpdate(_rebuild);
            return;
        }

        circle.Transform.LocalScale = targetScale;
        UpdateConvexMesh();
    }

    /// <summary>Moves one circle to its transform and rebuilds.</summary>
    public void UpdatePosition(Transform tf)
    {
        if (!_meshDictionary.TryGetValue(tf, out var circle))
        {
            return;
        }

        circle.Transform.Position = RemapPos(tf.Position);
        UpdateConvexMesh();
    }

    /// <summary>Every circle's world points, circle after circle in recording order.</summary>
    public ReadOnlySpan<Vector3> GetUpdatedVertices()
    {
        var at = 0;
        foreach (var circle in _meshes)
        {
            at += circle.CopyWorldPoints(_allVertices.AsSpan(at));
        }

        return _allVertices.AsSpan(0, at);
    }

    /// <summary>Rebuilds the fill from the circles and draws the outline around its corners.</summary>
    public void UpdateConvexMesh()
    {
        if (_convexMesh == null)
        {
            return;
        }

        _convexMesh.Rebuild(GetUpdatedVertices(), convexMaterial);
        if (lineRenderer == null)
        {
            return;
        }

        var corners = _convexMesh.Corners;
        var count = corners.Length;
        if (_outline.Length < count + 1)
        {
            _outline = new Vector3[count + 1];
        }

        for (var i = 0; i < count; i++)
        {
            _outline[i] = new Vector3(corners[i].X, lineYPos, corners[i].Y);
        }

        if (count > 0)
        {
            _outline[count] = _outline[0];
            lineRenderer.SetPositions(_outline.AsSpan(0, count + 1));
        }
        else
        {
            lineRenderer.PositionCount = 0;
        }
    }

    /// <summary>The follow-up of attacking enemies, every <see cref="updateFrequency"/> steps while any is followed.</summary>
    protected override void PhysicsUpdate()
    {
        if (_enemyTransforms.Count == 0)
        {
            return;
        }

        _currentIntervalCount++;
        if (_currentIntervalCount < updateFrequency)
        {
            return;
        }

        _currentIntervalCount = 0;
        foreach (var enemy in _enemyTransforms)
        {
            if (enemy.IsAlive && _meshDictionary.TryGetValue(enemy, out var circle))
            {
                circle.Transform.Position = RemapPos(enemy.Position);
            }
        }

        UpdateConvexMesh();
    }

    protected override void OnDestroy() => _scaleTween.Kill();

    // Sized to the vertex count of all circles; reallocated only when a circle comes or goes.
    private void ResizeBuffer()
    {
        var total = 0;
        foreach (var circle in _meshes)
        {
            total += circle.PointCount;
        }

        if (_allVertices.Length != total)
        {
            _allVertices = new Vector3[total];
        }
    }

    private SceneObject CircleHolder() => _circleHolder ??= CreateRoot("BorderCircles");

    private SceneObject CreateRoot(string name) =>
        SceneObject.Scene != null ? SceneObject.CreateIn(SceneObject.Scene, name) : new SceneObject(World, name);
}
