namespace Pawfront.Game.Content.Actors;

/// <summary>Places the hero of a level (from the "actors" section) and sets the fighting layers.</summary>
public sealed class ActorsLevelPart : LevelPartBuilder<ActorsLevelData>
{
    public const string SectionName = "actors";

    public override string Section => SectionName;

    protected override void Build(LevelBuildContext context, ActorsLevelData data)
    {
        ActorLayers.Configure(context.World.Physics);
        var root = context.Create("Actors");
        var hero = context.World.Instantiate(context.Templates.Get(HeroTemplate.Name), root.Transform);
        hero.Transform.Position = data.hero;
        hero.GetComponent<Game.Actors.UserMovement>()!.positionY = data.hero.Y;
    }
}
