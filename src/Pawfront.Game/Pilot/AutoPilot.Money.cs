using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Stack;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Pilot;

// Money: pick up what lies around, then carry it to the points that ask for it: barracks first,
// then the hero's own level, then barrack levels. A point is paid as soon as the hero carries
// enough for it, or when nothing more can be picked up or carried.
public sealed partial class AutoPilot
{
    /// <summary>Seconds standing in a point without it taking anything before giving up on it.</summary>
    public const float PayStallSeconds = 3f;

    /// <summary>How near the middle of a point the hero stops to pay.</summary>
    public const float PayRadius = 0.6f;

    private readonly List<Transform> _money = new();
    private readonly List<CvdStackTakerBase> _points = new();

    private PilotGoal? PlanMoney()
    {
        _eyes.LooseMoney(_money);
        _eyes.OpenPoints(_points);
        var hero = _eyes.HeroPosition;

        Transform? nearestMoney = null;
        var moneyDistance = float.MaxValue;
        foreach (var item in _money)
        {
            var distance = Flat(item.Position - hero);
            if (distance < moneyDistance && !IsBanned(item))
            {
                nearestMoney = item;
                moneyDistance = distance;
            }
        }

        CvdStackTakerBase? point = null;
        var pointDistance = float.MaxValue;
        var pointRank = int.MaxValue;
        var enough = false;
        foreach (var candidate in _points)
        {
            var carried = _eyes.Carried(candidate.stackType);
            if (carried <= 0 || IsBanned(candidate))
            {
                continue;
            }

            // Barracks first (soldiers win the level), then the hero, then barrack levels, then
            // the rest; within a kind, the nearest.
            var rank = Rank(candidate);
            var distance = Flat(candidate.Transform.Position - hero);
            if (rank < pointRank || (rank == pointRank && distance < pointDistance))
            {
                point = candidate;
                pointDistance = distance;
                pointRank = rank;
                enough = carried >= PilotEyes.Asks(candidate);
            }
        }

        if (point != null && (nearestMoney == null || enough || !_eyes.CanCarryMore))
        {
            return PayGoal(point, pointDistance);
        }

        if (nearestMoney != null)
        {
            return new PilotGoal(PilotGoalKind.Collect, Now, 6.0 + moneyDistance / 6f, nearestMoney, nearestMoney);
        }

        return point != null ? PayGoal(point, pointDistance) : null;
    }

    private static int Rank(CvdStackTakerBase point) => point switch
    {
        BarrackUnlock => 0,
        UserUpgrade => 1,
        BarrackUpgrade => 2,
        _ => 3,
    };

    private PilotGoal PayGoal(CvdStackTakerBase point, float distance)
    {
        Log.Info($"Pilot: paying into {point.SceneObject.Name} ({PilotEyes.Asks(point)} {point.stackType} asked, {_eyes.Carried(point.stackType)} carried)");
        return new PilotGoal(PilotGoalKind.Pay, Now, 30.0 + distance / 6f, point, point.Transform);
    }

    private static bool IsCollectDone(PilotGoal goal)
    {
        switch (goal.Thing)
        {
            case PlayerStack item:
                return !item.IsAlive || !item.IsActiveAndEnabled || item.IsCollected();
            case Transform transform:
                if (!transform.IsAlive || !transform.SceneObject.ActiveInHierarchy)
                {
                    return true;
                }

                var stack = transform.SceneObject.GetComponent<PlayerStack>();
                if (stack != null)
                {
                    return stack.IsCollected() || !stack.IsActiveAndEnabled;
                }

                var coin = transform.SceneObject.GetComponent<Currency>();
                return coin == null || !coin.IsActiveAndEnabled;
            default:
                return true;
        }
    }

    private bool IsPayDone(PilotGoal goal)
    {
        if (goal.Thing is not CvdStackTakerBase point || !PilotEyes.IsOpen(point))
        {
            return true;
        }

        var asks = PilotEyes.Asks(point);
        if (asks <= 0 || _eyes.Carried(point.stackType) <= 0)
        {
            return true;
        }

        if (asks != goal.LastCount)
        {
            goal.LastCount = asks;
            goal.LastProgress = Now;
        }

        if (goal.Arrived && Now - goal.LastProgress > PayStallSeconds)
        {
            GiveUp(goal, "it took nothing");
            return true;
        }

        return false;
    }

    private void FollowPay(PilotGoal goal)
    {
        if (!goal.Arrived)
        {
            if (!WalkTo(goal.Where, PayRadius))
            {
                goal.LastProgress = Now;
                return;
            }

            goal.Arrived = true;
            goal.LastProgress = Now;
        }

        // Standing still is what makes a point take the money.
        StandStill();
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
