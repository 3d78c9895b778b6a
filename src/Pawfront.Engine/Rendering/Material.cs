using System.Numerics;

namespace Pawfront.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, named float properties and a texture scale. Materials are shared
/// by reference (copying an object keeps its materials); <see cref="Clone"/> makes a copy of one's own.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Material(string name = "Material") => Name = name;

    public Material(string name, Color color)
        : this(name) => Color = color;

    public string Name { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Repeat of the surface pattern across the mesh.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Names of the float properties that are set.</summary>
    public IReadOnlyCollection<string> FloatNames => _floats.Keys;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    /// <summary>The float named <paramref name="name"/>, or <paramref name="fallback"/> when it is not set.</summary>
    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var value) ? value : fallback;

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>A new material with the same values, for changing one object's look alone.</summary>
    public Material Clone()
    {
        var copy = new Material(Name) { Color = Color, TextureScale = TextureScale };
        foreach (var pair in _floats)
        {
            copy._floats[pair.Key] = pair.Value;
        }

        return copy;
    }

    public override string ToString() => Name;
}
