namespace Pawfront.Game.Actors;

/// <summary>The fight-area handler an enemy soldier makes for itself at creation.</summary>
public sealed class EnemyFightAreaPTPHandler : FightAreaPTPHandler
{
}
