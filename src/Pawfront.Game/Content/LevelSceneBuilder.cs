using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Engine.Rendering;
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
    /// <summary>The primitive plane is 10 x 10 units; the ground scales it to the layout's size.</summary>
    private const float PlaneSize = 10f;

    private static readonly Color GroundColor = new(0.47f, 0.62f, 0.36f);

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
        ground.Transform.LocalScale = new Vector3(layout.groundWidth / PlaneSize, 1f, layout.groundLength / PlaneSize);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.primitive = PrimitiveKind.Plane;
        groundRenderer.material = new Material("Ground", GroundColor);
        groundRenderer.castShadows = false;

        // The floor things rest on (dropped money falls onto it); its top is the ground plane.
        ground.Tag = GlobalConsts.FloorTag;
        var floor = ground.AddComponent<BoxCollider>();
        floor.center = new Vector3(0f, -0.5f, 0f);
        floor.size = new Vector3(PlaneSize, 1f, PlaneSize);

        var camera = SceneObject.CreateIn(scene, "Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = layout.camera.position;
        camera.Transform.LookAt(layout.camera.lookAt);
        camera.AddComponent<Camera>().fieldOfView = layout.camera.fieldOfView;
        UI.CameraRig.Build(camera, layout.camera, levelInfo);

        var sun = SceneObject.CreateIn(scene, "Sun").AddComponent<Light>();
        sun.Direction = new Vector3(-0.4f, -1f, 0.5f);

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
