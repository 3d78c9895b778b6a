namespace Pawfront.Game.Persistence;

/// <summary>Which store a family of saved values lives in.</summary>
public enum SaveSystemType
{
    /// <summary>The typed save file (save.json).</summary>
    SaveFile = 0,

    /// <summary>The key-value settings store (settings.json).</summary>
    KeyValueStore = 1,
}
