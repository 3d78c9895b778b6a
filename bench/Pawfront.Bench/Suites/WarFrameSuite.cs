/*
 * Finds the level that builds the most objects, turns it into a large battle, and measures that
 * battle first without drawing and then through the renderer. FullestLevel tries the scenes in
 * throwaway games; War.Start then rewrites the chosen level's data, starts the level and orders
 * the charge, in that order, because the level is built from the data. Run lets the armies meet,
 * times frames one by one, counts allocations over further frames and hands the same War to Draw,
 * so each stage goes on from where the last one stopped. Some rows reported to the context carry a
 * limit, while others only inform and are passed as true.
 */
using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Numerics;
using Pawfront.Desktop.Drawing;
using Pawfront.Desktop.Window;
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Pawfront.Game.Actors;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Content.Battlefield;
using Pawfront.Game.Core;
using Pawfront.Game.Upgrade;
using Raylib_cs;

namespace Pawfront.Bench.Suites;

/// <summary>
/// A frame of the game at war in its fullest level: the shipped level that builds the most
/// objects, started through the game itself, with 200 allies out of its own barracks (their
/// lines widened to hold them) charging 200 enemies placed in its own enemy groups, every group
/// attacking. Everyone is given endless health so the frames stay the same battle. The frame is
/// timed headless (mean and 99th percentile against the 16.7 ms budget, bytes allocated per
/// frame), then drawn by the desktop's renderer in a window (under xvfb-run where there is no
/// display) against the same budget, with its draw calls.
/// </summary>
public sealed class WarFrameSuite : IBenchSuite
{
    private const int PerSide = 200;
    private const double FrameBudget = 1.0 / 60.0;
    private const float EndlessHealth = 1e6f;

    public string Name => "War frame";

    public void Run(BenchContext context)
    {
        var (scene, objects) = FullestLevel();
        using var war = War.Start(scene);
        var what = $"{scene} ({objects:N0} objects), {war.Allies} allies vs {war.Enemies} enemies in war";
        var frames = context.Quick ? 120 : 600;

        // Gives the two sides 240 steps to close in, so that the timing starts in the fighting and
        // not in the approach.
        war.Step(60 * 4);
        // Taken before the timing because the row below reports it beside a second count made
        // afterwards; the pair shows whether the battle held.
        var engaged = war.Engaged();
        var times = new double[frames];
        var physics = war.Game.World.Physics;
        // The physics counters keep adding up, so the timed frames' share is the difference
        // between two readings. The second reading has to come before anything else steps the
        // world.
        var countedBefore = physics.Counted;
        for (var i = 0; i < frames; i++)
        {
            times[i] = war.Game.StepFrame();
        }

        var counted = physics.Counted - countedBefore;

        var (mean, p99) = MeanAndP99(times);
        context.Add($"war frame, {what}, {engaged} engaged as the timing starts, {war.Engaged()} as it ends: mean", BenchContext.Time(mean), "60 FPS budget 16.667 ms",
            BenchContext.Ratio(mean / FrameBudget), "<= 1.0x", mean <= FrameBudget);
        context.Add($"war frame: 99th percentile of {frames}", BenchContext.Time(p99), "60 FPS budget 16.667 ms",
            BenchContext.Ratio(p99 / FrameBudget), "<= 1.0x", p99 <= FrameBudget);
        // Avoids dividing by zero should no physics step have run in the timed frames.
        var steps = Math.Max(1, counted.Steps);
        context.Add($"war frame, per physics step ({counted.Steps} steps): collider shapes built of those taking part (counts, load-free)",
            $"{counted.ShapesBuilt / steps:N0} of {counted.Shapes / steps:N0}", "-", "-", "(the others stood still)", true);
        context.Add("war frame, per physics step: candidate pairs / exact shape tests / trigger reports (counts, load-free)",
            $"{counted.Candidates / steps:N0} / {counted.ExactTests / steps:N0} / {(counted.Entries + counted.Exits) / steps:N0}", "-", "-", "(where the step goes)", true);

        // Counts over new frames, apart from the timed ones, so neither measurement disturbs the
        // other.
        var (bytes, gen0) = BenchContext.Allocations(() => war.Step(frames));
        context.Add($"{frames} steady war frames: bytes allocated per frame", $"{bytes / (double)frames:N0} B ({bytes:N0} B in all)", "0 B", "-", "0 B", bytes == 0);
        // The sampler is a diagnosis, run only when the count above found something; a clean run
        // skips these extra frames.
        if (bytes > 0)
        {
            // The sampler's listener allocates on its own thread, which the count above takes in
            // (it counts every thread), so it listens over frames of its own.
            using var sampler = new AllocationSampler();
            war.Step(frames);
            context.Add("steady war frames: what allocates (the runtime's allocation samples, one per ~100 KB)", sampler.Top(3), "-", "-", "(where to look)", true);
        }

        context.Add($"{frames} steady war frames: gen-0 collections", gen0.ToString(), "0", "-", "0", gen0 == 0);

        Draw(context, war, what, frames);
    }

