/*
 * Checks that a hero model wears the looks chosen in the shop: Type1 looks add an accessory, Type2
 * looks recolour the coat and mark renderers. Looks are changed through WornLooks, and the
 * WornLookWearer on the model has to follow, both when the model is activated and while it is
 * showing. The models are assembled while inactive, so that the wearer finds its meshes and
 * settings in place when it wakes. Data is loaded before any look is fetched or worn.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

public sealed class WornLookWearerTests : IDisposable
{
    private static readonly Color Fur = new(0.9f, 0.6f, 0.3f);
    private static readonly Color Ear = new(0.5f, 0.3f, 0.2f);
    private readonly SavedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The material is handed over as a shared one, so a test can see whether recolouring a mesh
    /// leaks into it.
    /// </summary>
    private static MeshRenderer Mesh(SceneObject parent, string name, Material shared)
    {
        var mesh = new SceneObject(parent.World, name, parent.Transform).AddComponent<MeshRenderer>();
        mesh.material = shared;
        return mesh;
    }

    private ShopLayerAttribute Look(ShopLayerType type, int id) => _game.Data().ShopAttributeContainer.GetShopAttributeByTypeAndId(type, id)!;

    [Fact]
    public void The_worn_looks_go_on_the_model_when_shown_and_whenever_they_change()
    {
        var shared = new Material("Fur", Fur);
        var earMaterial = new Material("Ear", Ear);
        _game.Data();
        WornLooks.Wear(Look(ShopLayerType.Type2, 1)); // Tiger, worn before the model is shown
        var model = _game.Scene.Create("Hero");
        model.SetActive(false);
        var body = Mesh(model, "Body", shared);
        var ear = Mesh(model, "Ear", earMaterial);
        var head = _game.Scene.Create("HeadTop", model.Transform).Transform;
        var wearer = model.AddComponent<WornLookWearer>();
        wearer.coatRenderers = [body];
        wearer.markRenderers = [ear];
        wearer.accessoryAnchor = head;
        model.SetActive(true);

        // The wearer was not there when the look was put on, so these colours show that it reads
        // the worn look on activation.
        Assert.Equal(new Color(0xF2 / 255f, 0x8C / 255f, 0x28 / 255f), body.material!.Color);
        Assert.Equal(new Color(0x3A / 255f, 0x2A / 255f, 0x1E / 255f), ear.material!.Color);
        Assert.Equal(Fur, shared.Color); // other models sharing the material keep their colour
        Assert.Equal(AccessoryKind.None, wearer.WornAccessory);

        // From here the model stays active, so the wearer has to react to the change itself,
        // without being shown again.
        WornLooks.Wear(Look(ShopLayerType.Type1, 1));
        Assert.Equal(AccessoryKind.Cap, wearer.WornAccessory);
        Assert.Equal(1, head.ChildCount);
        Assert.NotEmpty(head.GetChild(0).SceneObject.GetComponentsInChildren<MeshRenderer>(true));

        WornLooks.Wear(Look(ShopLayerType.Type2, 0));
        WornLooks.Wear(Look(ShopLayerType.Type1, 0));
        // The cap that was taken off is only expected to be gone from the anchor after a frame.
        _game.Scene.Step();

        Assert.Equal(Fur, body.material.Color);
        Assert.Equal(Ear, ear.material.Color);
        Assert.Equal(0, head.ChildCount);
    }

    [Fact]
    public void A_model_shown_again_after_a_restart_wears_the_saved_looks()
    {
        _game.Data();
        WornLooks.Own(Look(ShopLayerType.Type1, 2));
        WornLooks.Wear(Look(ShopLayerType.Type1, 2));
        _game.Restart();
        _game.Data();

        var model = _game.Scene.Create("Hero");
        model.SetActive(false);
        // No accessory anchor is set in this test, so the height has to come from the meshes.
        // Doubling the body's height puts the top of a unit-high, centred mesh at 1.
        Mesh(model, "Body", new Material("Fur", Fur)).Transform.LocalScale = new Vector3(1f, 2f, 1f);
        var wearer = model.AddComponent<WornLookWearer>();
        model.SetActive(true);

        Assert.Equal(AccessoryKind.Bow, wearer.WornAccessory);
        var accessory = model.Transform.Children.Single(c => c.SceneObject.Name.StartsWith("Accessory", StringComparison.Ordinal));
        Assert.True(accessory.LocalPosition.Y >= 1f); // above the model's top, found from its meshes
    }
}
