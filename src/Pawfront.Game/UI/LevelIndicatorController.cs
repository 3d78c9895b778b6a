/*
 * Drives the level banner from the game's state changes. Start puts it away without animation,
 * GAME writes the current level and slides it in, and LEVELCOMPLETE removes it at once. Other
 * states leave it as it is.
 */
using System.Globalization;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.UI;

/// <summary>The level banner: it slides in with "Level N" when the game starts and is gone at once when the level is complete.</summary>
public sealed class LevelIndicatorController : SlidePanelController
{
    public Text? levelText;

    private Action<GameStates> _onStateChange = null!;

    protected override void Awake()
    {
        base.Awake();
        // Must be set before OnEnable subscribes the field; a null delegate would add no handler
        // and the banner would not react.
        _onStateChange = OnGameStateChange;
    }

    protected override void Start()
    {
        base.Start();
        Close(true);
        OnClose();
    }

    protected override void OnEnable() => GameManager.OnGameStateChange += _onStateChange;

    protected override void OnDisable() => GameManager.OnGameStateChange -= _onStateChange;

    private void OnGameStateChange(GameStates state)
    {
        switch (state)
        {
            case GameStates.GAME:
                // The text is set before the slide starts, so the banner does not come in with the
                // previous level's number.
                if (levelText != null)
                {
                    levelText.Content = string.Format(CultureInfo.InvariantCulture, "Level {0}", SaveManager.Instance.GetCurrentLevel());
                }

                Open(false);
                OnOpen();
                break;
            case GameStates.LEVELCOMPLETE:
                Close(true);
                OnClose();
                break;
        }
    }
}
