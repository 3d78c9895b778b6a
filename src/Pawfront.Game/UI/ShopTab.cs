using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;

namespace Pawfront.Game.UI;

/// <summary>
/// A tab button of the shop: pressing it announces its layer type, and every tab answers every
/// press (its own included): the chosen tab rises and shows its grid, the others sink and hide theirs.
/// </summary>
public sealed class ShopTab : Behaviour
{
    static ShopTab() => GameStatics.OnReset(() => OnTabButtonPressed = null);

    public static event Action<ShopLayerType>? OnTabButtonPressed;

    public ShopLayerType currentType;

    /// <summary>This tab's grid of tiles.</summary>
    public SceneObject? panel;

    /// <summary>Anchored y of the tab button when chosen.</summary>
    public float tabOpenYPos = 890f;

    /// <summary>Anchored y of the tab button when another tab is chosen.</summary>
    public float tabCloseYPos = 860f;

    public float tabOpenTime = 0.5f;

    public float tabCloseTime = 0.3f;

    private Button? _tabButton;

    public ShopLayerType CurrentType => currentType;

    /// <summary>True while this tab is the chosen one.</summary>
    public bool IsOpen { get; private set; }

    protected override void Awake()
    {
        _tabButton = GetComponent<Button>();
        _tabButton?.OnClick.AddListener(Press);
    }

    protected override void OnEnable() => OnTabButtonPressed += OnChangeTab;

    protected override void OnDisable() => OnTabButtonPressed -= OnChangeTab;

    /// <summary>Runs the tab button's click, as a press would.</summary>
    public void ActivateTab()
    {
        if (_tabButton != null)
        {
            _tabButton.OnClick.Invoke();
        }
        else
        {
            Press();
        }
    }

    private void Press() => OnTabButtonPressed?.Invoke(currentType);

    private void OnChangeTab(ShopLayerType type)
    {
        IsOpen = type == currentType;
        if (SceneObject.RectTransform is { } rect)
        {
            rect.TweenAnchorPosY(IsOpen ? tabOpenYPos : tabCloseYPos, IsOpen ? tabOpenTime : tabCloseTime);
        }

        panel?.SetActive(IsOpen);
        if (IsOpen)
        {
            Feedback.Sound(SoundNames.Button);
        }
    }
}
