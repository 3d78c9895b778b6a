using Pawfront.Engine.Core;

namespace Pawfront.Game.Actors;

/// <summary>
/// Turns the notices of one fight volume into behaviour. <see cref="SetPTP"/> binds it (after
/// detaching from any previous volume): the volume's entry condition becomes this handler's and
/// its four events call the four notices. A disabled handler is detached.
/// </summary>
public abstract class PTPHandler : Behaviour
{
    /// <summary>The volume this handler is bound to.</summary>
    public PTPInteract? PtpInteract;

    private Func<PlayerBase, bool> _onAfterCondition = null!;
    private Action<PlayerBase> _onBeforeAddList = null!;
    private Action<PlayerBase> _onBeforeAddEmptyList = null!;
    private Action _onExitButListNotEmpty = null!;
    private Action _onExitListEmpty = null!;

    protected PTPHandler() => CacheCallbacks();

    /// <summary>The extra entry condition the volume asks; true here.</summary>
    public virtual bool OnAfterCondition(PlayerBase actor) => true;

    /// <summary>Before any accepted actor is listed; nothing here.</summary>
    public virtual void OnBeforeAddList(PlayerBase actor)
    {
    }

    /// <summary>Before an accepted actor is listed in an empty volume.</summary>
    public abstract void OnBeforeAddEmptyList(PlayerBase actor);

    /// <summary>The current target has gone and others remain.</summary>
    public abstract void OnTargetInteractPlayerExitButListNotEmpty();

    /// <summary>The current target has gone and nobody remains.</summary>
    public abstract void OnTargetInteractPlayerExitListEmpty();

    /// <summary>Hook for handlers that prepare a volume; nothing here.</summary>
    protected virtual void SetPTPVirtual(PTPInteract ptpInteract)
    {
    }

    public PTPInteract? GetPTP() => PtpInteract;

    /// <summary>Binds this handler to <paramref name="ptpInteract"/>, detaching it from the previous volume first.</summary>
    public void SetPTP(PTPInteract ptpInteract)
    {
        DeleteEvents();
        PtpInteract = ptpInteract;
        ptpInteract.OnAfterCondition = _onAfterCondition;
        ptpInteract.OnBeforeAddList += _onBeforeAddList;
        ptpInteract.OnBeforeAddEmptyList += _onBeforeAddEmptyList;
        ptpInteract.OnTargetInteractPlayerExitButListNotEmpty += _onExitButListNotEmpty;
        ptpInteract.OnTargetInteractPlayerExitListEmpty += _onExitListEmpty;
    }

    /// <summary>Detaches from the bound volume, if any.</summary>
    public void DeleteEvents()
    {
        var ptp = PtpInteract;
        if (ptp == null)
        {
            return;
        }

        if (ptp.OnAfterCondition == _onAfterCondition)
        {
            ptp.OnAfterCondition = null;
        }

        ptp.OnBeforeAddList -= _onBeforeAddList;
        ptp.OnBeforeAddEmptyList -= _onBeforeAddEmptyList;
        ptp.OnTargetInteractPlayerExitButListNotEmpty -= _onExitButListNotEmpty;
        ptp.OnTargetInteractPlayerExitListEmpty -= _onExitListEmpty;
    }

    protected override void OnDisable() => DeleteEvents();

    private void CacheCallbacks()
    {
        _onAfterCondition = OnAfterCondition;
        _onBeforeAddList = OnBeforeAddList;
        _onBeforeAddEmptyList = OnBeforeAddEmptyList;
        _onExitButListNotEmpty = OnTargetInteractPlayerExitButListNotEmpty;
        _onExitListEmpty = OnTargetInteractPlayerExitListEmpty;
    }
}
