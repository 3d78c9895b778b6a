namespace Pawfront.Game.Content;

/// <summary>
/// One area's share of the start scene "Main" (a manager that lives for the whole run, widgets on
/// a canvas). Add the builder to <see cref="MainSceneParts.All"/>; parts are built after the core
/// managers and the canvases, before the loading screens.
/// </summary>
public interface IMainScenePart
{
    void Build(MainSceneContext context);
}
