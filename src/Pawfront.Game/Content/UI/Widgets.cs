using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;

namespace Pawfront.Game.Content.UI;

/// <summary>Placement helpers over <see cref="UiFactory"/> for the presentation's screens.</summary>
public static class Widgets
{
    public static SceneObject Rect(Transform parent, string name, Vector2 size, Vector2 at)
    {
        var rect = UiFactory.Rect(parent, name, size);
        rect.RectTransform!.AnchoredPosition = at;
        return rect;
    }

    public static Image Image(Transform parent, string name, Color color, Vector2 size, Vector2 at, ImageShape shape = ImageShape.RoundedRectangle)
    {
        var image = UiFactory.Image(parent, name, color, size);
        image.shape = shape;
        image.RaycastTarget = false;
        image.SceneObject.RectTransform!.AnchoredPosition = at;
        return image;
    }

    public static Text Text(Transform parent, string name, string content, float fontSize, Color color, Vector2 size, Vector2 at)
    {
        var text = UiFactory.Text(parent, name, content, fontSize, size);
        text.Color = color;
        text.SceneObject.RectTransform!.AnchoredPosition = at;
        return text;
    }

    /// <summary>Shrinks <paramref name="text"/> to fit its rectangle when its content runs longer; with <paramref name="wrap"/> it breaks into lines first.</summary>
    public static Text Fit(Text text, bool wrap = false)
    {
        text.autoSize = true;
        text.wrap = wrap;
        text.minFontSize = text.fontSize * 0.5f;
        return text;
    }

    /// <summary>A rounded button with a label; the label is returned for texts that change.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 size, Vector2 at, Color color, out Text labelText, float fontSize = 56f)
    {
        var button = UiFactory.Button(parent, name, label, size, color);
        button.SceneObject.RectTransform!.AnchoredPosition = at;
        labelText = button.SceneObject.GetComponentInChildren<Text>(true)!;
        labelText.fontSize = fontSize;
        labelText.SceneObject.RectTransform!.SizeDelta = size;
        return button;
    }

    public static Button Button(Transform parent, string name, string label, Vector2 size, Vector2 at, Color color) =>
        Button(parent, name, label, size, at, color, out _);

    /// <summary>A rounded card with a coloured rim, the look of every panel.</summary>
    public static Transform Card(Transform parent, string name, Vector2 size, Vector2 at)
    {
        var rim = Image(parent, name, Palette.CardEdge, size + new Vector2(24f, 24f), at);
        rim.cornerRadius = 48f;
        rim.RaycastTarget = true; // a card takes the touches that land on it
        var card = Image(rim.Transform, "Card", Palette.Card, size, Vector2.Zero);
        card.cornerRadius = 40f;
        return rim.Transform;
    }
}
