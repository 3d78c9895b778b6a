using System.Diagnostics;
using System.Numerics;
using Pawfront.Engine.Rendering;
using Color = Pawfront.Engine.Rendering.Color;

namespace Pawfront.Desktop.Drawing;

// Collecting the frame's copies: culled against the view, grouped by mesh.
internal sealed partial class MeshBatcher
{
    // The built-in shapes at full detail, for their bounds: looked up once, not per renderer.
    private readonly Mesh[] _fullMeshes = Enum.GetValues<PrimitiveKind>().Select(PrimitiveMeshes.Get).ToArray();

    /// <summary>How long the last <see cref="Gather"/> took, world matrices included.</summary>
    public double GatherSeconds { get; private set; }

    /// <summary>Starts a frame: forgets last frame's copies.</summary>
    public void Begin()
    {
        _frame++;
        _active.Clear();
        _shadows.Restart(_frame);
    }

    /// <summary>Adds one copy of <paramref name="mesh"/>, lit, with no glow and no shadow.</summary>
    public void Add(Mesh mesh, in Matrix4x4 model, Color color)
    {
        AddLit(mesh, model, color);
        Report(null, DrawPass.Lit, mesh);
    }

    // One lit copy with no glow, in the batch of its mesh, which is returned.
    private MeshBatch AddLit(Mesh mesh, in Matrix4x4 model, Color color)
    {
        var batch = BatchFor(mesh);
        ref var item = ref batch.Lit.Add();
        item.Model = model;
        item.Color = color.ToVector4();
        item.Extra = Vector4.Zero;
        return batch;
    }

    /// <summary>Adds every enabled mesh renderer of <paramref name="registry"/> that the view can see.</summary>
    public void Gather(RenderRegistry registry, in ViewCamera camera)
    {
        var started = Stopwatch.GetTimestamp();
        var frustum = Frustum.From(camera.ViewProjection);
        var eye = camera.Position;
        var forward = camera.Forward;

        // Pixels per world unit at depth d: this over d in perspective, this everywhere when orthographic.
        var unitPixels = camera.PixelsPerUnit(1f);
        var perspective = camera.FieldOfView > 0f;
        BeginShadows();
        var pictured = GatherPictures(registry, camera, frustum);
        var renderers = registry.Meshes.Items;
        for (var i = 0; i < renderers.Length; i++)
        {
            var renderer = renderers[i];
            if (pictured && renderer.Crowd is { } crowd && crowd.PictureFrame == PictureStamp)
            {
                continue;
            }

            var mesh = renderer.mesh ?? _fullMeshes[(int)renderer.primitive];
            if (mesh.TriangleCount == 0)
            {
                continue;
            }

            var model = renderer.Transform.WorldMatrix;
            var centre = Vector3.Transform(mesh.BoundsCenter, model);
            var extents = WorldExtents(mesh.BoundsExtents, model);
            var color = renderer.DrawnColor;
            if (renderer.castShadows && color.A > ShadowAlphaCutoff)
            {
                AddToShadow(renderer.Transform.Parent, centre, extents);
            }

            var radius = extents.Length();
            if (!frustum.Touches(centre, radius))
            {
                continue;
            }

            var highlight = renderer.ActiveHighlight;
            var outlined = highlight is { outline: true, outlineWidth: > 0f };

            // An orthographic view is seen from far back along its direction.
            var seenFrom = perspective ? eye : centre - forward * 1e4f;
            var pixels = perspective ? unitPixels / MathF.Max(Vector3.Dot(centre - eye, forward), 0.01f) : unitPixels;
            var view = Vector3.Normalize(centre - seenFrom);
            var covered = outlined ? float.MaxValue : CoveredPixels(mesh.BoundsExtents, model, view, pixels);
            if (covered < SmallestPartPixels)
            {
                continue;
            }

            MeshBatch batch;
            if (renderer.mesh == null)
            {
                var detail = DetailFor(renderer.primitive, model, pixels);
                // (An outlined one keeps its side and caps: the shell is the outline, and it is closed.)
                if (renderer.primitive == PrimitiveKind.Cylinder && !outlined && IsFlat(model, pixels))
                {
                    // Only the cap turned to the eye shows; the bottom one is the top turned over.
                    if (Vector3.Dot(new Vector3(model.M21, model.M22, model.M23), seenFrom - centre) < 0f)
                    {
                        model = TurnOver * model;
                    }

                    batch = CapBatchFor(detail);
                }
                else if (!outlined && renderer.primitive is PrimitiveKind.Cylinder or PrimitiveKind.Cone
                    && CutFor(renderer.primitive, model, seenFrom, out var turnOver) is { } cut)
                {
                    if (turnOver)
                    {
                        model = TurnOver * model;
                    }

                    batch = CutBatchFor(cut, detail);
                }
                else if (renderer.primitive == PrimitiveKind.Cube && covered < SmallCubePixels)
                {
                    batch = SmallCubeBatch();
                }
                else
                {
                    batch = BatchFor(renderer.primitive, detail);
                }
            }
            else
            {
                batch = BatchFor(mesh);
            }

            ref var item = ref batch.Lit.Add();
            item.Model = model;
            item.Color = color.ToVector4();
            item.Extra = highlight is { innerGlow: > 0f }
                ? new Vector4(highlight.glowColor.R, highlight.glowColor.G, highlight.glowColor.B, highlight.innerGlow)
                : Vector4.Zero;
            if (outlined && highlight != null)
            {
                ref var shell = ref batch.Outlines.Add();
                shell.Model = model;
                shell.Color = highlight.outlineColor.ToVector4();
                shell.Extra = new Vector4(0f, 0f, 0f, highlight.outlineWidth);
                Report(renderer, DrawPass.Outline, batch.Mesh);
            }

            Report(renderer, DrawPass.Lit, batch.Mesh);
        }

        AddModelShadows(frustum);
        GatherSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    private void Report(MeshRenderer? renderer, DrawPass pass, Mesh mesh)
    {
        if (Submitted != null && _meshes.Get(mesh) is { } gpu)
        {
            Submitted(renderer, pass, gpu.VertexCount, gpu.IndicesPerCopy / 3);
        }
    }

    /// <summary>Half-size of the world box around a local box of <paramref name="extents"/>.</summary>
    internal static Vector3 WorldExtents(Vector3 extents, in Matrix4x4 m) => new(
        MathF.Abs(m.M11) * extents.X + MathF.Abs(m.M21) * extents.Y + MathF.Abs(m.M31) * extents.Z,
        MathF.Abs(m.M12) * extents.X + MathF.Abs(m.M22) * extents.Y + MathF.Abs(m.M32) * extents.Z,
        MathF.Abs(m.M13) * extents.X + MathF.Abs(m.M23) * extents.Y + MathF.Abs(m.M33) * extents.Z);
}
