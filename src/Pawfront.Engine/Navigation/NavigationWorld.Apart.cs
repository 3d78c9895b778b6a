using System.Numerics;

namespace Pawfront.Engine.Navigation;

// Keeping apart: the projection passes after the moves. In a packed crowd an agent has dozens of
// agents in the cells around it but only a few near enough to touch. The first pass walks the grid
// and lists the pairs it finds near; the later passes walk that list, in the grid's own order, so
// every push comes out the same as walking the grid each pass. An agent pushed far in the passes
// may reach one it was not listed with: around it the later passes walk the grid again.
//
// Most of a settled war stands still: waiting in a line, fighting on the spot. An agent is quiet
// when it neither walks nor walked, stands where it stood, keeps its radius and its stopped state,
// and nothing pushed it in the last step. Two quiet agents met last step as they meet now and
// pushed nothing, so until one of them is pushed their pair does nothing: a quiet agent with only
// quiet, unpushed agents in the cells around takes last step's listed pairs as they were, and the
// later passes pass over a pair of two quiet, unpushed agents. The pushes come out as before.
public sealed partial class NavigationWorld
{
    // Pairs up to this much farther apart than their contact distance are listed.
    private const float ListedSlack = 0.1f;

    // An agent pushed farther than this since the first pass began is loose: a pair left off the
    // list may touch only if one of the two is (half the slack, less a margin for rounding).
    private const float ListedTravel = ListedSlack * 0.5f - 0.005f;

    // Room for rounding in FarApart, far above it and far below the slack.
    private const float FarMargin = 0.01f;

    private const byte Walks = 1;
    private const byte Stopped = 2;

    private int[] _pairSecond = new int[256];
    private int[] _pairStart = new int[65];
    private int _pairCount;
    private float[] _pushed = new float[64];

    // Last step's list, and what each agent was then (filed position, radius, state).
    private int[] _lastPairSecond = new int[256];
    private int[] _lastPairStart = new int[65];
    private float[] _lastX = new float[64];
    private float[] _lastZ = new float[64];
    private float[] _lastRadius = new float[64];
    private float _lastCell;

    // Who is quiet this step.
    private bool[] _quiet = new bool[64];

    // Each agent's state this step (walks, stopped), kept for the next step to compare with.
    private byte[] _state = new byte[64];

    // Positions and pushes as the passes move them, written back to the agents after: a pass
    // reads no agent object, only these arrays.
    private Vector3[] _moving = new Vector3[64];
    private Vector3[] _pushes = new Vector3[64];

    // The last list was made for the agents as they are numbered now, in cells of this size.
    private bool _lastListStands;

    /// <summary>Whether quiet agents take last step's pairs (on unless a test compares without).</summary>
    internal bool ReusesQuietPairs { get; set; } = true;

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

