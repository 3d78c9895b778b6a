namespace Pawfront.Game.Content;

/// <summary>Every part of the start scene, in build (and wake) order. Add one line per area.</summary>
public static class MainSceneParts
{
    public static readonly IReadOnlyList<IMainScenePart> All =
    [
        new UI.PresentationPart(),
        new Stack.CurrencyDisplayPart(),
        new Battlefield.BattlefieldScreens(),
        new UI.HudMessagePart(),
        new UI.PausePart(),
    ];
}
