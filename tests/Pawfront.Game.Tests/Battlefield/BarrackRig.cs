using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Game.Actors;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Content;
using Pawfront.Game.Content.Actors;
using Pawfront.Game.Content.Battlefield;
using Pawfront.Game.Core;
using Pawfront.Game.Data;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Tests.Battlefield;

/// <summary>
/// Barracks on a bare level, placed by the battlefield level part's own code: the managers of
/// <see cref="LevelRig"/>, the shipped data and pools, and one ally line per barrack type (rows of
/// the given slots, in front of the barracks). <see cref="Start"/> runs the level's first frame with
/// the animal chosen.
/// </summary>
public sealed class BarrackRig
{
    private readonly GameData _data = GameData.Load(GameData.DefaultDirectory);

    public BarrackRig(SceneTest scene, string? directory = null, params (SoldierType Type, int[] Rows)[] lines)
    {
        Scene = scene;
        Templates = new TemplateCatalog(scene.World);
        Level = new LevelRig(scene, directory, Templates);
        ActorLayers.Configure(scene.World.Physics);
        Container = Level.Managers.Data;

        // Built asleep and woken together, as a level scene wakes.
        var root = scene.Create("Lines");
        root.SetActive(false);
        var lineData = (lines.Length > 0 ? lines : [(SoldierType.Melee, [2, 2])])
            .Select((line, i) => new AllyLineData { soldierTypes = [line.Type], rows = line.Rows, position = new Vector3(0f, 0f, 10f + (6f * i)), slotSpacing = 1.5f })
            .ToArray();
        Lines = BattlefieldLevelPart.Lines(root.Transform, lineData);
        root.SetActive(true);
    }

    public SceneTest Scene { get; }

    public LevelRig Level { get; }

    public TemplateCatalog Templates { get; }

    public DataContainer Container { get; }

    public AllySoldierLineController Lines { get; }

    public LevelInfo? Info { get; private set; }

    /// <summary>A barrack of <paramref name="type"/> as the level part places it (price 3 silver, its upgrade 2 gold).</summary>
    public BarrackUnlock Barrack(SoldierType type, Vector3 position, int id = 0, int upgradeLevel = 99)
    {
        var holder = Scene.Create("Holder");
        holder.SetActive(false);
        var data = new BarrackData { type = type, id = id, price = 3, upgradeLevel = upgradeLevel, position = position };
        var barrack = BattlefieldLevelPart.Barrack(Scene.World, Templates, holder.Transform, data);
        barrack.Transform.SetParent(null);
        Scene.World.Destroy(holder);
        return barrack;
    }

    /// <summary>The level's first frame, with <paramref name="animal"/> chosen earlier in the run.</summary>
    public LevelInfo Start(AnimalType animal = AnimalType.Cat)
    {
        Info = Level.Level(animal);
        Info.allySoldierLineController = Lines;
        Scene.Step();
        return Info;
    }

    /// <summary>Marks the barrack bought in the current level, so the level restores it unlocked.</summary>
    public void Bought(AnimalType animal, SoldierType type, int id = 0)
    {
        Level.Save.SetMeshBuy(animal + "_" + type, id);
        Level.Save.SetMeshBuyRemainingMoney(animal + "_" + type, id, 0);
    }

    public int SoldiersOf(SoldierType type) =>
        Scene.World.FindObjectsOfType<Soldier>().Count(s => s.SoldierAnimalController!.GetSoldierType() == type && s.PlayerType() == PlayerTypes.Ally);

    public void Seconds(float seconds) => Scene.Step((int)MathF.Round(seconds / SceneTest.Frame));
}
