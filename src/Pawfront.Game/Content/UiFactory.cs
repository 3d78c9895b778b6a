using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;

namespace Pawfront.Game.Content;

/// <summary>Small builders for UI objects in content code: rectangles, images, texts and buttons.</summary>
public static class UiFactory
{
    /// <summary>A UI object under <paramref name="parent"/>; stretched over it, or of <paramref name="size"/> at the centre.</summary>
    public static SceneObject Rect(Transform parent, string name, Vector2? size = null)
    {
        var rect = new SceneObject(parent.World, name, parent, isUi: true);
        if (size is { } s)
        {
            rect.RectTransform!.SizeDelta = s;
        }
        else
        {
            rect.RectTransform!.Stretch();
        }

        return rect;
    }

    public static Image Image(Transform parent, string name, Color color, Vector2? size = null)
    {
        var image = Rect(parent, name, size).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Text(Transform parent, string name, string content, float fontSize, Vector2? size = null)
    {
        var text = Rect(parent, name, size).AddComponent<Text>();
        text.Content = content;
        text.fontSize = fontSize;
        return text;
    }

    /// <summary>A disabled button darkens instead of fading, so its label still reads on it.</summary>
    public static readonly Color DisabledTint = new(0.6f, 0.6f, 0.6f);

    /// <summary>A rounded button with a centred label.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 size, Color color)
    {
        var image = Image(parent, name, color, size);
        image.shape = ImageShape.RoundedRectangle;
        var button = image.SceneObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.disabledColor = DisabledTint;
        Text(image.Transform, "Label", label, 56f).Color = Color.White;
        return button;
    }
}
