/*
 * Open and Close drive the body's alpha, optional scale and input flags to opposite end states,
 * either at once or through a tween sequence. Both kill the sequence held in SetActiveTween before
 * storing a new one there. Input flags and the OnOpen and OnClose hooks do not wait for the
 * animation.
 */
using System.Numerics;
using Pawfront.Engine.Tweening;

namespace Pawfront.Game.UI;

/// <summary>A panel that fades (and, by default, scales) in and out; touches stop at once on close.</summary>
public class FadePanelController : PanelControllerBase
{
    public bool isScale = true;

    public float panelOpenDuration = 0.4f;

    public float panelCloseDuration = 0.3f;

    /// <summary>Uniform scale of the closed panel.</summary>
    public float panelCloseScale = 0.6f;

    public override void Open(bool instant)
    {
        // Without a body the call ends here, so OnOpen does not run either.
        if (body == null)
        {
            return;
        }

        // Whichever way it went, an earlier animation must not carry on over this one.
        SetActiveTween.Kill();
        body.Interactable = true;
        if (instant)
        {
            body.Alpha = 1f;
            if (isScale)
            {
                body.Transform.LocalScale = Vector3.One;
            }
        }
        else
        {
            var sequence = World.Tweens.Sequence().Append(body.TweenFade(1f, panelOpenDuration));
            if (isScale)
            {
                // Join plays the scale beside the fade; appending it would stretch the default 0.4
                // s opening to 0.8 s.
                sequence.Join(body.Transform.TweenScale(1f, panelOpenDuration));
            }

            SetActiveTween = sequence;
        }

        body.BlocksRaycasts = true;
        OnOpen();
    }

    public override void Close(bool instant)
    {
        if (body == null)
        {
            return;
        }

        SetActiveTween.Kill();
        body.BlocksRaycasts = false;
        if (instant)
        {
            body.Alpha = 0f;
            if (isScale)
            {
                body.Transform.LocalScale = new Vector3(panelCloseScale);
            }
        }
        else
        {
            var sequence = World.Tweens.Sequence().Append(body.TweenFade(0f, panelCloseDuration));
            if (isScale)
            {
                sequence.Join(body.Transform.TweenScale(panelCloseScale, panelCloseDuration));
            }

            SetActiveTween = sequence;
        }

        body.Interactable = false;
        // After an animated close this runs as the fade starts, so the panel is still visible for
        // panelCloseDuration.
        OnClose();
    }
}
