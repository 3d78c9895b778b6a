/*
 * Checks when behaviours get their hooks, what instantiating does with references, and how
 * routines and the time scale follow the world's clock. Small behaviours record what happens to
 * them: `Recorder` logs its hooks, `ChildCounter` what it sees while waking, and `Waiter` the
 * frames its routine resumes in. The tests build objects, drive them with `World.Step`, and
 * compare these records with an exact expectation. Waking can happen outside a step, as soon as an
 * object is instantiated or switched on.
 */
using System.Collections;
using Pawfront.Engine.Core;
using Pawfront.Engine.Routines;

namespace Pawfront.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Logs the name of each hook as it runs, so the order of the list is the order of the calls.
    /// `Partner` plays no part in that; it gives the instantiate test a reference between
    /// components.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        public Recorder? Partner;

        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void PhysicsUpdate() => Calls.Add("PhysicsUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    /// <summary>
    /// Overrides no hook, so it serves both as a component that needs no updates and as something
    /// to count among children.
    /// </summary>
    private sealed class Idle : Behaviour
    {
    }

    [Fact]
    public void Hooks_run_in_the_documented_order_through_a_whole_life()
    {
        var world = new World { RethrowHookExceptions = true };
        var obj = new SceneObject(world, "a");
        var recorder = obj.AddComponent<Recorder>();
        world.Step(0.02f);
        recorder.Enabled = false;
        recorder.Enabled = true;
        world.Step(0.02f);
        // Destruction waits for the end of the next step, which is why the expected list has one
        // more Update and LateUpdate before OnDisable and OnDestroy. Start is not repeated after
        // the switch off and on, and the single PhysicsUpdate falls in the second step, ahead of
        // its Update.
        world.Destroy(obj);
        world.Step(0.01f);

        Assert.Equal(
            new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable", "PhysicsUpdate", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" },
            recorder.Calls);
        Assert.False(recorder.IsAlive);
    }

    private sealed class ChildCounter : Behaviour
    {
        /// <summary>
        /// -1 stands for a hook that has not run, which a count of 0 children could not show.
        /// </summary>
        public int SeenInAwake = -1;
        public int SeenInOnEnable = -1;

        protected internal override void Awake() => SeenInAwake = SceneObject.GetComponentsInChildren<Idle>().Count;
        protected internal override void OnEnable() => SeenInOnEnable = SceneObject.GetComponentsInChildren<Idle>().Count;
    }

    // Components find their collaborators in their children at creation, so a parent waking up
    // must already see its active children as active, whether the tree is copied in or switched on.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_parent_waking_up_sees_its_active_children(bool copiedIn)
    {
        var world = new World { RethrowHookExceptions = true };
        var template = SceneObject.CreateTemplate(world, "tree");
        template.AddComponent<ChildCounter>();
        new SceneObject(world, "child", template.Transform).AddComponent<Idle>();
        var hidden = new SceneObject(world, "hidden", template.Transform);
        hidden.AddComponent<Idle>();
        // The search passes over inactive children, so of the two `Idle` components only one is
        // expected to be counted.
        hidden.SetActive(false);

        SceneObject tree;
        if (copiedIn)
        {
            tree = world.Instantiate(template);
        }
        else
        {
            // Under an inactive parent the copy stays asleep; switching the parent on then wakes
            // the whole tree at once, which is the second way in.
            var parked = new SceneObject(world, "parked");
            parked.SetActive(false);
            tree = world.Instantiate(template, parked.Transform);
            parked.SetActive(true);
        }

        var counter = tree.GetComponent<ChildCounter>()!;
        Assert.Equal(1, counter.SeenInAwake);
        Assert.Equal(1, counter.SeenInOnEnable);
    }

    [Fact]
    public void Inactive_objects_do_not_wake_until_activated_and_disabled_behaviours_still_wake()
    {
        var world = new World();
        var obj = new SceneObject(world, "a");
        obj.SetActive(false);
        var recorder = obj.AddComponent<Recorder>();
        // Waking depends on the object being active, not on the behaviour being enabled. So
        // activation brings Awake, but OnEnable, Start and the updates stay away while `Enabled`
        // is false.
        recorder.Enabled = false;
        world.Step(0.016f);
        Assert.Empty(recorder.Calls);

        obj.SetActive(true);
        world.Step(0.016f);
        Assert.Equal(new[] { "Awake" }, recorder.Calls);
    }

    [Fact]
    public void Only_types_that_override_update_sit_on_the_call_list()
    {
        var world = new World();
        for (var i = 0; i < 10; i++)
        {
            new SceneObject(world, "idle").AddComponent<Idle>();
        }

        new SceneObject(world, "busy").AddComponent<Recorder>();
        world.Step(0.016f);
        // Ten idle behaviours and one recorder are alive, yet only the recorder counts, so idle
        // components add nothing to the list of updates.
        Assert.Equal(1, world.UpdatingBehaviours);
    }

    [Fact]
    public void Instantiate_points_inner_references_at_the_copy_and_keeps_outer_ones()
    {
        var world = new World();
        var outside = new SceneObject(world, "outside").AddComponent<Recorder>();
        var template = SceneObject.CreateTemplate(world, "template");
        var child = new SceneObject(world, "child", template.Transform);
        var root = template.AddComponent<Recorder>();
        var inner = child.AddComponent<Recorder>();
        root.Partner = inner;
        // One reference stays inside the template and one leads out of it, to cover both the
        // remapped and the kept case.
        inner.Partner = outside;
        // Components on a template do not wake, so its log is empty here and must still be empty
        // after the copy is made.
        Assert.Empty(root.Calls);

        var copy = world.Instantiate(template);
        var copyRoot = copy.GetComponent<Recorder>()!;
        var copyInner = copy.Transform.Find("child")!.SceneObject.GetComponent<Recorder>()!;

        Assert.Same(copyInner, copyRoot.Partner);
        Assert.Same(outside, copyInner.Partner);
        Assert.Equal("Awake", copyRoot.Calls[0]);
        Assert.Empty(root.Calls);
        // The log must be a list of the copy's own; a shared one would mix the copy's hooks into
        // the template's.
        Assert.NotSame(root.Calls, copyRoot.Calls);
    }

    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Marks = new();

        /// <summary>
        /// Marks the frame number before the first wait and after each kind of wait, so the marks
        /// show in which frame the routine resumed.
        /// </summary>
        public IEnumerator Body()
        {
            Marks.Add($"begin {World.Time.FrameCount}");
            yield return null;
            Marks.Add($"frame {World.Time.FrameCount}");
            yield return new WaitSeconds(0.05f);
            Marks.Add($"seconds {World.Time.FrameCount}");
            yield return WaitEndOfFrame.Instance;
            Marks.Add($"end {World.Time.FrameCount}");
        }
    }

    [Fact]
    public void Routines_wait_frames_seconds_and_the_end_of_the_frame_and_stop_with_their_object()
    {
        var world = new World { RethrowHookExceptions = true };
        var waiter = new SceneObject(world, "w").AddComponent<Waiter>();
        world.Step(0.02f);
        // The body runs up to its first yield inside this call, so it begins in frame 1. It
        // resumes in frame 2, then waits 0.05 s: steps of 0.02 s give 0.02, 0.04 and 0.06 by
        // frames 3, 4 and 5, so it goes on in frame 5 and reaches the end of that same frame.
        waiter.StartRoutine(waiter.Body());
        for (var i = 0; i < 6; i++)
        {
            world.Step(0.02f);
        }

        Assert.Equal(new[] { "begin 1", "frame 2", "seconds 5", "end 5" }, waiter.Marks);

        waiter.Marks.Clear();
        var routine = waiter.StartRoutine(waiter.Body());
        waiter.SceneObject.SetActive(false);
        world.Step(0.02f);
        Assert.True(routine.IsDone);
        // The one mark is "begin", made by `StartRoutine` itself; switching the object off ended
        // the routine before it could resume.
        Assert.Single(waiter.Marks);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_time_and_physics_steps()
    {
        var world = new World();
        var recorder = new SceneObject(world, "a").AddComponent<Recorder>();
        world.Time.TimeScale = 0f;
        // At normal speed 0.1 s is long enough for physics steps, so their absence here comes from
        // the time scale and not from a short frame.
        world.Step(0.1f);
        Assert.Equal(0, world.Time.Elapsed);
        Assert.Equal(0.1, world.Time.UnscaledElapsed, 5);
        Assert.DoesNotContain("PhysicsUpdate", recorder.Calls);
    }
}
