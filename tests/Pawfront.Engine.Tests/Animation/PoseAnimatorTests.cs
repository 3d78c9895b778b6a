/*
 * Checks the poses PoseAnimator gives a model's limbs while its Animator runs, attacks, dies,
 * blends or is switched off, and the pose key that tells models posed alike. Model builds a small
 * cat in a world of its own, so each can be stepped separately. The tests set a parameter on the
 * Animator, step the world by chosen times and read the limbs back through Pitch and Tip. The
 * first step after a parameter is set only enters the new state; the motion's time counts from the
 * next one.
 */
using System.Numerics;
using Pawfront.Engine.Animation;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Tests.Animation;

public class PoseAnimatorTests
{
    /// <summary>A model: a root pivot with named legs and arms, one limb marked instead of named, and a plain part.</summary>
    private sealed class Model
    {
        public Model(bool withRoot = true)
        {
            Object = new SceneObject(World, "cat");
            var rig = new ActorRig();
            Animator = Object.AddComponent<Animator>();
            Animator.controller = rig.Controller;
            var parent = Object.Transform;
            // Without a root, body and limbs hang straight from the object, which leaves the body
            // as the part that has to fall.
            if (withRoot)
            {
                Root = Part("Root", parent);
                parent = Root;
            }

            Body = Part("Body", parent);
            // Set before the PoseAnimator is added; this is the rest position the body must return
            // to when the pose is switched off.
            Body.LocalPosition = new Vector3(0f, 0.5f, 0f);
            LeftLeg = Part("LeftLeg", parent);
            RightLeg = Part("RightLeg", parent);
            StrikingArm = Part("Paw", parent);
            // "Paw" is no limb name, so only this mark makes it the right arm.
            StrikingArm.SceneObject.AddComponent<PoseLimb>().kind = LimbKind.RightArm;
            Ear = Part("Ear", Body);
            Pose = Object.AddComponent<PoseAnimator>();
        }

        public World World { get; } = new() { RethrowHookExceptions = true };

        public SceneObject Object { get; }

        public Animator Animator { get; }

        public PoseAnimator Pose { get; }

        public Transform? Root { get; }

        public Transform Body { get; }

        public Transform LeftLeg { get; }

        public Transform RightLeg { get; }

        public Transform StrikingArm { get; }

        public Transform Ear { get; }

        private Transform Part(string name, Transform parent) => new SceneObject(World, name, parent).Transform;
    }

    /// <summary>
    /// Folds the angle into -180 to 180, so a leg swung back reads -45 and not 315.
    /// </summary>
    private static float Pitch(Transform t)
    {
        var pitch = t.LocalEulerAngles.X;
        return pitch > 180f ? pitch - 360f : pitch;
    }

    /// <summary>
    /// A limb hangs along -Y, so this is the direction its end points in: (0, -1, 0) at rest, with
    /// a Y above zero once it is raised past the shoulder.
    /// </summary>
    private static Vector3 Tip(Transform t) => Vector3.Transform(-Vector3.UnitY, t.LocalRotation);

    [Fact]
    public void Limbs_are_found_by_mark_or_by_name()
    {
        var model = new Model();

        // The order counts as well as the kinds. The ear has neither mark nor limb name and must
        // be missing.
        Assert.Equal(
            new[] { LimbKind.Root, LimbKind.Body, LimbKind.LeftLeg, LimbKind.RightLeg, LimbKind.RightArm },
            model.Pose.Limbs.Select(l => l.Kind));
    }

    [Fact]
    public void Running_swings_the_legs_against_each_other()
    {
        var model = new Model();
        model.Animator.SetBool("Run", true);
        model.World.Step(0.125f);
        // A quarter of the half-second run loop: the swing is at its widest.
        model.World.Step(0.125f);

        Assert.Equal(45f, Pitch(model.LeftLeg), 1);
        Assert.Equal(-45f, Pitch(model.RightLeg), 1);
        Assert.True(model.Root!.LocalPosition.Y > 0.05f);
        // The ear is no limb, so its own local position must not change, though it moves along
        // with the body.
        Assert.Equal(Vector3.Zero, model.Ear.LocalPosition);
    }

