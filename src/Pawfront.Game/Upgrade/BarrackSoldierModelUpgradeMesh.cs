using Pawfront.Engine.Animation;
using Pawfront.Engine.Core;
using Pawfront.Game.Core;

namespace Pawfront.Game.Upgrade;

/// <summary>A barrack's look at one level; shown, it plays its animator's "Run" (the building comes to life).</summary>
public sealed class BarrackSoldierModelUpgradeMesh : Behaviour, IGOMesh<SoldierLevel>
{
    private static readonly int RunId = Animator.Hash("Run");

    public SoldierLevel soldierLevel = SoldierLevel.Level1;

    private Animator? _animator;

    protected override void Awake() => _animator = GetComponentInParent<Animator>();

    public SoldierLevel GetMeshType() => soldierLevel;

    public SceneObject GetEntryObject() => SceneObject;

    public void OnEntryObjectSetActive(bool value)
    {
        if (value)
        {
            _animator ??= GetComponentInParent<Animator>();
            _animator?.SetTrigger(RunId);
        }
    }
}
