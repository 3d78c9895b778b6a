using Pawfront.Engine.Core;

namespace Pawfront.Engine.Rendering;

/// <summary>
/// Base of everything the window draws. A renderer is listed in its world's
/// <see cref="RenderRegistry"/> while it is enabled on an active object, so the window never
/// walks the object tree. Headless, renderers are plain data.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Highlight? _highlight;
    private int _highlightVersion = -1;

    /// <summary>Position in the registry's list of its kind; -1 while not listed.</summary>
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>
    /// The nearest enabled <see cref="Highlight"/> on this object or above it, or none. Found
    /// again only after a highlight was switched on or off somewhere in the world.
    /// </summary>
    public Highlight? ActiveHighlight
    {
        get
        {
            var registry = RenderRegistry.For(World);
            if (_highlightVersion != registry.HighlightVersion)
            {
                _highlightVersion = registry.HighlightVersion;
                _highlight = FindHighlight();
            }

            return _highlight;
        }
    }

    protected internal sealed override void OnEnable()
    {
        RenderRegistry.For(World).Add(this);
        _highlightVersion = -1;
        Shown();
    }

    protected internal sealed override void OnDisable()
    {
        RenderRegistry.For(World).Remove(this);
        Hidden();
    }

    /// <summary>Called after the renderer was listed; for kinds that start something when shown.</summary>
    private protected virtual void Shown() { }

    private protected virtual void Hidden() { }

    private Highlight? FindHighlight()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Highlight { IsActiveAndEnabled: true } highlight)
                {
                    return highlight;
                }
            }
        }

        return null;
    }
}
