using System.Numerics;
using Pawfront.Game.Actors;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Content.Battlefield;
using Pawfront.Game.Core;
using Pawfront.Game.Upgrade;

namespace Pawfront.Bench.Suites;

/// <summary>The game at war in one level, set up through the game's own barracks, lines and enemy groups.</summary>
internal sealed class War : IDisposable
{
    private const float EndlessHealth = 1e6f;

    private readonly List<Soldier> _soldiers = new();
    private readonly int _perSide;

    private War(HeadlessGame game, int perSide)
    {
        Game = game;
        _perSide = perSide;
    }

    public HeadlessGame Game { get; }

    public int Allies { get; private set; }

    public int Enemies { get; private set; }

    /// <summary>Starts <paramref name="scene"/> with <paramref name="perSide"/> soldiers a side at war.</summary>
    public static War Start(string scene, int perSide)
    {
        var game = new HeadlessGame();
        var index = Array.IndexOf(game.App.Data.Scenes.allScenes, scene);
        game.App.Stores.Settings.SetInt(GlobalConsts.LevelKey, index + 1);
        var data = game.App.Data.Levels[scene].Part<BattlefieldLevelData>(BattlefieldLevelPart.SectionName)
            ?? throw new InvalidOperationException($"{scene} has no battlefield");
        var allies = AlliesPerBarrack(data, perSide);
        WidenLines(data, allies, Widening(perSide));
        FillGroups(data, perSide);

        var war = new War(game, perSide);
        game.StepUntil(() => game.LevelStarts > 0, frameCap: 600);
        GameManager.Instance.levelInfo!.SetAnimalType(AnimalType.Cat, true);
        game.StepFrame();
        war.Charge(data, allies);
        return war;
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.App.Step(HeadlessGame.Step);
        }
    }

    public int Engaged()
    {
        var count = 0;
        foreach (var soldier in _soldiers)
        {
            if (soldier.IsAlive && soldier.FightPTPHandler?.GetPTP()?.GetCurrentTarget() != null)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Living soldiers still on their way: their agent neither stopped (fighting) nor at rest (arrived, or waiting behind others).</summary>
    public int Closing()
    {
        var count = 0;
        foreach (var soldier in _soldiers)
        {
            if (soldier.IsAlive && soldier.NavigationAgent is { IsStopped: false, IsSettled: false })
            {
                count++;
            }
        }

        return count;
    }

    public void Dispose() => Game.Dispose();

    // Bosses are few in a real army: at most 20 a barrack; the rest share the others.
    private static int[] AlliesPerBarrack(BattlefieldLevelData data, int perSide)
    {
        var counts = new int[data.barracks.Length];
        var bosses = data.barracks.Count(b => b.type == SoldierType.Boss);
        var others = data.barracks.Length - bosses;
        var bossEach = others == 0 ? perSide / bosses : Math.Min(20, perSide / data.barracks.Length);
        var left = perSide - bossEach * bosses;
        var seen = 0;
        for (var i = 0; i < counts.Length; i++)
        {
            if (data.barracks[i].type == SoldierType.Boss)
            {
                counts[i] = bossEach;
                continue;
            }

            seen++;
            counts[i] = left / others + (seen <= left % others ? 1 : 0);
        }

        return counts;
    }

    /// <summary>How many times wider than for 200 a side the rows are: a bigger army stands wider as well as deeper.</summary>
    public static int Widening(int perSide) => Math.Max(1, (int)MathF.Round(MathF.Sqrt(perSide / 200f)));

    // Each line gets a slot for every ally of its types, in rows side by side in front of the
    // first line, so every ally waits in a slot and charges with the others.
    private static void WidenLines(BattlefieldLevelData data, int[] allies, int widening)
    {
        var needed = new int[data.lines.Length];
        for (var b = 0; b < data.barracks.Length; b++)
        {
            var line = Array.FindIndex(data.lines, l => l.soldierTypes.Contains(data.barracks[b].type));
            if (line >= 0)
            {
                needed[line] += allies[b];
            }
        }

        var front = data.lines.Length > 0 ? data.lines[0].position.Z : 0f;
        var widths = new float[data.lines.Length];
        for (var i = 0; i < data.lines.Length; i++)
        {
            var line = data.lines[i];
            var boss = line.soldierTypes.Contains(SoldierType.Boss);
            var perRow = (boss ? 6 : 16) * widening;
            line.slotSpacing = boss ? 1.8f : 1.3f;
            line.rowSpacing = boss ? 2f : 1.5f;
            line.rows = Enumerable.Repeat(perRow, Math.Max(1, (needed[i] + perRow - 1) / perRow)).ToArray();
            widths[i] = perRow * line.slotSpacing;
        }

        var x = -(widths.Sum() + 2f * (widths.Length - 1)) / 2f;
        for (var i = 0; i < data.lines.Length; i++)
        {
            data.lines[i].position = new Vector3(x + widths[i] / 2f, 0f, front);
            x += widths[i] + 2f;
        }
    }

    // The groups keep their soldiers; more melee and ranged enemies stand in rows behind each.
    private static void FillGroups(BattlefieldLevelData data, int perSide)
    {
        var placed = data.enemyGroups.Sum(g => g.soldiers.Length);
        var groups = data.enemyGroups.Length;
        for (var g = 0; g < groups; g++)
        {
            var group = data.enemyGroups[g];
            var extra = (perSide - placed) / groups + (g < (perSide - placed) % groups ? 1 : 0);
            var perRow = 10 * Widening(perSide);
            var soldiers = group.soldiers.ToList();
            for (var i = 0; i < extra; i++)
            {
                soldiers.Add(new EnemySoldierData
                {
                    type = i % 2 == 0 ? SoldierType.Melee : SoldierType.Ranged,
                    level = i % 3 == 0 ? SoldierLevel.Level2 : SoldierLevel.Level1,
                    offset = new Vector3((i % perRow - (perRow - 1) / 2f) * 1.4f, 0f, 3f + (i / perRow) * 1.4f),
                });
            }

            group.soldiers = soldiers.ToArray();
        }
    }

    // Every barrack as paid for, its soldiers out one each frame into the widened lines;
    // then the charge and every enemy group's attack. The hero stands in the middle, so the
    // camera that follows it shows the battle.
    private void Charge(BattlefieldLevelData data, int[] allies)
    {
        var info = GameManager.Instance.levelInfo!;
        var barracks = Game.World.FindObjectsOfType<BarrackUnlock>();
        foreach (var barrack in barracks)
        {
            if (barrack.GetSoldierSpawner() is { IsActive: false })
            {
                barrack.UpgradeDone();
            }
        }

        foreach (var line in info.allySoldierLineController!.GetLines())
        {
            for (var row = 0; row < line.GetLineGroups().Length; row++)
            {
                line.OpenLine();
            }
        }

        // The buildings have scaled in and the spawners started; the bench spawns the soldiers
        // itself, not on the bars.
        Step(60);
        foreach (var barrack in barracks)
        {
            barrack.GetSoldierSpawner()?.SpawnHelper(false);
        }

        var wanted = barracks.Select(b => allies[Array.FindIndex(data.barracks, d => d.type == b.type && d.id == b.id)]).ToArray();
        var lines = info.allySoldierLineController;
        for (var round = 0; lines.GetSoldierCount() < _perSide && round < _perSide * 2; round++)
        {
            for (var b = 0; b < barracks.Count && lines.GetSoldierCount() < _perSide; b++)
            {
                var spawner = barracks[b].GetSoldierSpawner()!;
                if (spawner.SpawnedCount < wanted[b])
                {
                    spawner.Spawn(null);
                }
            }

            Game.App.Step(HeadlessGame.Step);
        }

        Step(60 * 2);
        lines.Attack();
        foreach (var group in info.enemySoldierGroupController!.Groups)
        {
            group.Attack();
        }

        _soldiers.AddRange(lines.AllySoldiers);
        Allies = _soldiers.Count;
        foreach (var group in info.enemySoldierGroupController.Groups)
        {
            _soldiers.AddRange(group.GetSoldiers());
        }

        Enemies = _soldiers.Count - Allies;
        foreach (var soldier in _soldiers)
        {
            soldier.HealthManager!.startHealth = EndlessHealth;
            soldier.HealthManager.CurrentHealth = EndlessHealth;
        }

        if (GameManager.Instance.userPlayer is UserPlayer hero)
        {
            hero.HealthManager!.startHealth = EndlessHealth;
            hero.HealthManager.CurrentHealth = EndlessHealth;
            hero.Transform.Position = new Vector3(0f, 0f, info.enemySoldierGroupController.Groups[0].Transform.Position.Z - 6f);
        }
    }
}
