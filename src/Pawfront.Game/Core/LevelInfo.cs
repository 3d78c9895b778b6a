using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.Core;

/// <summary>
/// One per level scene: tells the game which objects make up the level, and at the level's first
/// frame puts the game in MENU (no side chosen yet in this run) or straight in GAME, raises
/// <see cref="OnLevelInit"/> and re-announces the chosen animal. Areas that own a level object
/// others reach through here add its field in a partial file of their own (LevelInfo.Area.cs).
/// </summary>
public sealed partial class LevelInfo : Behaviour
{
    static LevelInfo() => GameStatics.OnReset(() =>
    {
        OnLevelInit = null;
        OnAnimalChanged = null;
    });

    public static event Action? OnLevelInit;

    public static event Action<AnimalType>? OnAnimalChanged;

    /// <summary>Where the hero comes back after dying.</summary>
    public Transform? reAlivePoint;

    /// <summary>The first tutorial step's arrow target.</summary>
    public Transform? starterMoney;

    /// <summary>The barrack tutorial step's arrow target.</summary>
    public Transform? firstBarrack;

    /// <summary>Saves and announces the animal; <paramref name="firstTime"/> (the player just picked it) also enters GAME.</summary>
    public void SetAnimalType(AnimalType animalType, bool firstTime)
    {
        var game = GameManager.Instance;
        game.AnimalType = animalType;
        SaveManager.Instance.SetAnimalType(animalType);
        OnAnimalChanged?.Invoke(animalType);
        if (firstTime)
        {
            game.SetState(GameStates.GAME);
        }
    }

    /// <summary>Registers with the game manager; a level starts in peace.</summary>
    protected override void Awake()
    {
        GameManager.Instance.levelInfo = this;
        // A won level ends at war (killing every enemy does not bring peace); without this the
        // next level's soldiers would charge as soon as they leave their barracks.
        GameManager.Instance.BattleState = BattleState.Peace;
    }

    protected override void Start()
    {
        var game = GameManager.Instance;
        Log.Info($"Level {SaveManager.Number(SaveManager.Instance.GetCurrentLevel())} started in scene {SceneObject.Scene?.Name}");
        game.SetState(game.AnimalType != AnimalType.None ? GameStates.GAME : GameStates.MENU);
        OnLevelInit?.Invoke();
        if (game.AnimalType != AnimalType.None)
        {
            SetAnimalType(game.AnimalType, false);
        }
    }
}
