using System.Numerics;
using Pawfront.Engine.Rendering;

namespace Pawfront.Desktop.Drawing;

// Level of detail: round shapes small on screen get fewer segments, flat cylinders only their cap.
internal sealed partial class MeshBatcher
{
    // Radius on screen of a round shape's circles above which it gets each detail: the coarsest
    // whose polygon strays from the circle by at most a pixel, r (1 - cos(pi / segments)) <= 1.

    /// <summary>Round radius on screen above which a shape gets full detail (16 segments).</summary>
    public const float FullDetailPixels = 13f;

    /// <summary>Round radius on screen above which a shape gets reduced detail (8 segments).</summary>
    public const float ReducedDetailPixels = 7.4f;

    /// <summary>Round radius on screen above which a shape gets low detail (6 segments); below it, minimal (4).</summary>
    public const float LowDetailPixels = 3.4f;

    /// <summary>Height on screen up to which a cylinder is drawn as the one cap the eye sees: its side is a pixel at most.</summary>
    public const float FlatPixels = 1f;

    // Half a turn about X: the top cap becomes the bottom one, still facing outward.
    private static readonly Matrix4x4 TurnOver = Matrix4x4.CreateRotationX(MathF.PI);

    private readonly MeshBatch?[] _capBatches = new MeshBatch?[Details];

    /// <summary>Round shapes smaller on screen get fewer segments; the eye cannot tell, software GL can.</summary>
    public static PrimitiveDetail DetailFor(float radiusPixels) => radiusPixels switch
    {
        > FullDetailPixels => PrimitiveDetail.Full,
        > ReducedDetailPixels => PrimitiveDetail.Reduced,
        > LowDetailPixels => PrimitiveDetail.Low,
        _ => PrimitiveDetail.Minimal,
    };

    /// <summary>
    /// The detail of a built-in shape drawn with <paramref name="model"/> at
    /// <paramref name="pixelsPerUnit"/>: by <see cref="RoundRadius"/>, except that a sphere or
    /// capsule taller than wide (a thin tail, a long ear) can still take the fewest segments. Its
    /// caps are then one chord each from the rim to the pole, and the gap between that chord and
    /// an arc of half-axes a (across) and b (along) is the gap of a circle of radius
    /// sqrt(2) a b / sqrt(a^2 + b^2), which stays below 1.42 a however long the shape.
    /// </summary>
    public static PrimitiveDetail DetailFor(PrimitiveKind kind, in Matrix4x4 model, float pixelsPerUnit)
    {
        var across = pixelsPerUnit * HalfWidth(model);
        if (kind is not (PrimitiveKind.Sphere or PrimitiveKind.Capsule))
        {
            return DetailFor(across);
        }

        var along = pixelsPerUnit * HalfLength(model);
        if (along <= across)
        {
            return DetailFor(across);
        }

        var cap = MathF.Sqrt(2f) * across * along / MathF.Sqrt(across * across + along * along);
        return cap <= LowDetailPixels ? PrimitiveDetail.Minimal : DetailFor(along);
    }

    /// <summary>
    /// World radius of the circles a round shape is swept from: across its axis for a cylinder or
    /// cone, and the caps' arcs too for a sphere or capsule. A thin long leg is a small circle.
    /// </summary>
    public static float RoundRadius(PrimitiveKind kind, in Matrix4x4 model) =>
        kind is PrimitiveKind.Sphere or PrimitiveKind.Capsule
            ? MathF.Max(HalfWidth(model), HalfLength(model))
            : HalfWidth(model);

    // Half the unit shape's widest size across its axis (local x and z), and along it (local y), in world units.
    private static float HalfWidth(in Matrix4x4 model) => 0.5f * MathF.Sqrt(MathF.Max(
        new Vector3(model.M11, model.M12, model.M13).LengthSquared(),
        new Vector3(model.M31, model.M32, model.M33).LengthSquared()));

    private static float HalfLength(in Matrix4x4 model) => 0.5f * new Vector3(model.M21, model.M22, model.M23).Length();

    /// <summary>A cylinder (two units tall) whose height on screen is a pixel or less: a mark lying on the ground.</summary>
    public static bool IsFlat(in Matrix4x4 model, float pixelsPerUnit) =>
        2f * pixelsPerUnit * new Vector3(model.M21, model.M22, model.M23).Length() <= FlatPixels;

    /// <summary>The top cap of the cylinder at <paramref name="detail"/>: its triangles facing up.</summary>
    public static Mesh CylinderCap(PrimitiveDetail detail) => CapMeshes[(int)detail].Value;

    private static readonly Lazy<Mesh>[] CapMeshes = Enum.GetValues<PrimitiveDetail>()
        .Select(d => new Lazy<Mesh>(() => KeepFaces(PrimitiveMeshes.Get(PrimitiveKind.Cylinder, d), "Cap", FacesUp))).ToArray();

    private static bool FacesUp(Vector3 a, Vector3 b, Vector3 c) => a.Y >= 0.999f && b.Y >= 0.999f && c.Y >= 0.999f;

    private static bool FacesDown(Vector3 a, Vector3 b, Vector3 c) => a.Y <= -0.999f && b.Y <= -0.999f && c.Y <= -0.999f;

    /// <summary>The triangles of <paramref name="source"/> whose corner normals <paramref name="kept"/> accepts, with the vertices they use.</summary>
    private static Mesh KeepFaces(Mesh source, string suffix, Func<Vector3, Vector3, Vector3, bool> kept)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        var index = new Dictionary<int, int>();
        var from = source.Indices;
        var sourceNormals = source.Normals;
        for (var t = 0; t + 2 < from.Length; t += 3)
        {
            if (!kept(sourceNormals[from[t]], sourceNormals[from[t + 1]], sourceNormals[from[t + 2]]))
            {
                continue;
            }

            for (var k = 0; k < 3; k++)
            {
                var old = from[t + k];
                if (!index.TryGetValue(old, out var at))
                {
                    at = vertices.Count;
                    index.Add(old, at);
                    vertices.Add(source.Vertices[old]);
                    normals.Add(sourceNormals[old]);
                }

                indices.Add(at);
            }
        }

        return new Mesh(source.Name + suffix, vertices.ToArray(), normals.ToArray(), indices.ToArray());
    }

    private MeshBatch CapBatchFor(PrimitiveDetail detail) => Activate(_capBatches[(int)detail] ??= BatchFor(CylinderCap(detail)));
}
