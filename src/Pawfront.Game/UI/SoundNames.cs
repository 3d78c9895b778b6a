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

    /// <summary>The hero picks up a money stack.</summary>
    public const string Collect = "Collect";

    /// <summary>A stack is paid into a point.</summary>
    public const string Pay = "Pay";

    /// <summary>A point is unlocked or upgraded.</summary>
    public const string Unlock = "Unlock";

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
    public static readonly string[] All = [Hit, PlayerHit, Dead, Collect, Pay, Unlock, LevelComplete, WheelTick, WheelWin, Button, Purchase];
}