    [Fact]
    public void Attacking_winds_the_striking_arm_up_then_strikes()
    {
        var model = new Model();
        model.Animator.SetTrigger("Fight1");
        // A step of no length takes the trigger without using up time, so the arm is read at 0.35
        // s and 0.5 s of the attack.
        model.World.Step(0f);
        model.World.Step(0.35f);
        var raised = Tip(model.StrikingArm);
        model.World.Step(0.15f);
        var struck = Tip(model.StrikingArm);

        // The paw hangs down at rest; wound up it points above the shoulder, struck it points forward and down.
        Assert.True(raised.Y > 0.3f, $"raised {raised}");
        Assert.True(struck.Y < 0f && struck.Z > 0.3f, $"struck {struck}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dying_lays_the_model_down_and_it_stays_down(bool withRoot)
    {
        var model = new Model(withRoot);
        model.Animator.SetTrigger("Death");
        model.World.Step(0f);
        // Five seconds in steps of half a second, to see that the model stays down after falling.
        for (var i = 0; i < 10; i++)
        {
            model.World.Step(0.5f);
        }

        var faller = withRoot ? model.Root! : model.Body;
        Assert.Equal(90f, Pitch(faller), 1);
    }

    [Fact]
    public void Models_posed_alike_share_a_pose_key_and_a_limb_moved_by_hand_has_none()
    {
        var a = new Model();
        var b = new Model();
        var rest = a.Pose.PoseKey;
        // 0 stands for "no key", so a model at rest must have a real one.
        Assert.NotEqual(0, rest);
        foreach (var model in new[] { a, b })
        {
            model.Animator.SetBool("Run", true);
            model.World.Step(0.125f);
            model.World.Step(0.125f);
        }

        // The two models live in separate worlds, so the key depends on the pose and not on the
        // objects.
        Assert.Equal(a.Pose.PoseKey, b.Pose.PoseKey);
        Assert.NotEqual(rest, a.Pose.PoseKey);

        // A quarter of the run loop later the legs have swung back through the middle.
        a.World.Step(0.125f);
        // Only the first model was stepped on; the other still holds the widest swing.
        Assert.NotEqual(a.Pose.PoseKey, b.Pose.PoseKey);

        a.LeftLeg.LocalPosition += new System.Numerics.Vector3(0f, 0.1f, 0f);
        a.World.Step(0.016f);
        // The leg is now off its rest position by something other than the pose, so the model can
        // no longer pass for one posed alike.
        Assert.Equal(0, a.Pose.PoseKey);
    }

    [Fact]
    public void Switching_the_pose_off_puts_the_limbs_back_at_rest()
    {
        var model = new Model();
        model.Animator.SetBool("Run", true);
        model.World.Step(0.125f);
        model.World.Step(0.125f);

        // The limbs are read after one more step, with the Animator still in its run, so it is the
        // pose alone that has stopped.
        model.Pose.Enabled = false;
        model.World.Step(0.125f);

        Assert.Equal(0f, Pitch(model.LeftLeg), 3);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), model.Body.LocalPosition);
    }

    [Fact]
    public void A_blended_transition_blends_the_pose()
    {
        var model = new Model();
        // The first state's first transition is the one Run takes. Blending over 0.5 s, it is a
        // quarter done after 0.125 s, which gives 45 * 0.25 = 11.25 degrees.
        model.Animator.controller!.States[0].Transitions[0].Blend(0.5f);
        model.Animator.SetBool("Run", true);
        model.World.Step(0.125f);
        model.World.Step(0.125f);

        // A quarter into the blend, at the run's widest swing: a quarter of the angle.
        Assert.Equal(0.25f, model.Animator.TransitionWeight, 3);
        Assert.Equal(45f * 0.25f, Pitch(model.LeftLeg), 1);
    }

    // While attacking the legs keep their rest pose: they are not set again every frame (which
    // would mark them moved for everything that follows them), yet a leg someone else turned is
    // put back.
    [Fact]
    public void A_limb_the_motion_leaves_alone_is_not_touched_again_unless_moved_by_others()
    {
        var model = new Model();
        model.Animator.SetTrigger("Fight1");
        model.World.Step(0f);
        model.World.Step(0.1f);
        // Read once the attack is under way, so whatever was set on entering it is not counted.
        var version = model.LeftLeg.Version;

        model.World.Step(0.1f);
        Assert.Equal(version, model.LeftLeg.Version);
        // The arm has moved, so the unchanged version does not come from a pose that was not
        // running.
        Assert.NotEqual(0f, Pitch(model.StrikingArm));

        // Half a radian is about 29 degrees; one step must bring it back to 0.
        model.LeftLeg.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        model.World.Step(0.1f);
        Assert.Equal(0f, Pitch(model.LeftLeg), 3);
    }
}
