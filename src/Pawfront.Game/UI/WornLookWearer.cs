using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Core;

namespace Pawfront.Game.UI;

/// <summary>
/// Puts the worn shop looks on a hero model: the worn accessory (layer Type1) is built from
/// primitives on <see cref="accessoryAnchor"/>, and the worn coat pattern (layer Type2) colours
/// <see cref="coatRenderers"/> and <see cref="markRenderers"/>. It applies them whenever the
/// model is shown (enabled) and whenever a worn look changes. Place it on the model's root; with
/// no renderers set it colours every mesh below it, and with no anchor it wears the accessory
/// just above the model's highest part.
/// </summary>
public sealed partial class WornLookWearer : Behaviour
{
    /// <summary>Where an accessory sits (the top of the head).</summary>
    public Transform? accessoryAnchor;

    /// <summary>The coat: take the pattern's main colour.</summary>
    public MeshRenderer[] coatRenderers = [];

    /// <summary>Ears, paws, tail: take the pattern's second colour.</summary>
    public MeshRenderer[] markRenderers = [];

    /// <summary>Size of the accessory relative to a head about one unit across.</summary>
    public float accessoryScale = 1f;

    private readonly Dictionary<MeshRenderer, Color> _ownColors = new();
    private SceneObject? _accessory;

    /// <summary>The accessory worn now, or none.</summary>
    public AccessoryKind WornAccessory { get; private set; }

    /// <summary>The pattern worn now (its record), or none for the model's own colours.</summary>
    public ShopLayerAttribute? WornPattern { get; private set; }

    protected override void OnEnable()
    {
        WornLooks.OnWornLookChange += OnWornLookChange;
        Apply();
    }

    protected override void OnDisable() => WornLooks.OnWornLookChange -= OnWornLookChange;

    /// <summary>Wears the saved looks of both layer types now.</summary>
    public void Apply()
    {
        if (!DataContainer.HasInstance || !Persistence.SaveManager.HasInstance)
        {
            return;
        }

        Wear(ShopLayerType.Type1);
        Wear(ShopLayerType.Type2);
    }

    private void OnWornLookChange(ShopLayerType type, int id) => Wear(type);

    private void Wear(ShopLayerType type)
    {
        var look = DataContainer.Instance.ShopAttributeContainer.GetShopAttributeByTypeAndId(type, WornLooks.WornId(type));
        if (type == ShopLayerType.Type1)
        {
            WearAccessory(look);
        }
        else
        {
            WearPattern(look);
        }
    }

    private void WearPattern(ShopLayerAttribute? look)
    {
        WornPattern = look;
        var coat = coatRenderers.Length > 0 ? coatRenderers : OwnMeshes();
        Paint(coat, look?.primaryColor);
        Paint(markRenderers, string.IsNullOrEmpty(look?.secondaryColor) ? look?.primaryColor : look.secondaryColor);
    }

    private void Paint(MeshRenderer[] renderers, string? hex)
    {
        foreach (var renderer in renderers)
        {
            if (!Alive(renderer))
            {
                continue;
            }

            // Materials are shared between models; the hero gets its own before it is painted.
            if (!_ownColors.ContainsKey(renderer))
            {
                renderer.material = renderer.material?.Clone() ?? new Material("Coat");
                _ownColors[renderer] = renderer.material.Color;
            }

            var own = _ownColors[renderer];
            renderer.material!.Color = LookColor.TryParse(hex, out var c) && c is { } rgb ? new Color(rgb.R, rgb.G, rgb.B, own.A) : own;
        }
    }

    private MeshRenderer[] OwnMeshes()
    {
        var meshes = GetComponentsInChildren<MeshRenderer>(true);
        meshes.RemoveAll(m => _accessory != null && m.Transform.IsChildOf(_accessory.Transform));
        return meshes.ToArray();
    }

    private void WearAccessory(ShopLayerAttribute? look)
    {
        if (_accessory != null)
        {
            World.Destroy(_accessory);
            _accessory = null;
        }

        WornAccessory = look?.accessory ?? AccessoryKind.None;
        if (WornAccessory == AccessoryKind.None)
        {
            return;
        }

        var anchor = accessoryAnchor ?? Transform;
        _accessory = new SceneObject(World, "Accessory " + WornAccessory, anchor);
        _accessory.Transform.LocalPosition = accessoryAnchor != null ? Vector3.Zero : new Vector3(0f, TopOfModel(), 0f);
        _accessory.Transform.LocalScale = new Vector3(accessoryScale);
        var color = LookColor.TryParse(look!.primaryColor, out var c) && c is { } rgb ? new Color(rgb.R, rgb.G, rgb.B) : new Color(1f, 0.78f, 0.16f);
        BuildAccessory(_accessory.Transform, WornAccessory, new Material("Accessory", color));
    }

    private float TopOfModel()
    {
        var top = 1f;
        foreach (var mesh in OwnMeshes())
        {
            var local = Transform.InverseTransformPoint(mesh.Transform.Position);
            top = MathF.Max(top, local.Y + mesh.Transform.LossyScale.Y / 2f / MathF.Max(Transform.LossyScale.Y, 1e-3f));
        }

        return top;
    }
}
