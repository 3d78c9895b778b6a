using System.Numerics;
using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Actors;

namespace Pawfront.Game.Pilot;

// The battle: wait beside the charge station while the lines fill, step on it once it glows (or
// after a while of waiting with some soldiers), press the attack button, then follow the charge
// from a safe distance picking up what falls, go to the heal area when the health bar runs low,
// and take the flag once no enemy is left.
public sealed partial class AutoPilot
{
    /// <summary>Seconds of waiting with soldiers in line before attacking without full lines.</summary>
    public const float AttackPatience = 25f;

    /// <summary>Health share below which the hero goes to heal.</summary>
    public const float HealBelow = 0.4f;

    /// <summary>Health share at which healing is enough.</summary>
    public const float HealedAt = 0.95f;

    /// <summary>How far behind the middle of its soldiers the hero follows a charge.</summary>
    public const float FollowBehind = 4f;

    /// <summary>How far beside the charge station the hero waits.</summary>
    public const float WaitBeside = 3f;

    /// <summary>Money nearer an enemy than this is left until the fight has moved on.</summary>
    public const float SafeFromEnemies = 6f;

    private readonly List<Soldier> _allies = new();
    private readonly List<Soldier> _enemies = new();
    private bool _attackPressed;
    private double _waitingSince = double.NaN;

    private PilotGoal? PlanBattle()
    {
        _eyes.Soldiers(PlayerTypes.Ally, _allies);
        _eyes.Soldiers(PlayerTypes.Enemy, _enemies);

        if (_enemies.Count == 0 && _eyes.Flag is { } flag && !flag.IsRaised)
        {
            return new PilotGoal(PilotGoalKind.Flag, Now, 30.0, target: flag.Transform);
        }

        if (_eyes.HeroDown)
        {
            return new PilotGoal(PilotGoalKind.Idle, Now, 0.5);
        }

        if (_eyes.HeroHealth < HealBelow && _eyes.HealArea is { } heal)
        {
            Log.Info("Pilot: going to the heal area");
            return new PilotGoal(PilotGoalKind.Heal, Now, 25.0, heal, heal.Transform);
        }

        if (IsCharging)
        {
            _waitingSince = double.NaN;
            var money = PlanSafeMoney();
            if (money != null)
            {
                return money;
            }

            return _enemies.Count > 0 ? new PilotGoal(PilotGoalKind.Follow, Now, 1.0) : null;
        }

        var earn = PlanMoney();
        if (earn != null)
        {
            return earn;
        }

        if (_eyes.ChargeStation is not { } station)
        {
            return null;
        }

        if (_allies.Count > 0 && double.IsNaN(_waitingSince))
        {
            _waitingSince = Now;
        }

        var patient = double.IsNaN(_waitingSince) || Now - _waitingSince < AttackPatience;
        if (_allies.Count > 0 && _enemies.Count > 0 && (_eyes.IsChargeLit || !patient))
        {
            Log.Info(_eyes.IsChargeLit ? "Pilot: the lines are full, going to charge" : "Pilot: tired of waiting, going to charge");
            return new PilotGoal(PilotGoalKind.Charge, Now, 12.0, target: station.Transform);
        }

        return new PilotGoal(PilotGoalKind.Wait, Now, 10.0) { Spot = BesideStation(station.Transform.Position) };
    }

    /// <summary>
    /// The soldiers are out fighting: the attack was pressed on this level, the game says war and
    /// some soldiers still stand. (A won level ends at war, so the word alone is not enough.)
    /// </summary>
    private bool IsCharging => _attackPressed && _eyes.IsWar && _allies.Count > 0;

    // Money lying well away from every enemy.
    private PilotGoal? PlanSafeMoney()
    {
        if (!_eyes.CanCarryMore)
        {
            return null;
        }

        _eyes.LooseMoney(_money);
        var hero = _eyes.HeroPosition;
        Engine.Core.Transform? best = null;
        var bestDistance = float.MaxValue;
        foreach (var item in _money)
        {
            var distance = Flat(item.Position - hero);
            if (distance >= bestDistance || IsBanned(item))
            {
                continue;
            }

            _eyes.Nearest(PlayerTypes.Enemy, item.Position, out var fromEnemy);
            if (fromEnemy > SafeFromEnemies)
            {
                best = item;
                bestDistance = distance;
            }
        }

        return best != null ? new PilotGoal(PilotGoalKind.Collect, Now, 4.0 + bestDistance / 6f, best, best) : null;
    }

