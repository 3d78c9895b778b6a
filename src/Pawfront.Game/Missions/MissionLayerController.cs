using System.Globalization;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.Tweening;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;

namespace Pawfront.Game.Missions;

/// <summary>
/// Builds one row per unclaimed mission at its first frame, keeps the count of done missions
/// waiting for their claim (with alert indicators), and moves done rows to the top when the
/// panel opens. Rows of missions not yet done check again whenever a goal's count changes in play
/// (and on each open), so the badge, the count and the alert rise the moment a mission is done.
/// </summary>
public sealed class MissionLayerController : Behaviour
{
    public MissionLayer? missionLayerTemplate;

    /// <summary>The list the rows are placed under.</summary>
    public Transform? missionParent;

    /// <summary>Shown while a done mission waits for its claim.</summary>
    public SceneObject[] missionCompleteIndicators = [];

    public Text[] doneMissionCountTexts = [];

    public Color missionHighlightColor = new(1f, 0.78f, 0.16f);

    /// <summary>The object that pulses when an alert starts (the panel's open button).</summary>
    public Transform? alertTarget;

    private readonly List<MissionLayer> _activeMissions = new();
    private int _currentDoneMissionCount;
    private bool _isAlerted;

    public IReadOnlyList<MissionLayer> ActiveMissions => _activeMissions;

    public int DoneMissionCount => _currentDoneMissionCount;

    /// <summary>Alerts started so far (the "Alert" pulse of the open button).</summary>
    public int AlertCount { get; private set; }

    protected override void Start() => Create();

    protected override void OnEnable()
    {
        MissionLayer.OnMissionClaim += OnMissionClaim;
        MissionUIController.OnMissionUIOpen += OnMissionUIOpen;
        MissionProgress.OnProgressChange += OnProgressChange;
    }

    protected override void OnDisable()
    {
        MissionLayer.OnMissionClaim -= OnMissionClaim;
        MissionUIController.OnMissionUIOpen -= OnMissionUIOpen;
        MissionProgress.OnProgressChange -= OnProgressChange;
    }

    /// <summary>One row per mission neither claimed nor listed, in catalogue order.</summary>
    public void Create()
    {
        if (missionLayerTemplate == null || missionParent == null)
        {
            return;
        }

        var container = DataContainer.Instance.MissionContainer;
        container.DeactivateAllMission();
        for (var i = 0; i < container.missions.Length; i++)
        {
            var mission = container.GetMission();
            if (mission == null)
            {
                break;
            }

            mission.isActive = true;
            var row = World.Instantiate(missionLayerTemplate, missionParent);
            row.SceneObject.Name = "Mission " + mission.ClaimKey;
            _activeMissions.Add(row);
            row.CreateLayer(mission, this, missionHighlightColor);
        }
    }

    public void RemoveFromActiveMissionList(MissionLayer layer) => _activeMissions.Remove(layer);

    public void UpdateCurrenDoneMissionCount(int amount)
    {
        _currentDoneMissionCount += amount;
        SetDoneMissionCountText();
        if (_currentDoneMissionCount <= 0)
        {
            DeactivateIndicator();
        }
        else
        {
            ActivateIndicator();
        }
    }

    public void OnMissionDone() => UpdateCurrenDoneMissionCount(1);

    public void SetDoneMissionCountText()
    {
        foreach (var text in doneMissionCountTexts)
        {
            text.Content = _currentDoneMissionCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the indicators; the alert pulse starts once per alert period.</summary>
    public void ActivateIndicator()
    {
        if (!_isAlerted)
        {
            _isAlerted = true;
            AlertCount++;
            alertTarget?.TweenScale(1.15f, 0.25f).SetLoops(4, LoopType.Yoyo);
        }

        foreach (var indicator in missionCompleteIndicators)
        {
            indicator.SetActive(true);
        }
    }

    public void DeactivateIndicator()
    {
        _isAlerted = false;
        foreach (var indicator in missionCompleteIndicators)
        {
            indicator.SetActive(false);
        }
    }

    public void SetActiveIndicator(bool on)
    {
        if (on)
        {
            ActivateIndicator();
        }
        else
        {
            DeactivateIndicator();
        }
    }

    /// <summary>Done rows first, then the others in creation order.</summary>
    public void MissionReorder()
    {
        if (missionParent == null)
        {
            return;
        }

        foreach (var row in _activeMissions)
        {
            if (!row.IsMissionDone)
            {
                row.Transform.SetParent(null, false);
                row.Transform.SetParent(missionParent, false);
            }
        }
    }

    private void OnMissionClaim(MissionBase mission) => UpdateCurrenDoneMissionCount(-1);

    private void OnMissionUIOpen()
    {
        CheckAll();
        MissionReorder();
    }

    private void OnProgressChange(MissionGoal goal) => CheckAll();

    private void CheckAll()
    {
        foreach (var row in _activeMissions)
        {
            row.CheckMissionsDone();
        }
    }
}
