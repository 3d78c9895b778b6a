using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Scenes;
using Pawfront.Game.Core;
using Pawfront.Game.Data;

namespace Pawfront.Game.Content;

/// <summary>
/// Builds a level scene from its layout: the <see cref="LevelInfo"/> first (it registers with
/// the game manager before anything else of the level wakes), the ground, the camera and the
/// level's marked points, then every level part whose section the file holds, in
/// <see cref="LevelParts.All"/> order.
/// </summary>
public static class LevelSceneBuilder
{
    public static void Build(Scene scene, LevelLayout layout, TemplateCatalog templates) => Build(scene, layout, templates, LevelParts.All);

    public static void Build(Scene scene, LevelLayout layout, TemplateCatalog templates, IReadOnlyList<ILevelPartBuilder> parts)
    {
        var infoObject = SceneObject.CreateIn(scene, nameof(LevelInfo));
        var levelInfo = infoObject.AddComponent<LevelInfo>();
        levelInfo.reAlivePoint = Point(infoObject, "ReAlivePoint", layout.reAlivePoint);
        levelInfo.starterMoney = Point(infoObject, "StarterMoney", layout.starterMoney);
        levelInfo.firstBarrack = Point(infoObject, "FirstBarrack", layout.firstBarrack);
        Point(infoObject, "FlagPoint", layout.flagPoint);

        var ground = SceneObject.CreateIn(scene, "Ground");
        ground.Transform.LocalScale = new Vector3(layout.groundWidth, 1f, layout.groundLength);

        var camera = SceneObject.CreateIn(scene, "Camera");
        camera.Transform.Position = layout.camera.position;
        camera.Transform.LookAt(layout.camera.lookAt);

        var context = new LevelBuildContext(scene, layout, levelInfo, templates);
        foreach (var part in parts)
        {
            var data = layout.Part<object>(part.Section);
            if (data != null)
            {
                part.Build(context, data);
            }
        }
    }

    private static Transform Point(SceneObject parent, string name, Vector3 position)
    {
        var point = new SceneObject(parent.World, name, parent.Transform);
        point.Transform.Position = position;
        return point.Transform;
    }
}
