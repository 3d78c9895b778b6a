using System.Reflection;

namespace Pawfront.Game.Core;

/// <summary>The game's version as the project sets it (Directory.Build.props), for --version and replays.</summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
