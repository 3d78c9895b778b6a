using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Tests.Stack;

/// <summary>The partner class the test interactables look for.</summary>
public sealed class Partner : Behaviour
{
}

/// <summary>A collider with no shape: the interaction tests hand reports to the handlers themselves.</summary>
public sealed class ReportCollider : Collider
{
}

/// <summary>Records the notices of a single-partner interactable; conditions can be switched off.</summary>
public sealed class RecordingSingle : SingleInteractable<Partner>
{
    public readonly List<string> Notices = new();
    public bool acceptExit = true;
    public bool acceptAfter = true;

    public override void OnInteractEnter(Partner actor) => Notices.Add("enter " + actor.Name);

    public override void OnInteractExit(Partner actor) => Notices.Add("exit " + actor.Name);

    public override bool PreConditionOnExit() => acceptExit;

    public override bool AfterConditionOnEnter(Partner actor) => acceptAfter;

    public void Enter(Collider other) => OnTriggerEnter(other);

    public void Exit(Collider other) => OnTriggerExit(other);
}

/// <summary>Records the notices of a partner-list interactable, with the list size seen at each notice.</summary>
public sealed class RecordingMultiple : MultipleInteractable<Partner>
{
    public readonly List<string> Notices = new();

    public override void OnBeforeAddToInteractList(Partner actor) => Notices.Add($"before {actor.Name} ({Interacts.Count})");

    public override void OnInteractEnter(Partner actor) => Notices.Add($"enter {actor.Name} ({Interacts.Count})");

    public override void OnInteractExit(Partner actor) => Notices.Add($"exit {actor.Name} ({Interacts.Count})");

    public void Enter(Collider other) => OnTriggerEnter(other);

    public void Exit(Collider other) => OnTriggerExit(other);
}
