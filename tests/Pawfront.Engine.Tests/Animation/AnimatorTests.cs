/*
 * Checks the Animator's state machine, clip events, clock and parameter handling. Most tests build
 * an ActorRig, set parameters, step its world and look at the state or at the recorded calls.
 * LoopRig swaps in a looping clip with three events for the timing tests. A transition is taken
 * after the frame's time has been spent, so the new state begins at time 0; many tests therefore
 * use one step, often of zero length, to enter a state and another to play it.
 */
using Pawfront.Engine.Animation;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Steps are separated by '|' and each is followed by one frame; the words are kind, name and
    /// value. Death has no way out, so later parameters leave it alone.
    /// </summary>
    [Theory]
    [InlineData("", "Idle")]
    [InlineData("bool Run 1", "Run")]
    [InlineData("bool Run 1|bool Run 0", "Idle")]
    [InlineData("float Speed 0.6", "Walk")]
    [InlineData("float Speed 0.5", "Idle")]
    [InlineData("float Speed 0.6|float Speed 0.2", "Idle")]
    [InlineData("trigger Fight1", "Fight1")]
    [InlineData("bool Run 1|trigger Fight1", "Fight1")]
    [InlineData("trigger Fight1|trigger Idle", "Idle")]
    [InlineData("trigger Death", "Death")]
    [InlineData("bool Run 1|trigger Death", "Death")]
    [InlineData("trigger Death|trigger Idle|bool Run 1", "Death")]
    public void Parameters_drive_the_transitions(string steps, string expected)
    {
        var rig = new ActorRig();
        rig.Step();
        // Removing empty entries makes the empty string mean no steps at all.
        foreach (var step in steps.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var words = step.Split(' ');
            switch (words[0])
            {
                case "bool":
                    rig.Animator.SetBool(words[1], words[2] == "1");
                    break;
                case "float":
                    rig.Animator.SetFloat(words[1], float.Parse(words[2]));
                    break;
                default:
                    rig.Animator.SetTrigger(words[1]);
                    break;
            }

            rig.Step();
        }

        Assert.Equal(expected, rig.State);
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_uses_it()
    {
        var rig = new ActorRig();
        rig.Animator.SetTrigger("Idle");
        // No transition out of Idle asks for the "Idle" trigger, so three frames pass without
        // using it up.
        rig.Step(frames: 3);
        Assert.True(rig.Animator.IsTriggerSet("Idle"));

        rig.Animator.SetTrigger("Fight1");
        rig.Step();
        Assert.Equal("Fight1", rig.State);
        Assert.False(rig.Animator.IsTriggerSet("Fight1"));

        // The "Idle" left over from before takes the fight straight back to idle.
        rig.Step();
        Assert.Equal("Idle", rig.State);
        Assert.False(rig.Animator.IsTriggerSet("Idle"));

        rig.Animator.SetTrigger("Fight1");
        // A trigger withdrawn before the next frame has no effect.
        rig.Animator.ResetTrigger("Fight1");
        rig.Step();
        Assert.Equal("Idle", rig.State);
    }

    /// <summary>
    /// Jump lasts 0.5 s: 0.375 s is 0.75 of the clip and too early, while 0.5 s is exactly 1 and
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(0.375f, "Jump")]
    [InlineData(0.5f, "Idle")]
    [InlineData(2f, "Idle")]
    public void An_exit_time_transition_waits_for_the_end_of_the_clip(float seconds, string expected)
    {
        var rig = new ActorRig();
        rig.Animator.SetTrigger("Jump");
        // A zero-length frame takes the trigger but leaves Jump at time 0, so the next step
        // measures from its start.
        rig.Step(0f);
        Assert.Equal("Jump", rig.State);

        rig.Step(seconds);

        Assert.Equal(expected, rig.State);
    }

    [Fact]
    public void An_exit_time_below_one_is_met_each_loop()
    {
        var controller = new AnimatorController("loop");
        var spin = controller.AddState("Spin", new AnimationClip("Spin", 1f, loop: true));
        var stop = controller.AddState("Stop");
        controller.AddTrigger("Stop");
        controller.AddTransition(spin, stop).ExitAt(0.5f).When("Stop");
        var animator = new SceneObject(new World(), "a").AddComponent<Animator>();
        animator.controller = controller;

        // The first advance passes 0.5 with no trigger set. The second goes from 0.75 to 1.25 and
        // meets no half-way point; the third goes from 1.25 to 1.75, passes 1.5 and may leave.
        animator.Advance(0.75f);
        animator.SetTrigger("Stop");
        animator.Advance(0.5f);
        Assert.Equal("Spin", animator.GetCurrentStateInfo().Name);

        animator.Advance(0.5f);
        Assert.Equal("Stop", animator.GetCurrentStateInfo().Name);
    }

    /// <summary>
    /// A frame covers its start but not its end: 8 frames of 0.125 stop at 1.0 and fire A0 once,
    /// and the ninth fires it again. One frame of 2.5 s meets A0 at 0, 1 and 2, but A75 just twice.
    /// A huge frame is cut off at MaxLoopsPerAdvance rounds.
    /// </summary>
    [Theory]
    // clip of 1 s looping with events at 0, 0.25 and 0.75; frames of dt; counts of A0, A25, A75
    [InlineData(0.125f, 8, 1, 1, 1)]
    [InlineData(0.125f, 9, 2, 1, 1)]
    [InlineData(0.25f, 4, 1, 1, 1)]
    [InlineData(0.5f, 3, 2, 2, 1)]
    [InlineData(2.5f, 1, 3, 3, 2)]
    [InlineData(1f, 5, 5, 5, 5)]
    [InlineData(100f, 1, Animator.MaxLoopsPerAdvance, Animator.MaxLoopsPerAdvance, Animator.MaxLoopsPerAdvance)]
    public void Clip_events_fire_once_per_loop_at_their_time_whatever_the_frame_length(float dt, int frames, int a0, int a25, int a75)
    {
        var rig = LoopRig();
        rig.Step(dt, frames);

        var calls = rig.Recorder.Calls;
        Assert.Equal((a0, a25, a75), (calls.Count(c => c == "A0"), calls.Count(c => c == "A25"), calls.Count(c => c == "A75")));
    }

    [Fact]
    public void Events_of_a_long_frame_fire_in_time_order()
    {
        var rig = LoopRig();
        rig.Step(1.5f);

        // LoopRig adds the events out of order, so this also depends on the clip's events being
        // put in time order.
        Assert.Equal(new[] { "A0", "A25", "A75", "A0", "A25" }, rig.Recorder.Calls);
    }

    [Fact]
    public void An_event_at_the_end_of_a_clip_that_does_not_loop_fires_once()
    {
        var rig = new ActorRig();
        rig.Animator.SetTrigger("Death");
        rig.Step(0f);
        // Five seconds pass on a 2 s clip. Normalised time goes on to 2.5 while clip time is held
        // at 2, and the event at the very end still has to fire, once.
        rig.Step(0.5f, 10);

        Assert.Equal(new[] { "OnDeathEnd" }, rig.Recorder.Calls);
        Assert.Equal(2.5f, rig.Animator.GetCurrentStateInfo().NormalizedTime, 4);
        Assert.Equal(2f, rig.Animator.GetCurrentStateInfo().ClipTime, 4);
    }

    [Fact]
    public void Fight_events_reach_every_behaviour_of_the_object_that_has_the_method()
    {
        var rig = new ActorRig();
        var second = rig.Object.AddComponent<EventRecorder>();
        // Clip events reach disabled behaviours too.
        second.Enabled = false;
        rig.Animator.SetTrigger("Fight1");
        rig.Step(0f);
        // Half a second passes the start event at 0.3 but not the end event at 0.6.
        rig.Step(0.5f);

        Assert.Equal(new[] { "OnAttackStart" }, rig.Recorder.Calls);
        Assert.Equal(new[] { "OnAttackStart" }, second.Calls);
    }

    [Fact]
    public void A_missing_receiver_is_one_error_line_and_the_animator_goes_on()
    {
        using var log = Log.Capture();
        var rig = new ActorRig();
        rig.World.DestroyImmediate(rig.Recorder);
        rig.Animator.SetBool("Run", true);
        rig.Step();
        // Two seconds are four rounds of the 0.5 s clip, so OnStep goes unheard four times and
        // must still give one error line. The step before merely entered Run, which is why
        // normalised time is exactly 4.
        rig.Step(0.25f, 8);

        Assert.Single(log.Errors, e => e.Contains("'OnStep'") && e.Contains("no receiver"));
        Assert.Equal(2f / 0.5f, rig.Animator.GetCurrentStateInfo().NormalizedTime, 3);
    }

    [Fact]
    public void A_failing_receiver_is_logged_and_the_frame_goes_on()
    {
        using var log = Log.Capture();
        var rig = LoopRig();
        // The rig rethrows by default, which would end the test at the first exception instead of
        // logging it.
        rig.World.RethrowHookExceptions = false;
        rig.Object.AddComponent<Thrower>();
        rig.Step(0.5f);

        Assert.Equal(new[] { "A0", "A25" }, rig.Recorder.Calls);
        Assert.Contains(log.Errors, e => e.Contains("A0") && e.Contains("failed"));
    }

    [Fact]
    public void An_event_that_changes_the_state_ends_that_clip_s_events()
    {
        var rig = LoopRig();
        rig.Object.AddComponent<Jumper>();
        // The frame would also cover A75 at 0.75, but Jumper leaves the state at 0.25 and the rest
        // is dropped.
        rig.Step(1f);

        Assert.Equal(new[] { "A0", "A25" }, rig.Recorder.Calls);
        Assert.Equal("Other", rig.State);
    }

    [Fact]
    public void Event_parameters_reach_one_argument_receivers()
    {
        var rig = LoopRig(clip => clip.AddEvent(0.5f, "Said", "miaow"));
        rig.Step(0.625f);

        Assert.Contains("Said miaow", rig.Recorder.Calls);
    }

    /// <summary>
    /// Pace is seconds * speed * time scale, so 0.25 s at speed 2 gives 0.5 of the 1 s clip.
    /// Unscaled time leaves the time scale out.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 0.25f)]
    [InlineData(2f, 1f, false, 0.5f)]
    [InlineData(1f, 0f, false, 0f)]
    [InlineData(1f, 0f, true, 0.25f)]
    public void Speed_and_time_scale_set_the_pace(float speed, float timeScale, bool unscaled, float normalised)
    {
        var rig = new ActorRig();
        rig.Animator.speed = speed;
        rig.Animator.unscaledTime = unscaled;
        rig.World.Time.TimeScale = timeScale;
        rig.Step(0.25f);

        var info = rig.Animator.GetCurrentStateInfo();
        Assert.Equal(normalised, info.NormalizedTime, 4);
        // The reported length is the clip's own and does not shrink with speed.
        Assert.Equal(1f, info.Length);
        Assert.True(info.IsName("Idle"));
        Assert.Equal(Animator.Hash("Idle"), info.NameHash);
    }

    [Fact]
    public void Enabling_again_starts_from_the_default_state_with_default_values()
    {
        var rig = new ActorRig();
        rig.Animator.SetBool("Run", true);
        rig.Step();
        Assert.Equal("Run", rig.State);

        rig.Animator.Enabled = false;
        rig.Animator.Enabled = true;

        // No step comes between, so enabling itself must reset both state and parameters.
        Assert.Equal("Idle", rig.State);
        Assert.False(rig.Animator.GetBool("Run"));
    }

    [Fact]
    public void Names_and_ids_reach_the_same_parameter_and_unknown_names_warn_once()
    {
        using var log = Log.Capture();
        var rig = new ActorRig();
        rig.Animator.SetFloat(Animator.Hash("Speed"), 0.7f);
        // Walk is a state but not a parameter, so setting it is reported, once for the two calls.
        rig.Animator.SetBool("Walk", true);
        rig.Animator.SetBool("Walk", true);
        rig.Animator.SetBool("Fight1", true);

        Assert.Equal(0.7f, rig.Animator.GetFloat("Speed"));
        Assert.Equal(Animator.Hash("Speed"), Animator.Hash("Speed"));
        Assert.NotEqual(Animator.Hash("Run"), Animator.Hash("Walk"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no parameter 'Walk'"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Fight1' is a Trigger"));
        // A bool written to a trigger is refused and leaves the trigger unset.
        Assert.False(rig.Animator.IsTriggerSet("Fight1"));
    }

    [Fact]
    public void A_blended_transition_plays_both_states_then_settles_on_the_new_one()
    {
        var rig = new ActorRig();
        rig.Controller.States[0].Transitions[0].Blend(0.25f);
        rig.Animator.SetBool("Run", true);
        // This step starts the blend at weight 0; the next adds 0.125 / 0.25 = 0.5. Until the
        // weight reaches 1, Idle remains the current state and Run the next one.
        rig.Step();
        rig.Step();

        Assert.True(rig.Animator.IsInTransition);
        Assert.Equal(0.5f, rig.Animator.TransitionWeight, 4);
        Assert.Equal("Idle", rig.State);
        Assert.Equal("Run", rig.Animator.GetNextStateInfo().Name);

        rig.Step();
        Assert.False(rig.Animator.IsInTransition);
        Assert.Equal("Run", rig.State);
    }

    [Fact]
    public void Play_jumps_to_a_state_and_the_controller_lists_its_clips()
    {
        var rig = new ActorRig();
        // The second argument is a fraction of the clip, not seconds: 0.5 means 1 s into Death.
        // The jump needs no step.
        rig.Animator.Play("Death", 0.5f);

        Assert.Equal(("Death", 0.5f), (rig.State, rig.Animator.GetCurrentStateInfo().NormalizedTime));
        Assert.Equal(2f, rig.Controller.FindClip("Death")!.length);
        Assert.Null(rig.Controller.FindClip("Swim"));
        Assert.Equal(6, rig.Controller.AnimationClips.Count);
    }

    /// <summary>
    /// Makes a rig whose default state is a 1 s loop; extra may add events before the clip is put
    /// into a state.
    /// </summary>
    private static ActorRig LoopRig(Action<AnimationClip>? extra = null)
    {
        var rig = new ActorRig();
        var clip = new AnimationClip("Loop", 1f, loop: true).AddEvent(0.75f, "A75").AddEvent(0f, "A0").AddEvent(0.25f, "A25");
        extra?.Invoke(clip);
        rig.Controller.AddState("Loop", clip);
        rig.Controller.AddState("Other");
        rig.Controller.DefaultState = rig.Controller.FindState("Loop");
        // The Animator has already begun with Idle, so it is switched off and on to restart from
        // the new default.
        rig.Animator.Enabled = false;
        rig.Animator.Enabled = true;
        return rig;
    }

    private sealed class Thrower : Behaviour
    {
        public void A0() => throw new InvalidOperationException("bad paw");
    }

    /// <summary>
    /// Changes state from inside an event, while the Animator is still working through the frame.
    /// </summary>
    private sealed class Jumper : Behaviour
    {
        public void A25() => GetComponent<Animator>()!.Play("Other");
    }
}
