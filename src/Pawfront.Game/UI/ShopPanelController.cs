/*
 * Joins the shop's two buttons to the panel and tells listeners such as the tiles when it opens or
 * closes. Open and Close act on the panel itself, while OnOpen and OnClose set IsOpen and raise
 * the static event, so a full change takes both calls, as in the button handlers. Opening also
 * replays a press of the Type1 tab, which the listening tabs answer by showing or hiding their
 * grids.
 */
using Pawfront.Engine.UI;
using Pawfront.Game.Core;

namespace Pawfront.Game.UI;

/// <summary>
/// The shop panel: opened and closed by its buttons, starting closed; opening jumps to the
/// Type1 tab. It raises its own panel event instead of the panel-wide one.
/// </summary>
public sealed class ShopPanelController : FadePanelController
{
    static ShopPanelController() => GameStatics.OnReset(() => OnShopPanelStateChange = null);

    public static event Action<PanelState>? OnShopPanelStateChange;

    public Button? openButton;

    public Button? closeButton;

    public ShopType shopType = ShopType.Direct;

    private ShopTab[] _shopTabs = [];

    protected override void Awake()
    {
        openButton?.OnClick.AddListener(() =>
        {
            Open(false);
            OnOpen();
        });
        closeButton?.OnClick.AddListener(() =>
        {
            Close(false);
            OnClose();
        });
    }

    protected override void Start()
    {
        Close(true);
        OnClose();
        // Until this runs the array is empty, so an Open before Start selects no tab.
        _shopTabs = GetComponentsInChildren<ShopTab>().ToArray();
        ActivateFirstTab();
    }

    public override void Open(bool instant)
    {
        base.Open(instant);
        ActivateFirstTab();
    }

    public override void OnOpen()
    {
        // Set before the event, so a listener reading IsOpen sees the new state.
        IsOpen = true;
        OnShopPanelStateChange?.Invoke(PanelState.Open);
    }

    public override void OnClose()
    {
        IsOpen = false;
        OnShopPanelStateChange?.Invoke(PanelState.Close);
    }

    private void ActivateFirstTab()
    {
        foreach (var tab in _shopTabs)
        {
            if (tab.currentType == ShopLayerType.Type1)
            {
                tab.ActivateTab();
                return;
            }
        }
    }
}
