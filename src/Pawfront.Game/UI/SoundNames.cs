namespace Pawfront.Game.UI;

/// <summary>The names of the game's sounds, as callers pass them to <see cref="AudioManager.Play"/>.</summary>
public static class SoundNames
{
    /// <summary>Ammunition or a blow hits a soldier.</summary>
    public const string Hit = "Hit";

    /// <summary>The hero takes damage.</summary>
    public const string PlayerHit = "PlayerHit";

    /// <summary>The hero's health reaches zero.</summary>
    public const string Dead = "Dead";

    /// <summary>The hero stands up again at the revive point.</summary>
    public const string Revive = "Revive";

    /// <summary>The hero picks up a money stack.</summary>
    public const string Collect = "Collect";

    /// <summary>A stack lands in a pay-in point (played with a rising pitch).</summary>
    public const string Pay = "Pay";

    /// <summary>A point is paid off and unlocked.</summary>
    public const string Unlock = "Unlock";

    /// <summary>A barrack or the hero is paid off and goes up a level.</summary>
    public const string Upgrade = "Upgrade";

    /// <summary>The attack button sends the lines into battle.</summary>
    public const string Charge = "Charge";

    /// <summary>An enemy group is wiped out.</summary>
    public const string WaveWon = "WaveWon";

    /// <summary>Every ally of a wave died while enemies are left.</summary>
    public const string WaveLost = "WaveLost";

    /// <summary>The hero's flag is up.</summary>
    public const string FlagRaised = "FlagRaised";

    /// <summary>The level is won.</summary>
    public const string LevelComplete = "LevelComplete";

    /// <summary>The reward wheel's needle ticks past a segment.</summary>
    public const string WheelTick = "WheelTick";

    /// <summary>The reward wheel pays out.</summary>
    public const string WheelWin = "WheelWin";

    /// <summary>A button is pressed.</summary>
    public const string Button = "Button";

    /// <summary>A purchase or claim is granted.</summary>
    public const string Purchase = "Purchase";

    /// <summary>Every name, in table order.</summary>
    public static readonly string[] All =
    [
        Hit, PlayerHit, Dead, Revive, Collect, Pay, Unlock, Upgrade, Charge, WaveWon, WaveLost, FlagRaised, LevelComplete,
        WheelTick, WheelWin, Button, Purchase,
    ];
}
