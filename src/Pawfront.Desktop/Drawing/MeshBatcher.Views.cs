using System.Numerics;
using Pawfront.Engine.Rendering;
using Raylib_cs;
using Color = Pawfront.Engine.Rendering.Color;
using Mesh = Pawfront.Engine.Rendering.Mesh;

namespace Pawfront.Desktop.Drawing;

// Many small views drawn from one layout and one upload, each into its own square of the target
// under its own camera: the pictures of crowd models. Uploading once matters: a buffer rewritten
// while draws that read it are still queued makes software GL wait for them.
internal sealed unsafe partial class MeshBatcher
{
    private readonly List<ViewRun> _viewRuns = new();
    private int _viewCount;

    /// <summary>Starts a set of views: forgets what was gathered.</summary>
    public void BeginViews()
    {
        // Views are moved in place after they are laid out: skipping a frame keeps the next
        // layout from taking last frame's moved vertices for copies unchanged.
        _frame++;
        Begin();
        _viewRuns.Clear();
        _viewCount = 0;
    }

    /// <summary>Adds a copy to the view being built; views are built one after another.</summary>
    public void AddToView(Mesh mesh, in Matrix4x4 model, Color color)
    {
        var batch = AddLit(mesh, model, color);
        var at = batch.Lit.Count - 1;
        var last = _viewRuns.Count - 1;
        for (var i = last; i >= 0 && _viewRuns[i].View == _viewCount; i--)
        {
            if (ReferenceEquals(_viewRuns[i].Batch, batch))
            {
                _viewRuns[i] = _viewRuns[i] with { Count = _viewRuns[i].Count + 1 };
                return;
            }
        }

        _viewRuns.Add(new ViewRun(_viewCount, batch, at, 1));
    }

    /// <summary>Ends the view being built.</summary>
    public void EndView() => _viewCount++;

    /// <summary>
    /// Draws every view into its square of the current target (GL's pixels from the bottom left,
    /// in a target <paramref name="targetSize"/> big), all in one draw per mesh: each view's
    /// copies are moved on the CPU from the world into its square of the target's clip space, so
    /// one camera (none) serves them all, while their normals stay in the world the light is in.
    /// Squares in <paramref name="cleared"/> are cleared to nothing first.
    /// </summary>
    public void DrawViews(ReadOnlySpan<(int X, int Y, int Side)> squares, ReadOnlySpan<ViewCamera> cameras, ReadOnlySpan<bool> cleared, Vector2 targetSize, in LightSetup light)
    {
        Layout();
        var run = 0;
        for (var view = 0; view < cameras.Length && view < squares.Length; view++)
        {
            var (x, y, side) = squares[view];
            var place = Matrix4x4.CreateScale(side / targetSize.X, side / targetSize.Y, 1f) *
                Matrix4x4.CreateTranslation((2f * x + side) / targetSize.X - 1f, (2f * y + side) / targetSize.Y - 1f, 0f);
            var toTarget = cameras[view].ViewProjection * place;
            for (; run < _viewRuns.Count && _viewRuns[run].View == view; run++)
            {
                var (_, batch, start, count) = _viewRuns[run];
                if (batch.Gpu is { } gpu)
                {
                    _vertices.TransformPositions(batch.Lit.First + start * gpu.VertexCount, count * gpu.VertexCount, toTarget);
                }
            }
        }

        _vertices.Upload();
        _meshes.EndFrame();
        if (_vertices.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        for (var view = 0; view < squares.Length && view < cleared.Length; view++)
        {
            if (cleared[view])
            {
                var (x, y, side) = squares[view];
                Rlgl.Scissor(x, y, side, side);
                Rlgl.ClearColor(0, 0, 0, 0);
                Rlgl.ClearScreenBuffers();
            }
        }

        Rlgl.DisableScissorTest();
        BeginLitPass(Matrix4x4.Identity, Vector3.Zero, light);
        foreach (var batch in _active)
        {
            DrawRange(batch.Gpu, batch.Lit);
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    private readonly record struct ViewRun(int View, MeshBatch Batch, int Start, int Count);
}
