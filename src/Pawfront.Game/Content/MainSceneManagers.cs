using Pawfront.Game.Core;
using Pawfront.Game.Machinery;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.Content;

/// <summary>The managers the start scene makes first, which every level reads: game, data, saves, money, analytics and pools.</summary>
public sealed record MainSceneManagers(
    GameManager Game,
    DataContainer Data,
    SaveManager Save,
    CurrencyManager Currency,
    AnalyticsReporter Analytics,
    PoolsManager Pools);
