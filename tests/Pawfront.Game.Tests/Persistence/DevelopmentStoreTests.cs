/*
 * Checks the file helpers used for development data: building JSON paths, reading missing or empty
 * files, keeping the editor's test scene and wrapping arrays. ResourceDataStore.Root is static, so
 * the constructor points it at a temporary directory before each test and Dispose clears it again.
 */
using Pawfront.Game.Persistence;

namespace Pawfront.Game.Tests.Persistence;

public sealed class DevelopmentStoreTests : IDisposable
{
    private readonly SceneTest _test = new();

    public DevelopmentStoreTests() => ResourceDataStore.Root = _test.TempDirectory();

    public void Dispose()
    {
        ResourceDataStore.Root = "";
        _test.Dispose();
    }

    [Theory]
    [InlineData("Config")]
    [InlineData("Config.json")]
    public void Json_paths_get_the_extension_once(string name) =>
        Assert.Equal(Path.Combine("JsonData/", "Config.json"), JsonDataStore.GetFilePath(name));

    [Fact]
    public void A_missing_or_empty_file_reads_as_none()
    {
        Assert.Null(ResourceDataStore.GetData("none.txt"));
        // The file exists but reads as null, just like a missing one, so only Exists can tell the
        // two apart.
        ResourceDataStore.StoreData("empty/e.txt", "");
        Assert.True(ResourceDataStore.Exists("empty/e.txt"));
        Assert.Null(ResourceDataStore.GetData("empty/e.txt"));
    }

    [Fact]
    public void The_editor_configuration_lands_in_its_nested_file_and_clears()
    {
        // Nothing has been stored yet: the read must give a pair of nulls rather than throw.
        Assert.Equal((null, null), EditorConfigManager.GetTestScene());

        EditorConfigManager.SetTestScene("Level3", "Levels/Level3");

        Assert.True(File.Exists(Path.Combine(ResourceDataStore.Root, "Assets/Resources/Data/JsonData/TemplateCustomData/EditorConfig.json")));
        Assert.Equal(("Level3", "Levels/Level3"), EditorConfigManager.GetTestScene());
        Assert.Contains(_test.Log.Lines, l => l.Message == "Setting test scene to Level3");
        EditorConfigManager.ClearTestScene();
        Assert.Equal((null, null), EditorConfigManager.GetTestScene());
    }

    [Fact]
    public void Arrays_round_trip_through_an_items_object()
    {
        // The array is wrapped in an object under Items, and FromJson expects that same wrapper.
        // The order of the elements is kept.
        var json = JsonUtilityArrays.ToJson(new[] { 3, 1, 2 });

        Assert.Equal("{\"Items\":[3,1,2]}", json);
        Assert.Equal([3, 1, 2], JsonUtilityArrays.FromJson<int>(json));
    }
}
