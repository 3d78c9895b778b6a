namespace Pawfront.Game.Persistence;

/// <summary>Development configuration: the scene to test.</summary>
public sealed class EditorConfigData
{
    public string? testSceneName;

    public string? testScenePath;
}
