/*
 * Measures one world that holds a canvas of widgets, a joystick under a circling pointer and a
 * crowd of animated actors. Run builds it all once, then drives it through the local function
 * Frame, which sets the pointer, steps the world, reads the stick and builds the draw list.
 * Warm-up, timing and allocation count all call Frame, and its counter runs on through them, so
 * the drag never jumps back to its start. A Driver on each actor changes the animator's parameters
 * during the same world steps.
 */
using System.Numerics;
using Pawfront.Engine.Animation;
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;

namespace Pawfront.Bench.Suites;

/// <summary>UI and animation in steady play: a canvas of widgets with a dragged joystick, and posed animators.</summary>
public sealed class UiSuite : IBenchSuite
{
    private const int Widgets = 200;
    private const int Animators = 200;

    public string Name => "UI and animation";

    public void Run(BenchContext context)
    {
        var world = new World();
        var ui = UiSystem.For(world);
        // The pointer path in Frame assumes this size: x stays within 210 to 330 and y within 640
        // to 760, inside the screen.
        ui.ScreenSize = new Vector2(540f, 960f);
        var canvas = new SceneObject(world, "canvas", isUi: true).AddComponent<Canvas>();
        var stick = BuildJoystick(world, canvas);
        BuildWidgets(world, canvas);
        BuildAnimators(world);

        // Warm up: every look-up cache is filled, the first press has happened.
        var frame = 0;
        void Frame()
        {
            frame++;
            // A drag that circles around the press point, released and pressed again now and then.
            var angle = frame * 0.05f;
            world.Input.PointerPosition = new Vector2(270f + MathF.Cos(angle) * 60f, 700f + MathF.Sin(angle) * 60f);
            // Up for one frame in 240 and down again on the next, so the 600 warm-up frames
            // already contain two releases and new presses.
            world.Input.SetPointerDown(frame % 240 != 0);
            world.Step(1f / 60f);
            // Read on each frame so that the cost of the property counts as part of the frame.
            _ = stick.Horizontal;
            ui.BuildDrawList();
        }

        for (var i = 0; i < 600; i++)
        {
            Frame();
        }

        var iterations = context.Quick ? 200 : 1_000;
        var seconds = BenchContext.MedianSeconds(Frame, iterations / 10, 10);
        context.Add($"one frame: {Widgets} widgets laid out and listed, {Animators} posed animators", BenchContext.Time(seconds),
            "60 FPS budget 16.667 ms", $"{seconds / (1.0 / 60.0):F3}x", "<= 0.1x", seconds <= 0.1 / 60.0);

        var (bytes, gen0) = BenchContext.Allocations(() =>
        {
            // 600 frames hold two full 300-frame Driver cycles and at least two pointer releases,
            // so the count covers the state changes as well as the quiet frames.
            for (var i = 0; i < 600; i++)
            {
                Frame();
            }
        });
        context.Add("600 steady UI and animation frames: bytes allocated", $"{bytes} B", "0 B", "-", "0 B", bytes == 0);
        context.Add("600 steady UI and animation frames: gen-0 collections", gen0.ToString(), "0", "-", "0", gen0 == 0);
    }

    private static Joystick BuildJoystick(World world, Canvas canvas)
    {
        var area = new SceneObject(world, "stick", canvas.Transform, isUi: true);
        area.RectTransform!.Stretch();
        // The component sits on the stretched area, not on the base, which is only 240 by 240.
        var stick = area.AddComponent<Joystick>();
        var background = new SceneObject(world, "base", area.Transform, isUi: true);
        background.RectTransform!.SizeDelta = new Vector2(240f, 240f);
        background.AddComponent<Image>().shape = ImageShape.Ring;
        var handle = new SceneObject(world, "knob", background.Transform, isUi: true);
        handle.AddComponent<Image>().shape = ImageShape.Ellipse;
        stick.background = background.RectTransform;
        stick.handle = handle.RectTransform;
        return stick;
    }

