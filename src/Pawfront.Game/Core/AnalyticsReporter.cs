using Pawfront.Engine.Diagnostics;

namespace Pawfront.Game.Core;

/// <summary>
/// Forwards level progress to the analytics client. There is no analytics service: the client
/// is the log, one info line per event ("Analytics progression Start: Level1").
/// </summary>
public sealed class AnalyticsReporter : SingletonBehaviour<AnalyticsReporter>
{
    public const string LinePrefix = "Analytics progression ";

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (!IsInitialized)
        {
            IsInitialized = true;
            Log.Info("Analytics started");
        }
    }

    /// <summary>Reports one progression event, such as Start of "Level3".</summary>
    public void Progression(ProgressionStatus status, string progressionName) =>
        Log.Info(LinePrefix + status + ": " + progressionName);
}