    // Waits on the home side of the station, so stepping on it later is a fresh entry.
    private Vector3 BesideStation(Vector3 station)
    {
        var home = Home();
        var away = new Vector3(home.X - station.X, 0f, home.Z - station.Z);
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : -Vector3.UnitZ;
        return station + away * WaitBeside;
    }

    private bool IsBattleGoalDone(PilotGoal goal) => goal.Kind switch
    {
        PilotGoalKind.Charge => _attackPressed && _eyes.IsWar,
        PilotGoalKind.Heal => _eyes.HeroHealth >= HealedAt || _eyes.HeroDown || _enemies.Count == 0,
        PilotGoalKind.Flag => _eyes.Flag == null,
        PilotGoalKind.Wait => goal.Arrived && Now - goal.LastProgress > 1.0,
        PilotGoalKind.Follow => !IsCharging || Now - goal.Started > 0.5,
        _ => false,
    };

    private void FollowBattle(PilotGoal goal)
    {
        switch (goal.Kind)
        {
            case PilotGoalKind.Charge:
                if (WalkTo(goal.Where, 0.8f))
                {
                    StandStill();
                    if (_attackPressed && Now - _lastPress < PressPause)
                    {
                        // The war starts a frame or two after the press: one press is enough.
                    }
                    else if (_eyes.CanPress(_eyes.AttackButton, out _))
                    {
                        Press(_eyes.AttackButton!);
                        _attackPressed = true;
                    }
                    else if (Now - goal.Started > 8.0)
                    {
                        // No button on the screen: step off and come back.
                        GiveUp(goal, "no attack button");
                        _goal = new PilotGoal(PilotGoalKind.Wait, Now, 10.0) { Spot = BesideStation(goal.Where) };
                    }
                }

                break;
            case PilotGoalKind.Heal:
            case PilotGoalKind.Flag:
                if (WalkTo(goal.Where, 0.5f))
                {
                    StandStill();
                }

                break;
            case PilotGoalKind.Wait:
                if (!goal.Arrived && WalkTo(goal.Spot, 0.8f))
                {
                    goal.Arrived = true;
                    goal.LastProgress = Now;
                }

                if (goal.Arrived)
                {
                    StandStill();
                }

                break;
            case PilotGoalKind.Follow:
                Follow();
                break;
        }
    }

    // Follows the soldiers from behind: a few steps back from the middle of them, toward home,
    // and never nearer an enemy than the safe distance (the hero's own weapon then stays out of
    // the fight, which it may still join when enemies come at it).
    private void Follow()
    {
        var hero = _eyes.HeroPosition;
        if (_allies.Count == 0)
        {
            StandStill();
            return;
        }

        var middle = Vector3.Zero;
        foreach (var ally in _allies)
        {
            middle += ally.Transform.Position;
        }

        middle /= _allies.Count;
        var home = Home();
        var enemy = _eyes.Nearest(PlayerTypes.Enemy, middle, out _);
        var back = new Vector3(home.X - middle.X, 0f, home.Z - middle.Z);
        back = back.LengthSquared() > 1e-4f ? Vector3.Normalize(back) : -Vector3.UnitZ;
        var spot = middle + back * FollowBehind;
        if (enemy != null)
        {
            var at = enemy.Transform.Position;
            var fromEnemy = new Vector3(spot.X - at.X, 0f, spot.Z - at.Z);
            if (fromEnemy.Length() < SafeFromEnemies)
            {
                fromEnemy = fromEnemy.LengthSquared() > 1e-4f ? Vector3.Normalize(fromEnemy) : back;
                spot = at + fromEnemy * SafeFromEnemies;
            }
        }

        if (WalkTo(spot, 1f))
        {
            StandStill();
        }
    }

    // Where the hero comes back to life: the player's side of the level.
    private Vector3 Home() => _level?.reAlivePoint is { IsAlive: true } revive ? revive.Position : _eyes.HeroPosition;
}
