namespace Pawfront.Game.Content.Battlefield;

/// <summary>The named templates of the battlefield: barracks per type, the flag and the stations.</summary>
public static class BattlefieldTemplates
{
    public static readonly IReadOnlyList<TemplateSource> Sources =
    [
        .. BarrackTemplate.Sources,
        new(FlagTemplate.Name, FlagTemplate.Build),
        .. StationTemplates.Sources,
    ];
}
