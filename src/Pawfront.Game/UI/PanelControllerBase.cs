using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;

namespace Pawfront.Game.UI;

/// <summary>
/// A panel inside a canvas that opens and closes with a short animation. It starts closed at
/// its first frame; at most one animation runs, and a new one starts from wherever the last
/// one left off. <see cref="SetActive"/> opens or closes and then notifies.
/// </summary>
public abstract class PanelControllerBase : Behaviour
{
    static PanelControllerBase() => GameStatics.OnReset(() => OnPanelStateChange = null);

    /// <summary>Raised by the default open and close notifications.</summary>
    public static event Action<PanelState>? OnPanelStateChange;

    /// <summary>The panel's canvas group.</summary>
    public CanvasGroup? body;

    /// <summary>The running open or close animation, or none.</summary>
    public Tween SetActiveTween { get; protected set; }

    /// <summary>True between an open and the next close.</summary>
    public bool IsOpen { get; protected set; }

    public abstract void Open(bool instant);

    public abstract void Close(bool instant);

    /// <summary>Every panel starts closed.</summary>
    protected override void Start()
    {
        Close(true);
        OnClose();
    }

    public void SetActive(bool on, bool instant)
    {
        if (on)
        {
            Open(instant);
            OnOpen();
        }
        else
        {
            Close(instant);
            OnClose();
        }
    }

    public virtual void OnOpen()
    {
        IsOpen = true;
        OnPanelStateChange?.Invoke(PanelState.Open);
    }

    public virtual void OnClose()
    {
        IsOpen = false;
        OnPanelStateChange?.Invoke(PanelState.Close);
    }
}
