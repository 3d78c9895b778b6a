using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;

namespace Pawfront.Game.UI;

/// <summary>
/// The animal choice that starts the first game of a run: a press pulses the chosen side's
/// picture, and when the pulse ends the level records the animal and enters GAME. Only the first
/// press counts: a second one during the pulse would announce a second animal after the first.
/// </summary>
public sealed class SelectSide : Behaviour
{
    public Button? catButton;

    public Button? dogButton;

    public Transform? catTweenTransform;

    public Transform? dogTweenTransform;

    public float tweenTargetScale = 1.1f;

    public float tweenDuration = 0.25f;

    public Ease tweenEase = Ease.OutBack;

    private bool _isChosen;

    /// <summary>The animal pressed, or none yet.</summary>
    public AnimalType Chosen { get; private set; }

    protected override void Awake()
    {
        catButton?.OnClick.AddListener(() => SetAnimal(AnimalType.Cat));
        dogButton?.OnClick.AddListener(() => SetAnimal(AnimalType.Dog));
    }

    /// <summary>Pulses the side's picture, then records the choice and starts the game.</summary>
    public void SetAnimal(AnimalType animalType)
    {
        if (_isChosen)
        {
            return;
        }

        _isChosen = true;
        Chosen = animalType;
        var pulse = animalType == AnimalType.Cat ? catTweenTransform : dogTweenTransform;
        if (pulse == null)
        {
            Choose(animalType);
            return;
        }

        pulse.TweenScale(pulse.LocalScale * tweenTargetScale, tweenDuration).SetEase(tweenEase).OnComplete(() => Choose(animalType));
    }

    /// <summary>Every level starts without a choice shown as made.</summary>
    protected override void OnEnable() => GameManager.OnGameStateChange += OnGameStateChange;

    protected override void OnDisable() => GameManager.OnGameStateChange -= OnGameStateChange;

    // The screen shows again for the next run's first level; it must take a press then.
    private void OnGameStateChange(GameStates state)
    {
        if (state == GameStates.MENU)
        {
            _isChosen = false;
            Chosen = AnimalType.None;
            ResetScale(catTweenTransform);
            ResetScale(dogTweenTransform);
        }
    }

    private static void ResetScale(Transform? pulse)
    {
        if (pulse != null)
        {
            pulse.KillTweens();
            pulse.LocalScale = Vector3.One;
        }
    }

    private static void Choose(AnimalType animalType) => GameManager.Instance.levelInfo?.SetAnimalType(animalType, true);
}
