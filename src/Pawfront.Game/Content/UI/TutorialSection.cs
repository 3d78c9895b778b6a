using Pawfront.Game.Data;

namespace Pawfront.Game.Content.UI;

/// <summary>The "tutorial" section of a level file: the pause between steps and the prompts' texts.</summary>
public sealed class TutorialSection : IDataChecked
{
    public float delayBetweenTutorials = 0.1f;

    public string moneyText = "Pick up the money!";

    public string barrackText = "Pay to unlock a barrack!";

    public string chargeText = "Lines full! Tap ATTACK! on the pad";

    /// <summary>A prompt is one banner: longer texts do not fit it.</summary>
    public const int MaxText = 120;

    public void Check(DataCheck check)
    {
        check.PositiveAtMost(delayBetweenTutorials, 60f, nameof(delayBetweenTutorials));
        Prompt(check, moneyText, nameof(moneyText));
        Prompt(check, barrackText, nameof(barrackText));
        Prompt(check, chargeText, nameof(chargeText));
    }

    private static void Prompt(DataCheck check, string text, string field) =>
        _ = check.NotEmpty(text, field) && check.AtMostLetters(text, MaxText, field);
}
