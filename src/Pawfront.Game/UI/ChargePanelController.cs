using Pawfront.Game.Battlefield;

namespace Pawfront.Game.UI;

/// <summary>The panel with the attack button: it fades in while the hero stands on the charge station.</summary>
public sealed class ChargePanelController : FadePanelController
{
    private Action<bool> _onCharge = null!;

    protected override void Awake() => _onCharge = interact => SetActive(interact, false);

    protected override void OnEnable() => ChargePlayerInteractable.OnPlayerInteractWithCharge += _onCharge;

    protected override void OnDisable() => ChargePlayerInteractable.OnPlayerInteractWithCharge -= _onCharge;
}
