using System.Reflection;
using NetArchTest.Rules;
using Pawfront.Engine.Core;
using Pawfront.Game.Core;

namespace Pawfront.Game.Tests.Architecture;

/// <summary>
/// Pins the dependencies the map in docs/architecture.md allows: the projects run one way
/// (Desktop -> Game -> Engine), and the game's folders use each other only along the edges below.
/// A new edge is a design change: add it here and to the map, or move the code.
/// </summary>
public sealed class LayerTests
{
    private static readonly Assembly Engine = typeof(World).Assembly;
    private static readonly Assembly Game = typeof(GameApp).Assembly;

    /// <summary>Which other folders each folder of the game may use.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> AllowedEdges = new Dictionary<string, string[]>
    {
        // The foundation: managers, records, pools and timers, saves. Data names the records that
        // live beside their feature (a barrack's prices in Upgrade, a shop look in UI).
        ["Core"] = ["Data", "Machinery", "Persistence"],
        ["Data"] = ["Core", "Persistence", "Actors", "Missions", "UI", "Upgrade"],
        ["Machinery"] = ["Core", "Data"],
        ["Persistence"] = ["Core"],

        // Gameplay: one cluster whose parts call each other, and the presentation they feed
        // (sounds, haptics, panels and tutorial cues are called from play).
        ["Stack"] = ["Core", "Data", "Machinery", "Persistence", "Actors", "Upgrade", "Battlefield", "UI", "Tutorial"],
        ["Upgrade"] = ["Core", "Data", "Machinery", "Persistence", "Stack", "Actors", "Battlefield", "UI", "Tutorial"],
        ["Actors"] = ["Core", "Data", "Machinery", "Persistence", "Stack", "Upgrade", "Battlefield", "UI", "Tutorial"],
        ["Battlefield"] = ["Core", "Data", "Machinery", "Persistence", "Stack", "Upgrade", "Actors", "UI", "Tutorial"],

        // Presentation reads play and is one ring of its own; missions and the tutorial listen to play.
        ["UI"] = ["Core", "Data", "Machinery", "Persistence", "Stack", "Upgrade", "Actors", "Battlefield", "Missions", "Tutorial"],
        ["Missions"] = ["Core", "Data", "Machinery", "Persistence", "Stack", "Upgrade", "Actors", "Battlefield", "UI", "Tutorial"],
        ["Tutorial"] = ["Core", "Data", "Machinery", "Persistence", "Stack", "Upgrade", "Actors", "Battlefield", "UI", "Missions"],

        // The built-in player plays like a person: it sees everything but builds nothing.
        ["Pilot"] = ["Core", "Data", "Machinery", "Persistence", "Stack", "Upgrade", "Actors", "Battlefield", "UI", "Missions", "Tutorial"],

        // Content builds the scenes, so it may use every folder but the pilot.
        ["Content"] = ["Core", "Data", "Machinery", "Persistence", "Stack", "Upgrade", "Actors", "Battlefield", "UI", "Missions", "Tutorial"],
    };

    /// <summary>
    /// Types allowed past their folder's edges, each with its reason. They are the places where
    /// the subsystems meet, kept few on purpose.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string[]> Exceptions = new Dictionary<string, string[]>
    {
        // The boot builds the content and seats the pilot.
        ["Pawfront.Game.Core.GameApp"] = ["Content", "Pilot"],
        // The level's directory of its objects, the data holder of the start scene and the game
        // flow: the singletons through which the features find each other.
        ["Pawfront.Game.Core.LevelInfo"] = ["Battlefield", "UI"],
        ["Pawfront.Game.Core.DataContainer"] = ["Missions", "UI", "Upgrade"],
        ["Pawfront.Game.Core.GameManager"] = ["UI"],
        ["Pawfront.Game.Core.LoadingSceneManager"] = ["UI"],
        // A replay's fingerprint of the world: where the fighters and the money are, and their health.
        ["Pawfront.Game.Core.WorldChecksum"] = ["Actors", "Stack"],
        // Reading a level asks each level part to read its own section.
        ["Pawfront.Game.Data.GameData"] = ["Content"],
        ["Pawfront.Game.Data.LevelLayout"] = ["Content"],
    };

    public static TheoryData<string> Folders => new(AllowedEdges.Keys);

    [Fact]
    public void The_engine_knows_neither_the_game_nor_raylib()
    {
        var result = Types.InAssembly(Engine).ShouldNot().HaveDependencyOnAny("Pawfront.Game", "Pawfront.Desktop", "Raylib_cs").GetResult();

        Assert.True(result.IsSuccessful, "engine types that reach up: " + Failing(result));
    }

    [Fact]
    public void The_game_knows_neither_raylib_nor_the_desktop()
    {
        var result = Types.InAssembly(Game).ShouldNot().HaveDependencyOnAny("Pawfront.Desktop", "Raylib_cs").GetResult();

        Assert.True(result.IsSuccessful, "game types that reach the window: " + Failing(result));
        Assert.DoesNotContain(Game.GetReferencedAssemblies(), a => a.Name is "Raylib-cs" or "Pawfront.Desktop");
    }

    [Fact]
    public void Every_folder_of_the_game_is_in_the_table()
    {
        var folders = Game.GetTypes()
            .Select(t => t.Namespace)
            .OfType<string>()
            .Where(n => n.StartsWith("Pawfront.Game.", StringComparison.Ordinal))
            .Select(n => n.Split('.')[2])
            .Distinct()
            .Order();

        Assert.Equal(AllowedEdges.Keys.Order(), folders);
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_folder_uses_only_the_folders_it_may(string folder)
    {
        var forbidden = AllowedEdges.Keys.Except(AllowedEdges[folder]).Where(f => f != folder);
        var wrong = new List<string>();
        foreach (var target in forbidden)
        {
            var result = Types.InAssembly(Game)
                .That().ResideInNamespace("Pawfront.Game." + folder)
                .ShouldNot().HaveDependencyOn("Pawfront.Game." + target)
                .GetResult();
            wrong.AddRange((result.FailingTypeNames ?? [])
                .Where(type => !(Exceptions.TryGetValue(OuterType(type), out var allowed) && allowed.Contains(target)))
                .Select(type => $"{type} -> {target}"));
        }

        Assert.True(wrong.Count == 0, $"{folder} reaches where the map does not allow:\n" + string.Join("\n", wrong));
    }

    // Nested and compiler-made types answer for their outer type.
    private static string OuterType(string name) => name.Split('/', '+')[0].Split('`')[0];

    private static string Failing(TestResult result) => string.Join(", ", result.FailingTypeNames ?? []);
}
