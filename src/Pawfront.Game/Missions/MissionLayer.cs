using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.Tweening;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.Missions;

/// <summary>
/// One row of the mission list: description, progress bar and text, the reward, and once the
/// mission is done a claim button. A claim collapses the row, saves the mission claimed for
/// good, announces it (the reward is banked) and removes the row.
/// </summary>
public sealed class MissionLayer : Behaviour
{
    static MissionLayer() => GameStatics.OnReset(() => OnMissionClaim = null);

    public static event Action<MissionBase>? OnMissionClaim;

    public Image? fillImage;

    public Text? progressText;

    public Image? rewardImage;

    public Text? descriptionText;

    public Text[] rewardValueTexts = [];

    public Button? claimButton;

    public SceneObject? rewardValueParent;

    public SceneObject? claimButtonParent;

    private MissionLayerController? _missionLayerController;
    private MissionBase? _currentMission;
    private bool _isClaimed;

    public bool IsMissionDone { get; set; }

    public MissionBase? Mission => _currentMission;

    protected override void Awake()
    {
        rewardValueParent?.SetActive(true);
        claimButtonParent?.SetActive(false);
        claimButton?.OnClick.AddListener(Claim);
    }

    public void CreateLayer(MissionBase mission, MissionLayerController controller, Color highlightColor)
    {
        _currentMission = mission;
        _missionLayerController = controller;
        if (rewardImage != null)
        {
            rewardImage.sprite = mission.rewardSprite;
        }

        if (descriptionText != null)
        {
            descriptionText.Content = mission.GetMissionDescription(highlightColor);
        }

        foreach (var text in rewardValueTexts)
        {
            text.Content = CurrencyHelper.Exact(mission.rewardAmount);
        }

        CheckMissionsDone();
    }

    /// <summary>Shows the progress; a mission that reports done is counted once and offers its claim.</summary>
    public void CheckMissionsDone()
    {
        UpdateProgress();
        if (_currentMission == null || IsMissionDone || !_currentMission.CheckMissionDone())
        {
            return;
        }

        _missionLayerController?.UpdateCurrenDoneMissionCount(1);
        OpenClaimButton();
    }

    public void UpdateProgress()
    {
        if (_currentMission == null)
        {
            return;
        }

        if (fillImage != null)
        {
            fillImage.FillAmount = _currentMission.GetProgress();
        }

        if (progressText != null)
        {
            progressText.Content = _currentMission.GetProgressString();
        }
    }

    public void OpenClaimButton()
    {
        IsMissionDone = true;
        claimButtonParent?.SetActive(true);
    }

    /// <summary>Collapses the row, then saves the claim, announces it and removes the row; once only.</summary>
    public void Claim()
    {
        if (_isClaimed || !IsMissionDone || _currentMission == null)
        {
            return;
        }

        _isClaimed = true;
        if (claimButton != null)
        {
            claimButton.Interactable = false;
        }

        var mission = _currentMission;
        if (SceneObject.RectTransform is { } rect)
        {
            rect.TweenSize(Vector2.Zero, 0.4f);
        }

        Transform.TweenScaleY(0f, 0.41f).OnComplete(() =>
        {
            GetComponentInParent<MissionLayerController>()?.RemoveFromActiveMissionList(this);
            MissionProgress.SetClaimed(mission);
            OnMissionClaim?.Invoke(mission);
            World.Destroy(SceneObject);
        });
    }
}
