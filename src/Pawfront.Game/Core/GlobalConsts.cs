namespace Pawfront.Game.Core;

/// <summary>Shared string constants: the start scene's name and the fixed parts of save keys.</summary>
public static class GlobalConsts
{
    public const string MainSceneName = "Main";
    public const string Currency = "Currency";
    public const string LevelKey = "Level";
    public const string LevelOfUser = "LevelOfUser";
    public const string LevelRewardLastItem = "LevelRewardLastItem";
    public const string LevelRewardLastPercentValue = "LevelRewardLastPercentValue";
    public const string WorkerCount = "WorkerCount";

    /// <summary>Development configuration paths.</summary>
    public static class TemplateCustomData
    {
        public const string EditorConfigFilePath = "TemplateCustomData/EditorConfig.json";
    }
}
