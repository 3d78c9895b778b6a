using System.Numerics;
using System.Runtime.CompilerServices;
using Pawfront.Engine.Animation;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Raylib_cs;
using Color = Pawfront.Engine.Rendering.Color;
using Mesh = Pawfront.Engine.Rendering.Mesh;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// Crowd models small on screen drawn as pictures of themselves: a soldier 25 pixels tall is
/// seventeen shapes and some three hundred triangles, and software GL pays for each triangle it
/// sets up however few pixels it covers; a picture is two. A picture is taken of the first model
/// seen with a look, a pose and a side not pictured yet (the model is drawn in full that frame),
/// drawn into a cell of <see cref="PictureAtlas"/> at the start of the next frame, and from then
/// on stands in for every model that matches: a rectangle across the view at the model's depth,
/// covering on screen what the model would. A model glowing, outlined, fading or changing colour
/// is drawn in full, as is one too large for the largest cell.
/// </summary>
internal sealed class CrowdPictures : IDisposable
{
    /// <summary>Sides a model is pictured from around its up axis: a step of 22.5 degrees.</summary>
    public const int YawSteps = 16;

    /// <summary>Degrees between the heights a model is pictured from.</summary>
    public const float ElevationStep = 8f;

    /// <summary>New pictures drawn per frame at most; models waiting for theirs are drawn in full.</summary>
    public const int MadePerFrame = 32;

    /// <summary>Frames a model's look must hold before it is pictured: a hit flash changes it every frame.</summary>
    public const int SteadyFrames = 10;

    private const int ForgetFrames = 600;

    // A picture may be drawn a little larger than it was made: the filter hides it.
    private const float Upscaled = 0.85f;

    // The largest pictures stand in for models up to 1.4 times their size (a large window's
    // soldiers): cells that large would fit too few pictures in the texture; larger models are
    // drawn part by part.
    private const float LargestUpscaled = 0.7f;

    private readonly Dictionary<CrowdModel, CrowdState> _states = new(ReferenceEqualityComparer.Instance);
    private readonly List<CrowdModel> _forgotten = new();
    private readonly Pending[] _pending = new Pending[MadePerFrame];
    private readonly (int X, int Y, int Side)[] _squares = new (int, int, int)[MadePerFrame];
    private readonly ViewCamera[] _cameras = new ViewCamera[MadePerFrame];
    private readonly bool[] _cleared = new bool[MadePerFrame];
    private int _pendingCount;
    private Part[] _parts = new Part[MadePerFrame * 24];
    private int _partCount;
    private Quad[] _quads = new Quad[256];
    private int _quadCount;
    private MeshBatcher? _painter;
    private PictureShader? _shader;

    public PictureAtlas Atlas { get; } = new();

    /// <summary>Pictures laid out for this frame.</summary>
    public int Drawn => _quadCount;

    /// <summary>Pictures drawn into the atlas at the start of the last frame.</summary>
    public int MadeLastFrame { get; private set; }

    /// <summary>Pictures drawn into the atlas since start.</summary>
    public int Made { get; private set; }

    /// <summary>
    /// Makes the texture and compiles the shaders now, so the first soldiers seen do not wait a
    /// frame for them (about 90 ms on software GL).
    /// </summary>
    public void Prepare()
    {
        _painter ??= new MeshBatcher();
        _shader ??= new PictureShader();
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(Atlas.Texture);
        ClearIfNew();
        Raylib.EndTextureMode();
    }

    /// <summary>Starts gathering a frame's pictures.</summary>
    public void Begin(long frame)
    {
        _quadCount = 0;
        if (frame % ForgetFrames == 0)
        {
            Forget(frame);
        }
    }

