using System.Numerics;
using Pawfront.Engine.Rendering;

namespace Pawfront.Desktop.Drawing;

// Crowd models small on screen drawn as pictures of themselves (see CrowdPictures).
internal sealed partial class MeshBatcher
{
    private static int _batchers;

    // Stamps crowd models pictured this frame by this batcher: its own frame count under its
    // number, so two views of one world never take each other's stamps.
    private readonly long _stampBase = (long)Interlocked.Increment(ref _batchers) << 40;
    private CrowdPictures? _pictures;

    /// <summary>Draw crowd models small on screen as pictures of themselves; off, every part is drawn.</summary>
    public bool DrawCrowdsAsPictures { get; set; }

    /// <summary>The pictures, once a crowd model was seen with them on.</summary>
    public CrowdPictures? Pictures => _pictures;

    private long PictureStamp => _stampBase | _frame;

    /// <summary>Makes what the pictures need ahead of the first soldier: the window calls it once it is open.</summary>
    public void PreparePictures() => (_pictures ??= new CrowdPictures()).Prepare();

    /// <summary>Draws the pictures asked for last frame into the atlas; call before the frame's target is set.</summary>
    public void MakePictures() => _pictures?.MakePending();

    /// <summary>Draws this frame's pictures under the current rlgl matrices.</summary>
    public void DrawPictures() => _pictures?.DrawQuads();

    // Says whether any crowd model was pictured: those are stamped, and their parts skipped.
    private bool GatherPictures(RenderRegistry registry, in ViewCamera camera, in Frustum frustum)
    {
        var crowds = registry.Crowds;
        if (!DrawCrowdsAsPictures || crowds.Count == 0)
        {
            _pictures?.Begin(_frame);
            return false;
        }

        _pictures ??= new CrowdPictures();
        _pictures.Begin(_frame);
        var light = LightSetup.From(registry.MainLight);
        var stamp = PictureStamp;
        var any = false;
        for (var i = 0; i < crowds.Count; i++)
        {
            var crowd = crowds[i];
            if (!_pictures.TryPicture(crowd, camera, frustum, light, _frame, out var shadowCentre, out var shadowExtents))
            {
                continue;
            }

            crowd.PictureFrame = stamp;
            any = true;
            if (shadowExtents != Vector3.Zero)
            {
                AddShadow(shadowCentre, shadowExtents, frustum);
            }

            if (Submitted != null)
            {
                Submitted(crowd.Parts[0], DrawPass.Picture, 4, 2);
            }
        }

        return any;
    }
}
