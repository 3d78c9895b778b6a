using Pawfront.Engine.Core;

namespace Pawfront.Game.Content;

/// <summary>The templates of one world, built on first request from <see cref="TemplateSources"/> and kept.</summary>
public sealed class TemplateCatalog
{
    private readonly World _world;
    private readonly IReadOnlyList<TemplateSource> _sources;
    private readonly Dictionary<string, SceneObject> _built = new(StringComparer.Ordinal);

    public TemplateCatalog(World world, IReadOnlyList<TemplateSource>? sources = null)
    {
        _world = world;
        _sources = sources ?? TemplateSources.All;
    }

    /// <summary>True when a template of that name is listed in <see cref="TemplateSources"/>.</summary>
    public static bool Has(string name) => TemplateSources.All.Any(s => s.Name == name);

    /// <summary>The template named <paramref name="name"/>, built the first time it is asked for.</summary>
    public SceneObject Get(string name)
    {
        if (_built.TryGetValue(name, out var template))
        {
            return template;
        }

        var source = _sources.FirstOrDefault(s => s.Name == name)
            ?? throw new ArgumentException($"No template is named '{name}'.", nameof(name));
        template = source.Build(_world);
        _built[name] = template;
        return template;
    }
}