    /// <summary>
    /// Lays out the picture of <paramref name="crowd"/> for this frame when it is small enough,
    /// steady and pictured already, with the blob shadow its model throws; otherwise asks for a
    /// picture of it where one is missing and says no, so the caller draws its parts.
    /// </summary>
    public bool TryPicture(CrowdModel crowd, in ViewCamera camera, in Frustum frustum, in LightSetup light, long frame, out Vector3 shadowCentre, out Vector3 shadowExtents)
    {
        shadowCentre = default;
        shadowExtents = default;
        var parts = crowd.Parts;
        if (parts.Count == 0)
        {
            return false;
        }

        var model = crowd.Transform.WorldMatrix;
        var across = new Vector3(model.M11, model.M12, model.M13);
        var upAxis = new Vector3(model.M21, model.M22, model.M23);
        var along = new Vector3(model.M31, model.M32, model.M33);
        var scale = upAxis.Length();
        if (scale < 1e-4f)
        {
            return false;
        }

        var up = upAxis / scale;
        var pivot = model.Translation;
        var size = crowd.size * scale;
        var centre = pivot + up * (0.5f * size);
        if (!frustum.Touches(centre, size))
        {
            return false;
        }

        var perspective = camera.FieldOfView > 0f;
        var depth = Vector3.Dot(centre - camera.Position, camera.Forward);
        if (perspective && depth <= camera.NearClip)
        {
            return false;
        }

        var pixels = camera.PixelsPerUnit(depth) * size;
        var sizeClass = SizeClassFor(pixels);
        if (sizeClass < 0)
        {
            return false;
        }

        var state = StateOf(crowd, frame);
        var look = LookOf(parts);
        if (look != state.Look)
        {
            state.Look = look;
            state.LookSince = frame;
        }

        var pose = state.Pose == null ? 1 : state.Pose.PoseKey;
        if (look == 0 || pose == 0 || frame - state.LookSince < SteadyFrames)
        {
            return false;
        }

        // Where the eye sees the model from, in the model's own frame (axes at right angles, scaled alike).
        var seenFrom = perspective ? camera.Position : centre - camera.Forward * 1e4f;
        var view = Vector3.Normalize(centre - seenFrom);
        var local = new Vector3(Vector3.Dot(view, across), Vector3.Dot(view, upAxis), Vector3.Dot(view, along)) / scale;
        var yaw = (short)((((int)MathF.Round(MathF.Atan2(local.X, local.Z) / (MathF.Tau / YawSteps))) % YawSteps + YawSteps) % YawSteps);
        var elevation = (short)MathF.Round(MathF.Asin(Math.Clamp(-local.Y, -1f, 1f)) * MathUtil.Rad2Deg / ElevationStep);
        var key = new PictureKey(look, pose, yaw, elevation);
        // A picture kept smaller than this model shows is made again at its size.
        var cell = Atlas.Find(key, frame);
        if (cell < 0 || (Atlas[cell].Ready && Atlas[cell].Side < PictureAtlas.CellSizes[sizeClass] && (Atlas[cell].Side - 2) < pixels * Upscaled))
        {
            if (_pendingCount < MadePerFrame)
            {
                cell = Atlas.Take(key, sizeClass, frame);
                if (cell >= 0)
                {
                    Snapshot(crowd, cell, model, scale, light);
                }
            }

            return false;
        }

        ref var picture = ref Atlas[cell];
        if (!picture.Ready)
        {
            return false;
        }

        AddQuad(picture, pivot, up, view, scale, camera, perspective);
        shadowCentre = pivot + Vector3.TransformNormal(picture.ShadowOffset, model);
        shadowExtents = picture.ShadowExtents * scale;
        return true;
    }