    /// <summary>The level scene that builds the most objects, each started in a game of its own.</summary>
    private static (string Scene, int Objects) FullestLevel()
    {
        // Starting at -1 lets the first level win even with a count of 0. On a tie the earlier
        // level stays, as the comparison below is strict.
        var best = ("", -1);
        int count;
        // A game opened only to read the number of scenes. It is disposed before the loop makes
        // its own, so one game lives at a time here.
        using (var probe = new HeadlessGame())
        {
            count = probe.App.Data.Scenes.allScenes.Length;
        }

        for (var index = 0; index < count; index++)
        {
            using var game = new HeadlessGame();
            // The stored level number counts from 1, so scene 0 is saved as 1. It is set before
            // the first step, as the level to start is chosen from it.
            game.App.Stores.Settings.SetInt(GlobalConsts.LevelKey, index + 1);
            // Objects that exist before the level starts are subtracted, so levels are compared by
            // what they build themselves.
            var before = game.World.LiveObjects;
            game.StepUntil(() => game.LevelStarts > 0, frameCap: 600);
            var objects = game.World.LiveObjects - before;
            if (objects > best.Item2)
            {
                // War.Start looks this name up in allScenes and in Data.Levels, so it has to be
                // the scene's name as listed there.
                best = (game.World.Scenes.ActiveScene!.Name, objects);
            }
        }

        return best;
    }

    private static void Draw(BenchContext context, War war, string what, int frames)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // A skip is reported as a passing row, so a machine without a display does not fail
            // the bench.
            context.Add($"war frame drawn ({what})", "skipped", "-", "-", "needs a display: run under xvfb-run", true);
            return;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        SoftwareGl.Prepare();
        Raylib.InitWindow(WindowPlacement.PreferredWidth, WindowPlacement.PreferredHeight, "Pawfront bench");
        // Returns before the try, since there is no open window for its finally block to close.
        if (!Raylib.IsWindowReady())
        {
            context.Add($"war frame drawn ({what})", "skipped", "-", "-", "no window could be opened", true);
            return;
        }

