using Pawfront.Engine.Core;
using Pawfront.Engine.UI;

namespace Pawfront.Game.UI;

/// <summary>
/// Base of every screen element that offers a reward on a button. There is no advert service:
/// a press of <see cref="rewardButton"/> asks <see cref="RewardHelper"/>, which grants the reward
/// at once through <see cref="RewardState"/>.
/// </summary>
public abstract class RewardButtonBase : Behaviour
{
    /// <summary>Name of the reward offer; no code reads it.</summary>
    public string rewardName = "";

    public Button? rewardButton;

    /// <summary>What a granted (true) or refused (false) reward does.</summary>
    public abstract void RewardState(bool granted);

    /// <summary>Binds the reward button to the reward request.</summary>
    protected override void Awake() => rewardButton?.OnClick.AddListener(RewardHelper);

    /// <summary>The reward request: granted at once.</summary>
    public void RewardHelper() => RewardState(true);
}
