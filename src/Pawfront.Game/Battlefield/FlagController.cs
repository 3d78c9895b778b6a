using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.Tweening;
using Pawfront.Game.Core;
using Pawfront.Game.Machinery;
using Pawfront.Game.UI;

namespace Pawfront.Game.Battlefield;

/// <summary>
/// The level's flag. It shows the enemy's colours; while the hero stands at it the enemy flag
/// sinks, then the hero's own flag rises in its place, and once it is up the win effects play
/// and the level completes after <see cref="nextLevelDelay"/>. Leaving stops the flag where it
/// is; coming back goes on from there in the share of <see cref="flagMoveTime"/> left.
/// </summary>
public sealed class FlagController : Behaviour
{
    /// <summary>Seconds between the raised flag and the level's end.</summary>
    public float nextLevelDelay = 1f;

    /// <summary>Local height of a raised flag.</summary>
    public float flagUpPos = 2f;

    /// <summary>Local height of a lowered flag.</summary>
    public float flagDownPos;

    /// <summary>Seconds of a full move between the two heights.</summary>
    public float flagMoveTime = 2f;

    /// <summary>One flag per animal.</summary>
    public FlagModel[] flagModels = [];

    public ParticleSystem[] winParticles = [];

    private AnimalType _currentType;
    private FlagModel? _currentFlagModel;
    private Tween _flagMoveTween;
    private bool _isEnemyFlagDown;
    private bool _isRaised;
    private Action<AnimalType> _onAnimalChanged = null!;

    /// <summary>The flag on the pole now.</summary>
    public FlagModel? CurrentFlagModel => _currentFlagModel;

    public bool IsEnemyFlagDown => _isEnemyFlagDown;

    /// <summary>True once the hero's flag is up; the level is then won.</summary>
    public bool IsRaised => _isRaised;

    public bool IsMoving => _flagMoveTween.IsActive;

    protected override void Awake() => _onAnimalChanged = OnAnimalChanged;

    protected override void OnEnable() => LevelInfo.OnAnimalChanged += _onAnimalChanged;

    protected override void OnDisable() => LevelInfo.OnAnimalChanged -= _onAnimalChanged;

    /// <summary>Sets the flag up for the hero's animal: the last model of another animal is the enemy flag, raised.</summary>
    public void OnAnimalChanged(AnimalType animalType)
    {
        _currentType = animalType;
        foreach (var model in flagModels)
        {
            model.SetMaterial(animalType);
            var other = model.AnimalType != animalType;
            model.SceneObject.SetActive(other);
            if (other)
            {
                _currentFlagModel = model;
            }
        }

        SetHeight(flagUpPos);
    }

    /// <summary>Starts or goes on moving the flag: the enemy's down, then the hero's up.</summary>
    public void UpdateProgress()
    {
        if (_isRaised || _currentFlagModel == null)
        {
            return; // the level is won; standing at the flag again wins nothing more
        }

        _flagMoveTween.Kill();
        var target = _isEnemyFlagDown ? flagUpPos : flagDownPos;
        _flagMoveTween = _currentFlagModel.Transform.TweenLocalMoveY(target, CalculateTime()).OnComplete(OnMoveDone);
    }

    /// <summary>Stops the flag where it is.</summary>
    public void StopProgress() => _flagMoveTween.Kill();

    /// <summary>The share of <see cref="flagMoveTime"/> the distance left to go takes.</summary>
    public float CalculateTime()
    {
        if (_currentFlagModel == null)
        {
            return 0f;
        }

        var target = _isEnemyFlagDown ? flagUpPos : flagDownPos;
        return flagMoveTime * MathF.Abs(_currentFlagModel.Transform.LocalPosition.Y - target) / (flagUpPos - flagDownPos);
    }

    protected override void OnDestroy() => _flagMoveTween.Kill();

    private void OnMoveDone()
    {
        _flagMoveTween = Tween.None;
        if (!_isEnemyFlagDown)
        {
            _isEnemyFlagDown = true;
            _currentFlagModel?.SceneObject.SetActive(false);
            _currentFlagModel = Array.Find(flagModels, m => m.AnimalType == _currentType) ?? _currentFlagModel;
            _currentFlagModel?.SceneObject.SetActive(true);
            SetHeight(flagDownPos);
            UpdateProgress();
            return;
        }

        _isRaised = true;
        Feedback.Sound(SoundNames.FlagRaised);
        foreach (var particles in winParticles)
        {
            particles.Play();
        }

        HeroIndicator.Find()?.SetActive(false, false);
        if (nextLevelDelay > 0f)
        {
            SimpleTimer.Run(nextLevelDelay, CompleteLevel);
        }
        else
        {
            CompleteLevel(); // the timer refuses a time of 0
        }
    }

    private static void CompleteLevel() => GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);

    private void SetHeight(float height)
    {
        if (_currentFlagModel == null)
        {
            return;
        }

        var local = _currentFlagModel.Transform.LocalPosition;
        _currentFlagModel.Transform.LocalPosition = local with { Y = height };
    }
}