    private static void BuildWidgets(World world, Canvas canvas)
    {
        var panel = new SceneObject(world, "panel", canvas.Transform, isUi: true);
        panel.RectTransform!.SizeDelta = new Vector2(1000f, 600f);
        panel.RectTransform.AnchoredPosition = new Vector2(0f, 500f);
        panel.AddComponent<CanvasGroup>().Alpha = 0.9f;
        for (var i = 0; i < Widgets; i++)
        {
            var obj = new SceneObject(world, $"widget {i}", panel.Transform, isUi: true);
            obj.RectTransform!.SizeDelta = new Vector2(40f, 40f);
            // Twenty columns, 48 apart, with the row from integer division: widget 45 is in column
            // 5, row 2, at (-240, -154). Widgets are 40 wide, which leaves gaps of 8, and all ten
            // rows fit in the panel.
            obj.RectTransform.AnchoredPosition = new Vector2(-480f + i % 20 * 48f, -250f + i / 20 * 48f);
            switch (i % 4)
            {
                case 0:
                    obj.AddComponent<Image>();
                    obj.AddComponent<Button>();
                    break;
                case 1:
                    var fill = obj.AddComponent<Image>();
                    fill.fillMethod = ImageFillMethod.Radial360;
                    // The cast matters: integer division would give 0 for every widget. Amounts
                    // run from 0.005 to 0.985.
                    fill.FillAmount = i / (float)Widgets;
                    break;
                case 2:
                    obj.AddComponent<Text>().Content = i.ToString();
                    break;
                default:
                    obj.AddComponent<Image>();
                    obj.AddComponent<Toggle>();
                    break;
            }
        }
    }

    private static void BuildAnimators(World world)
    {
        // One controller serves all the animators, so its states, parameters and transitions are
        // complete before the first actor is made.
        var controller = new AnimatorController("actor");
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        var run = controller.AddState("Run", new AnimationClip("Run", 0.5f, loop: true).AddEvent(0.25f, "OnStep"));
        var fight = controller.AddState("Fight1",
            new AnimationClip("Fight1", 0.8f, loop: true).AddEvent(0.3f, "OnAttackStart").AddEvent(0.5f, "OnAttackEnd"));
        controller.AddBool("Run").AddTrigger("Fight1").AddTrigger("Idle").AddFloat("Speed");
        controller.AddTransition(idle, run).When("Run").Blend(0.1f);
        controller.AddTransition(run, idle).WhenNot("Run").Blend(0.1f);
        // Fight is reached from idle only, so a Driver has to clear Run before it sets this
        // trigger.
        controller.AddTransition(idle, fight).When("Fight1");
        controller.AddTransition(fight, idle).When("Idle").ExitAt(1f);
        for (var i = 0; i < Animators; i++)
        {
            var actor = new SceneObject(world, "actor");
            foreach (var limb in new[] { "Root", "Body", "Head", "LeftArm", "RightArm", "LeftLeg", "RightLeg", "Tail" })
            {
                _ = new SceneObject(world, limb, actor.Transform);
            }

            var animator = actor.AddComponent<Animator>();
            animator.controller = controller;
            actor.AddComponent<PoseAnimator>();
            // Added after the Animator, which Driver.Awake looks up and Driver.Update then uses
            // without a null check.
            actor.AddComponent<Driver>().Seed(i);
        }
    }

    /// <summary>Switches its actor between idle, run and fight, and receives the clip events.</summary>
    private sealed class Driver : Behaviour
    {
        private Animator? _animator;
        private int _frame;
        private int _hits;

        /// <summary>
        /// 7 shares no factor with the 300-frame cycle, so the 200 actors all start at different
        /// phases and their switches are spread over the frames.
        /// </summary>
        public void Seed(int i) => _frame = i * 7;

        /// <summary>
        /// The three handlers carry the names given to AddEvent in BuildAnimators; rename them
        /// together with those strings.
        /// </summary>
        public void OnStep() => _hits++;

        public void OnAttackStart() => _hits++;

        public void OnAttackEnd() => _hits--;

        protected internal override void Awake() => _animator = GetComponent<Animator>();

        protected internal override void Update()
        {
            _frame++;
            // One cycle: run for phases 0 to 119, idle from 120, fight triggered at 150 and idle
            // again at 250. The 30 frames between run and fight last 0.5 s, longer than the 0.1
            // blend back to idle. Equality tests set each trigger once a cycle.
            var phase = _frame % 300;
            _animator!.SetBool("Run", phase < 120);
            _animator.SetFloat("Speed", phase < 120 ? 1f : 0f);
            if (phase == 150)
            {
                _animator.SetTrigger("Fight1");
            }

            if (phase == 250)
            {
                _animator.SetTrigger("Idle");
            }
        }
    }
}
