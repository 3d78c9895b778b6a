using System.Text.Json;
using Pawfront.Bench.Suites;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Storage;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Bench.Soak;

/// <summary>
/// The soak: the game headless with the pilot on (<c>Autoplay</c>), level after level, sampling
/// managed memory and live objects at each level's first frame and counting error lines. Every
/// wait has a frame cap, so a level nobody finishes (a pilot that is stuck, or a screen that never
/// lets it on) ends the run with a report saying where it stopped and what the pilot last did,
/// never a hang.
/// </summary>
internal static class SoakRunner
{
    /// <summary>Frames a level change may take behind the gates before the run stops.</summary>
    private const int LoadFrameCap = 1_200;

    /// <summary>The pilot's log lines begin so.</summary>
    private const string PilotPrefix = "Pilot: ";

    public static int Run(string[] args)
    {
        var (options, error) = SoakOptions.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine($"Pawfront.Bench: {error}");
            Console.Error.WriteLine(SoakOptions.Usage);
            return 2;
        }

        var report = Soak(options);
        var text = report.Markdown(dataKept: options.DataDirectory != null || !report.Passed);
        Console.WriteLine(text);
        if (options.Output != null)
        {
            File.WriteAllText(options.Output, text);
        }

        return report.Passed ? 0 : 1;
    }

    private static SoakReport Soak(SoakOptions options)
    {
        var directory = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "pawfront-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        Log.OpenFile(Path.Combine(directory, "pawfront.log"));
        var errors = new List<string>();
        string? pilotLine = null;
        var pilotRepeats = 0;
        using var listening = Log.Listen(line =>
        {
            if (line.Level == LogLevel.Error)
            {
                errors.Add(line.Message);
            }
            else if (line.Message.StartsWith(PilotPrefix, StringComparison.Ordinal))
            {
                pilotRepeats = line.Message == pilotLine ? pilotRepeats + 1 : 1;
                pilotLine = line.Message;
            }
        });

        // Room for every level and as many retries, so the list does not grow while it measures.
        var samples = new List<SoakSample>((int)Math.Min(2L * options.Levels + 1, 1 << 20));
        var completed = 0;
        string? stopped = null;
        int sceneCount;
        using (var game = new HeadlessGame(autoplay: !options.FinishLevels, dataDirectory: directory))
        {
            sceneCount = game.App.Data.Scenes.allScenes.Length;
            var lastLevel = 0;
            while (completed < options.Levels && stopped == null)
            {
                var starts = game.LevelStarts;
                if (!TryStep(game, () => game.LevelStarts > starts, LoadFrameCap))
                {
                    stopped = $"no level started within {LoadFrameCap} frames after level {lastLevel}";
                    break;
                }

                var level = SaveManager.Instance.GetCurrentLevel();
                var scene = game.World.Scenes.ActiveScene?.Name ?? "?";
                var memory = GC.GetTotalMemory(forceFullCollection: true);
                samples.Add(new SoakSample(level, scene, game.Frames, memory, game.World.LiveObjects, StoredKeys(directory), errors.Count, level == lastLevel));
                lastLevel = level;
                Console.Error.WriteLine($"soak: level {level} ({scene}) started at frame {game.Frames}");

                if (options.FinishLevels)
                {
                    Finish(game, options.PlayFrames);
                }

                // The level ends when the saved level moves on, or starts again after a game over.
                starts = game.LevelStarts;
                if (!TryStep(game, () => SaveManager.Instance.GetCurrentLevel() > level || game.LevelStarts > starts, options.LevelFrameCap))
                {
                    stopped = $"level {level} ({scene}) did not finish within {options.LevelFrameCap} frames ({options.LevelFrameCap / 60.0:F0} s of play); " +
                              $"the game stayed in {GameManager.Instance.GameState} ({Field()})" +
                              (options.FinishLevels ? "" : pilotLine == null
                                  ? ": the pilot said nothing (--finish-levels checks level changes without it)"
                                  : $"; the pilot's last line: \"{pilotLine}\"{(pilotRepeats > 1 ? $" ({pilotRepeats} times in a row)" : "")}");
                    break;
                }

                if (SaveManager.Instance.GetCurrentLevel() > level)
                {
                    completed++;
                }
            }
        }

        Log.CloseFile();
        var report = new SoakReport(options, sceneCount, samples, completed, stopped, errors, directory);
        if (report.Passed && options.DataDirectory == null)
        {
            Directory.Delete(directory, recursive: true);
        }

        return report;
    }

    /// <summary>Keys in the two store files, as the last frame's flush left them (a file not there counts none).</summary>
    private static int StoredKeys(string directory)
    {
        var count = 0;
        foreach (var name in new[] { DataStores.SettingsFileName, DataStores.SaveFileName })
        {
            var path = Path.Combine(directory, name);
            if (!File.Exists(path))
            {
                continue;
            }

            // A plain reader rather than a parsed document: the document rents its buffers from the
            // shared pool, which keeps them, and the next sample would count them as the game's.
            var reader = new Utf8JsonReader(File.ReadAllBytes(path));
            while (reader.Read())
            {
                // The keys are the members of "values", the root's only object.
                if (reader.TokenType == JsonTokenType.PropertyName && reader.CurrentDepth == 2)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>What the field looked like when the run stopped: the battle, who is left, where the hero is, and each living soldier's state.</summary>
    private static string Field()
    {
        var game = GameManager.Instance;
        var info = game.levelInfo;
        var allies = info?.allySoldierLineController?.GetSoldierCount() ?? 0;
        var groups = info?.enemySoldierGroupController;
        var enemies = groups?.Groups.Sum(g => g.GetSoldiers().Count) ?? 0;
        var hero = game.userPlayer as Game.Actors.UserPlayer;
        var where = hero == null ? "no hero" : $"hero at {hero.Transform.Position.X:F1}, {hero.Transform.Position.Z:F1}{(hero.DeadManager is { IsDead: true } ? ", down" : "")}";
        return $"{game.BattleState}, {allies} allies, {enemies} enemies in {groups?.Groups.Count ?? 0} groups, {where}; {Soldiers(info)}";
    }

    // A soldier whose state changes about every frame is thrashing; one with few changes is waiting for something.
    private static string Soldiers(Game.Core.LevelInfo? info)
    {
        if (info == null)
        {
            return "no level";
        }

        var soldiers = info.World.FindObjectsOfType<Game.Actors.Soldier>()
            .Where(s => s.DeadManager is not { IsDead: true } && s.SoldierStateMachine != null)
            .Select(s =>
            {
                var machine = s.SoldierStateMachine!;
                var target = s.FightPTPHandler?.GetPTP()?.GetCurrentTarget() is { } fought ? $", fighting {fought.Name}" : "";
                var at = s.Transform.Position;
                return $"{s.PlayerType()} {s.Name} {machine.GetCurrentState()?.GetType().Name ?? "no state"} ({machine.StateChanges} state changes{target}) at {at.X:F1}, {at.Z:F1}";
            })
            .ToList();
        return soldiers.Count == 0 ? "no soldier" : "soldiers: " + string.Join("; ", soldiers);
    }

    /// <summary>Picks a side when the level waits for one, plays some frames and completes the level.</summary>
    private static void Finish(HeadlessGame game, int playFrames)
    {
        if (GameManager.Instance.GameState == GameStates.MENU)
        {
            GameManager.Instance.levelInfo!.SetAnimalType(game.LevelStarts % 2 == 0 ? AnimalType.Dog : AnimalType.Cat, true);
        }

        for (var i = 0; i < playFrames; i++)
        {
            game.StepFrame();
        }

        GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);
    }

    private static bool TryStep(HeadlessGame game, Func<bool> condition, int frameCap)
    {
        for (var i = 0; i < frameCap; i++)
        {
            if (condition())
            {
                return true;
            }

            game.StepFrame();
        }

        return condition();
    }
}
