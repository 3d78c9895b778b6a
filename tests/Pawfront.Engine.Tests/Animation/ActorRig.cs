/*
 * Builds the small animated actor that the animation tests share. The constructor fills a
 * controller with states, clip events, parameters and transitions, then puts an Animator using it
 * on an object in its own world. Tests set parameters on the Animator, call Step to advance the
 * world, and read State or the recorder's Calls. PoseAnimatorTests borrows the controller alone.
 */
using Pawfront.Engine.Animation;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Tests.Animation;

/// <summary>
/// An actor-like controller: Idle, Run (bool "Run"), Walk (float "Speed" above 0.5), Fight1
/// (trigger, back to Idle on trigger "Idle"), Jump (trigger, back to Idle at its end) and Death
/// (trigger from any state), on an object with an event recorder.
/// </summary>
internal sealed class ActorRig
{
    public ActorRig()
    {
        var idle = Controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        var run = Controller.AddState("Run", new AnimationClip("Run", 0.5f, loop: true).AddEvent(0.25f, "OnStep"));
        var walk = Controller.AddState("Walk", new AnimationClip("Walk", 1f, loop: true));
        var fight = Controller.AddState("Fight1",
            new AnimationClip("Fight1", 1f, loop: true).AddEvent(0.3f, "OnAttackStart").AddEvent(0.6f, "OnAttackEnd"));
        var jump = Controller.AddState("Jump", new AnimationClip("Jump", 0.5f));
        // Event times are in seconds, so this one sits exactly on the end of the 2 s clip.
        var death = Controller.AddState("Death", new AnimationClip("Death", 2f).AddEvent(2f, "OnDeathEnd"));
        Controller.AddBool("Run").AddFloat("Speed").AddTrigger("Fight1").AddTrigger("Idle").AddTrigger("Jump").AddTrigger("Death");

        // Tests reach this transition as Controller.States[0].Transitions[0], so Idle must stay
        // the first state and this its first transition.
        Controller.AddTransition(idle, run).When("Run");
        Controller.AddTransition(run, idle).WhenNot("Run");
        // Both Speed comparisons are strict: at exactly 0.5 neither this transition nor the one
        // back is taken.
        Controller.AddTransition(idle, walk).When("Speed", AnimatorConditionMode.Greater, 0.5f);
        Controller.AddTransition(walk, idle).When("Speed", AnimatorConditionMode.Less, 0.5f);
        Controller.AddTransition(idle, fight).When("Fight1");
        Controller.AddTransition(run, fight).When("Fight1");
        Controller.AddTransition(fight, idle).When("Idle");
        Controller.AddTransition(idle, jump).When("Jump");
        // Exit time is a fraction of the clip, so 1 means after 0.5 s here.
        Controller.AddTransition(jump, idle).ExitAt(1f);
        Controller.AddAnyStateTransition(death).When("Death");

        Object = new SceneObject(World, "actor");
        Animator = Object.AddComponent<Animator>();
        Animator.controller = Controller;
        Recorder = Object.AddComponent<EventRecorder>();
    }

    /// <summary>
    /// Exceptions thrown in hooks leave Step and fail the test; a test of failing receivers must
    /// turn this off first.
    /// </summary>
    public World World { get; } = new() { RethrowHookExceptions = true };

    public AnimatorController Controller { get; } = new("Actor");

    public SceneObject Object { get; }

    public Animator Animator { get; }

    public EventRecorder Recorder { get; }

    public string State => Animator.GetCurrentStateInfo().Name;

    /// <summary>
    /// The default of 0.125 is exact in binary, so repeated steps add up without rounding error.
    /// </summary>
    public void Step(float seconds = 0.125f, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(seconds);
        }
    }
}

/// <summary>
/// Logs clip events in the order they arrive. The Animator finds these methods by the event's name,
/// so renaming one breaks the clips that call it.
/// </summary>
internal sealed class EventRecorder : Behaviour
{
    public readonly List<string> Calls = new();

    public void OnStep() => Calls.Add("OnStep");

    public void OnAttackStart() => Calls.Add("OnAttackStart");

    public void OnAttackEnd() => Calls.Add("OnAttackEnd");

    public void OnDeathEnd() => Calls.Add("OnDeathEnd");

    public void A0() => Calls.Add("A0");

    public void A25() => Calls.Add("A25");

    public void A75() => Calls.Add("A75");

    public void Said(string text) => Calls.Add($"Said {text}");
}
