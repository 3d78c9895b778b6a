using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;

namespace Pawfront.Engine.UI;

/// <summary>
/// Alpha, interactable and touch-blocking flags for an object and everything below it. Groups
/// nest: alphas multiply and the flags must all be true, up to the first group that ignores its
/// parents. Hiding a panel means alpha 0, not interactable and not blocking touches.
/// </summary>
public sealed class CanvasGroup : Component, IFadeTarget
{
    [SceneField] private float _alpha = 1f;
    [SceneField] private bool _interactable = true;
    [SceneField] private bool _blocksRaycasts = true;
    [SceneField] private bool _ignoreParentGroups;

    /// <summary>Opacity 0 to 1 of this group's subtree.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes buttons, toggles and other receivers below ignore the pointer.</summary>
    public bool Interactable { get => _interactable; set => _interactable = value; }

    /// <summary>False lets touches pass through every raycast target below.</summary>
    public bool BlocksRaycasts { get => _blocksRaycasts; set => _blocksRaycasts = value; }

    /// <summary>True stops the groups above from affecting this subtree.</summary>
    public bool IgnoreParentGroups { get => _ignoreParentGroups; set => _ignoreParentGroups = value; }

    /// <summary>The inherited values at <paramref name="node"/>: its own groups and those above it.</summary>
    public static GroupState Resolve(Transform node)
    {
        var state = GroupState.Open;
        for (var t = node; t != null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group != null)
            {
                state = state.Under(group);
                if (group._ignoreParentGroups)
                {
                    break;
                }
            }

            if (t.SceneObject.GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas)
            {
                break;
            }
        }

        return state;
    }
}
