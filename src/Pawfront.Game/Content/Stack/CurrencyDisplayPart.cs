using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;
using Pawfront.Game.Content.Battlefield;
using Pawfront.Game.Core;
using Pawfront.Game.UI;

namespace Pawfront.Game.Content.Stack;

/// <summary>
/// The money counters in the top right corner of the always-on canvas (silver above gold, the
/// right column of <see cref="TopBar"/>), and the flying coin icons that land on the gold counter.
/// Silver is only ever carried, so its counter counts the carried stacks; gold's counts the bank
/// the shop spends, with "carrying N" under it for the gold stacks on the hero's back.
/// </summary>
public sealed class CurrencyDisplayPart : IMainScenePart
{
    public const float CoinSize = 80f;

    private static readonly Color Backing = new(0.08f, 0.06f, 0.16f, 0.55f);
    private static readonly Color SilverColor = new(0.8f, 0.83f, 0.88f);
    private static readonly Color GoldColor = new(1f, 0.78f, 0.16f);

    public void Build(MainSceneContext context) =>
        context.AlwaysOn.currencyCanvasManager = Create(context.AlwaysOn.Transform);

    /// <summary>Builds the counters and the coin spawner under <paramref name="canvas"/> (a UI object on a screen canvas).</summary>
    public static CurrencyCanvasManager Create(Transform canvas)
    {
        var holder = UiFactory.Rect(canvas, "Currency");
        holder.SetActive(false); // counters first, then the manager collects them when it wakes
        var manager = holder.AddComponent<CurrencyCanvasManager>();
        Counter(holder.Transform, PlayerStackType.Silver, SilverColor, 0);
        Counter(holder.Transform, PlayerStackType.Gold, GoldColor, 1);

        var spawner = UiFactory.Rect(holder.Transform, "CoinSpawner").AddComponent<CurrencySpawner>();
        spawner.currencyCanvasManager = manager;
        spawner.moneyUI = CoinTemplate(canvas.World);
        spawner.spawnPoints = SpawnPoints(spawner.Transform);
        holder.SetActive(true);
        return manager;
    }

    private static void Counter(Transform parent, PlayerStackType type, Color color, int row)
    {
        var size = TopBar.CounterSize;
        var counter = UiFactory.Rect(parent, type + "Counter", size);
        var rect = counter.RectTransform!;
        rect.AnchorMin = new Vector2(1f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(1f, 1f);
        var control = counter.AddComponent<CurrencyControlClass>();
        control.playerStackType = type;
        control.enableXPos = -TopBar.CounterRight;
        rect.AnchoredPosition = new Vector2(control.enableXPos, -TopBar.CounterTop(row));

        var visible = UiFactory.Rect(counter.Transform, "Mesh");
        var backing = UiFactory.Image(visible.Transform, "Backing", Backing);
        backing.shape = ImageShape.RoundedRectangle;
        backing.cornerRadius = size.Y / 2f;
        backing.RaycastTarget = false;

        var icon = UiFactory.Image(visible.Transform, "Icon", color, new Vector2(70f, 70f));
        icon.shape = type == PlayerStackType.Gold ? ImageShape.Ellipse : ImageShape.RoundedRectangle;
        icon.RaycastTarget = false;
        var iconRect = icon.SceneObject.RectTransform!;
        iconRect.AnchorMin = new Vector2(0f, 0.5f);
        iconRect.AnchorMax = new Vector2(0f, 0.5f);
        iconRect.AnchoredPosition = new Vector2(size.Y / 2f, 0f);

        // The number runs from beside the icon to the rounded end, and shrinks when it grows longer.
        const float textRight = 30f;
        var text = UiFactory.Text(visible.Transform, "Amount", "0", 56f, new Vector2(size.X - size.Y - textRight, size.Y - 20f));
        text.Color = Color.White;
        text.alignment = TextAlignment.Right;
        text.autoSize = true;
        text.minFontSize = 28f;
        var textRect = text.SceneObject.RectTransform!;
        textRect.AnchorMin = new Vector2(1f, 0.5f);
        textRect.AnchorMax = new Vector2(1f, 0.5f);
        textRect.Pivot = new Vector2(1f, 0.5f);
        textRect.AnchoredPosition = new Vector2(-textRight, 0f);

        control.currencyIcon = icon;
        control.currencyText = text;
        control.mesh = visible;
        control.isBanked = type == PlayerStackType.Gold;
        if (control.isBanked)
        {
            control.carriedText = CarriedTag(visible.Transform, color);
            control.carriedParent = control.carriedText.Transform.Parent!.SceneObject;
        }
    }

    // A small pill under the counter's right end, in the money's colour.
    private static Text CarriedTag(Transform visible, Color color)
    {
        var tagSize = new Vector2(230f, 52f);
        var pill = UiFactory.Image(visible, "Carried", Backing, tagSize);
        pill.shape = ImageShape.RoundedRectangle;
        pill.cornerRadius = tagSize.Y / 2f;
        pill.RaycastTarget = false;
        var pillRect = pill.SceneObject.RectTransform!;
        pillRect.AnchorMin = new Vector2(1f, 0f);
        pillRect.AnchorMax = new Vector2(1f, 0f);
        pillRect.Pivot = new Vector2(1f, 1f);
        pillRect.AnchoredPosition = new Vector2(0f, -8f);
        var text = UiFactory.Text(pill.Transform, "CarriedAmount", "", 34f, tagSize - new Vector2(24f, 8f));
        text.Color = color;
        text.alignment = TextAlignment.Center;
        text.autoSize = true;
        text.minFontSize = 20f;
        pill.SceneObject.SetActive(false);
        return text;
    }

    private static MoneyUI CoinTemplate(World world)
    {
        var coin = SceneObject.CreateTemplate(world, "MoneyUI", isUi: true);
        coin.RectTransform!.SizeDelta = new Vector2(CoinSize, CoinSize);
        var image = coin.AddComponent<Image>();
        image.Color = GoldColor;
        image.shape = ImageShape.Ellipse;
        image.RaycastTarget = false;
        var flight = coin.AddComponent<MovingUI>();
        flight.scaleUpDuration = 0.25f;
        flight.doMoveDuration = 0.6f;
        return coin.AddComponent<MoneyUI>();
    }

    // Six spots in a ring around the screen's middle, where the reward wheel pays out.
    private static RectTransform[] SpawnPoints(Transform parent)
    {
        var points = new RectTransform[6];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = i * MathF.Tau / points.Length;
            var point = UiFactory.Rect(parent, "SpawnPoint" + i, Vector2.Zero).RectTransform!;
            point.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 160f;
            points[i] = point;
        }

        return points;
    }
}
