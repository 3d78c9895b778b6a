/*
 * Carries one log entry and renders it as UTC time, level in brackets and message.
 */
namespace Pawfront.Engine.Diagnostics;

/// <summary>One line written to the log.</summary>
public readonly record struct LogLine(DateTime UtcTime, LogLevel Level, string Message)
{
    public override string ToString() =>
        $"{UtcTime:yyyy-MM-ddTHH:mm:ss.fffZ} [{LevelName(Level)}] {Message}";

    /// <summary>
    /// Any level other than error and warning prints as info.
    /// </summary>
    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Error => "error",
        LogLevel.Warning => "warning",
        _ => "info",
    };
}
