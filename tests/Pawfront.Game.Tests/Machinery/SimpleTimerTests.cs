/*
 * Steps a test scene frame by frame and checks on which frame SimpleTimer's callbacks run, and
 * when a timer leaves its runner. A default step is 1/64 s, which float holds exactly, so expected
 * frames are simply seconds times 64. Timers register with a runner tied to the scene unless
 * SetConstantOnScenes moves them to one that outlives it.
 */
using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Tests.Machinery;

public class SimpleTimerTests
{
    [Fact]
    public void Run_fires_once_on_the_frame_the_time_is_reached_and_is_gone_after()
    {
        using var test = new SceneTest();
        var firedAt = new List<int>();
        // The callback runs inside a frame that test.Frames has not counted yet, so adding 1 gives
        // that frame's own number.
        var timer = SimpleTimer.Run(1f, () => firedAt.Add(test.Frames + 1))!;

        test.Step(63);
        Assert.Empty(firedAt);
        test.Step(1);
        Assert.Equal([64], firedAt);
        test.Step(1);
        Assert.False(timer.IsRegistered);
        Assert.Equal(0, SimpleTimerRunner.Instance.TimerCount);
        test.Step(100);
        Assert.Single(firedAt);
    }

    /// <summary>
    /// The expected frame is seconds times frame rate, for example 0.5 s at 60 = 30. Steps such as
    /// 1/60 are not exact in float, so their sum can fall just short of the target, and the timer
    /// must still not slip to the next frame.
    /// </summary>
    [Theory]
    [InlineData(60, 1f, 60)]
    [InlineData(64, 1f, 64)]
    [InlineData(60, 0.5f, 30)]
    [InlineData(60, 3f, 180)]
    [InlineData(30, 2f, 60)]
    [InlineData(50, 1f, 50)]
    public void A_timer_fires_on_the_frame_its_time_is_reached_at_common_frame_rates(int framesPerSecond, float seconds, int frame)
    {
        using var test = new SceneTest();
        var firedAt = new List<int>();
        SimpleTimer.Run(seconds, () => firedAt.Add(test.Frames + 1));

        // The five extra frames let a late or repeated firing show up in the list.
        test.Step(frame + 5, 1f / framesPerSecond);

        Assert.Equal([frame], firedAt);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Setting_the_runner_a_timer_already_ticks_on_keeps_one_tick_a_frame(bool constantOnScenes, bool afterAFrame)
    {
        using var test = new SceneTest();
        var firedAt = new List<int>();
        var timer = SimpleTimer.Create(1f, () => firedAt.Add(test.Frames + 1))!;
        timer.SetConstantOnScenes(constantOnScenes);
        if (afterAFrame)
        {
            test.Step();
        }

        timer.SetConstantOnScenes(constantOnScenes);
        timer.SetRunner(constantOnScenes);
        timer.Start();
        // Read after the optional frame, because time before Start must not count. A timer
        // registered twice would tick twice a frame and fire at start + 32 instead of start + 64.
        var start = test.Frames;
        test.Step(80);

        Assert.Equal([start + 64], firedAt);
    }

    [Fact]
    public void Auto_restart_fires_every_period_until_stopped()
    {
        using var test = new SceneTest();
        var fired = 0;
        var timer = SimpleTimer.Run(0.5f, () => fired++)!.SetAutoRestart(true);

        // Half a second is 32 frames, so 128 frames fire it at 32, 64, 96 and 128.
        test.Step(64 * 2);
        Assert.Equal(4, fired);
        timer.Stop();
        test.Step(64);
        Assert.Equal(4, fired);
        Assert.False(timer.IsRegistered);
    }

    [Fact]
    public void Kept_timer_stays_silent_after_its_end_until_restarted()
    {
        using var test = new SceneTest();
        var fired = 0;
        var timer = SimpleTimer.Run(1f, () => fired++)!.SetDoNotDestroyOnEnd(true);

        test.Step(64 * 3);
        Assert.Equal(1, fired);
        Assert.True(timer.IsRegistered);

        // Restart counts the whole second again: 63 silent frames, then the firing on the 64th.
        timer.Restart();
        test.Step(63);
        Assert.Equal(1, fired);
        test.Step(1);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void Paused_timer_keeps_its_time_and_continues_from_it()
    {
        using var test = new SceneTest();
        var fired = 0;
        var timer = SimpleTimer.Run(1f, () => fired++)!;
        test.Step(32 + 6); // 0.59375 s counted, 0.40625 s left
        timer.Pause();
        test.Step(200);
        Assert.Equal(0, fired);
        Assert.Equal(0.40625f, timer.TimeLeft, 5);

        // Start resumes where Restart would begin anew. The 0.40625 s left is 26 frames, so 25
        // stay silent and the next one fires.
        timer.Start();
        test.Step(25);
        Assert.Equal(0, fired);
        test.Step(1);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Tick_reports_the_time_left_which_is_not_positive_on_the_ending_frame()
    {
        using var test = new SceneTest();
        var ticks = new List<float>();
        SimpleTimer.Run(0.25f, () => { })!.OnTick(ticks.Add);

        test.Step(20);
        // A quarter of a second is 16 frames, so the last four of the 20 steps must bring no tick.
        // The ending frame ticks too, with a remainder of zero or less.
        Assert.Equal(16, ticks.Count);
        Assert.All(ticks.Take(15), left => Assert.True(left > 0f));
        Assert.True(ticks[^1] <= 0f);
    }

    [Fact]
    public void A_timer_that_stops_itself_or_starts_another_in_its_end_action_does_not_break_the_walk()
    {
        using var test = new SceneTest();
        var order = new List<string>();
        // Declared before it is assigned so that the end action can refer to its own timer.
        SimpleTimer? first = null;
        first = SimpleTimer.Run(0.25f, () =>
        {
            order.Add("first");
            first!.Stop();
            SimpleTimer.Run(0.25f, () => order.Add("third"));
        });
        SimpleTimer.Run(0.25f, () => order.Add("second"));

        test.Step(16);
        Assert.Equal(["first", "second"], order);
        // The third timer starts during frame 16 and needs 16 frames; the 17th leaves room for its
        // first tick to fall in the frame after its start.
        test.Step(17);
        Assert.Equal(["first", "second", "third"], order);
    }

    [Fact]
    public void Before_destroy_runs_on_removal_and_again_on_a_second_stop()
    {
        using var test = new SceneTest();
        var destroyed = 0;
        var timer = SimpleTimer.Run(1f, () => { })!.OnBeforeDestroy(() => destroyed++);
        timer.Stop();
        timer.Stop();
        // The callback runs on each Stop, even when the timer is already gone, so an action passed
        // here must bear being run twice.
        Assert.Equal(2, destroyed);
        Assert.False(timer.IsRegistered);
    }

    [Fact]
    public void A_zero_time_scale_freezes_timers()
    {
        using var test = new SceneTest();
        var fired = 0;
        SimpleTimer.Run(0.25f, () => fired++);
        test.World.Time.TimeScale = 0f;
        test.Step(100);
        Assert.Equal(0, fired);
        test.World.Time.TimeScale = 1f;
        // The 100 frozen frames added nothing, so the full 16 frames are still needed.
        test.Step(16);
        Assert.Equal(1, fired);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_time_that_is_not_positive_is_refused_with_the_message(float time)
    {
        using var test = new SceneTest();
        // NaN fails every ordering comparison, so a guard written as "time <= 0" would let it
        // through. Each refused call gives null and logs one error, hence two below, matched by
        // their exact text.
        Assert.Null(SimpleTimer.Run(time, () => { }));
        Assert.Null(SimpleTimer.Create(time, () => { }));
        Assert.Equal(2, test.Log.Errors.Count(e => e == "Target time sıfırdan büyük olmalıdır."));
    }

    [Fact]
    public void Scene_runner_timers_die_with_the_scene_while_constant_ones_fire_in_the_next()
    {
        using var test = new SceneTest();
        test.World.Scenes.Register("A", _ => { });
        test.World.Scenes.Register("B", _ => { });
        test.World.Scenes.Load("A");
        var sceneFired = 0;
        var constantFired = 0;
        SimpleTimer.Run(0.5f, () => sceneFired++);
        SimpleTimer.Run(0.5f, () => constantFired++)!.SetConstantOnScenes(true);
        // Eight of the 32 frames needed pass in the first scene, so neither timer has fired when
        // the scene changes; the 64 that follow are ample for the one that survives.
        test.Step(8);

        test.World.Scenes.Load("B");
        test.Step(64);

        Assert.Equal(0, sceneFired);
        Assert.Equal(1, constantFired);
    }

    [Fact]
    public void The_runner_is_created_once_and_again_after_its_object_is_destroyed()
    {
        using var test = new SceneTest();
        var first = SimpleTimerRunner.Instance;
        Assert.Same(first, SimpleTimerRunner.Instance);
        Assert.Equal("SimpleTimerRunner (AutoCreated)", first.SceneObject.Name);
        Assert.Single(test.World.FindObjectsOfType<SimpleTimerRunner>());

        test.World.Destroy(first.SceneObject);
        // One frame passes after the destroy before Instance is asked again; it must then build a
        // live runner and log no error.
        test.Step();
        var second = SimpleTimerRunner.Instance;
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
        Assert.DoesNotContain(test.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
