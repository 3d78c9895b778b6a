using Pawfront.Engine.Core;
using Pawfront.Game.Persistence;
using Pawfront.Game.UI;

namespace Pawfront.Game.Upgrade;

/// <summary>
/// An unlock point: before payment it shows its locked look (the buy spot), after payment the
/// unlocked building scales in, the taker switches off and the purchase is stored for the level.
/// When the level is loaded again a bought point shows the building at once, with its volume off.
/// </summary>
public abstract class MeshUnlockStackTakerBase<T> : MeshUnlockStackTakerIDLayer where T : struct, Enum
{
    /// <summary>The price in stacks.</summary>
    public int upgradeStackCount = 10;

    /// <summary>The unlocked building.</summary>
    public SceneObject? mesh;

    /// <summary>The locked look.</summary>
    public SceneObject? unlockMesh;

    /// <summary>Shows as unlocked from the start.</summary>
    public bool isDefaultOpen;

    /// <summary>What is unlocked.</summary>
    public T type;

    private MeshTweener? _meshTweener;
    private bool _isActive;

    /// <summary>The point's save name, built by the subclass; empty until then.</summary>
    public string SaveName { get; protected set; } = "";

    protected override string DoneSound => SoundNames.Unlock;

    /// <summary>The unlock state is about to show (<paramref name="value"/>: unlocked).</summary>
    public abstract void OnActivateStateStart(bool value);

    /// <summary>The unlocked building shows; <paramref name="isTween"/> when it scaled in.</summary>
    public abstract void OnActivateStateFinish(bool isTween);

    public T GetTypeOf() => type;

    public bool IsActive() => _isActive;

    public Transform? GetMeshTransform() => mesh?.Transform;

    public Transform? GetUnlockMeshTransform() => unlockMesh?.Transform;

    /// <summary>Sets up the price, then shows the unlocked or locked look without scaling.</summary>
    public override void CheckCounter()
    {
        base.CheckCounter();
        SetMeshActive(isDefaultOpen || GetKeyFromSaveManager() == 1, false);
    }

    /// <summary>The price is paid: the building scales in and the taker switches off.</summary>
    public override void UpgradeDone()
    {
        SetMeshActive(true, true);
        SetTakerActive(false);
    }

    public void SetMeshActive(bool value, bool canScale)
    {
        MeshSet(value);
        _isActive = true;
        OnActivateStateStart(value);
        if (!value)
        {
            return;
        }

        if (canScale && _meshTweener != null)
        {
            _meshTweener.Tween(() => OnActivateStateFinish(true));
        }
        else
        {
            OnActivateStateFinish(false);
        }
    }

    /// <summary>Shows the building (true) or the locked look.</summary>
    public void MeshSet(bool value)
    {
        mesh?.SetActive(value);
        unlockMesh?.SetActive(!value);
    }

    public override int GetUpgradeAmountCapacity() => upgradeStackCount;

    public override void SaveToSaveManager() => SaveManager.Instance.SetMeshBuy(SaveName, id);

    public override int GetKeyFromSaveManager() => SaveManager.Instance.GetMeshBuy(SaveName, id);

    public override void SaveStackLeftForUpgrade(int remainingMoney) => SaveManager.Instance.SetMeshBuyRemainingMoney(SaveName, id, remainingMoney);

    public override int GetRemainingStackAmountForUpgrade() => SaveManager.Instance.GetMeshBuyRemainingMoney(SaveName, id);

    /// <summary>The paying creation, then the locked look and the scale-in of the building.</summary>
    protected override void Awake()
    {
        base.Awake();
        MeshSet(false);
        _meshTweener = GetComponent<MeshTweener>();
        if (mesh != null)
        {
            _meshTweener?.Init(mesh.Transform);
        }
    }
}