    /// <summary>
    /// Draws the pictures asked for into the atlas. Call at the start of a frame, before the
    /// view's own target and viewport are set: it draws into a texture of its own.
    /// </summary>
    public void MakePending()
    {
        MadeLastFrame = _pendingCount;
        if (_pendingCount == 0)
        {
            return;
        }

        _painter ??= new MeshBatcher();
        var squares = _squares.AsSpan(0, _pendingCount);
        var cameras = _cameras.AsSpan(0, _pendingCount);
        var cleared = _cleared.AsSpan(0, _pendingCount);
        var views = 0;
        _painter.BeginViews();
        for (var i = 0; i < _pendingCount; i++)
        {
            ref var pending = ref _pending[i];
            ref var picture = ref Atlas[pending.Cell];
            if (picture.Key != pending.Key)
            {
                continue;
            }

            for (var p = pending.FirstPart; p < pending.FirstPart + pending.PartCount; p++)
            {
                ref var part = ref _parts[p];
                _painter.AddToView(part.Mesh, part.Model, part.Color);
            }

            _painter.EndView();
            squares[views] = (picture.X, picture.Y, picture.Side);
            cleared[views] = picture.Drawn;
            picture.Drawn = true;
            cameras[views++] = pending.Camera;
            picture.Ready = true;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(Atlas.Texture);
        ClearIfNew();

        _painter.DrawViews(squares[..views], cameras[..views], cleared[..views], new Vector2(PictureAtlas.Width, PictureAtlas.Height), _pending[0].Light);
        Raylib.EndTextureMode();
        Made += _pendingCount;
        _pendingCount = 0;
        _partCount = 0;
    }

    /// <summary>Draws this frame's pictures, depth tested, under the current rlgl matrices (the frame's camera).</summary>
    public void DrawQuads()
    {
        if (_quadCount == 0)
        {
            return;
        }

        _shader ??= new PictureShader();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_shader.Shader);
        Rlgl.SetTexture(Atlas.Texture.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (var i = 0; i < _quadCount; i++)
        {
            ref var q = ref _quads[i];
            Corner(q.Uv.X, q.Uv.Y, q.A);
            Corner(q.Uv.Z, q.Uv.Y, q.B);
            Corner(q.Uv.Z, q.Uv.W, q.C);
            Corner(q.Uv.X, q.Uv.W, q.D);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        _painter?.Dispose();
        _shader?.Dispose();
        Atlas.Dispose();
    }

    /// <summary>The smallest cell that holds <paramref name="pixels"/> with its clear border; -1 when none does.</summary>
    public static int SizeClassFor(float pixels)
    {
        var sizes = PictureAtlas.CellSizes;
        for (var i = 0; i < sizes.Length; i++)
        {
            if (pixels <= sizes[i] - 2)
            {
                return i;
            }
        }

        return pixels * LargestUpscaled <= sizes[^1] - 2 ? sizes.Length - 1 : -1;
    }

    // A texture just made holds whatever memory held: cleared whole before its first pictures.
    // Call with the atlas the target.
    private void ClearIfNew()
    {
        if (Atlas.TakeCleared())
        {
            Rlgl.ClearColor(0, 0, 0, 0);
            Rlgl.ClearScreenBuffers();
        }
    }

    private static void Corner(float u, float v, Vector3 at)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    // The parts' kinds or meshes and colours, in any order; zero when one glows, is outlined or fades.
    private static int LookOf(IReadOnlyList<MeshRenderer> parts)
    {
        var look = parts.Count;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part.ActiveHighlight is { } highlight && (highlight.innerGlow > 0f || highlight is { outline: true, outlineWidth: > 0f }))
            {
                return 0;
            }

            var color = part.DrawnColor;
            if (color.A < 0.999f)
            {
                return 0;
            }

            var shape = part.mesh is { } mesh ? RuntimeHelpers.GetHashCode(mesh) : (int)part.primitive;
            var packed = (int)(color.R * 255f) | (int)(color.G * 255f) << 8 | (int)(color.B * 255f) << 16;
            var name = part.SceneObject.Name;

            // Summed, so the order parts were shown in does not matter; mixed, so two alike (the eyes) do not cancel.
            look += (int)((uint)HashCode.Combine(shape, packed, name.Length, name.Length > 0 ? name[^1] : '\0') * 2654435761u);
        }

        return look == 0 ? 1 : look;
    }

    private CrowdState StateOf(CrowdModel crowd, long frame)
    {
        if (!_states.TryGetValue(crowd, out var state))
        {
            state = new CrowdState { Pose = crowd.GetComponent<PoseAnimator>(), LookSince = frame };
            _states.Add(crowd, state);
        }

        state.Seen = frame;
        return state;
    }

    private void Forget(long frame)
    {
        _forgotten.Clear();
        foreach (var (crowd, state) in _states)
        {
            if (state.Seen < frame - ForgetFrames)
            {
                _forgotten.Add(crowd);
            }
        }

        foreach (var crowd in _forgotten)
        {
            _states.Remove(crowd);
        }
    }

