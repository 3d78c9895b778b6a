using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;
using Pawfront.Game.Actors;
using Pawfront.Game.Tutorial;

namespace Pawfront.Game.Content.UI;

/// <summary>
/// The tutorial of a level (section "tutorial"): the step queue, the money step with its prompt
/// (a banner and a hand showing the drag), and an arrow over the hero when the level has one.
/// Steps finished in an earlier run switch themselves off.
/// </summary>
public sealed class TutorialLevelPart : LevelPartBuilder<TutorialSection>
{
    /// <summary>Under the start scene's canvas, so open panels cover the prompts.</summary>
    public const int SortOrder = -1;

    public override string Section => "tutorial";

    protected override void Build(LevelBuildContext context, TutorialSection data)
    {
        var root = context.Create("Tutorial");
        root.SetActive(false);
        root.AddComponent<TutorialController>().delayBetweenTutorials = data.delayBetweenTutorials;
        var prompts = PromptCanvas(context);

        var money = root.AddComponent<CollectStartMoneyTutorial>();
        money.tutorialType = TutorialType.CollectStartMoneyTutorial;
        money.closeArrowOnTutorialEnd = true;
        money.body = Prompt(prompts, "MoneyPrompt", data.moneyText, withHand: true);

        if (FindHero(context) is { } hero)
        {
            var arrow = hero.GetComponentInChildren<TutorialIndicatorBase>(true) ?? BuildArrow(hero.Transform);
            hero.tutorialIndicator = arrow;
            money.indicator = arrow;
        }

        root.SetActive(true);
    }

    private static UserPlayer? FindHero(LevelBuildContext context)
    {
        foreach (var root in context.Scene.Roots)
        {
            if (root.GetComponentInChildren<UserPlayer>(true) is { } hero)
            {
                return hero;
            }
        }

        return null;
    }

    /// <summary>A bright arrow floating over <paramref name="hero"/>, hidden until a step aims it.</summary>
    public static TutorialArrow BuildArrow(Transform hero)
    {
        var holder = new SceneObject(hero.World, "TutorialIndicator", hero);
        holder.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        holder.SetActive(false);
        var arrow = holder.AddComponent<TutorialArrow>();
        var body = new SceneObject(hero.World, "Arrow", holder.Transform).Transform;
        var material = new Material("TutorialArrow", new Color(1f, 0.85f, 0.1f));
        Part(body, "Shaft", PrimitiveKind.Cube, new Vector3(0f, 0f, -0.2f), new Vector3(0.25f, 0.12f, 0.8f), Quaternion.Identity, material);
        Part(body, "Tip", PrimitiveKind.Cone, new Vector3(0f, 0f, 0.4f), new Vector3(0.6f, 0.5f, 0.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), material);
        arrow.body = body;
        holder.SetActive(true);
        return arrow;
    }

    private static void Part(Transform parent, string name, PrimitiveKind kind, Vector3 at, Vector3 scale, Quaternion rotation, Material material)
    {
        var part = new SceneObject(parent.World, name, parent);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        part.Transform.LocalRotation = rotation;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.primitive = kind;
        renderer.material = material;
        renderer.castShadows = false;
    }

    private static Transform PromptCanvas(LevelBuildContext context)
    {
        var root = SceneObject.CreateIn(context.Scene, "TutorialCanvas", isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(MainSceneBuilder.ReferenceWidth, MainSceneBuilder.ReferenceHeight);
        var canvas = root.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(MainSceneBuilder.ReferenceWidth, MainSceneBuilder.ReferenceHeight);
        canvas.sortOrder = SortOrder;
        return root.Transform;
    }

    /// <summary>A banner near the top; with a hand that shows the drag that steers the hero.</summary>
    private static SceneObject Prompt(Transform canvas, string name, string message, bool withHand)
    {
        var prompt = Widgets.Rect(canvas, name, new Vector2(1080f, 1920f), Vector2.Zero);
        var banner = Widgets.Card(prompt.Transform, "Banner", new Vector2(820f, 150f), new Vector2(0f, 560f));
        banner.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        Widgets.Image(banner, "Coin", Palette.Gold, new Vector2(90f, 90f), new Vector2(-330f, 0f), ImageShape.Ellipse);
        Widgets.Text(banner, "Message", message, 60f, Palette.Ink, new Vector2(640f, 120f), new Vector2(50f, 0f));
        if (withHand)
        {
            var handRoot = Widgets.Rect(prompt.Transform, "Hand", new Vector2(200f, 200f), new Vector2(0f, -520f));
            var group = handRoot.AddComponent<CanvasGroup>();
            var hand = Widgets.Rect(handRoot.Transform, "Picture", new Vector2(200f, 200f), Vector2.Zero);
            Widgets.Image(hand.Transform, "Palm", Palette.Card, new Vector2(120f, 130f), new Vector2(0f, -20f), ImageShape.RoundedRectangle).cornerRadius = 50f;
            Widgets.Image(hand.Transform, "Finger", Palette.Card, new Vector2(48f, 120f), new Vector2(-20f, 70f), ImageShape.RoundedRectangle).cornerRadius = 24f;
            Widgets.Image(hand.Transform, "Ring", Palette.Title with { A = 0.8f }, new Vector2(90f, 90f), new Vector2(-20f, 120f), ImageShape.Ring).ringWidth = 10f;
            var controller = handRoot.AddComponent<TutorialHandController>();
            controller.body = group;
            controller.hand = hand.RectTransform;
            controller.slideOffset = new Vector2(0f, 180f);
            controller.Open(true);
            controller.SetTrigger(TutorialHandAnimType.Slide);
        }

        return prompt;
    }
}
