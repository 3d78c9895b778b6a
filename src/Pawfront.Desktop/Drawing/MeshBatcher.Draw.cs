using Raylib_cs;

namespace Pawfront.Desktop.Drawing;

// Issuing the frame's draws: one upload, then one draw per mesh group (or per copy).
internal sealed unsafe partial class MeshBatcher
{
    private const int GlMin = 0x8007;
    private const int GlOne = 1;

    /// <summary>Draws what was gathered; leaves depth testing on for the rest of the 3D pass.</summary>
    public void Draw(in ViewCamera camera, in LightSetup light)
    {
        DrawCalls = 0;
        InstancesDrawn = 0;
        Layout();
        _instances.Upload();
        _meshes.EndFrame();
        if (_instances.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(_shader.Shader.Id);
        Gl.SetMatrix(_shader.ViewProjection, camera.ViewProjection);
        Gl.SetVec3(_shader.LightDirection, light.Direction);
        Gl.SetVec3(_shader.LightColor, light.Color);
        Gl.SetVec3(_shader.AmbientColor, light.Ambient);
        Gl.SetVec3(_shader.CameraPosition, camera.Position);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        // Our front faces wind clockwise on screen; GL calls counter-clockwise front, so cull "front".
        Rlgl.SetCullFace(Gl.CullFront);
        Gl.SetInt(_shader.Mode, LitShader.ModeLit);
        foreach (var batch in _active)
        {
            DrawRange(batch.Mesh, batch.LitFirst, batch.LitCount);
        }

        // Outline shells show their inside faces, pushed out along the normals, behind the model.
        Rlgl.SetCullFace(Gl.CullBack);
        Gl.SetInt(_shader.Mode, LitShader.ModeOutline);
        foreach (var batch in _active)
        {
            DrawRange(batch.Mesh, batch.OutlineFirst, batch.OutlineCount);
        }

        // Blob shadows darken to the shadow colour by taking the minimum, so overlaps never stack.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // (Changing the blend mode flushes rlgl's batch, which unbinds our shader: bind it again.)
        Rlgl.SetBlendFactors(GlOne, GlOne, GlMin);
        Rlgl.SetBlendMode(BlendMode.Custom);
        Rlgl.EnableShader(_shader.Shader.Id);
        Gl.SetInt(_shader.Mode, LitShader.ModeFlat);
        DrawRange(_disc, _shadowFirst, _shadowCount);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    private void Layout()
    {
        _instances.Clear();
        foreach (var batch in _active)
        {
            batch.LitFirst = Copy(batch.Lit, batch.LitCount);
            batch.OutlineFirst = Copy(batch.Outlines, batch.OutlineCount);
        }

        _shadowFirst = Copy(_shadows, _shadowCount);
    }

    private int Copy(InstanceData[] items, int count)
    {
        var first = _instances.Count;
        for (var i = 0; i < count; i++)
        {
            _instances.Add() = items[i];
        }

        return first;
    }

    private void DrawRange(Engine.Rendering.Mesh mesh, int first, int count)
    {
        if (count == 0)
        {
            return;
        }

        var gpu = _meshes.Get(mesh);
        if (gpu == null)
        {
            return;
        }

        Rlgl.EnableVertexArray(gpu.Vao);
        Rlgl.EnableVertexBuffer(_instances.Id);
        if (PerPrimitive)
        {
            for (var k = 0; k < count; k++)
            {
                GpuMesh.PointInstances(first + k);
                Rlgl.DrawVertexArrayElementsInstanced(0, gpu.IndexCount, null, 1);
                DrawCalls++;
            }
        }
        else
        {
            GpuMesh.PointInstances(first);
            Rlgl.DrawVertexArrayElementsInstanced(0, gpu.IndexCount, null, count);
            DrawCalls++;
        }

        InstancesDrawn += count;
    }
}