        try
        {
            using var view = new ViewRenderer();
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // The interface is laid out for the letterboxed view, not for the whole window, to
            // match the area that RenderInto draws to.
            UiSystem.For(war.Game.World).ScreenSize = new Vector2(box.Width, box.Height);
            var drawFrames = frames / 2;
            var draw = new double[drawFrames];
            var whole = new double[drawFrames];
            var issue = new double[drawFrames];
            var gather = new double[drawFrames];
            // The ten passes with a negative index step and draw like the others but are not
            // recorded, which keeps first-draw costs out of the figures.
            for (var i = -10; i < drawFrames; i++)
            {
                // The game step is timed by StepFrame itself and stays outside the stopwatch
                // below, so drawing and stepping can be reported apart and together.
                var step = war.Game.StepFrame();
                var start = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                view.RenderInto(war.Game.World, box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.EndDrawing();
                // Read after EndDrawing, so the draw time includes flushing the batch and swapping
                // the buffers.
                var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
                if (i >= 0)
                {
                    issue[i] = view.World.Meshes.IssueSeconds;
                    gather[i] = view.World.Meshes.GatherSeconds;
                    draw[i] = seconds;
                    whole[i] = step + seconds;
                }
            }

            var (mean, p99) = MeanAndP99(draw);
            // The percentile comes from each frame's own sum. Adding the two separate percentiles
            // would mislead, as the slowest step and the slowest draw may fall on different
            // frames.
            var (wholeMean, wholeP99) = MeanAndP99(whole);
            var meshes = view.World.Meshes;
            var tally = new DrawTally(Category);
            // One more frame is drawn just for counting, after the timing, so neither the tally
            // nor the saved picture adds to the measured times. The world is not stepped for it.
            tally.Count(meshes, () =>
            {
                Raylib.BeginDrawing();
                view.RenderInto(war.Game.World, box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                // Saved before EndDrawing, while the finished picture is still in the buffer that
                // was drawn to.
                BenchShot.Save("war-frame");
                Raylib.EndDrawing();
            });
            context.Add($"war frame drawn in a {box.Width}x{box.Height} view ({what}): mean draw", BenchContext.Time(mean), "60 FPS budget 16.667 ms",
                BenchContext.Ratio(mean / FrameBudget), "<= 1.0x", mean <= FrameBudget);
            context.Add($"war frame drawn: 99th percentile draw of {drawFrames}", BenchContext.Time(p99), "60 FPS budget 16.667 ms",
                BenchContext.Ratio(p99 / FrameBudget), "<= 1.0x", p99 <= FrameBudget);
            context.Add("war frame drawn: of it, issuing the mesh draws (software GL runs its vertex stage there): mean", BenchContext.Time(issue.Average()), "-", "-", "(shown)", true);
            context.Add("war frame drawn: of it, gathering the renderers (world matrices, culling, batching): mean", BenchContext.Time(gather.Average()), "-", "-", "(shown)", true);
            // Copies divided by calls tells how much batching saves: 1,200 copies in 30 calls
            // would show as 40 times fewer. The limit itself is on the calls.
            context.Add("war frame drawn: mesh draw calls per frame", $"{meshes.DrawCalls} ({meshes.InstancesDrawn:N0} copies)", "one per copy: " + meshes.InstancesDrawn.ToString("N0"),
                BenchContext.Ratio((double)meshes.InstancesDrawn / Math.Max(1, meshes.DrawCalls)) + " fewer", "fewer than 50", meshes.DrawCalls < 50);
            context.Add("war frame drawn: vertices and triangles submitted per frame", $"{tally.Vertices:N0} v, {tally.Triangles:N0} t", "-", "-", "(the load-free measure)", true);
            context.Add("war frame drawn: submitted by category", tally.Describe(), "-", "-", "(where it goes)", true);
            context.Add("war frame, game step and draw together: mean", BenchContext.Time(wholeMean), "60 FPS budget 16.667 ms",
                BenchContext.Ratio(wholeMean / FrameBudget), "<= 1.0x", wholeMean <= FrameBudget);
            context.Add($"war frame, game step and draw together: 99th percentile of {drawFrames}", BenchContext.Time(wholeP99), "60 FPS budget 16.667 ms",
                BenchContext.Ratio(wholeP99 / FrameBudget), "<= 1.0x", wholeP99 <= FrameBudget);
        }
        finally
        {
            // The view is disposed as the try block ends, before this runs, so its clean-up still
            // has an open window and graphics context.
            Raylib.CloseWindow();
        }
    }

    // The hero first: it is a player too.
    private static string Category(Engine.Rendering.MeshRenderer renderer) =>
        renderer.GetComponentInParent<UserPlayer>() != null ? "hero"
        : renderer.GetComponentInParent<Soldier>() is { } soldier ? (soldier.playerType == PlayerTypes.Ally ? "allies" : "enemies")
        : "level";

    /// <summary>
    /// Takes the 99th percentile by rank: of 600 values index 593, with six above it; of 120 index
    /// 118, the second slowest; of 60 the slowest itself. It sorts a copy, so the caller's array
    /// keeps its frame order. At least one value is needed, as Average throws on an empty array.
    /// </summary>
    private static (double Mean, double P99) MeanAndP99(double[] seconds)
    {
        var sorted = seconds.Order().ToArray();
        var index = Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1);
        return (sorted.Average(), sorted[index]);
    }

