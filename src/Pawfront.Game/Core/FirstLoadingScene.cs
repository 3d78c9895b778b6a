namespace Pawfront.Game.Core;

/// <summary>The plain overlay shown while the game starts.</summary>
public sealed class FirstLoadingScene : LoadingScene
{
}
