namespace Pawfront.Game.Core;

/// <summary>Shared string constants: the start scene's name, the tags the game looks for, and the fixed parts of save keys.</summary>
public static class GlobalConsts
{
    public const string MainSceneName = "Main";

    /// <summary>The hero's tag, looked for by the stations and volumes it walks into.</summary>
    public const string PlayerTag = "Player";

    /// <summary>The level ground's tag: dropped money settles and shots stop on it.</summary>
    public const string FloorTag = "Floor";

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
