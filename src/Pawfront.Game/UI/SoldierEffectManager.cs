using System.Collections;
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.UI;

/// <summary>
/// A soldier model's reaction to a hit: the outline of its marked parts is on until
/// <see cref="vibrationDuration"/> after the last hit, and its <see cref="RendererMaterial"/> flashes.
/// </summary>
public sealed class SoldierEffectManager : Behaviour
{
    /// <summary>Seconds the outline stays on after a hit (and the length of the shake).</summary>
    public float vibrationDuration = 0.1f;

    /// <summary>Shake radius.</summary>
    public float vibrationMagnitude = 0.1f;

    private Highlight[] _highlightEffects = [];
    private RendererMaterial? _rendererMaterial;
    private SimpleTimer? _timer;
    private Vector3 _originalPosition;
    private Action _highlightOff = null!;

    public IReadOnlyList<Highlight> HighlightEffects => _highlightEffects;

    protected override void Awake()
    {
        _rendererMaterial = GetComponent<RendererMaterial>();
        _highlightOff = () => SetHighLight(false);
    }

    /// <summary>Collects the marked highlights; every other highlight below is switched off for good.</summary>
    protected override void Start()
    {
        var marked = new List<Highlight>();
        foreach (var marker in GetComponentsInChildren<NotBone>(true))
        {
            var highlight = marker.GetComponent<Highlight>();
            if (highlight != null)
            {
                marked.Add(highlight);
            }
        }

        _highlightEffects = marked.ToArray();
        foreach (var highlight in GetComponentsInChildren<Highlight>(true))
        {
            if (!marked.Contains(highlight))
            {
                highlight.outline = false;
                highlight.Enabled = false;
            }
        }
    }

    public RendererMaterial? GetRendererMaterial() => _rendererMaterial;

    public void SetHighLight(bool value)
    {
        foreach (var highlight in _highlightEffects)
        {
            highlight.outline = value;
        }
    }

    /// <summary>Outline on (until a tenth of a second after the last hit), then the flash.</summary>
    public void OnTakeHit()
    {
        _originalPosition = Transform.Position;
        SetHighLight(true);
        _timer?.Pause();
        // One timer, restarted per hit, so a burst of hits allocates nothing.
        _timer ??= SimpleTimer.Create(vibrationDuration, _highlightOff)?.SetDoNotDestroyOnEnd(true);
        _timer?.Restart();
        _rendererMaterial?.TakeHit();
    }

    /// <summary>A shake around the position of the last hit; nothing in the game starts it.</summary>
    public IEnumerator Vibrate()
    {
        var elapsed = 0f;
        while (elapsed < vibrationDuration)
        {
            var offset = RandomInUnitSphere(World.Random) * vibrationMagnitude;
            var y = Transform.Position.Y;
            Transform.Position = new Vector3(_originalPosition.X + offset.X, y, _originalPosition.Z + offset.Z);
            elapsed += World.Time.DeltaTime;
            yield return null;
        }
    }

    private static Vector3 RandomInUnitSphere(Random random)
    {
        while (true)
        {
            var p = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }
}
