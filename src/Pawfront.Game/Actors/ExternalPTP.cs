using Pawfront.Game.Stack;

namespace Pawfront.Game.Actors;

/// <summary>The blast area of a bomb: it lists every damage taker inside, whatever its side.</summary>
public sealed class ExternalPTP : MultipleInteractable<DamageTaker>
{
    public override void OnInteractEnter(DamageTaker actor)
    {
    }

    public override void OnInteractExit(DamageTaker actor)
    {
    }

    public List<DamageTaker> GetInteracts() => Interacts;
}
