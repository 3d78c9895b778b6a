using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Game.Core;
using Pawfront.Game.Data;
using Pawfront.Game.UI;

namespace Pawfront.Game.Content.UI;

/// <summary>
/// Puts the level's camera on a follow rig. The rig stands on the ground at the point the camera
/// looks at, turned only about the vertical to the camera's heading, so the hero reads the
/// joystick in its frame with up on the stick pointing up the screen. The camera keeps the
/// layout's pitch and distance; while following, the hero stands <see cref="HeroBehindFocus"/>
/// behind the focus, a little below the middle of the screen, with more of the field ahead.
/// </summary>
public static class CameraRig
{
    public const string Name = "CameraRig";

    /// <summary>How far behind the looked-at point the hero is kept, along the camera's heading.</summary>
    public const float HeroBehindFocus = 4f;

    public static CameraFollow Build(SceneObject camera, CameraLayout layout, LevelInfo levelInfo)
    {
        var scene = camera.Scene!;
        var rig = SceneObject.CreateIn(scene, Name);
        rig.Transform.SetPositionAndRotation(layout.lookAt, Heading(layout.lookAt - layout.position));
        camera.Transform.SetParent(rig.Transform, keepWorldPosition: true);

        var follow = rig.AddComponent<CameraFollow>();
        // The hero walks on flat ground; holding the height keeps the view steady when it is
        // placed again (revival) or nudged.
        follow.canFollowY = false;
        follow.offset = -rig.Transform.Forward * HeroBehindFocus;
        follow.framing = rig.AddComponent<BattleFraming>();
        follow.framing.cameraTransform = camera.Transform;
        rig.AddComponent<HeroCutaway>();
        levelInfo.cameraFollow = follow;
        return follow;
    }

    /// <summary>The turn about the vertical that faces along <paramref name="view"/> on the ground; none for a view straight down.</summary>
    private static Quaternion Heading(Vector3 view)
    {
        var ground = new Vector3(view.X, 0f, view.Z);
        return ground.LengthSquared() < 1e-8f ? Quaternion.Identity : MathUtil.LookRotation(ground, Vector3.UnitY);
    }
}
