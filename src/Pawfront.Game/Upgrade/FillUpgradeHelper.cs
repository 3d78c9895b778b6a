using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.Tweening;
using Pawfront.Game.Core;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Upgrade;

/// <summary>
/// The floor display of a pay-in point: a fill that grows as stacks are paid (the material
/// property "_Length", 0 empty to 1 full, and the fill amount of a fill graphic when there is
/// one), the icon of the money type taken, and the panel that pops while the hero is inside.
/// </summary>
public sealed class FillUpgradeHelper : Behaviour
{
    public const string LengthProperty = "_Length";

    /// <summary>The fill graphic drawn with a material that has "_Length".</summary>
    public MeshRenderer? fillSpriteRenderer;

    /// <summary>A fill widget (a ring image) driven with the same value, if any.</summary>
    public Component? fillGraphic;

    private StackMeshController? _stackMeshController;
    private CounterTweener? _counterTweener;
    private bool _ownMaterial;

    /// <summary>The last value set.</summary>
    public float Fill { get; private set; }

    /// <summary>Finds the icon and the panel, shows the money type and remembers the panel's rest scale.</summary>
    public void Init(PlayerStackType playerStackType)
    {
        _stackMeshController = GetComponentInChildren<StackMeshController>(true);
        _counterTweener = GetComponent<CounterTweener>();
        if (_stackMeshController != null)
        {
            _stackMeshController.SetMeshByType(playerStackType);
            _stackMeshController.SceneObject.SetActive(true);
        }

        _counterTweener?.Init();
    }

    /// <summary>Sets the fill on this display's own material instance.</summary>
    public void SetShaderValue(float value)
    {
        Fill = value;
        if (fillSpriteRenderer != null)
        {
            if (!_ownMaterial)
            {
                // Every point shares the template's material; the fill must be this point's alone.
                fillSpriteRenderer.material = fillSpriteRenderer.material?.Clone() ?? new Material("Fill");
                _ownMaterial = true;
            }

            fillSpriteRenderer.material!.SetFloat(LengthProperty, value);
        }

        if (fillGraphic is IFillTarget target)
        {
            target.FillAmount = value;
        }
    }

    public void SetCounterTweener(bool value) => _counterTweener?.SetTween(value);

    public StackMeshController? StackMeshController() => _stackMeshController;
}
