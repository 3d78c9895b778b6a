namespace Pawfront.Game.Content.Actors;

/// <summary>The named templates of the actors: the hero, the soldiers of each type and the projectiles.</summary>
public static class ActorTemplates
{
    public static readonly IReadOnlyList<TemplateSource> Sources =
    [
        new(HeroTemplate.Name, HeroTemplate.Build),
        new(SoldierKind.Melee.TemplateName, world => SoldierTemplate.Build(world, SoldierKind.Melee)),
        new(SoldierKind.Ranged.TemplateName, world => SoldierTemplate.Build(world, SoldierKind.Ranged)),
        new(SoldierKind.Boss.TemplateName, world => SoldierTemplate.Build(world, SoldierKind.Boss)),
        new(ProjectileTemplate.RifleName, world => ProjectileTemplate.Build(world, Game.Actors.PlayerWeaponTypes.Rifle)),
        new(ProjectileTemplate.Ak47Name, world => ProjectileTemplate.Build(world, Game.Actors.PlayerWeaponTypes.Ak47)),
    ];
}
