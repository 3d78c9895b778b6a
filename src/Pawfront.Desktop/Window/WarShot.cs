using Pawfront.Engine.Core;
using Pawfront.Game.Core;

namespace Pawfront.Desktop.Window;

/// <summary>
/// Developer tool: with PAWFRONT_SHOT_AT_WAR set to a number of seconds, the run ends (taking the
/// --screenshot) once a war has gone on that long, so a screenshot shows the battle in view.
/// </summary>
internal sealed class WarShot
{
    public const string Variable = "PAWFRONT_SHOT_AT_WAR";

    private readonly float _seconds;
    private float _atWar;

    private WarShot(float seconds) => _seconds = seconds;

    /// <summary>The tool when the variable holds a positive number, else none.</summary>
    public static WarShot? FromEnvironment() =>
        float.TryParse(Environment.GetEnvironmentVariable(Variable), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s) && s > 0f
            ? new WarShot(s)
            : null;

    /// <summary>True on the frame the war has lasted long enough.</summary>
    public bool Due(World world)
    {
        var war = GameManager.HasInstance && GameManager.Instance.BattleState == BattleState.War && GameManager.Instance.GameState == GameStates.GAME;
        _atWar = war ? _atWar + world.Time.DeltaTime : 0f;
        return _atWar >= _seconds;
    }
}
