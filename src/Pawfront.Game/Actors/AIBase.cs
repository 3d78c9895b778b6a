using Pawfront.Engine.Navigation;

namespace Pawfront.Game.Actors;

/// <summary>A fighting actor of the enemy side with a navigation agent; no level uses it yet.</summary>
public class AIBase : PlayerBase
{
    public NavAgent? NavigationAgent { get; set; }

    public override PlayerTypes PlayerType() => PlayerTypes.Enemy;

    public virtual void OnCreate()
    {
    }

    public virtual void OnEnterPool()
    {
    }

    public virtual void OnExitPool()
    {
    }

    protected override void ComponentAdded()
    {
        base.ComponentAdded();
        NavigationAgent = AddComponentToActor<NavAgent>();
    }
}
