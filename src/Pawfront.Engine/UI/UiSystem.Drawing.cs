/*
 * Turns the laid-out graphics into draw commands grouped under canvas views. BuildDrawList runs
 * the layout, which refills _ordered canvas by canvas, then walks that list once; a change of
 * canvas closes the previous view and opens the next. AddCommand translates a graphic into a
 * command or skips it, and CloseCanvas records which range of commands belongs to the view. The
 * grouping relies on graphics of one canvas being adjacent in _ordered.
 */
using System.Numerics;

namespace Pawfront.Engine.UI;

// The draw list: a fresh layout, then one command per visible graphic, canvas by canvas.
public sealed partial class UiSystem
{
    private readonly UiDrawList _drawList = new();

    /// <summary>
    /// Lays out again (so tweens and late changes of this frame show) and fills the draw list.
    /// Fully transparent graphics and empty texts are left out. The list is reused by the next call.
    /// </summary>
    public UiDrawList BuildDrawList()
    {
        // Calls Layout rather than EnsureFrame, which would do nothing if this frame was already
        // routed and would otherwise route the pointer.
        Layout();
        _drawList.Clear();
        Canvas? current = null;
        var canvasIndex = -1;
        var first = 0;
        for (var i = 0; i < _ordered.Count; i++)
        {
            var graphic = _ordered[i];
            if (!ReferenceEquals(graphic.Canvas, current))
            {
                CloseCanvas(current, canvasIndex, first);
                current = graphic.Canvas!;
                first = _drawList.CommandCount;
                canvasIndex = _drawList.CanvasCount;
                // Reserves the slot so that commands can carry its index; CloseCanvas fills it in
                // once the number of commands is known. If all its graphics are skipped, the view
                // stays with a count of 0.
                _drawList.AddCanvas(default);
            }

            AddCommand(graphic, canvasIndex);
        }

        // The loop closes a canvas only on meeting the next one, so the last is closed here.
        CloseCanvas(current, canvasIndex, first);
        return _drawList;
    }

    private void CloseCanvas(Canvas? canvas, int index, int first)
    {
        // No canvas is open at the first graphic, or when nothing was laid out.
        if (canvas == null)
        {
            return;
        }

        var world = canvas.IsWorldSpace;
        _drawList.SetCanvas(index, new UiCanvasView
        {
            IsWorldSpace = world,
            SortOrder = canvas.sortOrder,
            SurfaceSize = world ? canvas.Size : ScreenSize,
            SurfaceToWorld = world ? SurfaceToWorld(canvas) : Matrix4x4.Identity,
            FirstCommand = first,
            CommandCount = _drawList.CommandCount - first,
        });
    }

    private static Matrix4x4 SurfaceToWorld(Canvas canvas)
    {
        var rect = canvas.SceneObject.RectTransform!;
        var size = canvas.Size;
        var pivot = rect.Pivot;
        // Undoes RootMatrix's world-space mapping, then applies the object's world matrix. Flips
        // y, then moves the origin from the top-left corner to the pivot: with size 200 x 100 and
        // a centred pivot, surface point (0, 0) becomes (-100, 50) and (200, 100) becomes (100,
        // -50).
        return Matrix4x4.CreateScale(1f, -1f, 1f) *
               Matrix4x4.CreateTranslation(-pivot.X * size.X, (1f - pivot.Y) * size.Y, 0f) *
               canvas.Transform.WorldMatrix;
    }

    private void AddCommand(Graphic graphic, int canvasIndex)
    {
        var color = graphic.DrawColor;
        if (color.A <= 0f)
        {
            return;
        }

        var scale = graphic.ScreenScale;
        // Holds the values shared by all kinds. A graphic that is neither Text nor Image is sent
        // as it stands here, as a completely filled image.
        var command = new UiDrawCommand
        {
            Kind = UiDrawKind.Image,
            CanvasIndex = canvasIndex,
            Rect = graphic.ScreenRect,
            Pivot = graphic.ScreenPivot,
            Rotation = graphic.ScreenRotation,
            Scale = scale,
            Color = color,
            FillAmount = 1f,
        };

        switch (graphic)
        {
            case Text text:
                if (text.Content.Length == 0)
                {
                    return;
                }

                command = command with
                {
                    Kind = UiDrawKind.Text,
                    Text = text.Content,
                    FontSize = text.EffectiveFontSize * scale,
                    Alignment = text.alignment,
                    Wrap = text.wrap,
                };
                break;
            case Image image:
                // With fill method None the amount is not tested, so an image with amount 0 is
                // still sent.
                if (image.fillMethod != ImageFillMethod.None && image.FillAmount <= 0f)
                {
                    return;
                }

                command = command with
                {
                    Sprite = image.sprite,
                    Shape = image.shape,
                    CornerRadius = image.cornerRadius * scale,
                    RingWidth = image.ringWidth * scale,
                    FillMethod = image.fillMethod,
                    FillOrigin = image.fillOrigin,
                    FillClockwise = image.fillClockwise,
                    FillAmount = image.FillAmount,
                };
                break;
        }

        _drawList.AddCommand(command);
    }
}
