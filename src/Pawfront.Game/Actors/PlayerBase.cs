using Pawfront.Engine.Core;
using Pawfront.Game.Core;

namespace Pawfront.Game.Actors;

/// <summary>
/// A fighting actor: the hero or a soldier. At creation it caches its transform, makes its
/// initialiser, finds its fight, death, health, animation and death-relay parts, runs
/// <see cref="ActorBase.VirtualInit"/> and then the configured initialisation of its marked
/// parts. The fight-volume owner and the weapon picker are not looked up: they belong to the
/// model shown, and the model pickers set them each time a model is shown.
/// </summary>
public abstract class PlayerBase : ActorBase
{
    /// <summary>Configuration of this actor kind (the hero's is a <see cref="UserPlayerData"/>).</summary>
    public PlayerBaseData? data;

    /// <summary>The visual pivot of the hero's model, turned toward walking direction or target.</summary>
    public Transform? dieMesh;

    /// <summary>Where ranged ammunition aimed at this actor flies.</summary>
    public Transform? rangeAmmoTarget;

    private Transform _transform = null!;

    public ExecOrderInitializer<IPlayerExecOrder> PlayerExecOrderInitializer { get; private set; } = null!;

    /// <summary>The owner of the fight volumes of the model shown.</summary>
    public PTPManager? PTPManager { get; set; }

    /// <summary>The handler of the actor's melee or ranged fight volume.</summary>
    public PTPHandler? FightPTPHandler { get; set; }

    public DeadManagerBase? DeadManager { get; set; }

    public HealthManagerBase? HealthManager { get; set; }

    public PlayerAnimManager? PlayerAnimManager { get; set; }

    /// <summary>The weapon picker of the model shown.</summary>
    public PlayerWeaponManager? PlayerWeaponManager { get; set; }

    /// <summary>The relay that tells everyone targeting this actor of its death.</summary>
    public DeadEventHandlerForPTPHandlers? DeadEventHandlerForPTPHandlers { get; set; }

    /// <summary>The side of this actor.</summary>
    public abstract PlayerTypes PlayerType();

    public Transform GetTransform() => _transform;

    /// <summary>
    /// Transform, initialiser, look-ups, <see cref="ActorBase.VirtualInit"/>, then the
    /// initialisation of the marked parts, in this order.
    /// </summary>
    protected override void Awake()
    {
        _transform = Transform;
        PlayerExecOrderInitializer = new ExecOrderInitializer<IPlayerExecOrder>(this);
        ComponentAdded();
        VirtualInit();
        PlayerExecOrderInitializer.RunExecInitOrders();
    }

    protected override void ComponentAdded()
    {
        base.ComponentAdded();
        FightPTPHandler = AddComponentToActor<PTPHandler>();
        DeadManager = AddComponentToActor<DeadManagerBase>();
        HealthManager = AddComponentToActor<HealthManagerBase>();
        PlayerAnimManager = AddComponentToActor<PlayerAnimManager>();
        DeadEventHandlerForPTPHandlers = AddComponentToActor<DeadEventHandlerForPTPHandlers>();
    }

    /// <summary>The base look-up; a part carrying the initialisation marker is also registered for it.</summary>
    protected override T? AddComponentToActor<T>() where T : class
    {
        var found = base.AddComponentToActor<T>();
        PlayerExecOrderInitializer.AddedExecOrder(found as IPlayerExecOrder);
        return found;
    }
}
