using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;
using Pawfront.Game.Actors;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Tutorial;
using Pawfront.Game.UI;

namespace Pawfront.Game.Content.UI;

/// <summary>
/// The tutorial of a level (section "tutorial"): the step queue; the money step with its prompt
/// (a banner and a hand showing the drag) and the arrow over the hero; the barrack step with its
/// prompt (a banner and a hand tapping on the first barrack), the arrow and a line on the ground
/// to the barrack; the charge step, once the lines are full, with its prompt (a banner and a hand
/// on the charge station, then under the ATTACK! button while the charge panel is open) and the
/// arrow and line aimed at the station. A banner steps aside while it would hide the pad it
/// points at. Steps finished in an earlier run switch themselves off.
/// </summary>
public sealed class TutorialLevelPart : LevelPartBuilder<TutorialSection>
{
    /// <summary>Under the start scene's canvas, so open panels cover the prompts.</summary>
    public const int SortOrder = -1;

    /// <summary>The hero this near the barrack stands on its pay-in point: the hand would cover it.</summary>
    public const float BarrackHandHideDistance = 2.5f;

    /// <summary>Where a banner stands while its own place would hide its pad: near the bottom, under the charge panel.</summary>
    public static readonly Vector2 DodgeAt = new(0f, -780f);

    public override string Section => "tutorial";

    protected override void Build(LevelBuildContext context, TutorialSection data)
    {
        var root = context.Create("Tutorial");
        root.SetActive(false);
        root.AddComponent<TutorialController>().delayBetweenTutorials = data.delayBetweenTutorials;
        var prompts = PromptCanvas(context);

        // Each step on its own object: a finished step switches its object off at its first frame.
        var money = Step<CollectStartMoneyTutorial>(root, TutorialType.CollectStartMoneyTutorial);
        money.body = MoneyPrompt(prompts, data.moneyText);

        var barrack = Step<UnlockBarrackTutorial>(root, TutorialType.UnlockBarrackTutorial);
        barrack.body = BarrackPrompt(prompts, data.barrackText, context.LevelInfo.firstBarrack);

        var charge = Step<ChargeAttackTutorial>(root, TutorialType.ChargeAttackTutorial);
        charge.chargePad = FindInLevel<ChargePlayerInteractable>(context)?.Transform;
        charge.body = ChargePrompt(prompts, data.chargeText, charge.chargePad, context.Scene.World.FindObjectOfType<AttackButton>(true));

        if (FindInLevel<UserPlayer>(context) is { } hero)
        {
            var arrow = hero.GetComponentInChildren<TutorialArrow>(true) ?? BuildArrow(hero.Transform);
            hero.tutorialIndicator = arrow;
            money.indicator = arrow;
            barrack.indicator = arrow;
            charge.indicator = arrow;
            var line = hero.GetComponentInChildren<TutorialLineIndicator>(true) ?? BuildLine(hero.Transform);
            barrack.extraIndicators = [line];
            charge.extraIndicators = [line];
        }

        root.SetActive(true);
    }

    private static T Step<T>(SceneObject root, TutorialType type) where T : ArrowTutorialBase, new()
    {
        var step = new SceneObject(root.World, type.ToString(), root.Transform).AddComponent<T>();
        step.tutorialType = type;
        step.closeArrowOnTutorialEnd = true;
        return step;
    }

