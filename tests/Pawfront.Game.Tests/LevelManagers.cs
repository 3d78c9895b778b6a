using Pawfront.Engine.Storage;
using Pawfront.Game.Content;
using Pawfront.Game.Data;

namespace Pawfront.Game.Tests;

/// <summary>
/// The start scene's managers around a test level, made by the start scene's own builder: game,
/// data (a fresh read of the shipped files unless given, so a test may change its copy), saves (in
/// a fresh folder unless given), money, analytics and pools, all kept across scene loads. The game manager is switched off before its first frame,
/// which would load the saved level's scene; it still registers and announces states.
/// </summary>
public static class LevelManagers
{
    public static MainSceneManagers Add(SceneTest test, GameData? data = null, TemplateCatalog? templates = null, string? directory = null)
    {
        var stores = DataStores.Open(directory ?? test.TempDirectory(), test.World);
        var managers = MainSceneBuilder.BuildManagers(test.World.Scenes.ActiveScene!, data ?? GameData.Load(GameData.DefaultDirectory), stores, templates ?? new TemplateCatalog(test.World));
        managers.Game.Enabled = false;
        return managers;
    }
}
