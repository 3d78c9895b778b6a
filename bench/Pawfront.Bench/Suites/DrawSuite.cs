/*
 * Times the drawing of a fixed crowd through two paths of one renderer, batched and one draw call
 * per primitive, and reports both. Run opens the window, Measure builds the world with Battle and
 * alternates the paths, and Frames switches the path and adds its timings to a Totals. Each Frame
 * steps the world before drawing it, so March moves the parts between draws. The mesh batcher is
 * shared state: its mode and counters belong to whichever path drew last, so they must be read
 * before the other path runs.
 */
using System.Diagnostics;
using System.Numerics;
using Pawfront.Desktop.Drawing;
using Pawfront.Desktop.Window;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Raylib_cs;
using Color = Pawfront.Engine.Rendering.Color;
using Material = Pawfront.Engine.Rendering.Material;
using Transform = Pawfront.Engine.Core.Transform;

namespace Pawfront.Bench.Suites;

/// <summary>
/// Drawing a battle: 400 soldiers built from primitives (eleven parts each, two teams) marching on
/// the spot, so every part moves every frame, drawn in a real window at the default portrait size
/// through the batched path and, in the same run, with one draw call per primitive. Needs a
/// display (run under xvfb-run); without one it says so.
/// </summary>
public sealed class DrawSuite : IBenchSuite
{
    /// <summary>
    /// Keep it even: Battle halves it into two teams, and 400 gives each team 200 places, ten rows
    /// of twenty.
    /// </summary>
    private const int Soldiers = 400;
    private const double FrameBudget = 1.0 / 60.0;

    public string Name => "Draw";