    private static T? FindInLevel<T>(LevelBuildContext context) where T : Component
    {
        foreach (var root in context.Scene.Roots)
        {
            if (root.GetComponentInChildren<T>(true) is { } found)
            {
                return found;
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

    /// <summary>A bright band on the ground from the hero to its target, hidden until a step aims it.</summary>
    public static TutorialLineIndicator BuildLine(Transform hero)
    {
        var holder = new SceneObject(hero.World, "TutorialLine", hero);
        holder.SetActive(false);
        var indicator = holder.AddComponent<TutorialLineIndicator>();
        var body = new SceneObject(hero.World, "Line", holder.Transform);
        var line = body.AddComponent<LineRenderer>();
        line.color = new Color(1f, 0.85f, 0.1f, 0.85f);
        indicator.line = line;
        indicator.lineWidth = 0.5f;
        indicator.body = body.Transform;
        holder.SetActive(true);
        return indicator;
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

    /// <summary>A banner near the top and a hand showing the drag that steers the hero.</summary>
    private static SceneObject MoneyPrompt(Transform canvas, string message)
    {
        var prompt = Prompt(canvas, "MoneyPrompt", message, icon => Widgets.Image(icon, "Coin", Palette.Gold, new Vector2(90f, 90f), Vector2.Zero, ImageShape.Ellipse));
        var hand = Hand(prompt.Transform, "Hand", new Vector2(0f, -520f), Vector2.Zero);
        hand.slideOffset = new Vector2(0f, 180f);
        hand.SetTrigger(TutorialHandAnimType.Slide);
        return prompt;
    }

    /// <summary>A banner near the top and a hand tapping on the barrack to pay into, wherever the camera shows it.</summary>
    private static SceneObject BarrackPrompt(Transform canvas, string message, Transform? barrack)
    {
        var prompt = Prompt(canvas, "BarrackPrompt", message, BarrackIcon, barrack);
        // The fingertip (the ring) is the hand's pivot, so it lands on the barrack.
        var hand = Hand(prompt.Transform, "Hand", Vector2.Zero, new Vector2(20f, -120f));
        hand.SetTrigger(TutorialHandAnimType.Press);
        var pin = hand.SceneObject.AddComponent<TutorialScreenPin>();
        pin.target = barrack;
        pin.pinned = hand.SceneObject.RectTransform;
        pin.hand = hand;
        pin.hideWithin = BarrackHandHideDistance;
        return prompt;
    }

    /// <summary>
    /// A banner and a hand tapping on the charge station; while the charge panel is open the hand
    /// points up at the ATTACK! button from under it.
    /// </summary>
    private static SceneObject ChargePrompt(Transform canvas, string message, Transform? pad, AttackButton? attack)
    {
        var prompt = Prompt(canvas, "ChargePrompt", message, ChargeIcon, pad);
        var hand = Hand(prompt.Transform, "Hand", Vector2.Zero, new Vector2(20f, -120f));
        hand.SetTrigger(TutorialHandAnimType.Press);
        var pin = hand.SceneObject.AddComponent<TutorialScreenPin>();
        pin.target = pad;
        pin.pinned = hand.SceneObject.RectTransform;
        pin.screenTarget = attack?.SceneObject.GetComponentInChildren<Button>(true)?.targetGraphic;
        return prompt;
    }

    /// <summary>A horn: the charge station's sign.</summary>
    private static void ChargeIcon(Transform icon)
    {
        Widgets.Image(icon, "Pad", Palette.CardEdge, new Vector2(100f, 40f), new Vector2(0f, -32f), ImageShape.Ellipse);
        Widgets.Image(icon, "Horn", Palette.Red, new Vector2(70f, 70f), new Vector2(0f, 14f), ImageShape.Ellipse);
    }

    private static SceneObject Prompt(Transform canvas, string name, string message, Action<Transform> icon, Transform? pad = null)
    {
        var prompt = Widgets.Rect(canvas, name, new Vector2(1080f, 1920f), Vector2.Zero);
        // Below the row of the shop and goals buttons, which draw over this canvas.
        var banner = Widgets.Card(prompt.Transform, "Banner", new Vector2(820f, 150f), new Vector2(0f, 400f));
        banner.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        icon(Widgets.Rect(banner, "Icon", new Vector2(110f, 110f), new Vector2(-330f, 0f)).Transform);
        Widgets.Fit(Widgets.Text(banner, "Message", message, 56f, Palette.Ink, new Vector2(620f, 130f), new Vector2(60f, 0f)), wrap: true);
        if (pad != null)
        {
            var dodge = prompt.AddComponent<TutorialBannerDodge>();
            dodge.banner = banner.SceneObject.RectTransform;
            dodge.target = pad;
            dodge.dodgeAt = DodgeAt;
        }

        return prompt;
    }

    /// <summary>A small barrack: a red roof over a wall with a door.</summary>
    private static void BarrackIcon(Transform icon)
    {
        Widgets.Image(icon, "Wall", new Color(0.86f, 0.68f, 0.48f), new Vector2(80f, 56f), new Vector2(0f, -22f), ImageShape.Rectangle);
        Widgets.Image(icon, "Roof", Palette.Red, new Vector2(104f, 44f), new Vector2(0f, 22f)).cornerRadius = 20f;
        Widgets.Image(icon, "Door", Palette.Ink, new Vector2(24f, 34f), new Vector2(0f, -33f), ImageShape.Rectangle);
    }

    /// <summary>The hand prompt; <paramref name="picture"/> shifts the drawing against the pivot.</summary>
    private static TutorialHandController Hand(Transform prompt, string name, Vector2 at, Vector2 picture)
    {
        var handRoot = Widgets.Rect(prompt, name, new Vector2(200f, 200f), at);
        var group = handRoot.AddComponent<CanvasGroup>();
        // The motions move the picture from its own place, so the shift sits on a holder above it.
        var shifted = Widgets.Rect(handRoot.Transform, "Shift", new Vector2(200f, 200f), picture);
        var hand = Widgets.Rect(shifted.Transform, "Picture", new Vector2(200f, 200f), Vector2.Zero);
        Widgets.Image(hand.Transform, "Palm", Palette.Card, new Vector2(120f, 130f), new Vector2(0f, -20f), ImageShape.RoundedRectangle).cornerRadius = 50f;
        Widgets.Image(hand.Transform, "Finger", Palette.Card, new Vector2(48f, 120f), new Vector2(-20f, 70f), ImageShape.RoundedRectangle).cornerRadius = 24f;
        Widgets.Image(hand.Transform, "Ring", Palette.Title with { A = 0.8f }, new Vector2(90f, 90f), new Vector2(-20f, 120f), ImageShape.Ring).ringWidth = 10f;
        var controller = handRoot.AddComponent<TutorialHandController>();
        controller.body = group;
        controller.hand = hand.RectTransform;
        controller.Open(true);
        return controller;
    }
}
