namespace Pawfront.Game.Actors;

/// <summary>Configuration of an <see cref="AIBase"/>; it has no values.</summary>
public sealed class AIBaseData : PlayerBaseData
{
}
