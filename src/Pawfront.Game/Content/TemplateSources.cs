namespace Pawfront.Game.Content;

/// <summary>
/// Every named template the data files may use (pools name their templates). Add one line per
/// template; the builder makes the template object with <c>SceneObject.CreateTemplate</c>.
/// </summary>
public static class TemplateSources
{
    public static readonly IReadOnlyList<TemplateSource> All =
    [
        .. Stack.StackTemplates.Sources,
        .. Actors.ActorTemplates.Sources,
        .. Battlefield.BattlefieldTemplates.Sources,
    ];
}
