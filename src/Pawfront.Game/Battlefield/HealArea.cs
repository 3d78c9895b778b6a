using Pawfront.Game.Actors;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Battlefield;

/// <summary>Heals the hero while it stands inside. Only the area reacts: the hero carries no heal-area volume of its own.</summary>
public sealed class HealArea : SingleInteractable<UserPlayer>
{
    public override void OnInteractEnter(UserPlayer actor) => actor.HealthManager?.SetHealing(true);

    public override void OnInteractExit(UserPlayer actor) => actor.HealthManager?.SetHealing(false);
}
