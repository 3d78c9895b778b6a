using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Game.Actors;
using Pawfront.Game.Content;
using Pawfront.Game.Content.Actors;
using Pawfront.Game.Content.Stack;
using Pawfront.Game.Core;
using Pawfront.Game.Data;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Tests.Actors;

/// <summary>
/// A patch of ground for soldiers: the game manager (for the battle state), the pools of money
/// stacks and projectiles, the fighting layers, and soldiers made from the shipped templates the
/// way a barrack makes them (look chosen by animal, type and level before they wake).
/// </summary>
public sealed class SoldierField
{
    public SoldierField(SceneTest test, BattleState battle = BattleState.War)
    {
        Test = test;
        Templates = new TemplateCatalog(test.World);
        ActorLayers.Configure(test.World.Physics);
        if (GameManager.HasInstance)
        {
            Game = GameManager.Instance;
        }
        else
        {
            Game = test.Add<GameManager>("GameManager");
            Game.Enabled = false;
        }

        Game.BattleState = battle;

        var pools = test.Create("Pools");
        pools.SetActive(false);
        var manager = pools.AddComponent<PoolsManager>();
        manager.typedPoolMembers =
        [
            new TypedPoolMember { name = "Stacks", spawnCount = 2, spawnObjects = [Templates.Get(StackTemplates.SilverStack), Templates.Get(StackTemplates.GoldStack)] },
            new TypedPoolMember { name = "Projectiles", spawnCount = 4, spawnObjects = [Templates.Get(ProjectileTemplate.RifleName), Templates.Get(ProjectileTemplate.Ak47Name)] },
        ];
        pools.SetActive(true);
        Projectiles = manager.GetMyPoolWithTypeInvolved<RangeAmmo, PlayerWeaponTypes>()!;
    }

    public SceneTest Test { get; }

    public TemplateCatalog Templates { get; }

    public GameManager Game { get; }

    public ComponentPoolWithType<RangeAmmo, PlayerWeaponTypes> Projectiles { get; }

    /// <summary>
    /// A soldier of <paramref name="type"/> for <paramref name="side"/> (allies face +z, enemies -z),
    /// with its look shown unless <paramref name="pickLook"/> is false (a placed enemy waits for the
    /// animal announcement).
    /// </summary>
    public Soldier Spawn(PlayerTypes side, SoldierType type, Vector3 position, AnimalType animal = AnimalType.Cat, SoldierLevel level = SoldierLevel.Level1, bool pickLook = true)
    {
        var holder = Test.Create("Holder");
        holder.SetActive(false);
        var copy = Test.World.Instantiate(Templates.Get(SoldierKind.Of(type).TemplateName), holder.Transform);
        var soldier = copy.GetComponent<Soldier>()!;
        soldier.playerType = side;
        copy.Transform.Position = position;
        copy.Transform.Rotation = side == PlayerTypes.Enemy ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
        copy.Transform.SetParent(null);
        Test.World.Destroy(holder);
        copy.Name = side + type.ToString() + position.Z;
        soldier.SoldierAnimalController!.SetTypes(animal, type, level);
        if (pickLook)
        {
            soldier.SoldierAnimalController.SetAnimalAndSoldierType();
        }

        return soldier;
    }
}
