using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;

namespace Pawfront.Game.UI;

/// <summary>
/// The buttons a player could press on the screen now: shown, interactable, and not covered at
/// their middle. The pilot clicks them and the gamepad's A button presses them.
/// </summary>
public static class ScreenButtons
{
    /// <summary>
    /// True when <paramref name="button"/> is on the screen, can be pressed and nothing covers the
    /// middle of it; <paramref name="point"/> is that middle in view pixels.
    /// </summary>
    public static bool CanPress(World world, Button? button, out Vector2 point)
    {
        point = Vector2.Zero;
        if (button == null || !button.IsAlive || !button.IsInteractable() || button.targetGraphic is not { } graphic ||
            !graphic.IsActiveAndEnabled || graphic.EffectiveAlpha < 0.5f)
        {
            return false;
        }

        var ui = UiSystem.For(world);
        ui.EnsureFrame();
        if (graphic.LaidOutFrame != world.Time.FrameCount)
        {
            return false;
        }

        point = graphic.ScreenRect.Center;
        var size = ui.ScreenSize;
        if (point.X < 0f || point.Y < 0f || point.X > size.X || point.Y > size.Y)
        {
            return false;
        }

        // The press must reach this button: the topmost thing under the point is the button or part of it.
        var top = ui.RaycastTop(point);
        return top != null && top.Transform.IsChildOf(button.Transform);
    }

    /// <summary>
    /// The pressable button under <paramref name="pointer"/>, else the pressable one nearest to it
    /// among the buttons under <paramref name="root"/> (when none, every screen button not under
    /// <paramref name="notUnder"/>); none when nothing can be pressed.
    /// </summary>
    public static Button? PointedOrNearest(World world, Transform? root, Vector2 pointer, Transform? notUnder = null)
    {
        var ui = UiSystem.For(world);
        ui.EnsureFrame();
        if (ui.RaycastTop(pointer) is { } hit && hit.GetComponentInParent<Button>() is { } pointed && CanPress(world, pointed, out _))
        {
            return pointed;
        }

        var candidates = root != null
            ? root.SceneObject.GetComponentsInChildren<Button>()
            : world.FindObjectsOfType<Button>();
        Button? nearest = null;
        var best = float.MaxValue;
        foreach (var button in candidates)
        {
            if ((root == null && notUnder != null && button.Transform.IsChildOf(notUnder)) || !CanPress(world, button, out var middle))
            {
                continue;
            }

            var distance = Vector2.DistanceSquared(middle, pointer);
            if (distance < best)
            {
                best = distance;
                nearest = button;
            }
        }

        return nearest;
    }
}
