using Pawfront.Engine.Core;
using Pawfront.Game.Core;
using Pawfront.Game.Tutorial;
using Pawfront.Game.UI;

namespace Pawfront.Desktop.Window;

/// <summary>
/// Developer tool: with PAWFRONT_SHOT_AT set, the run ends (taking the --screenshot) at a moment
/// worth a look: "war" after five seconds of war, "message" a second into a message of the
/// gameplay display, "hint" 0.6 s into the charge hint, "attack" as the ATTACK! button shows
/// with the charge hint pointing at it.
/// </summary>
internal sealed class MomentShot
{
    public const string Variable = "PAWFRONT_SHOT_AT";

    private readonly string _moment;
    private float _for;

    private MomentShot(string moment) => _moment = moment;

    /// <summary>The tool when the variable names a moment, else none.</summary>
    public static MomentShot? FromEnvironment()
    {
        var moment = Environment.GetEnvironmentVariable(Variable)?.Trim().ToLowerInvariant();
        return moment is "war" or "message" or "hint" or "attack" ? new MomentShot(moment) : null;
    }

    /// <summary>True on the frame the moment has come.</summary>
    public bool Due(World world)
    {
        var (now, wait) = _moment switch
        {
            "war" => (AtWar(), 5f),
            "message" => (world.FindObjectOfType<HudMessage>()?.Shown != null, 1f),
            "hint" => (TutorialController.HasInstance && TutorialController.Instance.CurrentTutorial == TutorialType.ChargeAttackTutorial, 0.6f),
            _ => (TutorialController.HasInstance && TutorialController.Instance.CurrentTutorial == TutorialType.ChargeAttackTutorial &&
                  world.FindObjectOfType<ChargePanelController>()?.body is { Alpha: > 0.6f }, 0f),
        };
        _for = now ? _for + world.Time.DeltaTime : 0f;
        return now && _for >= wait;
    }

    private static bool AtWar() => GameManager.HasInstance && GameManager.Instance.BattleState == BattleState.War && GameManager.Instance.GameState == GameStates.GAME;
}
