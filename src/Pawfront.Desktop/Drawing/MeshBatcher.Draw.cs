using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Pawfront.Desktop.Drawing;

// Issuing the frame's draws: one upload, then one draw per mesh group (or per copy).
internal sealed unsafe partial class MeshBatcher
{
    private const int GlMin = 0x8007;
    private const int GlOne = 1;

    /// <summary>Vertices drawn between two flushes: about a quarter of a crowded battle.</summary>
    public const int FlushVertices = 16 * 1024;

    private int _sinceFlush;

    /// <summary>Draws what was gathered; leaves depth testing on for the rest of the 3D pass.</summary>
    public void Draw(in ViewCamera camera, in LightSetup light)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            DrawAll(camera, light);
        }
        finally
        {
            IssueSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        }
    }

    private void DrawAll(in ViewCamera camera, in LightSetup light)
    {
        DrawCalls = 0;
        InstancesDrawn = 0;
        TrianglesDrawn = 0;
        _sinceFlush = 0;
        var started = Stopwatch.GetTimestamp();
        Layout();
        var laidOut = Stopwatch.GetTimestamp();
        _vertices.Upload();
        PackSeconds = Stopwatch.GetElapsedTime(started, laidOut).TotalSeconds;
        UploadSeconds = Stopwatch.GetElapsedTime(laidOut).TotalSeconds;
        _meshes.EndFrame();
        if (_vertices.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        BeginLitPass(camera.ViewProjection, camera.Position, light);
        foreach (var batch in _active)
        {
            DrawRange(batch.Gpu, batch.Lit);
        }

        // Outline shells show their inside faces, pushed out along the normals, behind the model.
        Rlgl.SetCullFace(Gl.CullBack);
        Gl.SetInt(_shader.Mode, LitShader.ModeOutline);
        foreach (var batch in _active)
        {
            DrawRange(batch.Gpu, batch.Outlines);
        }

        // Blob shadows darken to the shadow colour by taking the minimum, so overlaps never stack.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // (Changing the blend mode flushes rlgl's batch, which unbinds our shader: bind it again.)
        Rlgl.SetBlendFactors(GlOne, GlOne, GlMin);
        Rlgl.SetBlendMode(BlendMode.Custom);
        Rlgl.EnableShader(_shader.Shader.Id);

        Gl.SetInt(_shader.Mode, LitShader.ModeFlat);
        DrawRange(_meshes.Get(_disc), _shadows);
        Rlgl.SetBlendMode(BlendMode.Alpha);

        // The rest of the frame (flat things, labels, UI) is drawn while the mesh pass is rasterized.
        if (_sinceFlush > 0)
        {
            Gl.Flush();
            _sinceFlush = 0;
        }

        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    // The mesh shader bound with the camera and the light, depth tested and written, back faces culled.
    private void BeginLitPass(in Matrix4x4 viewProjection, Vector3 eye, in LightSetup light)
    {
        Rlgl.EnableShader(_shader.Shader.Id);
        Gl.SetMatrix(_shader.ViewProjection, viewProjection);
        Gl.SetVec3(_shader.LightDirection, light.Direction);
        Gl.SetVec3(_shader.LightColor, light.Color);
        Gl.SetVec3(_shader.AmbientColor, light.Ambient);
        Gl.SetVec3(_shader.CameraPosition, eye);
        Gl.SetInt(_shader.Mode, LitShader.ModeLit);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        // Our front faces wind clockwise on screen; GL calls counter-clockwise front, so cull "front".
        Rlgl.SetCullFace(Gl.CullFront);
    }

    private void Layout()
    {
        _vertices.Clear();
        foreach (var batch in _active)
        {
            batch.Gpu = _meshes.Get(batch.Mesh);
            if (batch.Gpu != null)
            {
                batch.Lit.LayOut(_vertices, batch.Gpu.Welded, _frame, outline: false);
                batch.Outlines.LayOut(_vertices, batch.Gpu.Welded, _frame, outline: true);
            }
        }

        var disc = _meshes.Get(_disc);
        if (disc != null)
        {
            _shadows.LayOut(_vertices, disc.Welded, _frame, outline: false);
        }
    }

    private void DrawRange(GpuMesh? gpu, CopyList copies)
    {
        var count = copies.Count;
        if (count == 0 || gpu == null)
        {
            return;
        }

        Rlgl.EnableVertexArray(gpu.Vao);
        var perDraw = PerPrimitive ? 1 : gpu.Copies;
        for (var done = 0; done < count; done += perDraw)
        {
            var run = Math.Min(perDraw, count - done);
            _vertices.Point(copies.First + done * gpu.VertexCount);
            Rlgl.DrawVertexArrayElements(0, gpu.IndicesPerCopy * run, null);
            DrawCalls++;
            _sinceFlush += run * gpu.VertexCount;
            if (_sinceFlush >= FlushVertices)
            {
                Gl.Flush();
                _sinceFlush = 0;
            }
        }

        InstancesDrawn += count;
        TrianglesDrawn += count * gpu.IndicesPerCopy / 3;
    }
}