    // Keeps what the picture needs of the model as it stands now, seen from the middle of its
    // step of sides, and the square of its own plane the picture shows.
    private void Snapshot(CrowdModel crowd, int cell, in Matrix4x4 model, float scale, in LightSetup light)
    {
        ref var picture = ref Atlas[cell];
        var key = picture.Key;
        var yaw = key.Yaw * (MathF.Tau / YawSteps);
        var elevation = key.Elevation * ElevationStep * MathUtil.Deg2Rad;
        var (sinYaw, cosYaw) = MathF.SinCos(yaw);
        var (sinUp, cosUp) = MathF.SinCos(elevation);
        var view = Vector3.Normalize(Vector3.TransformNormal(new Vector3(sinYaw * cosUp, -sinUp, cosYaw * cosUp), model));
        var up = Vector3.Normalize(new Vector3(model.M21, model.M22, model.M23));
        var rotation = MathUtil.LookRotation(view, up);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var pictureUp = Vector3.Transform(Vector3.UnitY, rotation);
        var pivot = model.Translation;

        var parts = crowd.Parts;
        if (_partCount + parts.Count > _parts.Length)
        {
            Array.Resize(ref _parts, Math.Max(_parts.Length * 2, _partCount + parts.Count));
        }

        // Each shape at the detail it would be drawn with at the picture's size: the picture then
        // shows what the model would, and costs what it would.
        var pictureUnitPixels = picture.Side / (crowd.size * scale);
        var first = _partCount;
        var rect = (Min: new Vector2(float.MaxValue), Max: new Vector2(float.MinValue));
        var shadow = (Min: new Vector3(float.MaxValue), Max: new Vector3(float.MinValue));
        var whole = (Min: new Vector3(float.MaxValue), Max: new Vector3(float.MinValue));
        for (var i = 0; i < parts.Count; i++)
        {
            var renderer = parts[i];
            var world = renderer.Transform.WorldMatrix;
            var mesh = renderer.mesh ?? PrimitiveMeshes.Get(renderer.primitive, MeshBatcher.DetailFor(renderer.primitive, world, pictureUnitPixels));
            if (mesh.TriangleCount == 0)
            {
                continue;
            }

            var color = renderer.DrawnColor;
            _parts[_partCount++] = new Part(mesh, world, color);
            var c = Vector3.Transform(mesh.BoundsCenter, world);
            var e = MeshBatcher.WorldExtents(mesh.BoundsExtents, world);
            var offset = new Vector2(Vector3.Dot(c - pivot, right), Vector3.Dot(c - pivot, pictureUp));
            var reach = new Vector2(Reach(e, right), Reach(e, pictureUp));
            rect = (Vector2.Min(rect.Min, offset - reach), Vector2.Max(rect.Max, offset + reach));
            whole = (Vector3.Min(whole.Min, c - e), Vector3.Max(whole.Max, c + e));
            if (renderer.castShadows && color.A > MeshBatcher.ShadowAlphaCutoff)
            {
                shadow = (Vector3.Min(shadow.Min, c - e), Vector3.Max(shadow.Max, c + e));
            }
        }

        if (_partCount == first)
        {
            rect = (Vector2.Zero, Vector2.Zero);
        }

        var side = picture.Side;
        var half = MathF.Max(MathF.Max(rect.Max.X - rect.Min.X, rect.Max.Y - rect.Min.Y) * 0.5f, 0.01f) * side / (side - 2f);
        var middle = (rect.Min + rect.Max) * 0.5f;
        picture.Centre = middle / scale;
        picture.Half = half / scale;
        picture.Depth = _partCount == first ? 0f : Vector3.Dot((whole.Min + whole.Max) * 0.5f - pivot, view) / scale;

        // The quad drawn covers the model's own rectangle and a texel round it, not the whole square.
        var texel = 2f * half / side;
        picture.Extent = Vector2.Min((rect.Max - rect.Min) * 0.5f + new Vector2(texel), new Vector2(half)) / scale;
        if (shadow.Min.X <= shadow.Max.X)
        {
            var inverse = Matrix4x4.Invert(model, out var m) ? m : Matrix4x4.Identity;
            picture.ShadowOffset = Vector3.TransformNormal((shadow.Min + shadow.Max) * 0.5f - pivot, inverse);
            picture.ShadowExtents = (shadow.Max - shadow.Min) * 0.5f / scale;
        }
        else
        {
            picture.ShadowOffset = Vector3.Zero;
            picture.ShadowExtents = Vector3.Zero;
        }

        // An eye far enough back along the view that the whole model lies between its planes.
        var depth = 4f * crowd.size * scale + 1f;
        var eye = pivot + right * middle.X + pictureUp * middle.Y - view * depth;
        var viewMatrix = Camera.ViewFrom(eye, rotation);
        var projection = Camera.Orthographic(half, 1f, 0.01f, 2f * depth);
        _pending[_pendingCount++] = new Pending(key, cell, first, _partCount - first, light, new ViewCamera
        {
            Position = eye,
            Rotation = rotation,
            View = viewMatrix,
            Projection = projection,
            ViewProjection = viewMatrix * projection,
            ViewSize = new Vector2(side, side),
            OrthographicSize = half,
            NearClip = 0.01f,
        });
    }

