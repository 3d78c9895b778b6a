using Pawfront.Game.Core;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Tutorial;

/// <summary>
/// Queues the tutorial steps and runs them one at a time: the first queued step becomes current
/// at once, and <see cref="delayBetweenTutorials"/> after a step completes the next one does.
/// </summary>
public sealed class TutorialController : SingletonBehaviour<TutorialController>
{
    static TutorialController() => GameStatics.OnReset(() => OnTutorialActive = null);

    /// <summary>Raised when a step becomes current.</summary>
    public static event Action<TutorialType>? OnTutorialActive;

    public float delayBetweenTutorials = 0.1f;

    private readonly List<TutorialType> _activeTutorials = new();
    private TutorialType _currentTutorial = TutorialType.None;

    public TutorialType CurrentTutorial => _currentTutorial;

    /// <summary>The queue, first entry current.</summary>
    public IReadOnlyList<TutorialType> ActiveTutorials => _activeTutorials;

    protected override void OnEnable() => TutorialBase.OnTutorialComplete += OnTutorialComplete;

    protected override void OnDisable() => TutorialBase.OnTutorialComplete -= OnTutorialComplete;

    /// <summary>Appends a step (and runs it when none runs) or removes its first entry.</summary>
    public void UpdateActiveTutorialList(TutorialType type, bool add)
    {
        if (add)
        {
            _activeTutorials.Add(type);
            if (_currentTutorial == TutorialType.None)
            {
                ActivateTutorial();
            }
        }
        else
        {
            _activeTutorials.Remove(type);
        }
    }

    /// <summary>Makes the first queued step current and announces it; nothing when the queue is empty.</summary>
    public void ActivateTutorial()
    {
        if (_activeTutorials.Count == 0)
        {
            return;
        }

        _currentTutorial = _activeTutorials[0];
        OnTutorialActive?.Invoke(_currentTutorial);
    }

    private void OnTutorialComplete(TutorialType type)
    {
        _activeTutorials.Remove(type);
        SimpleTimer.Run(delayBetweenTutorials, () =>
        {
            _currentTutorial = TutorialType.None;
            ActivateTutorial();
        }, nameof(TutorialController));
    }
}
