/*
 * Checks when an animated model's limbs are posed, depending on where it stands, its culling mode
 * and whether there is a camera. Scene builds a world with an optional camera, turns a described
 * place into a position and steps the frames; RunningModel builds a one-legged model that is set
 * to run. The tests compare the leg's rotation with its rest or with a model that is never culled,
 * and check that state time and events go on regardless.
 */
using System.Numerics;
using Pawfront.Engine.Animation;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;

namespace Pawfront.Engine.Tests.Animation;

// Models that cull their limbs off screen: posed in view and near its edges, left alone far
// outside it while their states still run, and posed again the frame they come near.
public class AnimatorCullingTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The last two rows differ from the third in one thing each: AlwaysAnimate poses the model
    /// wherever it is, and without a camera there is no view to be outside of, so it is posed too.
    /// </summary>
    [Theory]
    [InlineData("in the middle of the view", AnimatorCullingMode.CullUpdateTransforms, true, true)]
    [InlineData("just outside the view's edge", AnimatorCullingMode.CullUpdateTransforms, true, true)]
    [InlineData("far outside the view", AnimatorCullingMode.CullUpdateTransforms, true, false)]
    [InlineData("behind the camera", AnimatorCullingMode.CullUpdateTransforms, true, false)]
    [InlineData("far outside the view", AnimatorCullingMode.AlwaysAnimate, true, true)]
    [InlineData("far outside the view", AnimatorCullingMode.CullUpdateTransforms, false, true)]
    public void A_running_models_legs_swing_only_where_they_may_be_seen(string where, AnimatorCullingMode mode, bool camera, bool swings)
    {
        var scene = new Scene(camera);
        var model = scene.Model(scene.Place(where), mode);

        // Taken before the first step, while nothing has posed the leg yet.
        var rest = model.Leg.LocalRotation;
        scene.Step(20);
        var time = model.Animator.GetCurrentStateInfo().NormalizedTime;
        // Enough frames for the state's time to be seen moving, and not a whole number of half
        // loops, where a swinging leg would pass through rest and look culled.
        scene.Step(5);

        Assert.Equal(swings, model.Leg.LocalRotation != rest);
        Assert.Equal("Run", model.Animator.GetCurrentStateInfo().Name);
        Assert.True(model.Animator.GetCurrentStateInfo().NormalizedTime > time, $"{where}: the state stopped running");
        // Events on the run's timeline must fire even for a model whose limbs are left alone.
        Assert.Contains("OnStep", model.Recorder.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_model_coming_into_view_takes_its_pose_that_frame(bool cameraMoves)
    {
        var scene = new Scene(camera: true);
        var far = scene.Place("far outside the view");
        var culled = scene.Model(far, AnimatorCullingMode.CullUpdateTransforms);
        // Same place, same world and same start, but never culled: its leg shows the pose the
        // culled one should have at any frame.
        var seen = scene.Model(far, AnimatorCullingMode.AlwaysAnimate);
        scene.Step(17);
        // Proves the culled leg really was held back; otherwise the equality at the end would show
        // nothing.
        Assert.NotEqual(seen.Leg.LocalRotation, culled.Leg.LocalRotation);

        if (cameraMoves)
        {
            scene.Pan(far);
        }
        else
        {
            culled.Object.Transform.Position = scene.Place("in the middle of the view");
        }

        // Just one step, since a second would hide a pose that comes a frame late.
        scene.Step(1);

        Assert.Equal(seen.Leg.LocalRotation, culled.Leg.LocalRotation);
    }

    private sealed class Scene
    {
        private readonly World _world = new() { RethrowHookExceptions = true };
        private readonly Camera? _camera;

        public Scene(bool camera)
        {
            // The same 540 x 960 that Place projects with, so its edge is the edge the culling
            // sees.
            UiSystem.For(_world).ScreenSize = new Vector2(540f, 960f);
            if (camera)
            {
                _camera = new SceneObject(_world, "camera").AddComponent<Camera>();
                _camera.SceneObject.Tag = Camera.MainCameraTag;
                _camera.Transform.Position = new Vector3(0f, 12f, -10f);
                _camera.Transform.LookAt(Vector3.Zero);
            }
        }

        // Where: found on the screen, so the cases follow the camera.
        public Vector3 Place(string where)
        {
            switch (where)
            {
                case "in the middle of the view":
                    return Vector3.Zero;
                case "behind the camera":
                    // The camera stands at z = -10 and looks towards the origin, so z = -40 lies
                    // behind it.
                    return new Vector3(0f, 0f, -40f);
                case "far outside the view":
                    return new Vector3(60f, 0f, 0f);
                default:
                    // A sixth of the margin past the right edge.
                    var x = 0f;
                    // Half the width is 270, so 270 * 2 is the right edge at 540, and the rest
                    // adds a sixth of the margin. The point moves right by 0.01 until its
                    // projection gets there. This needs a camera, and any name not listed above
                    // ends up here.
                    while (_camera!.WorldToScreenPoint(new Vector3(x, 0f, 0f), new Vector2(540f, 960f)).X < 270f * (2f + OnScreenCheck.Margin / 6f))
                    {
                        x += 0.01f;
                    }

                    return new Vector3(x, 0f, 0f);
            }
        }

        public RunningModel Model(Vector3 at, AnimatorCullingMode mode) => new(_world, at, mode);

        public void Pan(Vector3 to)
        {
            // Same offset as in the constructor, so the new target is seen just as the origin was.
            _camera!.Transform.Position = to + new Vector3(0f, 12f, -10f);
            _camera.Transform.LookAt(to);
        }

        public void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                _world.Step(Frame);
            }
        }
    }

    private sealed class RunningModel
    {
        /// <summary>
        /// The leg exists before the PoseAnimator is added, and is known as a limb by its name. Run
        /// is only set here; the state changes with the first step.
        /// </summary>
        public RunningModel(World world, Vector3 at, AnimatorCullingMode mode)
        {
            Object = new SceneObject(world, "model");
            Object.Transform.Position = at;
            Animator = Object.AddComponent<Animator>();
            Animator.controller = new ActorRig().Controller;
            Animator.cullingMode = mode;
            Recorder = Object.AddComponent<EventRecorder>();
            var root = new SceneObject(world, "Root", Object.Transform).Transform;
            Leg = new SceneObject(world, "LeftLeg", root).Transform;
            Object.AddComponent<PoseAnimator>();
            Animator.SetBool("Run", true);
        }

        public SceneObject Object { get; }

        public Animator Animator { get; }

        public Transform Leg { get; }

        public EventRecorder Recorder { get; }
    }
}
