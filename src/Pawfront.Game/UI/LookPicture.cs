/*
 * Draws a shop look from plain UI shapes, with no picture asset. Show clears the object's children
 * and hands over to the static Build, which can also draw under any other parent but removes
 * nothing there. Build picks a coat swatch for Type2 and a head with an accessory for other types,
 * and makes each part through Shape. Offsets and widths are fractions of size, so the picture
 * scales as a whole; positive y is up.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;

namespace Pawfront.Game.UI;

/// <summary>
/// A look's picture drawn from shapes under its own object: an accessory on a round head, or a
/// swatch of a coat pattern. Shop tiles show their look with it.
/// </summary>
public sealed class LookPicture : Behaviour
{
    private static readonly Color Fur = new(0.96f, 0.8f, 0.6f);
    private static readonly Color DefaultAccessory = new(1f, 0.78f, 0.16f);
    private static readonly Color Knot = new(0.93f, 0.3f, 0.3f);

    /// <summary>Width of the picture in reference pixels.</summary>
    public float size = 180f;

    /// <summary>The look shown, or none.</summary>
    public ShopLayerAttribute? Look { get; private set; }

    /// <summary>Replaces the picture with that of <paramref name="look"/>.</summary>
    public void Show(ShopLayerAttribute look)
    {
        Look = look;
        // Counting down keeps the remaining indexes valid even if a destroy shortens the child
        // list at once.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            World.Destroy(Transform.GetChild(i).SceneObject);
        }

        Build(Transform, look, size);
    }

    /// <summary>
    /// The fallback serves both malformed text and empty text, which parses successfully but yields
    /// no colour. For example, "#FF0000" gives (1, 0, 0).
    /// </summary>
    public static Color ColorOf(string hex, Color fallback) =>
        LookColor.TryParse(hex, out var c) && c is { } rgb ? new Color(rgb.R, rgb.G, rgb.B) : fallback;

    /// <summary>Builds the picture of <paramref name="look"/> under <paramref name="parent"/>, <paramref name="size"/> across.</summary>
    public static void Build(Transform parent, ShopLayerAttribute look, float size)
    {
        if (look.type == ShopLayerType.Type2)
        {
            var coat = ColorOf(look.primaryColor, Fur);
            var marks = ColorOf(look.secondaryColor, new Color(0.55f, 0.4f, 0.3f));
            Shape(parent, "Coat", coat, size, Vector2.Zero, ImageShape.Ellipse);
            Shape(parent, "Spot1", marks, size * 0.28f, new Vector2(-size * 0.2f, size * 0.15f), ImageShape.Ellipse);
            Shape(parent, "Spot2", marks, size * 0.2f, new Vector2(size * 0.22f, -size * 0.1f), ImageShape.Ellipse);
            Shape(parent, "Spot3", marks, size * 0.16f, new Vector2(-size * 0.05f, -size * 0.28f), ImageShape.Ellipse);
            return;
        }

        // At size 180 the head is 126 across and centred at y -21.6, so its upper edge lies at
        // 41.4. The accessory anchor, top, is 36, just inside that edge, so parts placed there
        // overlap the head.
        Shape(parent, "Head", Fur, size * 0.7f, new Vector2(0f, -size * 0.12f), ImageShape.Ellipse);
        var color = ColorOf(look.primaryColor, DefaultAccessory);
        var top = size * 0.2f;
        switch (look.accessory)
        {
            case AccessoryKind.Cap:
                Shape(parent, "Cap", color, size * 0.6f, size * 0.3f, new Vector2(0f, top), ImageShape.RoundedRectangle);
                // Shifted right to stick out past the cap: at size 180 it spans x 21.6 to 86.4,
                // while the cap ends at 54.
                Shape(parent, "Peak", color, size * 0.36f, size * 0.1f, new Vector2(size * 0.3f, top - size * 0.1f), ImageShape.RoundedRectangle);
                break;
            case AccessoryKind.Crown:
                Shape(parent, "Band", color, size * 0.56f, size * 0.18f, new Vector2(0f, top), ImageShape.Rectangle);
                for (var i = -1; i <= 1; i++)
                {
                    // The three points stand at x -36, 0 and 36 for size 180, raised so that their
                    // lower ends sink into the band.
                    Shape(parent, "Point" + i, color, size * 0.14f, size * 0.2f, new Vector2(i * size * 0.2f, top + size * 0.17f), ImageShape.Ellipse);
                }

                break;
            case AccessoryKind.Bow:
                Shape(parent, "BowL", color, size * 0.26f, size * 0.22f, new Vector2(-size * 0.14f, top + size * 0.04f), ImageShape.Ellipse);
                Shape(parent, "BowR", color, size * 0.26f, size * 0.22f, new Vector2(size * 0.14f, top + size * 0.04f), ImageShape.Ellipse);
                // Covers the gap between the loops, whose inner edges stop 1.8 either side of the
                // centre at size 180.
                Shape(parent, "Knot", Knot, size * 0.1f, size * 0.1f, new Vector2(0f, top + size * 0.04f), ImageShape.Ellipse);
                break;
            case AccessoryKind.Horns:
                Shape(parent, "HornL", color, size * 0.14f, size * 0.3f, new Vector2(-size * 0.2f, top + size * 0.08f), ImageShape.Ellipse);
                Shape(parent, "HornR", color, size * 0.14f, size * 0.3f, new Vector2(size * 0.2f, top + size * 0.08f), ImageShape.Ellipse);
                break;
            case AccessoryKind.TopHat:
                Shape(parent, "Brim", color, size * 0.64f, size * 0.08f, new Vector2(0f, top - size * 0.02f), ImageShape.RoundedRectangle);
                // Its lower edge is at 36 for size 180 and the brim reaches 39.6, so the two
                // overlap without a gap.
                Shape(parent, "Hat", color, size * 0.4f, size * 0.34f, new Vector2(0f, top + size * 0.17f), ImageShape.Rectangle);
                break;
            case AccessoryKind.Halo:
                // Floats clear of the head: at size 180 its lower edge is at 57.6, above the
                // head's 41.4.
                var halo = Shape(parent, "Halo", color, size * 0.56f, size * 0.16f, new Vector2(0f, top + size * 0.2f), ImageShape.Ring);
                halo.ringWidth = size * 0.05f;
                break;
            // An accessory without a case here leaves the bare head.
            default:
                break;
        }
    }

    private static Image Shape(Transform parent, string name, Color color, float size, Vector2 at, ImageShape shape) =>
        Shape(parent, name, color, size, size, at, shape);

    private static Image Shape(Transform parent, string name, Color color, float width, float height, Vector2 at, ImageShape shape)
    {
        var holder = new SceneObject(parent.World, name, parent, isUi: true);
        // Relies on isUi: true above to give the holder a RectTransform.
        holder.RectTransform!.SizeDelta = new Vector2(width, height);
        holder.RectTransform.AnchoredPosition = at;
        var image = holder.AddComponent<Image>();
        image.Color = color;
        image.shape = shape;
        // The shapes are decoration only, so they must not catch presses meant for the tile they
        // lie on.
        image.RaycastTarget = false;
        return image;
    }
}
