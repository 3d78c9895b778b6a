/*
 * Checks that AnimManager passes its calls on to the right Animator parameter and that
 * AnimUtilities finds the length of a clip. Parameters are addressed by the hash of their name,
 * and AnimState members carry the same names, so a test can set a value through the manager and
 * read it back by name from the animator. Rig builds the usual set: an object with an animator, a
 * controller and a manager joined to it.
 */
using Pawfront.Engine.Animation;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Tests.Machinery;

public class AnimManagerTests
{
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("actor");
        controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        controller.AddState("Death", new AnimationClip("Death", 1.4f));
        // A second clip of the same name: the first one counts.
        controller.AddState("Death2", new AnimationClip("Death", 3f));
        // The names here must match the AnimState members used below, since the manager reaches a
        // parameter through the name of its member.
        controller.AddBool("Walk").AddBool("Run").AddFloat("Speed").AddTrigger("Fight1").AddTrigger("RunTrigger")
            .AddFloat("Jump").AddBool("Open");
        return controller;
    }

    /// <summary>
    /// The scene is handed to the caller, who must dispose it. That is why each test using it
    /// declares a using variable for it right away.
    /// </summary>
    private static (SceneTest Test, AnimManager Manager, Animator Animator) Rig()
    {
        var test = new SceneTest();
        var obj = test.Create("actor");
        var animator = obj.AddComponent<Animator>();
        animator.controller = Controller();
        var manager = obj.AddComponent<AnimManager>();
        manager.SetAnimator(animator);
        return (test, manager, animator);
    }

    [Fact]
    public void Parameter_ids_are_the_hashes_of_the_names()
    {
        Assert.Equal(Animator.Hash("Walk"), AnimManager.Walk);
        Assert.Equal(Animator.Hash("Run"), AnimManager.Run);
        Assert.Equal(Animator.Hash("Speed"), AnimManager.Speed);
        Assert.Equal(Animator.Hash("RunTrigger"), AnimManager.IdOf(AnimState.RunTrigger));
    }

    /// <summary>
    /// The first word of the call picks the manager method and the second, if there is one, the
    /// AnimState member. "float Jump" becomes SetAnimFloat(AnimState.Jump, 0.75f), and the value is
    /// then read back from the parameter "Jump".
    /// </summary>
    [Theory]
    [InlineData("trigger Fight1", "Fight1", 1f)]
    [InlineData("trigger RunTrigger", "RunTrigger", 1f)]
    [InlineData("walk", "Walk", 1f)]
    [InlineData("run", "Run", 1f)]
    [InlineData("speed", "Speed", 0.75f)]
    [InlineData("float Jump", "Jump", 0.75f)]
    [InlineData("bool Open", "Open", 1f)]
    public void Each_call_sets_the_parameter_of_its_name(string call, string parameter, float expected)
    {
        var (test, manager, animator) = Rig();
        using var _ = test;
        var words = call.Split(' ');
        switch (words[0])
        {
            case "trigger":
                manager.SetAnimTrigger(Enum.Parse<AnimState>(words[1]));
                break;
            case "walk":
                manager.SetWalkAnimBool(true);
                break;
            case "run":
                manager.SetRunAnim(true);
                break;
            case "speed":
                manager.SetSpeedFloat(0.75f);
                break;
            case "float":
                manager.SetAnimFloat(Enum.Parse<AnimState>(words[1]), 0.75f);
                break;
            default:
                manager.SetAnimBool(Enum.Parse<AnimState>(words[1]), true);
                break;
        }

        // Triggers and bools are turned into 1 or 0, so one float comparison serves all parameter
        // kinds.
        var value = words[0] switch
        {
            "trigger" => animator.IsTriggerSet(parameter) ? 1f : 0f,
            "speed" or "float" => animator.GetFloat(parameter),
            _ => animator.GetBool(parameter) ? 1f : 0f,
        };
        Assert.Equal(expected, value);
        Assert.Empty(test.Log.Errors);
    }

    [Fact]
    public void Without_an_animator_the_bools_do_nothing_and_the_rest_report_once()
    {
        using var test = new SceneTest();
        // No animator is added or set, so the manager has nothing to pass calls on to.
        var manager = test.Add<AnimManager>("actor");

        manager.SetWalkAnimBool(true);
        manager.SetRunAnim(false);
        Assert.Empty(test.Log.Lines);

        manager.SetSpeedFloat(1f);
        manager.SetAnimTrigger(AnimState.Death);
        // Two calls of different kinds were made but just one error may appear, so the report is
        // given once per manager and not once per call or method.
        Assert.Single(test.Log.Errors, e => e.Contains("has no animator"));
        Assert.Null(manager.GetAnimator());
    }

    [Fact]
    public void A_replaced_animator_gets_the_later_calls()
    {
        var (test, manager, first) = Rig();
        using var _ = test;
        var second = test.Create("model").AddComponent<Animator>();
        second.controller = Controller();
        // The first animator stays alive on its own object, so the test can show that it no longer
        // receives anything.
        manager.SetAnimator(second);
        manager.SetRunAnim(true);

        Assert.Same(second, manager.GetAnimator());
        Assert.True(second.GetBool("Run"));
        Assert.False(first.GetBool("Run"));
    }

    /// <summary>
    /// The controller holds two clips named "Death", of 1.4 s and 3 s. The one added first must
    /// win, so 1.4 is expected.
    /// </summary>
    [Theory]
    [InlineData("Death", 1.4f)]
    [InlineData("Idle", 1f)]
    public void Clip_length_is_that_of_the_first_clip_of_the_name(string clip, float length)
    {
        var (test, _, animator) = Rig();
        using var __ = test;

        Assert.Equal(length, AnimUtilities.GetAnimLenght(animator, clip));
    }

    [Fact]
    public void A_missing_clip_gives_no_length_and_an_error()
    {
        var (test, _, animator) = Rig();
        using var __ = test;

        // A missing clip gives null and not zero, so callers can tell it from a real length. The
        // logged error quotes the name that was asked for.
        Assert.Null(AnimUtilities.GetAnimLenght(animator, "Swim"));
        Assert.Single(test.Log.Errors, e => e.Contains("'Swim'"));
    }
}
