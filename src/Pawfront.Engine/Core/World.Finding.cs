/*
 * Searches the world's object trees by component type, by name or by tag. Each public look-up
 * walks the roots of the scenes that ScenesInOrder yields; the type look-ups hand each root to its
 * own component search, while the name and tag look-ups recurse through FindIn and FindTagIn.
 * Nothing is cached, so a call walks the trees afresh, and the single-result look-ups stop at the
 * first match or return null.
 */
using Pawfront.Engine.Scenes;

namespace Pawfront.Engine.Core;

// Whole-world look-ups, in hierarchy order: loaded scenes in load order, then the persistent scene.
public sealed partial class World
{
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in ScenesInOrder())
        {
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// One list is passed to each root and filled in place, so with no match the caller gets an
    /// empty list, not null.
    /// </summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var scene in ScenesInOrder())
        {
            foreach (var root in scene.Roots)
            {
                root.CollectInChildren(results, includeInactive);
            }
        }

        return results;
    }

    /// <summary>The first active object named <paramref name="name"/>.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var scene in ScenesInOrder())
        {
            foreach (var root in scene.Roots)
            {
                var found = FindIn(root, name);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var scene in ScenesInOrder())
        {
            foreach (var root in scene.Roots)
            {
                var found = FindTagIn(root, tag);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Runs lazily, so a look-up that returns early never reaches the later scenes.
    /// </summary>
    private IEnumerable<Scene> ScenesInOrder()
    {
        foreach (var scene in Scenes.LoadedScenes)
        {
            yield return scene;
        }

        yield return Scenes.Persistent;
    }

    /// <summary>
    /// Depth-first, parent before children: if A holds B and C, and B holds D, the order is A, B,
    /// D, C.
    /// </summary>
    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        // Tested before the name, so an inactive object is not matched and its whole branch is
        // skipped.
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        foreach (var child in obj.Transform.Children)
        {
            var found = FindIn(child.SceneObject, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Same walk and same inactive rule as FindIn, comparing the tag instead of the name.
    /// </summary>
    private static SceneObject? FindTagIn(SceneObject obj, string tag)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if (obj.Tag == tag)
        {
            return obj;
        }

        foreach (var child in obj.Transform.Children)
        {
            var found = FindTagIn(child.SceneObject, tag);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
