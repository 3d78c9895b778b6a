namespace Pawfront.Game.Content.Actors;

/// <summary>The named templates of the actors: the hero and the projectiles.</summary>
public static class ActorTemplates
{
    public static readonly IReadOnlyList<TemplateSource> Sources =
    [
        new(HeroTemplate.Name, HeroTemplate.Build),
        new(ProjectileTemplate.RifleName, world => ProjectileTemplate.Build(world, Game.Actors.PlayerWeaponTypes.Rifle)),
        new(ProjectileTemplate.Ak47Name, world => ProjectileTemplate.Build(world, Game.Actors.PlayerWeaponTypes.Ak47)),
    ];
}
