using System.Numerics;

namespace Pawfront.Engine.Navigation;

// Keeping apart: the projection passes after the moves. In a packed crowd an agent has dozens of
// agents in the cells around it but only a few near enough to touch. The first pass walks the grid
// and lists the pairs it finds near; the later passes walk that list, in the grid's own order, so
// every push comes out the same as walking the grid each pass. An agent pushed far in the passes
// may reach one it was not listed with: around it the later passes walk the grid again.
public sealed partial class NavigationWorld
{
    // Pairs up to this much farther apart than their contact distance are listed.
    private const float ListedSlack = 0.1f;

    // An agent pushed farther than this since the first pass began is loose: a pair left off the
    // list may touch only if one of the two is (half the slack, less a margin for rounding).
    private const float ListedTravel = ListedSlack * 0.5f - 0.005f;

    private int[] _pairSecond = new int[256];
    private int[] _pairStart = new int[65];
    private int _pairCount;
    private float[] _pushed = new float[64];

    private void KeepCrowdApart()
    {
        FirstPassListing();
        for (var pass = 1; pass < ProjectionPasses; pass++)
        {
            for (var i = 0; i < _count; i++)
            {
                KeepApartOf(i);
            }
        }
    }

    private void FirstPassListing()
    {
        if (_pushed.Length < _count)
        {
            _pushed = new float[_agents.Length];
            _pairStart = new int[_agents.Length + 1];
        }

        Array.Clear(_pushed, 0, _count);
        _neighbours.ClearMarks();
        _pairCount = 0;
        for (var i = 0; i < _count; i++)
        {
            _pairStart[i] = _pairCount;
            var cx = _neighbours.CellOf(_x[i]);
            var cz = _neighbours.CellOf(_z[i]);
            foreach (var j in _neighbours.Around(cx, cz, i))
            {
                if (j < i || PushApart(i, j) >= ListedSlack)
                {
                    continue;
                }

                if (_pairCount == _pairSecond.Length)
                {
                    Array.Resize(ref _pairSecond, _pairCount * 2);
                }

                _pairSecond[_pairCount++] = j;
            }
        }

        _pairStart[_count] = _pairCount;
    }

    // The pairs of agent i with those after it: from the list while neither it nor anyone in the
    // cells around it is loose, else (or from the moment it comes loose) from the grid.
    private void KeepApartOf(int i)
    {
        var cx = _neighbours.CellOf(_x[i]);
        var cz = _neighbours.CellOf(_z[i]);
        var after = -1;
        if (_pushed[i] <= ListedTravel && !_neighbours.AnyMarkedAround(cx, cz))
        {
            var end = _pairStart[i + 1];
            for (var p = _pairStart[i]; p < end; p++)
            {
                var j = _pairSecond[p];
                PushApart(i, j);
                if (_pushed[i] > ListedTravel)
                {
                    after = j;
                    break;
                }
            }

            if (after < 0)
            {
                return;
            }
        }

        foreach (var j in _neighbours.Around(cx, cz, i))
        {
            if (after >= 0)
            {
                if (j == after)
                {
                    after = -1;
                }

                continue; // pushed from the list already
            }

            if (j > i)
            {
                PushApart(i, j);
            }
        }
    }

    // Pairs that overlap are pushed apart: halves when both walk, all onto the walker when the
    // other rests. A resting or idle agent yields a little when pressed hard, so a walker caught in
    // a gap too small for it can get out; a stopped agent never yields. Gives how far apart the
    // two stood beyond their contact distance, before any push.
    private float PushApart(int i, int j)
    {
        var agent = _agents[i];
        var other = _agents[j];
        var offset = new Vector3(agent.Position.X - other.Position.X, 0f, agent.Position.Z - other.Position.Z);
        var distance = offset.Length();
        var contact = agent.radius + other.radius;
        var overlap = contact - distance;
        if (overlap <= 0f)
        {
            return -overlap;
        }

        var pressed = overlap > contact * YieldOverlap;
        var weight = Weight(agent, pressed);
        var otherWeight = Weight(other, pressed);
        if (weight + otherWeight <= 0f)
        {
            return -overlap;
        }

        var away = distance > 1e-5f ? offset / distance : Scatter(i, j);
        var share = overlap / (weight + otherWeight);
        if (weight > 0f)
        {
            agent.Position += away * (share * weight);
            agent.Push += away;
            NotePushed(i, share * weight);
        }

        if (otherWeight > 0f)
        {
            other.Position -= away * (share * otherWeight);
            other.Push -= away;
            NotePushed(j, share * otherWeight);
        }

        return -overlap;
    }

    private void NotePushed(int index, float distance)
    {
        var before = _pushed[index];
        _pushed[index] = before + distance;
        if (before <= ListedTravel && before + distance > ListedTravel)
        {
            _neighbours.Mark(_neighbours.CellOf(_x[index]), _neighbours.CellOf(_z[index]));
        }
    }

    private static float Weight(NavAgent agent, bool pressed) =>
        Movable(agent) ? 1f : !agent.IsStopped && pressed ? RestingYield : 0f;
}
