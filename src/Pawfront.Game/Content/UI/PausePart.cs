namespace Pawfront.Game.Content.UI;

/// <summary>The start scene's pause and the keys that move between panels.</summary>
public sealed class PausePart : IMainScenePart
{
    public void Build(MainSceneContext context) => PauseScreen.Build(context.Scene);
}
