/*
 * Each frame DoState copies the target's current position into the agent's destination, so a
 * moving target is followed. SetTarget opens the CanGo gate and SetNoTarget closes it. The agent
 * is not set here, and until a subclass or caller supplies one DoState does nothing.
 */
using Pawfront.Engine.Core;
using Pawfront.Engine.Navigation;

namespace Pawfront.Game.Battlefield;

/// <summary>A state that steers a navigation agent to a target component, following it every frame.</summary>
public abstract class GoToObject<T> : StateBase where T : Component
{
    protected GoToObject(T? targetObject)
    {
        CanGo = targetObject != null;
        if (targetObject != null)
        {
            // This virtual call runs before a subclass's constructor body, so an override cannot
            // count on fields set there.
            SetTarget(targetObject);
        }
    }

    public NavAgent? NavigationAgent { get; set; }

    public Transform? TargetTransform { get; set; }

    public T? TargetObject { get; set; }

    public bool CanGo { get; set; }

    public virtual void SetTarget(T target)
    {
        CanGo = true;
        TargetObject = target;
        TargetTransform = target.Transform;
    }

    /// <summary>Stops the agent where <paramref name="selfTransform"/> stands.</summary>
    public virtual void SetNoTarget(Transform selfTransform)
    {
        // Without this the next DoState would send the agent back to the target, which stays
        // stored.
        CanGo = false;
        NavigationAgent?.SetDestination(selfTransform.Position);
    }

    public virtual bool Condition() => true;

    public override void DoState()
    {
        if (CanGo && Condition() && TargetTransform != null && NavigationAgent != null)
        {
            NavigationAgent.SetDestination(TargetTransform.Position);
        }
    }

    public override void DoOnStateStart()
    {
    }

    public override void DoOnStateEnd()
    {
    }
}
