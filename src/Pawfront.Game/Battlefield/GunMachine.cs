using Pawfront.Game.Actors;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Battlefield;

/// <summary>Re-arms a soldier walking through it with the Ak47; its next fight uses that weapon.</summary>
public sealed class GunMachine : SingleInteractable<Soldier>
{
    public override void OnInteractEnter(Soldier actor) => actor.PlayerWeaponManager?.SetMesh(PlayerWeaponTypes.Ak47);

    public override void OnInteractExit(Soldier actor)
    {
    }
}
