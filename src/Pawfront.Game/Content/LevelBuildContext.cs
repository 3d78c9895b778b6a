using Pawfront.Engine.Core;
using Pawfront.Engine.Scenes;
using Pawfront.Game.Core;
using Pawfront.Game.Data;

namespace Pawfront.Game.Content;

/// <summary>What a level part builds with: the scene, the level's layout and <see cref="LevelInfo"/>, the templates, and the objects earlier parts shared.</summary>
public sealed class LevelBuildContext
{
    private readonly List<object> _shared = new();

    public LevelBuildContext(Scene scene, LevelLayout layout, LevelInfo levelInfo, TemplateCatalog templates)
    {
        Scene = scene;
        Layout = layout;
        LevelInfo = levelInfo;
        Templates = templates;
    }

    public Scene Scene { get; }

    public World World => Scene.World;

    public LevelLayout Layout { get; }

    /// <summary>The level's <see cref="Core.LevelInfo"/>; parts set the references it hands out.</summary>
    public LevelInfo LevelInfo { get; }

    public TemplateCatalog Templates { get; }

    /// <summary>Creates a root object in the level scene.</summary>
    public SceneObject Create(string name) => SceneObject.CreateIn(Scene, name);

    /// <summary>Offers <paramref name="item"/> to the parts built after this one.</summary>
    public void Share(object item) => _shared.Add(item);

    /// <summary>The first shared object of type <typeparamref name="T"/>, or none.</summary>
    public T? Find<T>() where T : class
    {
        foreach (var item in _shared)
        {
            if (item is T match)
            {
                return match;
            }
        }

        return null;
    }
}
