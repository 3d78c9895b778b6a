using System.Numerics;
using Mesh = Pawfront.Engine.Rendering.Mesh;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// The vertices a mesh is drawn from: corners that share a place and a normal are one vertex (the
/// seam and the poles of a swept shape repeat them), and triangles with no area are dropped. On
/// software GL every vertex of every copy costs its share of the frame.
/// </summary>
internal sealed class WeldedMesh
{
    // Corners closer than this (in the mesh's own units, and in the normal's components) are one.
    private const float Tolerance = 1e-4f;

    private WeldedMesh(Vector3[] positions, Vector3[] normals, int[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    /// <summary>Three per triangle, into <see cref="Positions"/>, with the mesh's winding.</summary>
    public int[] Indices { get; }

    public int VertexCount => Positions.Length;

    public static WeldedMesh From(Mesh mesh)
    {
        var sourcePositions = mesh.Vertices;
        var sourceNormals = mesh.Normals;
        var sourceIndices = mesh.Indices;
        var remap = new int[sourcePositions.Length];
        var seen = new Dictionary<(int, int, int, int, int, int), int>(sourcePositions.Length);
        var positions = new List<Vector3>(sourcePositions.Length);
        var normals = new List<Vector3>(sourcePositions.Length);
        for (var i = 0; i < sourcePositions.Length; i++)
        {
            var p = sourcePositions[i];
            var n = sourceNormals[i];
            var key = (Snap(p.X), Snap(p.Y), Snap(p.Z), Snap(n.X), Snap(n.Y), Snap(n.Z));
            if (!seen.TryGetValue(key, out var index))
            {
                index = positions.Count;
                seen.Add(key, index);
                positions.Add(p);
                normals.Add(n);
            }

            remap[i] = index;
        }

        var indices = new List<int>(sourceIndices.Length);
        for (var t = 0; t + 2 < sourceIndices.Length; t += 3)
        {
            var a = remap[sourceIndices[t]];
            var b = remap[sourceIndices[t + 1]];
            var c = remap[sourceIndices[t + 2]];
            var area = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (area.LengthSquared() <= Tolerance * Tolerance * Tolerance * Tolerance)
            {
                continue;
            }

            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        return Compact(positions, normals, indices);
    }

    // Keeps only the vertices some kept triangle uses, in first-use order.
    private static WeldedMesh Compact(List<Vector3> positions, List<Vector3> normals, List<int> indices)
    {
        var map = new int[positions.Count];
        Array.Fill(map, -1);
        var keptPositions = new List<Vector3>(positions.Count);
        var keptNormals = new List<Vector3>(positions.Count);
        var result = new int[indices.Count];
        for (var i = 0; i < indices.Count; i++)
        {
            var old = indices[i];
            if (map[old] < 0)
            {
                map[old] = keptPositions.Count;
                keptPositions.Add(positions[old]);
                keptNormals.Add(normals[old]);
            }

            result[i] = map[old];
        }

        return new WeldedMesh(keptPositions.ToArray(), keptNormals.ToArray(), result);
    }

    private static int Snap(float value) => (int)MathF.Round(value / Tolerance);
}
