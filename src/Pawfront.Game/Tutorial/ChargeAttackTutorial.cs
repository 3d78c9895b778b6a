using Pawfront.Engine.Core;
using Pawfront.Game.Battlefield;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tutorial;

/// <summary>
/// The third step: once every ally line is full it points at the charge station and, while the
/// charge panel is open, at the ATTACK! button, until that button is pressed once. A press
/// before the lines were ever full completes it too: the player has found the attack.
/// </summary>
public sealed class ChargeAttackTutorial : ArrowTutorialBase
{
    /// <summary>The charge station to walk onto; found in the level when not set.</summary>
    public Transform? chargePad;

    private Action _onAllLinesFull = null!;
    private Action _onAttack = null!;
    private bool _queued;
    private bool _listening;

    protected override void Awake()
    {
        base.Awake();
        _onAllLinesFull = OnAllLinesFull;
        _onAttack = OnAttack;
    }

    protected override void Start()
    {
        base.Start();
        chargePad ??= World.FindObjectOfType<ChargePlayerInteractable>()?.Transform;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _listening = true;
        AllySoldierLineController.OnAllLinesFull += _onAllLinesFull;
        AttackButton.OnAttackButton += _onAttack;
    }

    protected override void OnDisable()
    {
        StopListening();
        base.OnDisable();
    }

    private void OnAllLinesFull()
    {
        if (_queued || !_listening)
        {
            return;
        }

        _queued = true;
        ArrowTarget = chargePad;
        Queue();
    }

    private void OnAttack()
    {
        if (!_listening)
        {
            return;
        }

        StopListening();
        CompleteTutorial();
    }

    private void StopListening()
    {
        _listening = false;
        AllySoldierLineController.OnAllLinesFull -= _onAllLinesFull;
        AttackButton.OnAttackButton -= _onAttack;
    }
}
