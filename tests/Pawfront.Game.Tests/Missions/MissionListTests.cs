using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Pawfront.Game.Content.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Missions;
using Pawfront.Game.Tests.UI;

namespace Pawfront.Game.Tests.Missions;

public sealed class MissionListTests : IDisposable
{
    private readonly SavedGame _game = new();
    private MissionUIController _panel = null!;
    private MissionLayerController _rows = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Runs again after a restart and replaces both fields, so a row fetched earlier still belongs
    /// to the previous screen.
    /// </summary>
    private void Build()
    {
        _game.Data();
        _game.Currency();
        _game.Scene.Add<MissionRewardController>("Rewards");
        var canvas = new SceneObject(_game.Scene.World, "Canvas", null, isUi: true);
        canvas.AddComponent<Canvas>();
        _panel = MissionsScreen.Build(canvas.Transform, canvas.Transform);
        _rows = _panel.GetComponent<MissionLayerController>()!;
        _game.Scene.Step(2);
    }

    /// <summary>
    /// Single throws when no active row, or more than one, has the id, so each lookup also checks
    /// that the mission is listed exactly once.
    /// </summary>
    private MissionLayer Row(int id) => _rows.ActiveMissions.Single(r => r.Mission!.id == id);

    private int Gold => _game.Save.GetCurrency(PlayerStackType.Gold);

    [Fact]
    public void Done_missions_offer_their_claim_and_move_to_the_top_when_the_list_opens()
    {
        MissionProgress.Add(MissionGoal.CollectStacks, 25);
        Build();

        Assert.Equal(8, _rows.ActiveMissions.Count);
        Assert.Equal(1, _rows.DoneMissionCount);
        Assert.True(_rows.missionCompleteIndicators[0].ActiveSelf);
        Assert.Equal("1", _rows.doneMissionCountTexts[0].Content);
        Assert.True(Row(0).claimButtonParent!.ActiveSelf);
        Assert.False(Row(1).claimButtonParent!.ActiveSelf);
        Assert.Equal("20/20", Row(0).progressText!.Content);
        Assert.Equal("Collect 20 money stacks", Row(0).descriptionText!.Content);
        Assert.Equal("100", Row(0).rewardValueTexts[0].Content);

        MissionProgress.Add(MissionGoal.WinLevels);
        Assert.True(_panel.openButton!.Click());
        _game.Scene.Step();

        Assert.Equal(2, _rows.DoneMissionCount);
        Assert.Equal(1, _rows.AlertCount); // the alert fires once per alert period
        var order = _rows.missionParent!.Children.Select(t => t.SceneObject.GetComponent<MissionLayer>()!.Mission!.id);
        Assert.Equal([0, 2, 1, 3, 4, 5, 6, 7], order);
    }

    [Fact]
    public void A_claimed_mission_pays_once_and_is_never_listed_again_after_a_restart()
    {
        MissionProgress.Add(MissionGoal.CollectStacks, 20);
        Build();
        var row = Row(0);

        Assert.True(row.claimButton!.Click());
        Assert.False(row.claimButton.Click());
        // Calls the claim directly, past the button that already refused a second click. The gold
        // must still be 100, not 200.
        row.Claim();
        _game.Scene.Step(40);

        Assert.Equal(100, Gold);
        Assert.Equal(1, _game.Stores.Settings.GetInt("MissionType10"));
        Assert.Equal(7, _rows.ActiveMissions.Count);
        Assert.False(row.IsAlive);
        Assert.Equal(0, _rows.DoneMissionCount);
        Assert.False(_rows.missionCompleteIndicators[0].ActiveSelf);

        // The next done mission alerts again.
        MissionProgress.Add(MissionGoal.WinLevels);
        _panel.openButton!.Click();
        _game.Scene.Step();
        Assert.Equal(2, _rows.AlertCount);

        _game.Restart();
        Build();

        Assert.DoesNotContain(_rows.ActiveMissions, r => r.Mission!.id == 0);
        // Mission 2 is done but unclaimed, so it stays listed: eight missions less the claimed
        // one.
        Assert.Equal(7, _rows.ActiveMissions.Count);
        Assert.Equal(100, Gold);
    }
}
