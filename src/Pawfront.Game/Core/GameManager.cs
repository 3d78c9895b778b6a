using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Game.UI;

namespace Pawfront.Game.Core;

/// <summary>
/// Owns the game state and the battle state and announces every write of either through
/// <see cref="OnGameStateChange"/> and <see cref="OnBattleStateChange"/>, even when the value
/// does not change. Lives for the whole run: at creation it marks its object to survive scene
/// changes; at its first frame it loads the scene of the saved level.
/// </summary>
public sealed partial class GameManager : SingletonBehaviour<GameManager>
{
    static GameManager() => GameStatics.OnReset(() =>
    {
        OnBattleStateChange = null;
        OnGameStateChange = null;
    });

    public static event Action<BattleState>? OnBattleStateChange;

    public static event Action<GameStates>? OnGameStateChange;

    /// <summary>The hero; it stores itself here at its creation.</summary>
    public Behaviour? userPlayer;

    /// <summary>The level now loaded; each level stores itself here at its creation.</summary>
    public LevelInfo? levelInfo;

    private BattleState _battleState = BattleState.Peace;
    private GameStates _gameState = GameStates.MENU;
    private UIManager? _uiManager;

    /// <summary>The side chosen in this run; every start of the game begins with none.</summary>
    public AnimalType AnimalType { get; set; }

    /// <summary>Writing stores the value and announces it, without comparing with the old one.</summary>
    public GameStates GameState
    {
        get => _gameState;
        set
        {
            _gameState = value;
            OnGameStateChange?.Invoke(value);
        }
    }

    /// <summary>Writing stores the value and announces it, without comparing with the old one.</summary>
    public BattleState BattleState
    {
        get => _battleState;
        set
        {
            _battleState = value;
            OnBattleStateChange?.Invoke(value);
        }
    }

    /// <summary>Registers, aims at 60 frames a second, finds the UI and survives scene changes.</summary>
    protected override void Awake()
    {
        base.Awake();
        World.Time.TargetFrameRate = 60;
        _uiManager = World.FindObjectOfType<UIManager>(includeInactive: true);
        World.Scenes.KeepAcrossScenes(SceneObject);
    }

    /// <summary>Starts analytics and loads the saved level's scene behind the first loading screen.</summary>
    protected override void Start()
    {
        if (AnalyticsReporter.HasInstance)
        {
            AnalyticsReporter.Instance.Initialize();
        }

        // A scene without a loader (a test of one area) simply stays where it is.
        if (SceneLoader.HasInstance)
        {
            SceneLoader.Instance.LoadSceneFirstTime();
        }
        else
        {
            Log.Warning("No scene loader: the saved level is not loaded");
        }
    }
}
