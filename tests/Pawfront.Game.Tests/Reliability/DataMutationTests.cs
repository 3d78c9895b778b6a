using System.Globalization;
using Pawfront.Engine.Storage;
using Pawfront.Game.Core;
using Pawfront.Game.Data;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Pawfront.Game.Tests.Reliability;

/// <summary>
/// Every shipped data file, damaged in every way <see cref="DataMutations"/> knows: each damaged
/// form is either refused at start with a <see cref="DataLoadException"/> that names the file and
/// the field, or it is harmless and the game boots on it and plays two levels. Any other
/// exception, or a game that never reaches or leaves its level within the frame caps, fails.
/// Reading the data is cheap, so every form is read; booting costs some tens of milliseconds, so
/// a fixed, evenly spread sample of the harmless forms boots (PAWFRONT_MUTATION_BOOTS sets how
/// many per file, "all" for every one).
/// </summary>
public class DataMutationTests(ITestOutputHelper output)
{
    private const int DefaultBootsPerFile = 24;

    // Past this one mutation is taken to hang inside a frame, where no frame cap can see it.
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(60);

    public static TheoryData<string> ShippedFiles()
    {
        var files = new TheoryData<string>();
        foreach (var file in DataMutations.Files(GameData.DefaultDirectory))
        {
            files.Add(file);
        }

        return files;
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Every_damaged_form_of_the_file_is_refused_naming_file_and_field_or_plays(string file)
    {
        var shipped = GameData.DefaultDirectory;
        var mutations = DataMutations.Of(shipped, file);
        using var content = new ContentCopy(shipped);
        GameData.Load(content.Directory);
        var failures = new List<string>();
        var harmless = new List<DataMutation>();

        foreach (var mutation in mutations)
        {
            content.Write(mutation.File, mutation.Content);
            try
            {
                using (Watchdog.For(mutation, HangLimit))
                {
                    GameData.Load(content.Directory);
                }

                harmless.Add(mutation);
            }
            catch (DataLoadException e)
            {
                if (Unclear(e, mutation) is { } fault)
                {
                    failures.Add(Short($"{mutation}: {fault}: {e.Message}"));
                }
            }
            catch (Exception e)
            {
                failures.Add(Short($"{mutation}: reading threw {e.GetType().Name}: {e.Message}"));
            }
            finally
            {
                content.Restore(mutation.File);
            }
        }

        var boots = Sample(harmless, BootsPerFile());
        var levels = GameData.Load(shipped).Scenes.allScenes;
        foreach (var mutation in boots)
        {
            content.Write(mutation.File, mutation.Content);
            try
            {
                if (BootAndPlay(content.Directory, mutation, levels) is { } fault)
                {
                    failures.Add(Short($"{mutation}: {fault}"));
                }
            }
            finally
            {
                content.Restore(mutation.File);
            }
        }

        output.WriteLine($"{file}: {mutations.Count} damaged forms, {mutations.Count - harmless.Count} refused, {harmless.Count} harmless, {boots.Count} booted and played; {failures.Count} faults");
        Assert.True(failures.Count == 0, $"{failures.Count} faults in {file}:\n" + string.Join("\n", failures.Take(60)));
    }

    public static TheoryData<string> PlayBreakingForms() => new(PlayBreakingMutations.Names());

    [Theory]
    [MemberData(nameof(PlayBreakingForms))]
    public void A_form_that_could_not_be_played_to_the_end_is_refused_naming_file_and_field(string kind)
    {
        using var content = new ContentCopy(GameData.DefaultDirectory);
        var mutation = PlayBreakingMutations.Of(content.Directory, kind);
        content.Write(mutation.File, mutation.Content);

        var error = Assert.Throws<DataLoadException>(() =>
        {
            using (Watchdog.For(mutation, HangLimit))
            {
                GameData.Load(content.Directory);
            }
        });

        Assert.True(Unclear(error, mutation) == null, $"{mutation}: {Unclear(error, mutation)}: {error.Message}");
        Assert.StartsWith(mutation.Path, error.Field, StringComparison.Ordinal);
    }

    [Fact]
    public void Money_lying_where_the_hero_starts_is_played_like_any_other()
    {
        // Found by the mutations: the hero touched it before its model (and its stack columns) existed.
        using var content = new ContentCopy(GameData.DefaultDirectory);
        var file = LevelLayout.PathOf("Level1");
        var level = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(content.Directory, file)), null, new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        level["parts"]!["stacks"]!["piles"]![0]!["position"] = level["parts"]!["actors"]!["hero"]!.DeepClone();
        content.Write(file, level.ToJsonString());
        var mutation = new DataMutation(file, "parts.stacks.piles[0].position", "at the hero's start", level.ToJsonString());

        Assert.Null(BootAndPlay(content.Directory, mutation, GameData.Load(content.Directory).Scenes.allScenes));
    }