    public void Run(BenchContext context)
    {
        // Only Linux is tested by the DISPLAY variable; elsewhere a missing display shows up at
        // the IsWindowReady check. The row is added with a passing verdict, so a skipped run does
        // not count as a missed target.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            context.Add($"{Soldiers} soldiers: frame", "skipped", "-", "-", "needs a display: run under xvfb-run", true);
            return;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        SoftwareGl.Prepare();
        Raylib.InitWindow(WindowPlacement.PreferredWidth, WindowPlacement.PreferredHeight, "Pawfront bench");
        if (!Raylib.IsWindowReady())
        {
            context.Add($"{Soldiers} soldiers: frame", "skipped", "-", "-", "no window could be opened", true);
            return;
        }

        try
        {
            // Measure disposes its renderer on return or on a throw, before the finally closes the
            // window, so the renderer is released while the GL context still exists.
            Measure(context);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Measure(BenchContext context)
    {
        var (world, parts) = Battle();
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        using var view = new ViewRenderer();
        var meshes = view.World.Meshes;
        // Frames per round; over the four rounds that makes 60 measured frames per path in a quick
        // run and 240 in a full one.
        var frames = context.Quick ? 15 : 60;

        // Warm both paths up (the JIT settles), then run them in turns, so a busy machine weighs on both alike.
        Frames(world, view, box, perPrimitive: true, 30, new Totals());
        Frames(world, view, box, perPrimitive: false, 30, new Totals());
        var batched = new Totals();
        var single = new Totals();
        // Overwritten each round, so the report shows the last frame of the last round, not a sum
        // or a mean.
        int batchedCalls = 0, singleCalls = 0, copies = 0, vertices = 0, triangles = 0;
        for (var round = 0; round < 4; round++)
        {
            Frames(world, view, box, perPrimitive: false, frames, batched);
            (batchedCalls, copies, vertices, triangles) = (meshes.DrawCalls, meshes.InstancesDrawn, meshes.VerticesDrawn, meshes.TrianglesDrawn);
            Frames(world, view, box, perPrimitive: true, frames, single);
            singleCalls = meshes.DrawCalls;
        }

        context.Add($"{Soldiers} marching soldiers ({parts:N0} primitives): mean frame, batched", BenchContext.Time(batched.Mean(batched.Frame)),
            "60 FPS budget 16.667 ms", BenchContext.Ratio(batched.Mean(batched.Frame) / FrameBudget), "<= 1.0x", batched.Mean(batched.Frame) <= FrameBudget);
        // The ratio is single calls over batched ones: 4,400 against 11 would read as 400 times
        // fewer. Math.Max keeps a frame without batched calls from dividing by zero.
        context.Add("draw calls per frame, batched", $"{batchedCalls} ({copies:N0} copies, {vertices:N0} vertices, {triangles:N0} triangles)", $"one per primitive: {singleCalls}",
            BenchContext.Ratio((double)singleCalls / Math.Max(1, batchedCalls)) + " fewer", "fewer than 20", batchedCalls < 20);
        // Ours is what happens outside the GL's calls: gathering the renderers and putting the
        // copies into world space. What the calls cost depends on the GL (software GL runs its
        // vertex stage inside them, a GL thread only queues them), so it is shown, not judged.
        var ours = batched.Mean(batched.Ours);
        var oursSingle = single.Mean(single.Ours);
        context.Add("CPU time outside the GL's calls (gathering, copies put into world space), batched", BenchContext.Time(ours), $"one call per primitive {BenchContext.Time(oursSingle)}",
            BenchContext.Ratio(ours / oursSingle), "<= 1.2x (batching costs no work of ours)", ours <= 1.2 * oursSingle);
        // Issue time includes the packing done between the GL calls, so packing is taken out here;
        // it is already counted in Ours.
        var inCalls = batched.Mean(batched.Issue - batched.Pack);
        var inCallsSingle = single.Mean(single.Issue - single.Pack);
        context.Add("CPU time in the GL's calls (upload and draws), batched", BenchContext.Time(inCalls), $"one call per primitive {BenchContext.Time(inCallsSingle)}",
            BenchContext.Ratio(inCalls / inCallsSingle), "(the GL's own: shown)", true);
        context.Add("mean frame, one call per primitive", BenchContext.Time(single.Mean(single.Frame)), "60 FPS budget 16.667 ms",
            BenchContext.Ratio(single.Mean(single.Frame) / FrameBudget), "(reference)", true);
        // Read after both paths and their warm-up, so one buffer must have served every frame
        // drawn by this renderer.
        context.Add("vertex buffers made over the run", meshes.VertexBuffersCreated.ToString(), "1", "-", "1 (reused)", meshes.VertexBuffersCreated == 1);
    }

    /// <summary>
    /// Adds to the totals instead of replacing them, so one Totals can gather several rounds and
    /// Mean divides by all their frames.
    /// </summary>
    private static void Frames(World world, ViewRenderer view, Letterbox box, bool perPrimitive, int frames, Totals totals)
    {
        var meshes = view.World.Meshes;
        meshes.PerPrimitive = perPrimitive;
        // Five unmeasured frames after the switch keep its one-off costs out of the timings.
        for (var i = 0; i < 5; i++)
        {
            Frame(world, view, box);
        }

        // The watch spans the whole loop, so the mean frame includes the world step and EndDrawing
        // as well as the rendering.
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            Frame(world, view, box);
            totals.Issue += meshes.IssueSeconds;
            totals.Pack += meshes.PackSeconds;
            totals.Ours += meshes.GatherSeconds + meshes.PackSeconds;
        }

        totals.Frame += watch.Elapsed.TotalSeconds;
        totals.Frames += frames;
    }

    private static void Frame(World world, ViewRenderer view, Letterbox box)
    {
        // A fixed step, whatever the real frame time, makes the motion depend on the number of
        // frames and not on the machine's speed.
        world.Step(1f / 60f);
        Raylib.BeginDrawing();
        view.RenderInto(world, box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.EndDrawing();
    }

    /// <summary>Two armies of twenty by ten facing each other under the game's camera angle.</summary>
    internal static (World World, int Parts) Battle()
    {
        var world = new World();
        var cameraObject = new SceneObject(world, "Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 26f, -30f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 2f));
        cameraObject.AddComponent<Camera>().fieldOfView = 50f;
        new SceneObject(world, "Sun").AddComponent<Light>().Direction = new Vector3(0.3f, -1f, 0.4f);
        var teams = new[]
        {
            (Body: new Material("AllyBody", new Color(0.2f, 0.45f, 0.95f)), Trim: new Material("AllyTrim", new Color(0.9f, 0.9f, 1f))),
            (Body: new Material("EnemyBody", new Color(0.85f, 0.2f, 0.15f)), Trim: new Material("EnemyTrim", new Color(0.3f, 0.1f, 0.05f))),
        };
        var skin = new Material("Fur", new Color(0.95f, 0.75f, 0.45f));
        var dark = new Material("Eyes", new Color(0.05f, 0.05f, 0.05f));
        var parts = 0;
        for (var i = 0; i < Soldiers; i++)
        {
            var team = i < Soldiers / 2 ? 0 : 1;
            var n = i % (Soldiers / 2);
            // Columns are centred on x = 0 and rows run away from the camera. Soldier 0 stands at
            // (-12.35, -14) in x and z, soldier 399 at (12.35, 13.7); the first team ends at z =
            // -2.3 and the second starts at 2.
            var at = new Vector3((n % 20 - 9.5f) * 1.3f, 0f, (n / 20) * 1.3f + (team == 0 ? -14f : 2f));
            parts += Soldier(world, at, teams[team].Body, teams[team].Trim, skin, dark);
        }

        world.Step(1f / 60f);
        return (world, parts);
    }

    /// <summary>
    /// Returns the number of primitives added, eleven; the root carries no renderer and is not
    /// counted.
    /// </summary>
    private static int Soldier(World world, Vector3 at, Material body, Material trim, Material skin, Material dark)
    {
        var root = new SceneObject(world, "Soldier");
        // Must be set before the world steps, because March takes its home from this position in
        // Start.
        root.Transform.Position = at;
        var march = root.AddComponent<March>();
        // Offsets the swing by place: 1.3 radians between neighbours in a row and 0.91 between
        // rows, so the crowd does not move in unison.
        march.phase = at.X + at.Z * 0.7f;
        (PrimitiveKind Kind, Vector3 Position, Vector3 Scale, Material Material)[] layout =
        [
            (PrimitiveKind.Capsule, new(0f, 0.9f, 0f), new(0.55f, 0.4f, 0.45f), body),
            (PrimitiveKind.Sphere, new(0f, 1.55f, 0f), new(0.5f), skin),
            (PrimitiveKind.Cone, new(-0.15f, 1.85f, 0f), new(0.15f, 0.25f, 0.15f), skin),
            (PrimitiveKind.Cone, new(0.15f, 1.85f, 0f), new(0.15f, 0.25f, 0.15f), skin),
            (PrimitiveKind.Sphere, new(-0.1f, 1.6f, -0.22f), new(0.08f), dark),
            (PrimitiveKind.Sphere, new(0.1f, 1.6f, -0.22f), new(0.08f), dark),
            (PrimitiveKind.Cylinder, new(-0.35f, 0.95f, 0f), new(0.14f, 0.3f, 0.14f), body),
            (PrimitiveKind.Cylinder, new(0.35f, 0.95f, 0f), new(0.14f, 0.3f, 0.14f), body),
            (PrimitiveKind.Cylinder, new(-0.13f, 0.25f, 0f), new(0.16f, 0.25f, 0.16f), trim),
            (PrimitiveKind.Cylinder, new(0.13f, 0.25f, 0f), new(0.16f, 0.25f, 0.16f), trim),
            (PrimitiveKind.Cube, new(0.45f, 1.1f, -0.2f), new(0.08f, 0.08f, 0.7f), trim),
        ];
        foreach (var (kind, position, scale, material) in layout)
        {
            var part = new SceneObject(world, kind.ToString(), root.Transform);
            part.Transform.LocalPosition = position;
            part.Transform.LocalScale = scale;
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.primitive = kind;
            renderer.material = material;
            // Cylinders are the limbs, and their order in the layout matters: March swings even
            // and odd entries in opposite directions, so the arms are 0 and 1 and the legs 2 and
            // 3.
            if (kind == PrimitiveKind.Cylinder)
            {
                march.limbs.Add(part.Transform);
            }
        }

        return layout.Length;
    }

    /// <summary>Seconds summed over the measured frames of one path.</summary>
    private sealed class Totals
    {
        public double Frame;
        public double Issue;
        public double Pack;
        public double Ours;
        public int Frames;

        /// <summary>
        /// Takes a sum from this same instance; with no frames counted it divides by one.
        /// </summary>
        public double Mean(double seconds) => seconds / Math.Max(1, Frames);
    }

    /// <summary>Marches on the spot: the body bobs and turns a little, arms and legs swing in pairs.</summary>
    private sealed class March : Behaviour
    {
        public readonly List<Transform> limbs = new();
        public float phase;
        private Vector3 _home;

        protected internal override void Start() => _home = Transform.Position;

        /// <summary>
        /// Every pose is worked out from the home position and the clock, not from the last pose,
        /// so no drift builds up. At sin = 1 the body is 0.06 up and unturned, with the limbs at
        /// 0.5 radians either way.
        /// </summary>
        protected internal override void Update()
        {
            // Six radians per second gives a full swing in about 1.05 seconds; the absolute sine
            // below makes the body rise twice in that time.
            var t = (float)World.Time.Elapsed * 6f + phase;
            var (sin, cos) = MathF.SinCos(t);
            Transform.Position = _home + new Vector3(0f, 0.06f * MathF.Abs(sin), 0f);
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.12f * cos);
            for (var i = 0; i < limbs.Count; i++)
            {
                limbs[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (i % 2 == 0 ? 0.5f : -0.5f) * sin);
            }
        }
    }
}
