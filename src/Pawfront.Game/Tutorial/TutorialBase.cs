using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.Tutorial;

/// <summary>
/// One tutorial step with its own prompt (<see cref="body"/>, popping in and out). A completed
/// step is saved under its type's name and switches its object off at the first frame of every
/// later run, so it never returns. Lifecycle: hidden at creation → shown when the controller
/// makes it current → hidden again and saved on <see cref="CompleteTutorial"/>.
/// </summary>
public abstract class TutorialBase : Behaviour
{
    static TutorialBase() => GameStatics.OnReset(() => OnTutorialComplete = null);

    /// <summary>Raised when a step completes.</summary>
    public static event Action<TutorialType>? OnTutorialComplete;

    /// <summary>The step's prompt.</summary>
    public SceneObject? body;

    public TutorialType tutorialType;

    public float bodyOpenTime = 0.5f;

    public float bodyCloseTime = 0.3f;

    public Ease bodyScaleEase = Ease.OutBack;

    private Tween _bodyScaleTween;

    public TutorialType TutorialType => tutorialType;

    /// <summary>True when the step's saved flag says it was completed in this or an earlier run.</summary>
    public bool IsCompleted => SaveManager.Instance.GetInt(tutorialType.ToString(), 0, SaveSystemType.KeyValueStore) == 1;

    /// <summary>Hides the prompt at once.</summary>
    protected override void Awake() => SetActive(false, true);

    /// <summary>A completed step switches its object off (and its listeners with it).</summary>
    protected override void Start()
    {
        if (IsCompleted)
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void OnEnable() => TutorialController.OnTutorialActive += OnTutorialActive;

    protected override void OnDisable() => TutorialController.OnTutorialActive -= OnTutorialActive;

    /// <summary>Shows the prompt.</summary>
    public virtual void ActivateTutorial() => SetActive(true, false);

    /// <summary>Saves the step done, announces it and hides the prompt.</summary>
    public virtual void CompleteTutorial()
    {
        SaveManager.Instance.SetInt(tutorialType.ToString(), 1, SaveSystemType.KeyValueStore);
        OnTutorialComplete?.Invoke(tutorialType);
        SetActive(false, false);
    }

    /// <summary>Pops the prompt in or out; the running pop is stopped where it stands.</summary>
    public void SetActive(bool on, bool instant)
    {
        _bodyScaleTween.Kill();
        if (body == null)
        {
            return;
        }

        if (on)
        {
            body.SetActive(true);
            _bodyScaleTween = Pop(1f, instant ? 0f : bodyOpenTime).SetEase(bodyScaleEase);
        }
        else
        {
            var prompt = body;
            _bodyScaleTween = Pop(0f, instant ? 0f : bodyCloseTime).OnComplete(() => prompt.SetActive(false));
        }
    }

    /// <summary>Queues this step with the controller.</summary>
    protected void Queue() => TutorialController.Instance.UpdateActiveTutorialList(tutorialType, true);

    private Tween Pop(float scale, float seconds)
    {
        if (seconds <= 0f)
        {
            // An instant change lands now, not at the next tween phase.
            body!.Transform.LocalScale = new System.Numerics.Vector3(scale);
            if (scale == 0f)
            {
                body.SetActive(false);
            }

            return Tween.None;
        }

        return body!.Transform.TweenScale(scale, seconds);
    }

    private void OnTutorialActive(TutorialType type)
    {
        if (type == tutorialType)
        {
            ActivateTutorial();
        }
    }
}
