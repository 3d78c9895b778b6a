using Pawfront.Engine.Core;

namespace Pawfront.Game.Stack;

/// <summary>
/// What other parts talk to about an actor's carried stacks: selects the manager by
/// <see cref="StackGeneralType"/>, and holds the interval at which pay-in points take this
/// actor's items. Inert until <see cref="Init"/>, which the hero's model picker calls each time a
/// model is shown, with that model's stack point parent.
/// </summary>
public sealed class ActorStackManagerController : Behaviour
{
    /// <summary>Seconds between two items taken by a pay-in point.</summary>
    public float delayOfTakingStacks = 0.1f;

    private ActorNormalStackManager? _actorNormalStackManager;

    /// <summary>Finds the normal manager on this object and points it at <paramref name="stackPointParent"/>.</summary>
    public void Init(Transform stackPointParent)
    {
        _actorNormalStackManager = GetComponent<ActorNormalStackManager>();
        if (_actorNormalStackManager == null)
        {
            Engine.Diagnostics.Log.Error("Component yok");
            return;
        }

        _actorNormalStackManager.SetStackPointParent(stackPointParent);
        _actorNormalStackManager.ExecOrderInit();
    }

    /// <summary>The manager of <paramref name="type"/>; only normal stacks exist.</summary>
    public ActorStackManagerBase GetScript(StackGeneralType type) => type switch
    {
        StackGeneralType.NormalStack => _actorNormalStackManager
                                        ?? throw new InvalidOperationException($"{Name}: stacks used before Init"),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no stack manager of this kind"),
    };

    /// <summary>False until <see cref="Init"/>: money the actor touches before it has a model (and columns) stays where it lies.</summary>
    public bool IsAvailableForTakingStack(StackGeneralType type) => _actorNormalStackManager != null && GetScript(type).IsAvailableForTakingStack;

    public bool CanTakeStack(StackGeneralType type) => GetScript(type).CanTakeStack();

    public void AddStack(PlayerStack playerStack) => GetScript(playerStack.StackGeneralType()).AddStack(playerStack);

    public bool IsThereAnyStack(StackGeneralType type) => GetScript(type).GetStackCount() > 0;

    public float DelayOfTakingStacks() => delayOfTakingStacks;

    public void ThrowStacksOnDead()
    {
    }
}
