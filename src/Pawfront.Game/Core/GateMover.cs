using System.Collections;
using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Game.Core;

/// <summary>
/// Slides a gate's anchored x linearly over scaled time and calls back at the end. A small seam
/// for the gates: a later move of the same gate replaces the running one.
/// </summary>
internal static class GateMover
{
    private static readonly Dictionary<RectTransform, Engine.Routines.Routine> Running = new();

    static GateMover() => GameStatics.OnReset(Running.Clear);

    public static void MoveX(Behaviour owner, RectTransform gate, float targetX, float duration, Action? onComplete)
    {
        if (Running.Remove(gate, out var old))
        {
            owner.StopRoutine(old);
        }

        Running[gate] = owner.StartRoutine(Slide(gate, targetX, duration, onComplete));
    }

    private static IEnumerator Slide(RectTransform gate, float targetX, float duration, Action? onComplete)
    {
        var startX = gate.AnchoredPosition.X;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            yield return null;
            elapsed += gate.World.Time.DeltaTime;
            var x = startX + (targetX - startX) * Math.Min(1f, elapsed / duration);
            gate.AnchoredPosition = new Vector2(x, gate.AnchoredPosition.Y);
        }

        gate.AnchoredPosition = new Vector2(targetX, gate.AnchoredPosition.Y);
        Running.Remove(gate);
        onComplete?.Invoke();
    }
}