    // The picture's rectangle across the view, as the picture was taken, moved along the eye's
    // rays to the depth of the model's middle: it covers on screen what the model would, and
    // as the rectangles of neighbours lie parallel they sort as the models would, while the feet
    // of a standing model stay above the ground it stands on.
    private void AddQuad(in PictureAtlas.Cell picture, Vector3 pivot, Vector3 up, Vector3 view, float scale, in ViewCamera camera, bool perspective)
    {
        if (_quadCount == _quads.Length)
        {
            Array.Resize(ref _quads, _quads.Length * 2);
        }

        var rotation = MathUtil.LookRotation(view, up);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var pictureUp = Vector3.Transform(Vector3.UnitY, rotation);
        var centre = picture.Centre * scale;
        var extent = picture.Extent * scale;
        var eye = camera.Position;
        var pivotDepth = Vector3.Dot(pivot - eye, view);
        var toMiddle = picture.Depth * scale;
        var stretch = perspective && pivotDepth > 1e-3f ? (pivotDepth + toMiddle) / pivotDepth : 1f;

        Vector3 At(float x, float y)
        {
            var at = pivot + right * x + pictureUp * y;
            return perspective ? eye + (at - eye) * stretch : at + view * toMiddle;
        }

        ref var quad = ref _quads[_quadCount++];
        quad.A = At(centre.X - extent.X, centre.Y - extent.Y);
        quad.B = At(centre.X + extent.X, centre.Y - extent.Y);
        quad.C = At(centre.X + extent.X, centre.Y + extent.Y);
        quad.D = At(centre.X - extent.X, centre.Y + extent.Y);

        // The square's middle is the cell's; the rectangle's share of the square is its share of the cell.
        var middleU = picture.X + picture.Side * 0.5f;
        var middleV = picture.Y + picture.Side * 0.5f;
        var texels = picture.Side * 0.5f / picture.Half;
        quad.Uv = new Vector4(
            (middleU - picture.Extent.X * texels) / PictureAtlas.Width,
            (middleV - picture.Extent.Y * texels) / PictureAtlas.Height,
            (middleU + picture.Extent.X * texels) / PictureAtlas.Width,
            (middleV + picture.Extent.Y * texels) / PictureAtlas.Height);
    }

    private static float Reach(Vector3 extents, Vector3 axis) =>
        MathF.Abs(axis.X) * extents.X + MathF.Abs(axis.Y) * extents.Y + MathF.Abs(axis.Z) * extents.Z;

    private sealed class CrowdState
    {
        public PoseAnimator? Pose;
        public int Look;
        public long LookSince;
        public long Seen;
    }

    private readonly record struct Part(Mesh Mesh, Matrix4x4 Model, Color Color);

    private readonly record struct Pending(PictureKey Key, int Cell, int FirstPart, int PartCount, LightSetup Light, ViewCamera Camera);

    private struct Quad
    {
        public Vector3 A;
        public Vector3 B;
        public Vector3 C;
        public Vector3 D;
        public Vector4 Uv;
    }
}
