using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;

namespace Pawfront.Engine.Tests.Physics;

/// <summary>Writes every contact hook it receives as "enter X", "exit X" or "hit X".</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<string> Events = new();

    /// <summary>Runs after the entry is written; lets a test act from inside a hook.</summary>
    public Action<Collider>? onEnter;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Events.Add("enter " + other.Name);
        onEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);

    protected internal override void OnCollisionEnter(Collision collision) => Events.Add("hit " + collision.Other.Name);
}
