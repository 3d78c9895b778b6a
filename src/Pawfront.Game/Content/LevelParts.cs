namespace Pawfront.Game.Content;

/// <summary>
/// Every level part, in build order: a part can find the objects built by the parts before it
/// (<see cref="LevelBuildContext.Find{T}"/>). Add one line per area.
/// </summary>
public static class LevelParts
{
    public static readonly IReadOnlyList<ILevelPartBuilder> All =
    [
        new Stack.StackLevelPart(),
        new Actors.ActorsLevelPart(),
        new Battlefield.BattlefieldLevelPart(),
        new UI.TutorialLevelPart(),
    ];
}
