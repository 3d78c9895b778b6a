using Pawfront.Game.Data;

namespace Pawfront.Game.Content.UI;

/// <summary>The "tutorial" section of a level file: the pause between steps and the prompts' texts.</summary>
public sealed class TutorialSection : IDataChecked
{
    public float delayBetweenTutorials = 0.1f;

    public string moneyText = "Pick up the money!";

    public string barrackText = "Pay to unlock a barrack!";

    public string chargeText = "Lines full! Tap ATTACK! on the pad";

    public void Check(DataCheck check)
    {
        check.Positive(delayBetweenTutorials, nameof(delayBetweenTutorials));
        check.NotEmpty(moneyText, nameof(moneyText));
        check.NotEmpty(barrackText, nameof(barrackText));
        check.NotEmpty(chargeText, nameof(chargeText));
    }
}
