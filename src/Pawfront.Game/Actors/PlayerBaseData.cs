namespace Pawfront.Game.Actors;

/// <summary>Configuration of a fighting actor kind; only the hero's kind carries values.</summary>
public abstract class PlayerBaseData
{
}