    /// <summary>Counts the runtime's allocation samples by type while it lives.</summary>
    private sealed class AllocationSampler : EventListener
    {
        private readonly Dictionary<string, int> _types = new();
        /// <summary>
        /// Volatile because events can arrive on another thread than the one that calls Top. Both
        /// fields need their initialisers: those run before the EventListener constructor, which
        /// can already call back into this class, whereas a constructor body would run too late.
        /// </summary>
        private volatile bool _on = true;

        public string Top(int count)
        {
            // Switched off first, so events raised from here on, including those caused by
            // building the text, are dropped. The lock waits for an event that is already being
            // counted.
            _on = false;
            lock (_types)
            {
                // Shares are of the number of samples, not of bytes, and integer division rounds
                // them down: 7 of 9 shows as 77%, so the list may add up to less than 100.
                var total = Math.Max(1, _types.Values.Sum());
                return _types.Count == 0
                    ? "no sample"
                    : string.Join(", ", _types.OrderByDescending(p => p.Value).Take(count).Select(p => $"{p.Key} {p.Value * 100 / total}%"));
            }
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            // Called for each event source in the process; only the runtime's is enabled. The
            // level has to be Verbose, because allocation ticks are not sent at lower ones.
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // the GC keyword
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // Matches the start of the name only, as the runtime adds a version suffix to it.
            if (!_on || e.EventName is not { } name || !name.StartsWith("GCAllocationTick", StringComparison.Ordinal))
            {
                return;
            }

            // The type is found by field name, not by position, since the payload's layout can
            // differ between event versions. Without names or a value the sample still counts,
            // under "?".
            var index = e.PayloadNames?.IndexOf("TypeName") ?? -1;
            var type = index >= 0 ? e.Payload?[index]?.ToString() ?? "?" : "?";
            lock (_types)
            {
                _types[type] = _types.GetValueOrDefault(type) + 1;
            }
        }
    }

    /// <summary>The game at war in one level, set up through the game's own barracks, lines and enemy groups.</summary>
    private sealed class War : IDisposable
    {
        /// <summary>
        /// Filled once, at the end of Charge: allies first, then enemies. Engaged reads it, so it
        /// returns 0 before that.
        /// </summary>
        private readonly List<Soldier> _soldiers = new();

        private War(HeadlessGame game) => Game = game;

        public HeadlessGame Game { get; }

        public int Allies { get; private set; }

        public int Enemies { get; private set; }

        public static War Start(string scene)
        {
            var game = new HeadlessGame();
            var index = Array.IndexOf(game.App.Data.Scenes.allScenes, scene);
            // Both this setting and the data edits below come before StepUntil, which starts the
            // level; later edits would miss the objects already built.
            game.App.Stores.Settings.SetInt(GlobalConsts.LevelKey, index + 1);
            var data = game.App.Data.Levels[scene].Part<BattlefieldLevelData>(BattlefieldLevelPart.SectionName)
                ?? throw new InvalidOperationException($"{scene} has no battlefield");
            // The same counts size the lines here and limit the spawning in Charge, so every ally
            // that is spawned has a slot planned for it.
            var allies = AlliesPerBarrack(data);
            WidenLines(data, allies);
            FillGroups(data);

            var war = new War(game);
            game.StepUntil(() => game.LevelStarts > 0, frameCap: 600);
            GameManager.Instance.levelInfo!.SetAnimalType(AnimalType.Cat, true);
            game.StepFrame();
            war.Charge(allies);
            return war;
        }

        /// <summary>
        /// Advances without timing, for the stretches where only the state of the battle or its
        /// allocations matter.
        /// </summary>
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
                // Counts soldiers of both sides that are alive and have a current target. A
                // missing handler or target at any link of the chain counts as not engaged.
                if (soldier.IsAlive && soldier.FightPTPHandler?.GetPTP()?.GetCurrentTarget() != null)
                {
                    count++;
                }
            }

