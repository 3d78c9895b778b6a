using Pawfront.Game.Core;
using Pawfront.Game.Stack;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Tutorial;

/// <summary>
/// The second step: from the first stack collected it points at the level's first barrack and
/// queues itself; any barrack unlocked after that completes it, even before it became current.
/// A barrack shown as unlocked because it was bought in an earlier run does not count: it is
/// announced before anything is collected.
/// </summary>
public sealed class UnlockBarrackTutorial : ArrowTutorialBase
{
    private bool _listeningToCollects;
    private bool _listeningToUnlocks;

    /// <summary>True from the first collect until a barrack is unlocked.</summary>
    public bool IsWaitingForUnlock => _listeningToUnlocks;

    protected override void OnEnable()
    {
        base.OnEnable();
        _listeningToCollects = true;
        PlayerStack.OnCollectStatic += OnCollect;
    }

    protected override void OnDisable()
    {
        StopListeningToCollects();
        StopListeningToUnlocks();
        base.OnDisable();
    }

    private void OnCollect(PlayerStack stack)
    {
        if (!_listeningToCollects)
        {
            return;
        }

        StopListeningToCollects();
        _listeningToUnlocks = true;
        BarrackUnlock.OnBarrackUnlocked += OnBarrackUnlocked;
        ArrowTarget = GameManager.HasInstance ? GameManager.Instance.levelInfo?.firstBarrack : null;
        Queue();
    }

    private void OnBarrackUnlocked(BarrackUnlock barrack)
    {
        if (!_listeningToUnlocks)
        {
            return;
        }

        StopListeningToUnlocks();
        CompleteTutorial();
    }

    private void StopListeningToCollects()
    {
        _listeningToCollects = false;
        PlayerStack.OnCollectStatic -= OnCollect;
    }

    private void StopListeningToUnlocks()
    {
        _listeningToUnlocks = false;
        BarrackUnlock.OnBarrackUnlocked -= OnBarrackUnlocked;
    }
}