        for (var i = 0; i < _count; i++)
        {
            if (_pushed[i] > 0f)
            {
                var agent = _agents[i];
                agent.Position = _moving[i];
                agent.Push = _pushes[i];
            }
        }
    }

    private void FirstPassListing()
    {
        if (_pushed.Length < _count)
        {
            var size = _agents.Length;
            _pushed = new float[size];
            _pairStart = new int[size + 1];
            _lastPairStart = new int[size + 1];
            _lastX = new float[size];
            _lastZ = new float[size];
            _lastRadius = new float[size];
            _state = new byte[size];
            _moving = new Vector3[size];
            _pushes = new Vector3[size];
            _quiet = new bool[size];
            _lastListStands = false;
        }

        (_lastPairSecond, _pairSecond) = (_pairSecond, _lastPairSecond);
        (_lastPairStart, _pairStart) = (_pairStart, _lastPairStart);
        FindQuiet();
        Array.Clear(_pushed, 0, _count);
        _neighbours.Loose.Clear();
        _pairCount = 0;
        for (var i = 0; i < _count; i++)
        {
            _pairStart[i] = _pairCount;
            var cx = _neighbours.CellOf(_x[i]);
            var cz = _neighbours.CellOf(_z[i]);
            if (_quiet[i] && _pushed[i] == 0f && !_neighbours.Stirred.AnyAround(cx, cz) && TakeLastPairs(i))
            {
                continue;
            }

            foreach (var j in _neighbours.Around(cx, cz, i))
            {
                if (j < i || FarApart(i, j) || PushApart(i, j) >= ListedSlack)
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
        _lastListStands = true;
    }

    // Who is quiet this step (from last step's record, before the pushes are cleared), the cells
    // of those who are not stirred, and this step's record for the next.
    private void FindQuiet()
    {
        var cell = _neighbours.CellSize;
        var stands = ReusesQuietPairs && _lastListStands && cell == _lastCell;
        _lastCell = cell;
        for (var i = 0; i < _count; i++)
        {
            var agent = _agents[i];
            var state = (byte)((Movable(agent) ? Walks : 0) | (agent.IsStopped ? Stopped : 0));
            var quiet = stands && state == _state[i] && (state & Walks) == 0 && _pushed[i] == 0f &&
                _x[i] == _lastX[i] && _z[i] == _lastZ[i] && _radius[i] == _lastRadius[i];
            _quiet[i] = quiet;
            if (!quiet)
            {
                MarkCellOf(_neighbours.Stirred, i);
            }

            _state[i] = state;
            _moving[i] = agent.Position;
            _pushes[i] = Vector3.Zero;
            _lastX[i] = _x[i];
            _lastZ[i] = _z[i];
            _lastRadius[i] = _radius[i];
        }
    }

    // Last step's pairs of agent i, when every one of them is quiet: then they are the pairs the
    // grid would list now, in its order (the same agents in the same cells).
    private bool TakeLastPairs(int i)
    {
        var begin = _lastPairStart[i];
        var end = _lastPairStart[i + 1];
        for (var p = begin; p < end; p++)
        {
            if (!_quiet[_lastPairSecond[p]])
            {
                return false;
            }
        }

        if (_pairCount + (end - begin) > _pairSecond.Length)
        {
            Array.Resize(ref _pairSecond, Math.Max(_pairSecond.Length * 2, _pairCount + end - begin));
        }

        Array.Copy(_lastPairSecond, begin, _pairSecond, _pairCount, end - begin);
        _pairCount += end - begin;
        return true;
    }

    // The pairs of agent i with those after it: from the list while neither it nor anyone in the
    // cells around it is loose, else (or from the moment it comes loose) from the grid.
    private void KeepApartOf(int i)
    {
        var cx = _neighbours.CellOf(_x[i]);
        var cz = _neighbours.CellOf(_z[i]);
        var after = -1;
        if (_pushed[i] <= ListedTravel && !_neighbours.Loose.AnyAround(cx, cz))
        {
            var end = _pairStart[i + 1];
            var quiet = _quiet[i];
            for (var p = _pairStart[i]; p < end; p++)
            {
                var j = _pairSecond[p];
                if (quiet && _quiet[j] && _pushed[i] == 0f && _pushed[j] == 0f)
                {
                    continue; // as last step: nothing to push
                }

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

    // Surely beyond listing, from where the two were filed and how far each has been pushed since,
    // without reading either agent: in a packed crowd most agents in the cells around are.
    private bool FarApart(int i, int j)
    {
        var dx = _x[i] - _x[j];
        var dz = _z[i] - _z[j];
        var reach = _radius[i] + _radius[j] + ListedSlack + FarMargin + _pushed[i] + _pushed[j];
        return dx * dx + dz * dz >= reach * reach;
    }

    // Pairs that overlap are pushed apart: halves when both walk, all onto the walker when the
    // other rests. A resting or idle agent yields a little when pressed hard, so a walker caught in
    // a gap too small for it can get out; a stopped agent never yields. Gives how far apart the
    // two stood beyond their contact distance, before any push.
    private float PushApart(int i, int j)
    {
        ref var position = ref _moving[i];
        ref var otherPosition = ref _moving[j];
        var offset = new Vector3(position.X - otherPosition.X, 0f, position.Z - otherPosition.Z);
        var distance = offset.Length();
        var contact = _radius[i] + _radius[j];
        var overlap = contact - distance;
        if (overlap <= 0f)
        {
            return -overlap;
        }

        var pressed = overlap > contact * YieldOverlap;
        var weight = Weight(_state[i], pressed);
        var otherWeight = Weight(_state[j], pressed);
        if (weight + otherWeight <= 0f)
        {
            return -overlap;
        }

        var away = distance > 1e-5f ? offset / distance : Scatter(i, j);
        var share = overlap / (weight + otherWeight);
        if (weight > 0f)
        {
            position += away * (share * weight);
            _pushes[i] += away;
            NotePushed(i, share * weight);
        }

        if (otherWeight > 0f)
        {
            otherPosition -= away * (share * otherWeight);
            _pushes[j] -= away;
            NotePushed(j, share * otherWeight);
        }

        return -overlap;
    }

    private void NotePushed(int index, float distance)
    {
        var before = _pushed[index];
        _pushed[index] = before + distance;
        if (before == 0f && distance > 0f)
        {
            MarkCellOf(_neighbours.Stirred, index);
        }

        if (before <= ListedTravel && before + distance > ListedTravel)
        {
            MarkCellOf(_neighbours.Loose, index);
        }
    }

    // Marks the cell agent i was filed in.
    private void MarkCellOf(AgentGrid.CellMarks marks, int i) => marks.Mark(_neighbours.CellOf(_x[i]), _neighbours.CellOf(_z[i]));

    private static float Weight(byte state, bool pressed) =>
        (state & Walks) != 0 ? 1f : (state & Stopped) == 0 && pressed ? RestingYield : 0f;
}
