using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;

namespace Pawfront.Game.UI;

/// <summary>
/// The gameplay display's short word on what just happened: a lost wave, the last enemy group
/// beaten (the flag is next), the hero down with the seconds until it is back. The newest news
/// replaces what shows; a message fades in, holds for <see cref="holdSeconds"/> and fades out,
/// while the hero's cue stays until the hero is up again.
/// </summary>
public sealed class HudMessage : Behaviour
{
    public const string WaveLost = "Wave lost! Upgrade and charge again";

    public const string WaveWon = "Enemies beaten! Take the flag";

    /// <summary>The hero's cue; {0} is the whole seconds left until it is back.</summary>
    public const string HeroDownFormat = "Knocked out! Back in {0} s";

    public CanvasGroup? body;

    public Text? messageText;

    public float holdSeconds = 3.5f;

    public float fadeSeconds = 0.25f;

    private Action<BattleState> _onBattleStateChange = null!;
    private Action<PlayerBase> _onDeath = null!;
    private LevelInfo? _warLevel;
    private LevelInfo? _watchedLevel;
    private int _groupsLeft;
    private float _shownFor;
    private float _heroBackIn;
    private bool _showing;
    private bool _heroDown;
    private int _heroDownSeconds;
    private string _heroDownText = "";

    /// <summary>The text that shows now, or none.</summary>
    public string? Shown => _showing ? messageText?.Content : null;

    protected override void Awake()
    {
        _onBattleStateChange = OnBattleStateChange;
        _onDeath = OnDeath;
        if (body != null)
        {
            body.Alpha = 0f;
        }
    }

    protected override void OnEnable()
    {
        GameManager.OnBattleStateChange += _onBattleStateChange;
        DeadManagerBase.OnPlayerDeadStaticGeneral += _onDeath;
    }

    protected override void OnDisable()
    {
        GameManager.OnBattleStateChange -= _onBattleStateChange;
        DeadManagerBase.OnPlayerDeadStaticGeneral -= _onDeath;
    }

    /// <summary>Shows <paramref name="text"/> at once in place of what shows.</summary>
    public void Show(string text)
    {
        _heroDown = false;
        _showing = false;
        Put(text);
    }

    protected override void Update()
    {
        WatchGroups();
        var dt = World.Time.DeltaTime;
        if (_heroDown)
        {
            _heroBackIn -= dt;
            var hero = GameManager.HasInstance ? GameManager.Instance.userPlayer : null;
            if (hero is PlayerBase { IsAlive: true, DeadManager.IsDead: true })
            {
                Put(HeroDownText(_heroBackIn));
            }
            else
            {
                // Up again: the cue fades out.
                _heroDown = false;
                _shownFor = MathF.Max(_shownFor, holdSeconds);
            }
        }

        if (!_showing)
        {
            return;
        }

        _shownFor += dt;
        if (_heroDown)
        {
            _shownFor = MathF.Min(_shownFor, holdSeconds);
        }

        var fadeIn = _shownFor / fadeSeconds;
        var fadeOut = (holdSeconds + fadeSeconds - _shownFor) / fadeSeconds;
        if (fadeOut <= 0f)
        {
            _showing = false;
        }

        if (body != null)
        {
            body.Alpha = Math.Clamp(MathF.Min(fadeIn, fadeOut), 0f, 1f);
        }
    }

    // Asked every frame while the hero is down: a new text only when the whole seconds change.
    private string HeroDownText(float secondsLeft)
    {
        var seconds = Math.Max(1, (int)MathF.Ceiling(secondsLeft));
        if (seconds != _heroDownSeconds)
        {
            _heroDownSeconds = seconds;
            _heroDownText = string.Format(HeroDownFormat, seconds);
        }

        return _heroDownText;
    }

    private void Put(string text)
    {
        if (messageText != null && messageText.Content != text)
        {
            messageText.Content = text;
        }

        if (!_showing)
        {
            _shownFor = 0f;
        }

        _showing = true;
    }

    // The last group beaten is seen from the group list: it empties when its last soldier falls.
    private void WatchGroups()
    {
        var level = GameManager.HasInstance ? GameManager.Instance.levelInfo : null;
        var groups = level?.enemySoldierGroupController?.Groups.Count ?? 0;
        if (!ReferenceEquals(level, _watchedLevel))
        {
            _watchedLevel = level;
            _groupsLeft = groups;
            _showing = false;
            _heroDown = false;
            if (body != null)
            {
                body.Alpha = 0f;
            }

            return;
        }

        if (_groupsLeft > 0 && groups == 0)
        {
            Show(WaveWon);
        }

        _groupsLeft = groups;
    }

    private void OnBattleStateChange(BattleState state)
    {
        var level = GameManager.HasInstance ? GameManager.Instance.levelInfo : null;
        if (state == BattleState.War)
        {
            _warLevel = level;
            return;
        }

        // Peace is also announced as a level starts: only the end of this level's war is news.
        var lost = _warLevel != null && ReferenceEquals(_warLevel, level) &&
                   level!.enemySoldierGroupController is { Groups.Count: > 0 };
        _warLevel = null;
        if (lost)
        {
            Show(WaveLost);
        }
    }

    private void OnDeath(PlayerBase actor)
    {
        if (actor is not UserPlayer || actor.DeadManager is not { } death)
        {
            return;
        }

        _heroDown = true;
        _heroBackIn = death.DeathDuration();
        _showing = false;
        Put(HeroDownText(_heroBackIn));
    }
}
