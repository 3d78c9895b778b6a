/*
 * Checks the rule that decides which sides fight each other, over the nine pairs of defined sides
 * and two with an undefined one. The hero's side and the allies are friends, and both are hostile
 * to enemies.
 */
using Pawfront.Game.Actors;

namespace Pawfront.Game.Tests.Actors;

public class SideRuleTests
{
    /// <summary>
    /// The value 7 is no defined side, and such a side is hostile to nobody, whether it asks or is
    /// asked about.
    /// </summary>
    [Theory]
    [InlineData(PlayerTypes.Player, PlayerTypes.Player, false)]
    [InlineData(PlayerTypes.Player, PlayerTypes.Enemy, true)]
    [InlineData(PlayerTypes.Player, PlayerTypes.Ally, false)]
    [InlineData(PlayerTypes.Enemy, PlayerTypes.Player, true)]
    [InlineData(PlayerTypes.Enemy, PlayerTypes.Enemy, false)]
    [InlineData(PlayerTypes.Enemy, PlayerTypes.Ally, true)]
    [InlineData(PlayerTypes.Ally, PlayerTypes.Player, false)]
    [InlineData(PlayerTypes.Ally, PlayerTypes.Enemy, true)]
    [InlineData(PlayerTypes.Ally, PlayerTypes.Ally, false)]
    [InlineData((PlayerTypes)7, PlayerTypes.Enemy, false)]
    [InlineData(PlayerTypes.Enemy, (PlayerTypes)7, false)]
    public void Hostility_of_every_pair_of_sides(PlayerTypes self, PlayerTypes target, bool hostile)
    {
        Assert.Equal(hostile, PTPInteract.CheckCollideStatus(self, target));
        if (Enum.IsDefined(self) && Enum.IsDefined(target))
        {
            // The rule is symmetric for the three sides.
            Assert.Equal(hostile, PTPInteract.CheckCollideStatus(target, self));
        }
    }
}
