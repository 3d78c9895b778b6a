using Pawfront.Engine.Core;
using Pawfront.Game.Core;

namespace Pawfront.Game.UI;

/// <summary>
/// Sounds for moments the game already announces: the attack button's charge, a wave lost (every
/// ally dead while enemies are left) and the level won. Lives beside the audio manager.
/// </summary>
public sealed class GameEventSounds : Behaviour
{
    private bool _atWar;

    protected override void OnEnable()
    {
        AttackButton.OnAttackButton += OnCharge;
        GameManager.OnBattleStateChange += OnBattleStateChange;
        GameManager.OnGameStateChange += OnGameStateChange;
    }

    protected override void OnDisable()
    {
        AttackButton.OnAttackButton -= OnCharge;
        GameManager.OnBattleStateChange -= OnBattleStateChange;
        GameManager.OnGameStateChange -= OnGameStateChange;
    }

    private static void OnCharge() => Feedback.Sound(SoundNames.Charge);

    private void OnBattleStateChange(BattleState state)
    {
        var wasAtWar = _atWar;
        _atWar = state == BattleState.War;
        if (!wasAtWar || _atWar || !GameManager.HasInstance)
        {
            return;
        }

        // Peace also comes with a new level (the old one ended at war): only a wave that ends in play and leaves enemies is lost.
        var game = GameManager.Instance;
        if (game.GameState == GameStates.GAME && game.levelInfo?.enemySoldierGroupController is { Groups.Count: > 0 })
        {
            Feedback.Sound(SoundNames.WaveLost);
        }
    }

    private static void OnGameStateChange(GameStates state)
    {
        if (state == GameStates.LEVELCOMPLETE)
        {
            Feedback.Sound(SoundNames.LevelComplete);
        }
    }
}
