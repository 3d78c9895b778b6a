/*
 * Boots a level, takes its checksum, makes one small change and expects the checksum to differ.
 * Each case name picks its change in the switch, so a new case needs both an attribute and a
 * branch; a name without a branch changes nothing and fails the last check. No frame runs between
 * the change and the second reading, so movement in the level cannot account for the difference.
 */
using System.Numerics;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;
using Pawfront.Game.Stack;
using Pawfront.Game.Tests.Reliability;

namespace Pawfront.Game.Tests.Core;

/// <summary>The checksum a replay compares must move with each thing it claims to watch, or a drifting replay would pass.</summary>
public class WorldChecksumTests
{
    [Theory]
    [InlineData("a fighter's health")]
    [InlineData("a fighter's place")]
    [InlineData("a money stack's place")]
    [InlineData("the banked gold")]
    public void The_checksum_changes_when_the_level_changes_in_a_way_a_player_would_see(string change)
    {
        using var test = new SceneTest();
        HeadlessPlay.Boot(test, test.TempDirectory());
        test.StepUntil(() => HeadlessPlay.LevelIsActive(test.World), HeadlessPlay.BootFrameCap);
        test.Step(30);
        var before = WorldChecksum.Of(test.World);
        // Two readings of an unchanged world must agree, or the inequality at the end would prove
        // nothing.
        Assert.Equal(before, WorldChecksum.Of(test.World));

        var fighter = test.World.FindObjectsOfType<HealthManagerBase>().First();
        switch (change)
        {
            case "a fighter's health":
                fighter.CurrentHealth -= 1f;
                break;
            case "a fighter's place":
                // A hundredth of a unit, so a checksum that rounds positions more coarsely could
                // miss it.
                fighter.Transform.Position += new Vector3(0.01f, 0f, 0f);
                break;
            case "a money stack's place":
                var stack = test.World.FindObjectsOfType<PlayerStack>().First();
                stack.Transform.Position += new Vector3(0f, 0f, 0.01f);
                break;
            case "the banked gold":
                SaveManager.Instance.SetCurrency(PlayerStackType.Gold, SaveManager.Instance.GetCurrency(PlayerStackType.Gold) + 1);
                break;
        }

        Assert.NotEqual(before, WorldChecksum.Of(test.World));
    }
}
