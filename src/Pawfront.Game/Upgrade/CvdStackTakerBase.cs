using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Actors;
using Pawfront.Game.Stack;
using Pawfront.Game.UI;

namespace Pawfront.Game.Upgrade;

/// <summary>
/// The paying mechanism of every pay-in point: takes the hero's stacks of <c>stackType</c> one
/// at a time until the price is paid, counts them when their throw starts (for the fill) and
/// when they land (for the amount left), returns each landed item to its pool, pauses while the
/// hero walks, and on the last item calls the point's upgrade and save hooks. The amount still
/// owed is saved after every landed item, so a partial payment survives leaving the level or
/// the game; an item in flight counts once, when it lands, even if the hero has left meanwhile.
/// </summary>
public abstract partial class CvdStackTakerBase : MachineStackHandlerSingleType
{
    /// <summary>The point's display.</summary>
    public FillUpgradeHelper? fillUpgradeHelper;

    private int _stackCountCustom;
    private int _stackCountForText;
    private bool _isInteractMoving;

    /// <summary>Items taken from the hero for the current price (counted as their throw starts).</summary>
    public int TakenCount => _stackCountCustom;

    /// <summary>Items landed at the point for the current price.</summary>
    public int ArrivedCount => _stackCountForText;

    /// <summary>The hero's last reported move state.</summary>
    public bool IsInteractMoving => _isInteractMoving;

    /// <summary>The price is paid: unlock or upgrade.</summary>
    public abstract void UpgradeDone();

    /// <summary>The sound of a price paid in full.</summary>
    protected virtual string DoneSound => SoundNames.Upgrade;

    /// <summary>The full price of the current step.</summary>
    public abstract int GetUpgradeAmountCapacity();

    /// <summary>Records the completed step.</summary>
    public abstract void SaveToSaveManager();

    public abstract int GetKeyFromSaveManager();

    /// <summary>Stores what is still owed for the current step.</summary>
    public abstract void SaveStackLeftForUpgrade(int remainingMoney);

    /// <summary>What is still owed for the current step, -1 when nothing is stored.</summary>
    public abstract int GetRemainingStackAmountForUpgrade();

    /// <summary>Sets up the price from the save.</summary>
    public virtual void CheckCounter() => CheckRemainingStack();

    /// <summary>Only the hero is served, and only while it carries the money type taken.</summary>
    public override bool AfterConditionOnEnter(PlayerBase actor) =>
        actor.PlayerType() == PlayerTypes.Player && base.AfterConditionOnEnter(actor);

    public override void OnInteractEnter(PlayerBase actor)
    {
        base.OnInteractEnter(actor);
        fillUpgradeHelper?.SetCounterTweener(true);
    }

    public override void OnInteractExit(PlayerBase actor)
    {
        base.OnInteractExit(actor);
        fillUpgradeHelper?.SetCounterTweener(false);
    }

    /// <summary>Room while fewer items were taken than the price.</summary>
    public override bool CanTakeStack() => _stackCountCustom < StackCapacity;

    public override void OnStackTakeVirtual(PlayerStack playerStack) => _stackCountCustom++;

    /// <summary>
    /// An item landed: count it, return it to its pool, show the fill and what is left, and
    /// either save what is still owed or, on the last item, complete the step.
    /// </summary>
    public override void OnAddStackMoveDoneVirtual(PlayerStack playerStack, ActorStackManagerBase actorStackManager)
    {
        _stackCountForText++;
        playerStack.PushPool();
        if (!IsAlive)
        {
            return; // the point went with its level while the item flew
        }

        Feedback.PitchedSound(SoundNames.Pay);
        StackFill();
        SetTextCounter(_stackCountForText);
        if (_stackCountForText >= StackCapacity)
        {
            _stackCountCustom = 0;
            _stackCountForText = 0;
            UpgradeDone();
            Feedback.Sound(DoneSound);
            SaveToSaveManager();
            SaveStackLeftForUpgrade(0);
            if (!IsStackTakerActive)
            {
                SetTextCounter(StackCapacity); // a paid point shows nothing left, not its price again
            }

            return;
        }

        SaveStackLeftForUpgrade(StackCapacity - _stackCountForText);
    }

    /// <summary>Shows (true) the display with the share paid so far (a price partly paid in an earlier sitting included), or hides it emptied.</summary>
    public void SetFill(bool value)
    {
        if (fillUpgradeHelper == null)
        {
            return;
        }

        fillUpgradeHelper.SceneObject.SetActive(value);
        fillUpgradeHelper.SetShaderValue(0f);
        if (value)
        {
            StackFill();
        }
    }

    /// <summary>The fill shows the share of the full price paid, counting items already on their way.</summary>
    public void StackFill()
    {
        var full = GetUpgradeAmountCapacity();
        if (fillUpgradeHelper == null || full <= 0)
        {
            return;
        }

        var paid = full - StackCapacity + _stackCountCustom;
        fillUpgradeHelper.SetShaderValue(Math.Clamp((float)paid / full, 0f, 1f));
    }

    /// <summary>Finds the volume, the store and the display.</summary>
    protected override void Awake()
    {
        base.Awake();
        fillUpgradeHelper?.Init(stackType);
    }

    protected override void OnEnable() => UserMovement.OnPlayerMoveStateChange += OnMoveStateChange;

    protected override void OnDisable() => UserMovement.OnPlayerMoveStateChange -= OnMoveStateChange;

    /// <summary>
    /// The price of the current step: what the save says is still owed, else the full price.
    /// A stored amount that no price can produce is reported and replaced by the full price.
    /// Items landed in this session are folded into the stored amount, so asking again never
    /// counts them twice.
    /// </summary>
    private void CheckRemainingStack()
    {
        var full = GetUpgradeAmountCapacity();
        var remaining = GetRemainingStackAmountForUpgrade();
        if (remaining < -1 || remaining > full)
        {
            Log.Error($"{Name}: saved amount owed {remaining} does not fit the price {full}; the full price is asked");
            SaveStackLeftForUpgrade(-1);
            remaining = -1;
        }

        if (full <= 0 && remaining == -1)
        {
            Log.Error($"{Name}: price {full} must be greater than 0; the point takes nothing");
        }

        _stackCountCustom = Math.Max(_stackCountCustom - _stackCountForText, 0);
        _stackCountForText = 0;
        StackCapacity = remaining != -1 ? remaining : Math.Max(full, 0);
        SetTextCounter(StackCount());
        StackFill();
        if (remaining != -1 && remaining <= 0)
        {
            SetTakerActive(false);
        }
    }

    /// <summary>The hero started (true) or stopped moving: paying pauses while it walks and resumes, after the start delay, when it stands.</summary>
    public void OnMoveStateChange(bool isMoving)
    {
        _isInteractMoving = isMoving;
        StopAll();
        if (!isMoving)
        {
            ReStartAllRoutine();
        }
    }
}
