using Pawfront.Engine.Core;
using Pawfront.Game.Core;

namespace Pawfront.Game.UI;

/// <summary>The charge-attack button, on the charge panel: a press closes the panel and launches the attack.</summary>
public sealed class AttackButton : Behaviour
{
    static AttackButton() => GameStatics.OnReset(() => OnAttackButton = null);

    /// <summary>Raised on every press: the ally lines attack and the charge station stops its effect.</summary>
    public static event Action? OnAttackButton;

    private ChargePanelController? _chargePanelController;

    protected override void Start() => _chargePanelController = GetComponent<ChargePanelController>();

    /// <summary>Bound to the button's click.</summary>
    public void OnAttackButtonClicked()
    {
        if (_chargePanelController != null)
        {
            _chargePanelController.Close(false);
            _chargePanelController.OnClose();
        }

        OnAttackButton?.Invoke();
    }
}
