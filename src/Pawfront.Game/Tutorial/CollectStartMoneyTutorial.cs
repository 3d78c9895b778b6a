using Pawfront.Game.Core;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Tutorial;

/// <summary>
/// The first step: points at the level's starting money until any stack is collected. It is
/// queued once the game is in play, so its prompt does not show behind the side choice.
/// </summary>
public sealed class CollectStartMoneyTutorial : ArrowTutorialBase
{
    private bool _listening;
    private bool _waitingForPlay;

    protected override void Start()
    {
        base.Start();
        if (IsCompleted)
        {
            return;
        }

        ArrowTarget = GameManager.HasInstance ? GameManager.Instance.levelInfo?.starterMoney : null;
        if (!GameManager.HasInstance || GameManager.Instance.GameState == GameStates.GAME)
        {
            Queue();
            return;
        }

        // The first level of a run opens on the side choice: the hero cannot move yet.
        _waitingForPlay = true;
        GameManager.OnGameStateChange += OnGameStateChange;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _listening = true;
        PlayerStack.OnCollectStatic += OnCollect;
        if (_waitingForPlay)
        {
            GameManager.OnGameStateChange += OnGameStateChange;
        }
    }

    protected override void OnDisable()
    {
        StopListening();
        GameManager.OnGameStateChange -= OnGameStateChange;
        base.OnDisable();
    }

    private void OnGameStateChange(GameStates state)
    {
        if (state != GameStates.GAME || !_waitingForPlay)
        {
            return;
        }

        StopWaitingForPlay();
        Queue();
    }

    private void OnCollect(PlayerStack stack)
    {
        if (!_listening)
        {
            return;
        }

        StopListening();
        StopWaitingForPlay();
        CompleteTutorial();
    }

    private void StopListening()
    {
        _listening = false;
        PlayerStack.OnCollectStatic -= OnCollect;
    }

    private void StopWaitingForPlay()
    {
        _waitingForPlay = false;
        GameManager.OnGameStateChange -= OnGameStateChange;
    }
}