    /// <summary>Why a refusal does not say clearly what is wrong, or none when it does.</summary>
    internal static string? Unclear(DataLoadException e, DataMutation mutation)
    {
        if (string.IsNullOrWhiteSpace(e.File) || string.IsNullOrWhiteSpace(e.Field) || string.IsNullOrWhiteSpace(e.Fault))
        {
            return "the refusal lacks the file, the field or the fault";
        }

        // A damaged name that points at a file that is not there is a fault of the name, at its place.
        if (e.File != mutation.File)
        {
            return $"the refusal names {e.File}, not the damaged file";
        }

        return mutation.WholeFile || NamesTheField(e.Field, mutation.Path) ? null : $"the refusal names field '{e.Field}', not '{mutation.Path}'";
    }

    /// <summary>
    /// True when <paramref name="reported"/> points at the damaged field: the field itself, one
    /// inside it, a record around it, or a sibling (a check across fields names either).
    /// </summary>
    internal static bool NamesTheField(string reported, string damaged)
    {
        var parent = ParentOf(damaged);
        return Within(reported, parent) || Within(damaged, reported);
    }

    private static bool Within(string path, string prefix) =>
        prefix.Length == 0 || path == prefix ||
        path.StartsWith(prefix + ".", StringComparison.Ordinal) || path.StartsWith(prefix + "[", StringComparison.Ordinal);

    private static string ParentOf(string path)
    {
        var cut = Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['));
        return cut < 0 ? "" : path[..cut];
    }

    /// <summary>Boots the game on the damaged content and plays two levels; the fault, or none.</summary>
    private static string? BootAndPlay(string contentDirectory, DataMutation mutation, string[] levels)
    {
        using var test = new SceneTest();
        var dataDirectory = test.TempDirectory();

        // A damaged level is played first, so its own scene is the one that builds.
        var scene = mutation.File.StartsWith(LevelLayout.Folder + "/", StringComparison.Ordinal) ? Path.GetFileNameWithoutExtension(mutation.File) : null;
        var index = scene == null ? -1 : Array.IndexOf(levels, scene);
        if (index > 0)
        {
            var stores = DataStores.Open(dataDirectory);
            stores.Settings.SetInt(GlobalConsts.LevelKey, index + 1);
            stores.Flush();
        }

        try
        {
            using (Watchdog.For(mutation, HangLimit))
            {
                HeadlessPlay.Boot(test, dataDirectory, contentDirectory);
                HeadlessPlay.PlayTwoLevels(test, framesPerLevel: 60);
            }

            return null;
        }
        catch (XunitException e)
        {
            return "the game stalled: " + e.Message;
        }
        catch (Exception e)
        {
            return $"the game crashed with {e.GetType().Name}: {e.Message}\n{e.StackTrace}";
        }
    }

    private static string Short(string line) => line.Length <= 600 ? line : line[..600] + "...";

    private static int BootsPerFile()
    {
        var setting = Environment.GetEnvironmentVariable("PAWFRONT_MUTATION_BOOTS");
        if (string.Equals(setting, "all", StringComparison.OrdinalIgnoreCase))
        {
            return int.MaxValue;
        }

        return int.TryParse(setting, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) && count >= 0 ? count : DefaultBootsPerFile;
    }

    /// <summary>A fixed sample: the same mutations every run, spread over the file by a hash of their names.</summary>
    private static List<DataMutation> Sample(List<DataMutation> harmless, int count) =>
        harmless.Count <= count ? harmless : harmless.OrderBy(m => StableHash(m.ToString())).ThenBy(m => m.ToString(), StringComparer.Ordinal).Take(count).ToList();

    private static uint StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return hash;
    }
}
