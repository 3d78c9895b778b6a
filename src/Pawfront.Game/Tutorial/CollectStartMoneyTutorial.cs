using Pawfront.Game.Core;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Tutorial;

/// <summary>The first step: points at the level's starting money until any stack is collected.</summary>
public sealed class CollectStartMoneyTutorial : ArrowTutorialBase
{
    private bool _listening;

    protected override void Start()
    {
        base.Start();
        if (IsCompleted)
        {
            return;
        }

        ArrowTarget = GameManager.HasInstance ? GameManager.Instance.levelInfo?.starterMoney : null;
        Queue();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _listening = true;
        PlayerStack.OnCollectStatic += OnCollect;
    }

    protected override void OnDisable()
    {
        StopListening();
        base.OnDisable();
    }

    private void OnCollect(PlayerStack stack)
    {
        if (!_listening)
        {
            return;
        }

        StopListening();
        CompleteTutorial();
    }

    private void StopListening()
    {
        _listening = false;
        PlayerStack.OnCollectStatic -= OnCollect;
    }
}
