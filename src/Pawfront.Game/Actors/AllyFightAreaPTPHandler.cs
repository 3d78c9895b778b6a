namespace Pawfront.Game.Actors;

/// <summary>The fight-area handler an ally soldier makes for itself at creation.</summary>
public sealed class AllyFightAreaPTPHandler : FightAreaPTPHandler
{
}
