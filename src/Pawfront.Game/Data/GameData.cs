using Pawfront.Game.Content;

namespace Pawfront.Game.Data;

/// <summary>
/// Every data file the game starts with, read and checked together: a bad file stops the start
/// with a <see cref="DataLoadException"/>. Layout of the data folder: <c>scenes.json</c> (level
/// scenes in play order), <c>levels/&lt;scene&gt;.json</c> (one file per level scene, with the
/// sections its level parts read), and the assets listed in <see cref="DataAssets"/>.
/// </summary>
public sealed class GameData
{
    private readonly Dictionary<Type, object> _assets;

    private string? _checksum;

    private GameData(string directory, SceneList scenes, IReadOnlyDictionary<string, LevelLayout> levels, Dictionary<Type, object> assets)
    {
        Directory = directory;
        Scenes = scenes;
        Levels = levels;
        _assets = assets;
    }

    /// <summary>The folder next to the game's binaries that holds the shipped data files.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "Data");

    public string Directory { get; }

    public SceneList Scenes { get; }

    /// <summary>The layout of each level scene, by scene name.</summary>
    public IReadOnlyDictionary<string, LevelLayout> Levels { get; }

    public ExecOrder ExecOrder => Get<ExecOrder>();

    public LevelCurrencyAttributes LevelCurrency => Get<LevelCurrencyAttributes>();

    public PoolsConfig Pools => Get<PoolsConfig>();

    /// <summary>The <see cref="ContentChecksum"/> of the folder these files came from.</summary>
    public string Checksum => _checksum ??= ContentChecksum.Compute(Directory);

    /// <summary>The asset of type <typeparamref name="T"/>; it must be listed in <see cref="DataAssets"/>.</summary>
    public T Get<T>() where T : class =>
        _assets.TryGetValue(typeof(T), out var asset)
            ? (T)asset
            : throw new InvalidOperationException($"{typeof(T).Name} is not a data asset: add it to {nameof(DataAssets)}.{nameof(DataAssets.Files)}.");

    /// <summary>Reads and checks every file under <paramref name="directory"/>; the first fault found is thrown.</summary>
    public static GameData Load(string directory) => Load(directory, LevelParts.All);

    /// <summary>The same, with the level parts whose sections the level files may hold.</summary>
    public static GameData Load(string directory, IReadOnlyList<ILevelPartBuilder> parts)
    {
        var report = Check(directory, parts);
        return report.Faults.Count > 0 ? throw report.Faults[0] : report.Data!;
    }

    /// <summary>Reads and checks every file under <paramref name="directory"/>, finding every fault rather than stopping at the first.</summary>
    public static ContentReport Check(string directory) => Check(directory, LevelParts.All);

    /// <summary>The same, with the level parts whose sections the level files may hold.</summary>
    public static ContentReport Check(string directory, IReadOnlyList<ILevelPartBuilder> parts)
    {
        var faults = new List<DataLoadException>();
        if (!System.IO.Directory.Exists(directory))
        {
            faults.Add(new DataLoadException(directory, "(folder)", "the data folder does not exist"));
            return new ContentReport(null, faults);
        }

        var scenes = DataJson.Read<SceneList>(directory, SceneList.FileName, faults);
        var levels = new Dictionary<string, LevelLayout>(StringComparer.Ordinal);
        var names = scenes?.allScenes ?? [];
        for (var i = 0; i < names.Length; i++)
        {
            var sceneName = names[i];
            var file = LevelLayout.PathOf(sceneName);

            // A name with no level file is a bad entry of the list, not a fault of a file no one made.
            if (!File.Exists(Path.Combine(directory, file)))
            {
                faults.Add(new DataLoadException(SceneList.FileName, $"{nameof(SceneList.allScenes)}[{i}]", $"'{sceneName}' has no level file {file}"));
                continue;
            }

            var layout = DataJson.Read<LevelLayout>(directory, file, faults);
            if (layout == null)
            {
                continue;
            }

            if (layout.name != sceneName)
            {
                faults.Add(new DataLoadException(file, nameof(LevelLayout.name), $"is '{layout.name}' but the scene list names this file '{sceneName}'"));
            }

            layout.ReadParts(file, parts, faults);
            LevelNeeds.Check(layout, new DataCheck(file, "", faults));
            levels[sceneName] = layout;
        }

        var assets = new Dictionary<Type, object>();
        foreach (var asset in DataAssets.Files)
        {
            var before = faults.Count;
            var value = asset.Read(directory, faults);

            // Only a file without faults is whole enough to be checked against others.
            if (value != null && faults.Count == before)
            {
                assets[asset.Type] = value;
            }
        }

        if (assets.TryGetValue(typeof(PoolsConfig), out var pools))
        {
            CheckPoolTemplates((PoolsConfig)pools, faults);
        }

        var complete = scenes != null && faults.Count == 0;
        return new ContentReport(complete ? new GameData(directory, scenes!, levels, assets) : null, faults);
    }

    private static void CheckPoolTemplates(PoolsConfig pools, List<DataLoadException> faults)
    {
        for (var i = 0; i < pools.simplePoolMembers.Length; i++)
        {
            var name = pools.simplePoolMembers[i].template;
            if (!TemplateCatalog.Has(name))
            {
                faults.Add(new DataLoadException(PoolsConfig.FileName, $"simplePoolMembers[{i}].template", $"no template is named '{name}'"));
            }
        }

        for (var i = 0; i < pools.typedPoolMembers.Length; i++)
        {
            var templates = pools.typedPoolMembers[i].templates;
            for (var t = 0; t < templates.Length; t++)
            {
                if (!TemplateCatalog.Has(templates[t]))
                {
                    faults.Add(new DataLoadException(PoolsConfig.FileName, $"typedPoolMembers[{i}].templates[{t}]", $"no template is named '{templates[t]}'"));
                }
            }
        }
    }
}
