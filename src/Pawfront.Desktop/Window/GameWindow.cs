using System.Numerics;
using Pawfront.Desktop.Drawing;
using Pawfront.Desktop.Hosting;
using Pawfront.Desktop.Packaging;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.UI;
using Raylib_cs;

namespace Pawfront.Desktop.Window;

/// <summary>
/// The window: opens it portrait and resizable, steps the game once per frame (at 60 FPS, or the
/// monitor's refresh where it is higher), draws the portrait view letterboxed into the window,
/// and handles the window's own keys (F11 toggles borderless fullscreen, F3 shows the frame
/// overlay).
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
    private double _lastStep;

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

        // No multisampling: on a software renderer it costs a few milliseconds a frame (see the
        // draw benchmark) for edges that did not come out visibly smoother.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        // The remembered size waits for Place, which knows the screen: a size larger than any
        // screen (an edited window.json) would fail the window's creation itself.
        var (width, height) = _options.Size ?? (WindowPlacement.PreferredWidth, WindowPlacement.PreferredHeight);
        var (drawnWidth, drawnHeight) = _options.Size ?? _placement.Size ?? (width, height);
        SoftwareGl.Prepare((long)drawnWidth * drawnHeight);
        Raylib.InitWindow(width, height, "Pawfront");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display? scripts/play starts a virtual one).");
        }

        // Esc pauses the game instead of closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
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
        _view.World.Meshes.PreparePictures();
        _presses = new WindowPresses();
        OpenFrame();
        OpenAudio();
    }

    private readonly MomentShot? _momentShot = MomentShot.FromEnvironment();

    private int Loop()
    {
        while (!_quit && !Raylib.WindowShouldClose())
        {
            Frame++;
            var last = (_options.Frames is { } limit && Frame >= limit) || _momentShot?.Due(_session.World) == true;
            ReadFrameInput();

            // A frame draws the last step while the next one runs beside its meshes; the first
            // frame has no step to show yet and the last one shows its own, so those two step first.
            var stepFirst = Frame == 1 || last;
            if (stepFirst)
            {
                _lastStep = StepGame();
            }

            var beside = DrawAndStep(last ? _options.ScreenshotPath : null, stepBeside: !stepFirst);
            if (!stepFirst)
            {
                _lastStep = beside;
            }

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

    private void ReadFrameInput()
    {
        Box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        UiSystem.For(_session.World).ScreenSize = new Vector2(Box.Width, Box.Height);
        _presses.Collect();
        HandleWindowKeys();
        HandleFrameKeys();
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
