using System.Numerics;
using Pawfront.Desktop.Drawing;
using Pawfront.Desktop.Hosting;
using Pawfront.Desktop.Packaging;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.UI;
using Raylib_cs;

namespace Pawfront.Desktop.Window;

/// <summary>
/// The window: opens it portrait and resizable, steps the game once per frame at 60 FPS, draws
/// the portrait view into a render texture letterboxed into the window, and handles the
/// window's own key (F11 toggles borderless fullscreen).
/// </summary>
internal sealed partial class GameWindow : IDisposable
{
    /// <summary>Longest frame the game is stepped by; a stall (a drag of the window) does not leap ahead.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly GameSession _session;
    private readonly DesktopOptions _options;
    private readonly WindowPlacement _placement;
    private ViewRenderer _view = null!;
    private bool _screenshotFailed;
    private bool _quit;

    private GameWindow(GameSession session, DesktopOptions options)
    {
        _session = session;
        _options = options;
        _placement = new WindowPlacement(session.WindowStore);
    }

    /// <summary>Frames drawn so far.</summary>
    public long Frame { get; private set; }

    public Letterbox Box { get; private set; }

    public static int Run(GameSession session, DesktopOptions options)
    {
        using var window = new GameWindow(session, options);
        window.Open();
        return window.Loop();
    }

    private void Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        SoftwareGl.Prepare();

        // No multisampling: on a software renderer it costs a few milliseconds a frame (see the
        // draw benchmark) for edges that did not come out visibly smoother.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        // The remembered size waits for Place, which knows the screen: a size larger than any
        // screen (an edited window.json) would fail the window's creation itself.
        var (width, height) = _options.Size ?? (WindowPlacement.PreferredWidth, WindowPlacement.PreferredHeight);
        Raylib.InitWindow(width, height, "Pawfront");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display? scripts/play starts a virtual one).");
        }

        // Esc pauses the game instead of closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        // The smallest window whose view keeps every text 12 px tall.
        Raylib.SetWindowMinSize(Game.Content.MainSceneBuilder.SmallestViewWidth, Game.Content.MainSceneBuilder.SmallestViewHeight);
        var icon = GameIcon.Paint(64);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
        Place();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (_options.WindowMode == WindowMode.Fullscreen || (_options.WindowMode == WindowMode.Remembered && _placement.Fullscreen))
        {
            ToggleFullscreen();
        }

        _view = new ViewRenderer();
        _presses = new WindowPresses();
        OpenAudio();
    }

    private int Loop()
    {
        while (!_quit && !Raylib.WindowShouldClose())
        {
            Box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            UiSystem.For(_session.World).ScreenSize = new Vector2(Box.Width, Box.Height);
            _presses.Collect();
            HandleWindowKeys();
            if (!StepReplay())
            {
                ReadInput();
                _session.World.Step(MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds));
            }

            Frame++;
            var last = _options.Frames is { } limit && Frame >= limit;
            DrawFrame(last ? _options.ScreenshotPath : null);
            RememberPlacement();
            if (Frame % 120 == 0)
            {
                _session.WindowStore.Flush();
            }

            if (last || ReplayDone)
            {
                break;
            }
        }

        if (_options.ScreenshotPath != null && _options.Frames == null)
        {
            Log.Warning("--screenshot without --frames: the window was closed before a last frame was chosen; nothing saved.");
        }

        // A screenshot asked for and not written is a failed run, whatever else went well.
        var code = FinishReplay();
        return _screenshotFailed ? DesktopHost.FailureExitCode : code;
    }

    private void DrawFrame(string? screenshotPath)
    {
        Raylib.BeginDrawing();

        // Without the high-DPI flag the window's pixels are its screen units, so the box is in pixels.
        _view.RenderInto(_session.World, Box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), DrawReplayBanner);
        if (screenshotPath != null)
        {
            _screenshotFailed = !SaveScreenshot(screenshotPath);
        }

        Raylib.EndDrawing();
    }

    private static bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var full = Path.GetFullPath(path);
        try
        {
            // The folder was made at start; it may have gone (or turned into a file) since.
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (Raylib.ExportImage(image, full))
            {
                Log.Info($"Screenshot saved: {full}");
                return true;
            }

            Log.Error($"Screenshot could not be written: {full}");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be written: {full}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (!Raylib.IsWindowReady())
        {
            return;
        }

        RememberPlacement();
        _presses?.Dispose();
        CloseAudio();
        _view?.Dispose();
        Raylib.CloseWindow();
    }
}
