/*
 * Runs a sliding panel and the button that opens it. Awake parks that button at its closed X and
 * wires it to open the panel; Start wires the close buttons and slides the open button in. OnOpen
 * raises a static event, on which MissionLayerController checks its rows again and moves done ones
 * to the top.
 */
using Pawfront.Engine.Tweening;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.UI;

namespace Pawfront.Game.Missions;

/// <summary>
/// The sliding mission panel: its open button slides in at the first frame; opening through
/// <see cref="PanelControllerBase.SetActive"/> announces <see cref="OnMissionUIOpen"/>, which
/// re-checks and reorders the rows.
/// </summary>
public sealed class MissionUIController : SlidePanelController
{
    static MissionUIController() => GameStatics.OnReset(() => OnMissionUIOpen = null);

    public static event Action? OnMissionUIOpen;

    /// <summary>Stays on screen to open the panel.</summary>
    public Button? openButton;

    public Button[] closeButtons = [];

    public float openButtonOpenPosX = 40f;

    public float openButtonClosePosX = 250f;

    public float openButtonTime = 0.5f;

    public float closeButtonTime = 0.3f;

    public Ease openButtonEase = Ease.OutBack;

    protected override void Awake()
    {
        base.Awake();
        // Jumps to X 250 by default, giving the slide in Start its starting place: 250 to 40 in
        // 0.5 seconds.
        SetActiveOpenButton(false, true);
        openButton?.OnClick.AddListener(() => SetActive(true, false));
    }

    protected override void Start()
    {
        base.Start();
        foreach (var button in closeButtons)
        {
            button.OnClick.AddListener(() => SetActive(false, false));
        }

        SetActiveOpenButton(true, false);
    }

    public void SetActiveOpenButton(bool on, bool instant)
    {
        // Without a button, or with one that has no RectTransform, nothing moves.
        if (openButton?.SceneObject.RectTransform is not { } rect)
        {
            return;
        }

        var x = on ? openButtonOpenPosX : openButtonClosePosX;
        if (instant)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
            return;
        }

        var tween = rect.TweenAnchorPosX(x, on ? openButtonTime : closeButtonTime);
        // Only the slide in takes the set ease; the slide out keeps the tween's default.
        if (on)
        {
            tween.SetEase(openButtonEase);
        }
    }

    public override void OnOpen()
    {
        base.OnOpen();
        OnMissionUIOpen?.Invoke();
    }
}
