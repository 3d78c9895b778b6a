using Pawfront.Engine.Core;

namespace Pawfront.Game.Machinery;

/// <summary>Operations on a transform's children.</summary>
public static class TransformExtensions
{
    /// <summary>The direct children, in order.</summary>
    public static List<Transform> GetAllChildren(this Transform t) => new(t.Children);

    /// <summary>Destroys the object of every direct child at the end of the frame.</summary>
    public static void DeleteAllChildren(this Transform t)
    {
        foreach (var child in t.Children)
        {
            t.World.Destroy(child.SceneObject);
        }
    }
}
