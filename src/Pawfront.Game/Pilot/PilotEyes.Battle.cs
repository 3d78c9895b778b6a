using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Pawfront.Game.Actors;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Core;
using Pawfront.Game.UI;

namespace Pawfront.Game.Pilot;

// The battlefield as the screen shows it: the charge station and whether it glows, the attack
// button, the soldiers of both sides, the heal area, the flag and the hero's health bar.
public sealed partial class PilotEyes
{
    private readonly List<Soldier> _soldiers = new();
    private ChargePlayerInteractable? _charge;
    private AttackButton? _attack;
    private HealArea? _heal;

    /// <summary>The charge station, or none.</summary>
    public ChargePlayerInteractable? ChargeStation => Component.Alive(_charge) ? _charge : null;

    /// <summary>True while the charge station glows: every line is full.</summary>
    public bool IsChargeLit => ChargeStation?.chargeParticle is { IsPlaying: true };

    /// <summary>The button that launches the attack, when it is on the screen.</summary>
    public Button? AttackButton =>
        Component.Alive(_attack) ? _attack!.GetComponent<Button>() ?? _attack.SceneObject.GetComponentInChildren<Button>() : null;

    /// <summary>The heal area, or none.</summary>
    public HealArea? HealArea => Component.Alive(_heal) ? _heal : null;

    /// <summary>The enemy flag, or none.</summary>
    public FlagController? Flag => Level?.flagPoint is { IsAlive: true } flag ? flag : null;

    /// <summary>War while the soldiers charge, peace while they wait.</summary>
    public bool IsWar => GameManager.HasInstance && GameManager.Instance.BattleState == BattleState.War;

    /// <summary>The hero's health bar: 1 full, 0 empty.</summary>
    public float HeroHealth =>
        Hero?.HealthManager is { } health && health.startHealth > 0f ? Math.Clamp(health.CurrentHealth / health.startHealth, 0f, 1f) : 1f;

    /// <summary>True while the hero lies dead (it comes back at the revive point).</summary>
    public bool HeroDown => Hero?.HealthManager is { IsZeroHealth: true };

    private void LookAtBattlefield()
    {
        _soldiers.Clear();
        _soldiers.AddRange(_world.FindObjectsOfType<Soldier>());
        _charge = _world.FindObjectOfType<ChargePlayerInteractable>();
        _attack = _world.FindObjectOfType<AttackButton>(true);
        _heal = _world.FindObjectOfType<HealArea>();
    }

    /// <summary>The living soldiers of <paramref name="side"/>.</summary>
    public void Soldiers(PlayerTypes side, List<Soldier> found)
    {
        found.Clear();
        foreach (var soldier in _soldiers)
        {
            if (soldier.IsAlive && soldier.SceneObject.ActiveInHierarchy && soldier.PlayerType() == side &&
                soldier.HealthManager is not { IsZeroHealth: true })
            {
                found.Add(soldier);
            }
        }
    }

    /// <summary>The living soldier of <paramref name="side"/> nearest <paramref name="point"/> on the ground, or none.</summary>
    public Soldier? Nearest(PlayerTypes side, Vector3 point, out float distance)
    {
        Soldier? best = null;
        distance = float.MaxValue;
        foreach (var soldier in _soldiers)
        {
            if (!soldier.IsAlive || !soldier.SceneObject.ActiveInHierarchy || soldier.PlayerType() != side ||
                soldier.HealthManager is { IsZeroHealth: true })
            {
                continue;
            }

            var p = soldier.Transform.Position;
            var d = new Vector2(p.X - point.X, p.Z - point.Z).Length();
            if (d < distance)
            {
                best = soldier;
                distance = d;
            }
        }

        return best;
    }
}
