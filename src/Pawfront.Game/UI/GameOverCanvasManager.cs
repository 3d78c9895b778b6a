using Pawfront.Engine.UI;
using Pawfront.Game.Core;

namespace Pawfront.Game.UI;

/// <summary>The game-over canvas; its button loads the saved level again (it was not advanced).</summary>
public sealed class GameOverCanvasManager : CanvasManager
{
    public Button? tryAgainButton;

    protected override void Awake() => tryAgainButton?.OnClick.AddListener(() => GameManager.Instance.LoadNextLevel());
}
