using Pawfront.Game.Data;

namespace Pawfront.Game.Core;

/// <summary>
/// Hands out the game's data assets, read and checked at start. Named fields hold the assets of
/// this folder; any other asset is reached with <see cref="Get{T}"/> (areas may add a named
/// property in a partial file of their own, DataContainer.Area.cs).
/// </summary>
public sealed partial class DataContainer : SingletonBehaviour<DataContainer>
{
    /// <summary>Every data file of the game (set by the start scene).</summary>
    public GameData data = null!;

    public ExecOrder execOrder = new();

    public LevelCurrencyAttributes levelCurrencyAttributes = new();

    /// <summary>The asset of type <typeparamref name="T"/> listed in <see cref="DataAssets"/>.</summary>
    public T Get<T>() where T : class => data.Get<T>();
}
