using System.Numerics;
using Pawfront.Engine.Scenes;
using Pawfront.Engine.UI;
using Pawfront.Game.UI;

namespace Pawfront.Game.Content.UI;

/// <summary>
/// The pause on a canvas of its own over every other one (the level end and the loading gates
/// too): a dim that takes every touch and an opaque card with "Paused", Resume and Quit.
/// </summary>
public static class PauseScreen
{
    public const int SortOrder = 200;

    public static PauseMenu Build(Scene scene)
    {
        var root = MainSceneBuilder.ScreenCanvas(scene, "PauseCanvas", SortOrder, asleep: true);

        var overlay = UiFactory.Rect(root.Transform, "PauseOverlay");
        var group = overlay.AddComponent<CanvasGroup>();
        // Bigger than any window shape, so the side bars of a wide window are dimmed too.
        Widgets.Image(overlay.Transform, "Dim", Palette.Dim, new Vector2(4000f, 4000f), Vector2.Zero, ImageShape.Rectangle).RaycastTarget = true;
        var card = Widgets.Card(overlay.Transform, "Card", new Vector2(720f, 600f), Vector2.Zero);
        Widgets.Text(card, "Title", "Paused", 96f, Palette.Ink, new Vector2(600f, 130f), new Vector2(0f, 190f));
        var resume = Widgets.Button(card, "ResumeButton", "Resume", new Vector2(520f, 140f), new Vector2(0f, 10f), Palette.Green, out _, 64f);
        var quit = Widgets.Button(card, "QuitButton", "Quit", new Vector2(520f, 140f), new Vector2(0f, -170f), Palette.Red, out _, 64f);

        var pause = root.AddComponent<PauseMenu>();
        pause.body = group;
        pause.resumeButton = resume;
        pause.quitButton = quit;
        root.AddComponent<PanelNavigation>();
        root.SetActive(true);
        return pause;
    }
}
