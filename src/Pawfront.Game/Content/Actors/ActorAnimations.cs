using Pawfront.Engine.Animation;
using Pawfront.Game.Actors;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Content.Actors;

/// <summary>
/// The animator controller of heroes and soldiers: idle, walk, run, two fight loops and death.
/// The fight clips carry the attack events the weapons fire on; the "Death" clip's length times
/// the end of a death. Triggers jump from any state (a fight trigger restarts the swing), the
/// "Run" and "Walk" bools move between idle, walk and run. For the hero the "Speed" float (its
/// real speed over its walking speed) also slows a run to a walk, as when it pushes into a wall.
/// </summary>
public static class ActorAnimations
{
    public const string AttackStartEvent = nameof(AnimEventManager.OnAttackStart);
    public const string AttackEndEvent = nameof(AnimEventManager.OnAttackEnd);

    /// <summary>Seconds of one swing of "Fight1" and the moments its hit starts and ends.</summary>
    public const float Fight1Length = 0.8f;
    public const float Fight1HitStart = 0.4f;
    public const float Fight1HitEnd = 0.55f;

    public const float Fight2Length = 0.6f;
    public const float Fight2HitStart = 0.3f;
    public const float Fight2HitEnd = 0.42f;

    public const float DeathLength = 1f;

    /// <summary>A controller of its own for each animator: states keep no per-animator data, but each model gets a fresh one.</summary>
    /// <summary>Below this share of full speed a running hero shows the walk.</summary>
    public const float WalkBelowSpeed = 0.5f;

    public static AnimatorController Create(string name, bool speedSlowsToWalk = false)
    {
        var controller = new AnimatorController(name)
            .AddTrigger(nameof(AnimState.Idle))
            .AddTrigger(nameof(AnimState.RunTrigger))
            .AddTrigger(nameof(AnimState.Fight1))
            .AddTrigger(nameof(AnimState.Fight2))
            .AddTrigger(nameof(AnimState.Death))
            .AddBool(nameof(AnimState.Run))
            .AddBool(nameof(AnimState.Walk))
            .AddFloat("Speed");

        var idle = controller.AddState(nameof(AnimState.Idle), new AnimationClip("Idle", 1.6f, loop: true), motion: PoseMotion.Idle);
        var walk = controller.AddState(nameof(AnimState.Walk), new AnimationClip("Walk", 0.8f, loop: true), motion: PoseMotion.Walk);
        var run = controller.AddState(nameof(AnimState.Run), new AnimationClip("Run", 0.5f, loop: true), motion: PoseMotion.Run);
        var fight1 = controller.AddState(nameof(AnimState.Fight1), new AnimationClip("Fight1", Fight1Length, loop: true)
            .AddEvent(Fight1HitStart, AttackStartEvent)
            .AddEvent(Fight1HitEnd, AttackEndEvent), motion: PoseMotion.Attack);
        var fight2 = controller.AddState(nameof(AnimState.Fight2), new AnimationClip("Fight2", Fight2Length, loop: true)
            .AddEvent(Fight2HitStart, AttackStartEvent)
            .AddEvent(Fight2HitEnd, AttackEndEvent), motion: PoseMotion.Attack);
        var death = controller.AddState(nameof(AnimState.Death), new AnimationClip(DeadManagerBase.DeathClipName, DeathLength), motion: PoseMotion.Death);
        controller.DefaultState = idle;

        FromAny(controller, death, nameof(AnimState.Death));
        FromAny(controller, fight1, nameof(AnimState.Fight1));
        FromAny(controller, fight2, nameof(AnimState.Fight2));
        FromAny(controller, idle, nameof(AnimState.Idle));
        FromAny(controller, run, nameof(AnimState.RunTrigger));
        controller.AddTransition(idle, run).When(nameof(AnimState.Run)).Blend(0.1f);
        controller.AddTransition(idle, walk).When(nameof(AnimState.Walk)).Blend(0.1f);
        controller.AddTransition(walk, run).When(nameof(AnimState.Run)).When("Speed", AnimatorConditionMode.Greater, speedSlowsToWalk ? WalkBelowSpeed + 0.1f : -1f).Blend(0.1f);
        controller.AddTransition(walk, idle).WhenNot(nameof(AnimState.Run)).WhenNot(nameof(AnimState.Walk)).Blend(0.1f);
        controller.AddTransition(run, walk).WhenNot(nameof(AnimState.Run)).When(nameof(AnimState.Walk)).Blend(0.1f);
        if (speedSlowsToWalk)
        {
            controller.AddTransition(run, walk).When(nameof(AnimState.Run)).When("Speed", AnimatorConditionMode.Less, WalkBelowSpeed).Blend(0.15f);
            controller.AddTransition(walk, idle).WhenNot(nameof(AnimState.Run)).Blend(0.1f);
        }

        controller.AddTransition(run, idle).WhenNot(nameof(AnimState.Run)).Blend(0.1f);
        return controller;
    }

    // A trigger may restart its own state, so a pending trigger is never left over for later.
    private static void FromAny(AnimatorController controller, AnimatorState to, string trigger)
    {
        var transition = controller.AddAnyStateTransition(to).When(trigger).Blend(0.08f);
        transition.canTransitionToSelf = true;
    }
}
