using Pawfront.Engine.Core;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;

namespace Pawfront.Game.Battlefield;

/// <summary>Keeps an enemy soldier inside the border: its circle is added at its first frame and removed at its death.</summary>
public sealed class SoldierConvexMeshController : Behaviour
{
    /// <summary>Radius of the soldier's circle in the border.</summary>
    public float soliderScale = 1f;

    private Soldier? _soldier;
    private Action<PlayerBase> _onDead = null!;

    protected override void Awake()
    {
        _soldier = GetComponent<Soldier>();
        _onDead = OnDead;
    }

    protected override void Start()
    {
        if (_soldier != null && _soldier.PlayerType() != PlayerTypes.Ally)
        {
            Border()?.AddTransform(Transform, soliderScale, 0);
        }
    }

    protected override void OnEnable() => DeadManagerBase.OnPlayerDeadStaticGeneral += _onDead;

    protected override void OnDisable() => DeadManagerBase.OnPlayerDeadStaticGeneral -= _onDead;

    protected override void OnDestroy() => DeadManagerBase.OnPlayerDeadStaticGeneral -= _onDead;

    private void OnDead(PlayerBase actor)
    {
        if (ReferenceEquals(actor, _soldier))
        {
            Border()?.RemoveTransform(Transform);
        }
    }

    private static ConvexMeshHandler? Border() => GameManager.HasInstance ? GameManager.Instance.levelInfo?.convexMeshHandler : null;
}
