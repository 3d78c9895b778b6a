using System.Numerics;

namespace Pawfront.Game.Content.Battlefield;

/// <summary>
/// The grid of the top of the screen, in reference pixels of the 1080 x 1920 canvas measured from
/// its top edge: the settings button in the left column, the money counters (silver above gold)
/// in the right one, and between them the level banner in the first row and the battle bar in
/// the second, each row centred on its counter. The shop and goals buttons lie below both rows.
/// </summary>
public static class TopBar
{
    /// <summary>Gap from the top edge to the first row.</summary>
    public const float Top = 40f;

    /// <summary>Gap between neighbouring columns.</summary>
    public const float ColumnGap = 20f;

    public const float SettingsSize = 120f;

    /// <summary>The settings button's gap from the left edge (its shown anchored x).</summary>
    public const float SettingsLeft = 50f;

    public const float CounterWidth = 300f;

    public const float CounterHeight = 100f;

    /// <summary>The counters' gap from the right edge.</summary>
    public const float CounterRight = 30f;

    /// <summary>Gap between the silver and the gold counter.</summary>
    public const float CounterGap = 20f;

    public const float BannerHeight = 100f;

    public const float BarHeight = 80f;

    private const float CanvasWidth = MainSceneBuilder.ReferenceWidth;

    /// <summary>Width of the middle column, between the settings button and the counters.</summary>
    public const float MiddleWidth = CanvasWidth - SettingsLeft - SettingsSize - CounterRight - CounterWidth - (2f * ColumnGap);

    /// <summary>The middle column's centre, as an x from the canvas centre.</summary>
    public const float MiddleX = SettingsLeft + SettingsSize + ColumnGap + (MiddleWidth / 2f) - (CanvasWidth / 2f);

    public static Vector2 CounterSize => new(CounterWidth, CounterHeight);

    /// <summary>Distance from the top edge to the top of counter <paramref name="row"/> (0 silver, 1 gold).</summary>
    public static float CounterTop(int row) => Top + (row * (CounterHeight + CounterGap));

    /// <summary>Distance from the top edge to the centre of counter <paramref name="row"/>: the middle column's rows line up with it.</summary>
    public static float RowCentre(int row) => CounterTop(row) + (CounterHeight / 2f);
}
