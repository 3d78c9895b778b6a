namespace Pawfront.Game.Upgrade;

/// <summary>
/// A level's plain paid unlock point: its save name is scene data, and it sets up its price and
/// look at its first frame. Barrack unlocks build their save names from the animal instead.
/// </summary>
public sealed class PaidUnlockPoint : MeshUnlockStackTakerBase<UnlockKind>
{
    /// <summary>The point's save name; two points of a level must not share it with the same id.</summary>
    public string saveName = "Unlock";

    /// <summary>Raised when the unlocked building shows (scaled in or restored).</summary>
    public event Action<PaidUnlockPoint>? OnUnlocked;

    public override void OnActivateStateStart(bool value)
    {
    }

    public override void OnActivateStateFinish(bool isTween) => OnUnlocked?.Invoke(this);

    /// <summary>Takes stacks from the start; the save decides what is left to pay.</summary>
    protected override void Start()
    {
        SaveName = saveName;
        SetTakerActive(true);
        CheckCounter();
    }
}
