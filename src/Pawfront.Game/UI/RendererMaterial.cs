using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Actors;

namespace Pawfront.Game.UI;

/// <summary>
/// The hit flash of a soldier model: its materials blend toward the hit colour and back, or the
/// inner glow of its marked highlights swells and fades, by a fixed fraction per frame. A new
/// hit restarts the flash from wherever the colours or glow are; death restores them at once.
/// The flash runs as a small per-frame phase machine, so hits allocate nothing.
/// </summary>
public sealed class RendererMaterial : Behaviour
{
    private const float ColorEqualEpsilon = 1e-10f;
    private const float GlowResetThreshold = 0.01f;

    public MeshRenderer[] renderers = [];

    public SoldierEffectAttributes allySoldierEffectAttributes = new();

    public SoldierEffectAttributes enemySoldierEffectAttributes = new();

    private readonly List<Material> _materialList = new();
    private readonly List<Color> _startColors = new();
    private Highlight[] _highlightEffects = [];
    private SoldierEffectAttributes _currentEffectAttributes = null!;
    private FlashPhase _phase;

    /// <summary>The running flash step, if any.</summary>
    public FlashPhase Phase => _phase;

    public SoldierEffectAttributes CurrentEffectAttributes => _currentEffectAttributes;

    public IReadOnlyList<Material> Materials => _materialList;

    public IReadOnlyList<Highlight> HighlightEffects => _highlightEffects;

    protected override void Awake()
    {
        _currentEffectAttributes ??= allySoldierEffectAttributes;
        var found = new List<Highlight>();
        foreach (var marker in GetComponentsInChildren<NotBone>(true))
        {
            var highlight = marker.GetComponent<Highlight>();
            if (highlight != null)
            {
                found.Add(highlight);
            }
        }

        _highlightEffects = found.ToArray();
    }

    // Idle models are off the frame's call list: only a running flash takes a step each frame.
    protected override void Start()
    {
        SetColorList();
        Enabled = _phase != FlashPhase.None;
    }

    /// <summary>Takes its own copy of each renderer's material and remembers its colour.</summary>
    public void SetColorList()
    {
        _materialList.Clear();
        _startColors.Clear();
        foreach (var renderer in renderers)
        {
            if (renderer.material == null)
            {
                continue;
            }

            // Materials are shared between soldiers: the flash works on a copy of this model's own.
            var own = renderer.material.Clone();
            renderer.material = own;
            _materialList.Add(own);
            _startColors.Add(own.Color);
        }
    }

    /// <summary>Ally and enemy settings by side; any other side keeps the settings in use.</summary>
    public void SetCurrentEffect(PlayerTypes playerTypes)
    {
        switch (playerTypes)
        {
            case PlayerTypes.Ally:
                _currentEffectAttributes = allySoldierEffectAttributes;
                break;
            case PlayerTypes.Enemy:
                _currentEffectAttributes = enemySoldierEffectAttributes;
                break;
        }
    }

    /// <summary>Stops the running flash and starts a new one from the current colours or glow.</summary>
    public void TakeHit()
    {
        _phase = FlashPhase.None;
        Begin(_currentEffectAttributes.highlightEffect ? FlashPhase.ChangeHighlightEffect : FlashPhase.ChangeColor);
    }

    /// <summary>At death: start colours (or no glow) at once; the running flash is not stopped.</summary>
    public void ResetColorOnDead()
    {
        if (!_currentEffectAttributes.highlightEffect)
        {
            for (var i = 0; i < _materialList.Count; i++)
            {
                _materialList[i].Color = _startColors[i];
            }

            return;
        }

        foreach (var highlight in _highlightEffects)
        {
            highlight.innerGlow = 0f;
        }
    }

    protected override void Update()
    {
        if (_phase != FlashPhase.None)
        {
            Step();
        }
    }

    // Like a routine started by the hit: the first step runs at once, then one per frame.
    private void Begin(FlashPhase phase)
    {
        _phase = phase;
        Enabled = true;
        Step();
    }

    private void End()
    {
        _phase = FlashPhase.None;
        Enabled = false;
    }

    private void Step()
    {
        var attributes = _currentEffectAttributes;
        var f = attributes.Fraction;
        switch (_phase)
        {
            case FlashPhase.ChangeColor:
                if (_materialList.Count > 0 && !Equal(_materialList[^1].Color, attributes.hitColor))
                {
                    foreach (var material in _materialList)
                    {
                        material.Color = Color.Lerp(material.Color, attributes.hitColor, f);
                    }
                }
                else
                {
                    Begin(FlashPhase.ResetColor);
                }

                break;
            case FlashPhase.ResetColor:
                if (_materialList.Count > 0 && !Equal(_materialList[^1].Color, _startColors[^1]))
                {
                    for (var i = 0; i < _materialList.Count; i++)
                    {
                        _materialList[i].Color = Color.Lerp(_materialList[i].Color, _startColors[i], f);
                    }
                }
                else
                {
                    End();
                }

                break;
            case FlashPhase.ChangeHighlightEffect:
                if (_highlightEffects.Length > 0 && _highlightEffects[^1].innerGlow <= attributes.innerGlowValue - attributes.innerGlowThreshold)
                {
                    foreach (var highlight in _highlightEffects)
                    {
                        highlight.innerGlow += (attributes.innerGlowValue - highlight.innerGlow) * f;
                    }
                }
                else
                {
                    Begin(FlashPhase.ResetHighlightEffect);
                }

                break;
            case FlashPhase.ResetHighlightEffect:
                if (_highlightEffects.Length > 0 && _highlightEffects[^1].innerGlow > GlowResetThreshold)
                {
                    foreach (var highlight in _highlightEffects)
                    {
                        highlight.innerGlow -= highlight.innerGlow * f;
                    }
                }
                else
                {
                    End();
                }

                break;
        }
    }

    private static bool Equal(Color a, Color b) => Color.DistanceSquared(a, b) < ColorEqualEpsilon;

    /// <summary>The steps of a flash.</summary>
    public enum FlashPhase
    {
        None = 0,
        ChangeColor = 1,
        ResetColor = 2,
        ChangeHighlightEffect = 3,
        ResetHighlightEffect = 4,
    }
}
