using System.Numerics;

namespace Pawfront.Engine.Navigation;

// Keeping apart: the projection passes after the moves. In a packed crowd an agent has dozens of
// agents in the cells around it but only a few near enough to touch, so the pairs that could
// touch are found once and the passes walk that list, in the grid's own order, so every push
// comes out the same as walking the grid each pass.
public sealed partial class NavigationWorld
{
    // Pairs up to this much farther apart than their contact distance are listed.
    private const float ListedSlack = 0.1f;

    // While no agent has been pushed farther than this in the passes, no pair left off the list
    // can have come into contact (half the slack, less a margin for rounding).
    private const float ListedTravel = ListedSlack * 0.5f - 0.005f;

    private int[] _pairFirst = new int[256];
    private int[] _pairSecond = new int[256];
    private int _pairCount;
    private float[] _pushed = new float[64];
    private bool _listHolds;

    private void KeepCrowdApart()
    {
        ListNearPairs();
        for (var pass = 0; pass < ProjectionPasses; pass++)
        {
            if (_listHolds)
            {
                KeepListedApart();
            }
            else
            {
                KeepApart(0, -1);
            }
        }
    }

    private void ListNearPairs()
    {
        if (_pushed.Length < _count)
        {
            _pushed = new float[_agents.Length];
        }

        Array.Clear(_pushed, 0, _count);
        _pairCount = 0;
        _listHolds = true;
        for (var i = 0; i < _count; i++)
        {
            var agent = _agents[i];
            var cx = _neighbours.CellOf(_x[i]);
            var cz = _neighbours.CellOf(_z[i]);
            foreach (var j in _neighbours.Around(cx, cz, i))
            {
                if (j < i)
                {
                    continue;
                }

                var other = _agents[j];
                var offset = new Vector3(agent.Position.X - other.Position.X, 0f, agent.Position.Z - other.Position.Z);
                if (offset.Length() >= agent.radius + other.radius + ListedSlack)
                {
                    continue;
                }

                if (_pairCount == _pairFirst.Length)
                {
                    Array.Resize(ref _pairFirst, _pairCount * 2);
                    Array.Resize(ref _pairSecond, _pairCount * 2);
                }

                _pairFirst[_pairCount] = i;
                _pairSecond[_pairCount++] = j;
            }
        }
    }

    // A pass over the list; once an agent has been pushed too far for the list to hold, the rest
    // of the pass (and the passes after it) walk the grid from the pair after the last one done.
    private void KeepListedApart()
    {
        for (var p = 0; p < _pairCount; p++)
        {
            var i = _pairFirst[p];
            var j = _pairSecond[p];
            PushApart(i, j);
            if (_pushed[i] > ListedTravel || _pushed[j] > ListedTravel)
            {
                _listHolds = false;
                KeepApart(i, j);
                return;
            }
        }
    }

    // Pairs that overlap are pushed apart: halves when both walk, all onto the walker when the
    // other rests. A resting or idle agent yields a little when pressed hard, so a walker caught in
    // a gap too small for it can get out; a stopped agent never yields. Walks the grid from agent
    // <paramref name="from"/>, after its neighbour <paramref name="after"/> (none: from the first).
    private void KeepApart(int from, int after)
    {
        for (var i = from; i < _count; i++)
        {
            var cx = _neighbours.CellOf(_x[i]);
            var cz = _neighbours.CellOf(_z[i]);
            foreach (var j in _neighbours.Around(cx, cz, i))
            {
                if (after >= 0)
                {
                    if (j == after)
                    {
                        after = -1;
                    }

                    continue; // done in the listed part of this pass
                }

                if (j < i)
                {
                    continue; // each pair once
                }

                PushApart(i, j);
            }
        }
    }

    private void PushApart(int i, int j)
    {
        var agent = _agents[i];
        var other = _agents[j];
        var offset = new Vector3(agent.Position.X - other.Position.X, 0f, agent.Position.Z - other.Position.Z);
        var distance = offset.Length();
        var contact = agent.radius + other.radius;
        var overlap = contact - distance;
        if (overlap <= 0f)
        {
            return;
        }

        var pressed = overlap > contact * YieldOverlap;
        var weight = Weight(agent, pressed);
        var otherWeight = Weight(other, pressed);
        if (weight + otherWeight <= 0f)
        {
            return;
        }

        var away = distance > 1e-5f ? offset / distance : Scatter(i, j);
        var share = overlap / (weight + otherWeight);
        if (weight > 0f)
        {
            agent.Position += away * (share * weight);
            agent.Push += away;
            _pushed[i] += share * weight;
        }

        if (otherWeight > 0f)
        {
            other.Position -= away * (share * otherWeight);
            other.Push -= away;
            _pushed[j] += share * otherWeight;
        }
    }

    private static float Weight(NavAgent agent, bool pressed) =>
        Movable(agent) ? 1f : !agent.IsStopped && pressed ? RestingYield : 0f;
}
