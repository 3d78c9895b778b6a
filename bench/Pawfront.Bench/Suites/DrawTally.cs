using Pawfront.Desktop.Drawing;
using Pawfront.Engine.Rendering;

namespace Pawfront.Bench.Suites;

/// <summary>
/// Counts one drawn frame's submitted work (copies, vertices, triangles) by what it is drawn
/// for: on software GL the vertex stage and triangle setup follow these counts, whatever the load
/// on the machine.
/// </summary>
internal sealed class DrawTally
{
    private readonly Func<MeshRenderer, string> _category;
    private readonly SortedDictionary<string, (int Copies, long Vertices, long Triangles)> _counts = new(StringComparer.Ordinal);

    public DrawTally(Func<MeshRenderer, string> category) => _category = category;

    public long Vertices => _counts.Values.Sum(c => c.Vertices);

    public long Triangles => _counts.Values.Sum(c => c.Triangles);

    /// <summary>Counts the next frame drawn by <paramref name="meshes"/>.</summary>
    public void Count(MeshBatcher meshes, Action drawFrame)
    {
        _counts.Clear();
        meshes.Submitted = Add;
        try
        {
            drawFrame();
        }
        finally
        {
            meshes.Submitted = null;
        }
    }

    /// <summary>The categories, most triangles first: "soldiers lit 8,000 copies, 1.2k v, 1.1k t; ...".</summary>
    public string Describe() => string.Join("; ", _counts.OrderByDescending(c => c.Value.Triangles)
        .Select(c => $"{c.Key} {c.Value.Copies:N0} copies {c.Value.Vertices:N0} v {c.Value.Triangles:N0} t"));

    private void Add(MeshRenderer? renderer, DrawPass pass, int vertices, int triangles)
    {
        var what = pass == DrawPass.Shadow ? "shadows" : renderer == null ? "ground" : _category(renderer);
        var key = pass switch
        {
            DrawPass.Outline => what + " outlines",
            DrawPass.Picture => what + " pictures",
            _ => what,
        };
        var (copies, v, t) = _counts.GetValueOrDefault(key);
        _counts[key] = (copies + 1, v + vertices, t + triangles);
    }
}
