using Pawfront.Engine.Navigation;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Actors;

/// <summary>
/// A soldier: an ally from a barrack or an enemy placed in the level. Its side is
/// <see cref="playerType"/>. At creation, after the parts every fighting actor has, it makes its
/// own fight-area handler (enemy or ally kind) and finds its navigation agent, look, stack
/// thrower, fight-area handler and state machine.
/// </summary>
public class Soldier : PlayerBase
{
    public PlayerTypes playerType = PlayerTypes.Ally;

    public NavAgent? NavigationAgent { get; set; }

    public SoldierAnimalController? SoldierAnimalController { get; set; }

    public SoldierStackThrower? SoldierStackThrower { get; set; }

    public FightAreaPTPHandler? FightAreaPtpHandler { get; set; }

    public SoldierStateMachine? SoldierStateMachine { get; set; }

    public override PlayerTypes PlayerType() => playerType;

    /// <summary>The soldier model shown now, or none before the look was picked.</summary>
    public SoldierModel? CurrentModel() => SoldierAnimalController?.CurrentModel;

    protected override void OnEnable() => SoldierTargets.Register(this);

    protected override void OnDisable() => SoldierTargets.Unregister(this);

    protected override void ComponentAdded()
    {
        // The fight handler was found first by the base, so the area handler made here never takes its place.
        base.ComponentAdded();
        switch (PlayerType())
        {
            case PlayerTypes.Enemy:
                SceneObject.AddComponent<EnemyFightAreaPTPHandler>();
                break;
            case PlayerTypes.Ally:
                SceneObject.AddComponent<AllyFightAreaPTPHandler>();
                break;
        }

        NavigationAgent = AddComponentToActor<NavAgent>();
        SoldierAnimalController = AddComponentToActor<SoldierAnimalController>();
        SoldierStackThrower = AddComponentToActor<SoldierStackThrower>();
        FightAreaPtpHandler = AddComponentToActor<FightAreaPTPHandler>();
        SoldierStateMachine = AddComponentToActor<SoldierStateMachine>();
    }
}