            return count;
        }

        public void Dispose() => Game.Dispose();

        // Bosses are few in a real army: at most 20 a barrack; the rest share the others.
        private static int[] AlliesPerBarrack(BattlefieldLevelData data)
        {
            var counts = new int[data.barracks.Length];
            var bosses = data.barracks.Count(b => b.type == SoldierType.Boss);
            var others = data.barracks.Length - bosses;
            // With 8 barracks, one of them a boss's, the boss gets min(20, 25) = 20 and 180 are
            // left for the other seven. When all are bosses there is nobody to share with, so the
            // cap of 20 is dropped.
            var bossEach = others == 0 ? PerSide / bosses : Math.Min(20, PerSide / data.barracks.Length);
            var left = PerSide - bossEach * bosses;
            var seen = 0;
            for (var i = 0; i < counts.Length; i++)
            {
                if (data.barracks[i].type == SoldierType.Boss)
                {
                    counts[i] = bossEach;
                    continue;
                }

                seen++;
                // The first barracks take the remainder, one each: 180 over 7 gives 26 to the
                // first five and 25 to the last two.
                counts[i] = left / others + (seen <= left % others ? 1 : 0);
            }

            return counts;
        }

        // Each line gets a slot for every ally of its types, in rows side by side in front of the
        // first line, so every ally waits in a slot and charges with the others.
        private static void WidenLines(BattlefieldLevelData data, int[] allies)
        {
            var needed = new int[data.lines.Length];
            for (var b = 0; b < data.barracks.Length; b++)
            {
                // A type belongs to the first line that lists it. A barrack whose type is in no
                // line adds no slots.
                var line = Array.FindIndex(data.lines, l => l.soldierTypes.Contains(data.barracks[b].type));
                if (line >= 0)
                {
                    needed[line] += allies[b];
                }
            }

            // Read before the loop at the end overwrites the positions; all lines end up at this
            // depth.
            var front = data.lines.Length > 0 ? data.lines[0].position.Z : 0f;
            var widths = new float[data.lines.Length];
            for (var i = 0; i < data.lines.Length; i++)
            {
                var line = data.lines[i];
                var boss = line.soldierTypes.Contains(SoldierType.Boss);
                var perRow = boss ? 6 : 16;
                line.slotSpacing = boss ? 1.8f : 1.3f;
                line.rowSpacing = boss ? 2f : 1.5f;
                // Rounds up to full rows: 40 soldiers at 16 a row need (40 + 15) / 16 = 3 rows. A
                // line nobody needs still gets one row.
                line.rows = Enumerable.Repeat(perRow, Math.Max(1, (needed[i] + perRow - 1) / perRow)).ToArray();
                widths[i] = perRow * line.slotSpacing;
            }

            // Left edge of the whole front, centred on x = 0 with gaps of 2 between lines. Widths
            // of 20.8, 20.8 and 10.8 make 56.4 in all, so x starts at -28.2, the first line is
            // centred at -17.8 and the second begins at -5.4.
            var x = -(widths.Sum() + 2f * (widths.Length - 1)) / 2f;
            for (var i = 0; i < data.lines.Length; i++)
            {
                data.lines[i].position = new Vector3(x + widths[i] / 2f, 0f, front);
                x += widths[i] + 2f;
            }
        }

        // The groups keep their soldiers; more melee and ranged enemies stand in rows behind each.
        private static void FillGroups(BattlefieldLevelData data)
        {
            var placed = data.enemyGroups.Sum(g => g.soldiers.Length);
            var groups = data.enemyGroups.Length;
            for (var g = 0; g < groups; g++)
            {
                var group = data.enemyGroups[g];
                // Spreads the shortfall, the first groups taking the remainder: with 30 placed in
                // 4 groups, 170 are missing, so the groups get 43, 43, 42 and 42. If the level
                // already places more than PerSide, extra is zero or negative and nobody is added
                // or removed.
                var extra = (PerSide - placed) / groups + (g < (PerSide - placed) % groups ? 1 : 0);
                var soldiers = group.soldiers.ToList();
                for (var i = 0; i < extra; i++)
                {
                    // Ten to a row, 1.4 apart and centred on the group: x runs from -6.3 to 6.3,
                    // the first row stands at z = 3 and soldier 10 opens the next at 4.4. Types
                    // alternate, and every third soldier is Level2.
                    soldiers.Add(new EnemySoldierData
                    {
                        type = i % 2 == 0 ? SoldierType.Melee : SoldierType.Ranged,
                        level = i % 3 == 0 ? SoldierLevel.Level2 : SoldierLevel.Level1,
                        offset = new Vector3((i % 10 - 4.5f) * 1.4f, 0f, 3f + (i / 10) * 1.4f),
                    });
                }

                group.soldiers = soldiers.ToArray();
            }
        }

        // Every barrack as paid for, its soldiers out one each frame into the widened lines;
        // then the charge and every enemy group's attack. The hero stands in the middle, so the
        // camera that follows it shows the battle.
        private void Charge(int[] allies)
        {
            var info = GameManager.Instance.levelInfo!;
            var barracks = Game.World.FindObjectsOfType<BarrackUnlock>();
            foreach (var barrack in barracks)
            {
                // Also false when the barrack has no spawner at all, so only spawners that exist
                // and are still inactive are opened.
                if (barrack.GetSoldierSpawner() is { IsActive: false })
                {
                    barrack.UpgradeDone();
                }
            }

            foreach (var line in info.allySoldierLineController!.GetLines())
            {
                // OpenLine is called once for each group of the line, so that the added rows are
                // opened too.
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

            var data = Game.App.Data.Levels[Game.World.Scenes.ActiveScene!.Name].Part<BattlefieldLevelData>(BattlefieldLevelPart.SectionName)!;
            // Scene barracks may come in another order than the data, so each is matched by type
            // and id to find its count. Every barrack found must have an entry: an index of -1
            // would throw.
            var wanted = barracks.Select(b => allies[Array.FindIndex(data.barracks, d => d.type == b.type && d.id == b.id)]).ToArray();
            var lines = info.allySoldierLineController;
            // Each round spawns at most one soldier per barrack and then steps one frame. It ends
            // at PerSide soldiers or after 400 rounds, so spawners that fall short cannot hang the
            // bench. The inner loop tests the total too, to stop exactly at PerSide.
            for (var round = 0; lines.GetSoldierCount() < PerSide && round < PerSide * 2; round++)
            {
                for (var b = 0; b < barracks.Count && lines.GetSoldierCount() < PerSide; b++)
                {
                    var spawner = barracks[b].GetSoldierSpawner()!;
                    if (spawner.SpawnedCount < wanted[b])
                    {
                        spawner.Spawn(null);
                    }
                }

                Game.App.Step(HeadlessGame.Step);
            }

            // Time for the last soldiers to reach their slots, so that the lines charge together.
            Step(60 * 2);
            lines.Attack();
            foreach (var group in info.enemySoldierGroupController!.Groups)
            {
                group.Attack();
            }

            _soldiers.AddRange(lines.AllySoldiers);
            // Taken between the two additions, so it holds the allies alone and Enemies follows by
            // subtraction. The report thus names the soldiers really present, not PerSide.
            Allies = _soldiers.Count;
            foreach (var group in info.enemySoldierGroupController.Groups)
            {
                _soldiers.AddRange(group.GetSoldiers());
            }

            Enemies = _soldiers.Count - Allies;
            // Done last, when the list is complete; a soldier left out could die and thin the
            // battle between measurements.
            foreach (var soldier in _soldiers)
            {
                soldier.HealthManager!.startHealth = EndlessHealth;
                soldier.HealthManager.CurrentHealth = EndlessHealth;
            }

            if (GameManager.Instance.userPlayer is UserPlayer hero)
            {
                hero.HealthManager!.startHealth = EndlessHealth;
                hero.HealthManager.CurrentHealth = EndlessHealth;
                // x = 0 is the middle of the front laid out by WidenLines. The added enemy rows
                // stand at larger z than their group, so 6 less puts the hero before them and not
                // among them.
                hero.Transform.Position = new Vector3(0f, 0f, info.enemySoldierGroupController.Groups[0].Transform.Position.Z - 6f);
            }
        }
    }
}
