/*
 * Keeps one development record, the scene to test, as a JSON file; nothing is cached, so each read
 * goes to disk and setting or clearing the scene loads the record, changes it and writes it back
 * whole.
 */
using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Core;

namespace Pawfront.Game.Persistence;

/// <summary>Development configuration kept at "TemplateCustomData/EditorConfig.json" in the <see cref="JsonDataStore"/>.</summary>
public static class EditorConfigManager
{
    public static EditorConfigData? GetConfig() => JsonDataStore.GetData<EditorConfigData>(GlobalConsts.TemplateCustomData.EditorConfigFilePath);

    public static void SetConfig(EditorConfigData data) => JsonDataStore.StoreData(GlobalConsts.TemplateCustomData.EditorConfigFilePath, data);

    public static void SetTestScene(string? sceneName, string? scenePath)
    {
        Log.Info("Setting test scene to " + sceneName);
        // A missing or empty file reads as null, so the first call starts from a new record.
        var config = GetConfig() ?? new EditorConfigData();
        config.testSceneName = sceneName;
        config.testScenePath = scenePath;
        SetConfig(config);
    }

    /// <summary>The test scene's name and path, both none when nothing is stored.</summary>
    public static (string? Name, string? Path) GetTestScene() => GetConfig() is { } config ? (config.testSceneName, config.testScenePath) : (null, null);

    /// <summary>
    /// Leaves the file in place with both fields null, so GetConfig still returns a record
    /// afterwards.
    /// </summary>
    public static void ClearTestScene() => SetTestScene(null, null);
}
