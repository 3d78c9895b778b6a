using System.Diagnostics;
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Game.Actors;
using Pawfront.Game.Content;
using Pawfront.Game.Content.Actors;
using Pawfront.Game.Content.Stack;
using Pawfront.Game.Core;
using Pawfront.Game.Data;
using Pawfront.Game.Machinery;

namespace Pawfront.Bench.Suites;

/// <summary>
/// A headless battle of 200 allies against 200 enemies (half melee, half ranged on each side),
/// built from the shipped soldier templates: fight volumes pair them, animation events swing the
/// weapons and throw pooled projectiles, hits flash the models. The steady part (everyone
/// engaged, nobody dying) is timed against the 16.7 ms frame budget and checked for allocations;
/// a second battle is fought to the end with real health.
/// </summary>
public sealed class BattleSuite : IBenchSuite
{
    private const int PerSide = 200;
    private const float Frame = 1f / 60f;
    private const double Budget = 1.0 / 60.0;

    public string Name => "Battle";

    public void Run(BenchContext context)
    {
        var frames = context.Quick ? 120 : 600;

        // Every soldier engaged: duels spread over the field, each pair in reach of each other.
        var steady = new Battle(endless: true, massed: false);

        // Ten seconds before timing, not three: the runtime is still recompiling the frame's code
        // with its optimiser for the first few hundred frames, which made this row twice too slow.
        steady.Step(60 * 10);
        var engaged = steady.Engaged();
        var mean = BenchContext.MedianSeconds(() => steady.Step(1), frames / 10, 10);
        context.Add($"battle {PerSide} vs {PerSide} in duels, {engaged} engaged: mean frame", BenchContext.Time(mean), $"frame budget {BenchContext.Time(Budget)}",
            $"{mean / Budget * 100:F1}% of budget", "< 2 ms", mean < 0.002);
        var hitsBefore = steady.Hits();
        var (bytes, gen0) = BenchContext.Allocations(() => steady.Step(frames));
        var hits = steady.Hits() - hitsBefore;
        context.Add($"{frames} steady battle frames ({hits:N0} hits): bytes allocated", $"{bytes} B", "0 B", "-", "0 B", bytes == 0);
        context.Add($"{frames} steady battle frames: gen-0 collections", gen0.ToString(), "0", "-", "0", gen0 == 0);

        // Two massed armies: the worst case for the broadphase, every fight area over dozens of bodies.
        var massed = new Battle(endless: true, massed: true);
        massed.Step(60 * 8);
        var crowded = massed.Engaged();
        var massedMean = BenchContext.MedianSeconds(() => massed.Step(1), frames / 10, 10);
        context.Add($"battle {PerSide} vs {PerSide} massed, {crowded} engaged, the rest pressing in: mean frame", BenchContext.Time(massedMean),
            $"frame budget {BenchContext.Time(Budget)}", $"{massedMean / Budget * 100:F1}% of budget", "< 16.7 ms", massedMean < Budget);

        var fight = new Battle(endless: false, massed: true);
        var watch = Stopwatch.StartNew();
        var stepped = 0;
        while (!fight.Decided() && stepped < 60 * 240)
        {
            fight.Step(1);
            stepped++;
        }

        var whole = watch.Elapsed.TotalSeconds / Math.Max(1, stepped);
        context.Add($"battle fought to the end ({fight.Survivors()} left, {stepped * Frame:F0} s of play): mean frame", BenchContext.Time(whole),
            $"frame budget {BenchContext.Time(Budget)}", $"{whole / Budget * 100:F1}% of budget", "< 16.7 ms, decided", whole < Budget && fight.Decided());
    }

    /// <summary>Two armies facing each other on open ground.</summary>
    private sealed class Battle
    {
        private readonly World _world;
        private readonly List<Soldier> _allies = new();
        private readonly List<Soldier> _enemies = new();

        public Battle(bool endless, bool massed)
        {
            GameStatics.ResetAll();
            _world = new World();
            ActorLayers.Configure(_world.Physics);
            var templates = new TemplateCatalog(_world);
            var game = new SceneObject(_world, "GameManager").AddComponent<GameManager>();
            game.Enabled = false;
            game.BattleState = BattleState.War;
            var pools = new SceneObject(_world, "Pools");
            pools.SetActive(false);
            var manager = pools.AddComponent<PoolsManager>();
            manager.typedPoolMembers =
            [
                new TypedPoolMember { name = "Stacks", spawnCount = PerSide, spawnObjects = [templates.Get(StackTemplates.SilverStack), templates.Get(StackTemplates.GoldStack)] },
                new TypedPoolMember { name = "Projectiles", spawnCount = 300, spawnObjects = [templates.Get(ProjectileTemplate.RifleName), templates.Get(ProjectileTemplate.Ak47Name)] },
            ];
            pools.SetActive(true);

            Army(templates, PlayerTypes.Ally, AnimalType.Cat, -1f, _allies, endless, massed);
            Army(templates, PlayerTypes.Enemy, AnimalType.Dog, 1f, _enemies, endless, massed);
            _world.Step(Frame);
        }

        public void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                _world.Step(Frame);
            }
        }

        public int Engaged()
        {
            var count = 0;
            foreach (var soldier in _allies.Concat(_enemies))
            {
                if (soldier.FightPTPHandler?.GetPTP()?.GetCurrentTarget() != null)
                {
                    count++;
                }
            }

            return count;
        }

        public long Hits() => _allies.Concat(_enemies).Sum(s => (long)((1e6f - s.HealthManager!.CurrentHealth) / 12f));

        public bool Decided() => Survivors(_allies) == 0 || Survivors(_enemies) == 0;

        public string Survivors() => $"{Survivors(_allies)} allies, {Survivors(_enemies)} enemies";

        private static int Survivors(List<Soldier> side) => side.Count(s => s.DeadManager is { IsDead: false });

        // Massed: melee in front, ranged behind them, ten rows of twenty a metre and a half apart.
        // In duels: each soldier faces one of the other side in reach (melee 1.8, ranged 4.4
        // apart), the pairs seven metres from each other.
        private void Army(TemplateCatalog templates, PlayerTypes side, AnimalType animal, float facing, List<Soldier> into, bool endless, bool massed)
        {
            var holder = new SceneObject(_world, side + "Holder");
            holder.SetActive(false);
            for (var i = 0; i < PerSide; i++)
            {
                var type = i < PerSide / 2 ? SoldierType.Melee : SoldierType.Ranged;
                var row = i / 20;
                var column = i % 20;
                var copy = _world.Instantiate(templates.Get(SoldierKind.Of(type).TemplateName), holder.Transform);
                var soldier = copy.GetComponent<Soldier>()!;
                soldier.playerType = side;
                copy.Transform.Position = massed
                    ? new Vector3((column - 9.5f) * 1.5f, 0f, facing * (3f + row * 1.4f))
                    : new Vector3((column - 9.5f) * 7f, 0f, row * 7f + facing * (type == SoldierType.Melee ? 0.9f : 2.2f));
                copy.Transform.Rotation = facing > 0 ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
                copy.Transform.SetParent(null);
                soldier.SoldierAnimalController!.SetTypes(animal, type, i % 2 == 0 ? SoldierLevel.Level1 : SoldierLevel.Level2);
                soldier.SoldierAnimalController.SetAnimalAndSoldierType();
                if (endless)
                {
                    soldier.HealthManager!.startHealth = 1e6f;
                    soldier.HealthManager.CurrentHealth = 1e6f;
                }

                soldier.SoldierStateMachine!.SetGoToTargetState();
                into.Add(soldier);
            }
        }
    }
}
