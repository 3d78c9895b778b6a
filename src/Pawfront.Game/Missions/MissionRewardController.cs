/*
 * Pays out mission claims while enabled: MissionLayer raises the event after saving the claim
 * flag, and the handler adds the reward to gold.
 */
using Pawfront.Engine.Core;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;
using Pawfront.Game.UI;

namespace Pawfront.Game.Missions;

/// <summary>Banks a claimed mission's reward as gold.</summary>
public sealed class MissionRewardController : Behaviour
{
    protected override void OnEnable() => MissionLayer.OnMissionClaim += OnMissionClaim;

    /// <summary>
    /// The event is static, so a handler left subscribed would still pay.
    /// </summary>
    protected override void OnDisable() => MissionLayer.OnMissionClaim -= OnMissionClaim;

    private void OnMissionClaim(MissionBase mission)
    {
        CurrencyManager.Instance.UpdateCurrency(PlayerStackType.Gold, mission.rewardAmount);
        Feedback.Sound(SoundNames.Purchase);
    }
}
