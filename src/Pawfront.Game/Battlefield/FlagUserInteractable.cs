using Pawfront.Game.Actors;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Battlefield;

/// <summary>The flag's volume: the hero standing in it moves the flag; leaving stops it.</summary>
public sealed class FlagUserInteractable : SingleInteractable<UserPlayer>
{
    private FlagController? _flagController;

    protected override void Awake() => _flagController = GetComponent<FlagController>();

    public override void OnInteractEnter(UserPlayer actor) => _flagController?.UpdateProgress();

    public override void OnInteractExit(UserPlayer actor) => _flagController?.StopProgress();
}
