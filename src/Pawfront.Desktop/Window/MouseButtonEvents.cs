using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pawfront.Engine.Diagnostics;
using Raylib_cs;

namespace Pawfront.Desktop.Window;

/// <summary>
/// Every left-button press and release as it arrives, with the pointer where it was, in window
/// pixels. Raylib keeps only the button's state after the last event of a frame, so a click inside
/// one frame would leave no trace; this chains a button callback to raylib's own inside the GLFW
/// raylib is built with. Where that GLFW cannot be reached, <see cref="Install"/> gives none and the
/// window samples the button once a frame as before.
/// </summary>
internal sealed unsafe class MouseButtonEvents : IDisposable
{
    private const int LeftButton = 0;
    private const int Release = 0;

    // One window, one callback: GLFW calls a plain function, which finds its listener here.
    private static MouseButtonEvents? _active;

    private readonly List<(bool Down, Vector2 At)> _edges = new();
    private readonly IntPtr _window;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>> _setCallback;
    private delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _raylibCallback;

    private MouseButtonEvents(IntPtr window, IntPtr setCallback)
    {
        _window = window;
        _setCallback = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)setCallback;
        _raylibCallback = _setCallback(window, &OnButton);
        _active = this;
    }

    /// <summary>Chains the callback to the current window's; none (said once in the log) when GLFW cannot be reached.</summary>
    public static MouseButtonEvents? Install()
    {
        var glfw = NativeSymbols.FindInRaylib("glfwGetCurrentContext", "glfwSetMouseButtonCallback");
        if (glfw == null)
        {
            Log.Warning("Mouse buttons are read once a frame: raylib's GLFW could not be reached, so a click shorter than a frame may be lost.");
            return null;
        }

        var window = ((delegate* unmanaged[Cdecl]<IntPtr>)glfw["glfwGetCurrentContext"])();
        if (window == IntPtr.Zero)
        {
            Log.Warning("Mouse buttons are read once a frame: there is no current window.");
            return null;
        }

        _active?.Dispose();
        return new MouseButtonEvents(window, glfw["glfwSetMouseButtonCallback"]);
    }

    /// <summary>Hands over, in order, every edge since the last call and forgets them.</summary>
    public void Drain(Action<bool, Vector2> edge)
    {
        foreach (var (down, at) in _edges)
        {
            edge(down, at);
        }

        _edges.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        var self = _active;
        if (self == null)
        {
            return;
        }

        // Raylib first, so its own button state and cursor stay as they were.
        if (self._raylibCallback != null)
        {
            self._raylibCallback(window, button, action, mods);
        }

        if (button == LeftButton)
        {
            self._edges.Add((action != Release, Raylib.GetMousePosition()));
        }
    }

    public void Dispose()
    {
        if (_active != this)
        {
            return;
        }

        _setCallback(_window, _raylibCallback);
        _active = null;
        _edges.Clear();
    }
}
