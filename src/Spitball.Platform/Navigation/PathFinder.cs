using System.Numerics;

namespace Spitball.Platform.Navigation;

/// <summary>
/// A* over the grid's cells (8 neighbours, no cutting past a blocked corner), then the cell path is pulled
/// tight into straight legs by line of sight. Buffers are kept between searches, so a search allocates nothing.
/// </summary>
internal sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;      // search number that touched the cell
    private readonly bool[] _closed;
    private readonly int[] _heap;
    private readonly float[] _heapKey;
    private readonly List<int> _cells;
    private readonly byte[] _steps;    // per cell, a bit for each of the 8 directions it may step in
    private readonly int[] _offset = new int[8];
    private static readonly (int Dx, int Dz)[] Directions = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (-1, 1), (1, -1), (-1, -1)];
    private int _search;
    private int _heapCount;

    public PathFinder(NavGrid grid)
    {
        _grid = grid;
        var n = grid.CellCount;
        _cost = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new bool[n];
        _heap = new int[n * 4];
        _heapKey = new float[n * 4];
        _steps = new byte[n];
        _cells = new List<int>(n);   // room for the longest path there is, so no search grows it
        for (var d = 0; d < 8; d++) _offset[d] = Directions[d].Dz * grid.Width + Directions[d].Dx;
        for (var i = 0; i < n; i++)
        {
            if (!grid.Walkable[i]) continue;
            int x = i % grid.Width, z = i / grid.Width;
            for (var d = 0; d < 8; d++)
                if (CanStep(grid, x, z, Directions[d].Dx, Directions[d].Dz)) _steps[i] |= (byte)(1 << d);
        }
    }

    public static bool CanStep(NavGrid grid, int x, int z, int dx, int dz)
    {
        if (dx == 0 && dz == 0) return false;
        if (!grid.IsWalkable(x + dx, z + dz)) return false;
        return dx == 0 || dz == 0 || (grid.IsWalkable(x + dx, z) && grid.IsWalkable(x, z + dz));
    }

    /// <summary>Fills <paramref name="corners"/> with the path's turning points after <paramref name="from"/>, ending at <paramref name="to"/>.</summary>
    public bool Find(Vector3 from, int fromCell, Vector3 to, int toCell, List<Vector3> corners)
    {
        corners.Clear();
        if (!Search(fromCell, toCell)) return false;
        _cells.Clear();
        for (var c = toCell; c != fromCell; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();

        // Pull tight: from each corner, go straight to the farthest cell still in sight.
        var anchor = from;
        var i = 0;
        while (i < _cells.Count)
        {
            if (_grid.LineOfSight(anchor, to)) break;
            var j = FarthestInSight(anchor, i);
            anchor = _grid.CenterOf(_cells[j]);
            corners.Add(anchor);
            i = j + 1;
        }
        corners.Add(to);

        // A second pass drops corners that the first, cell by cell, could not see past.
        for (var k = corners.Count - 2; k >= 0; k--)
        {
            var before = k == 0 ? from : corners[k - 1];
            if (_grid.LineOfSight(before, corners[k + 1])) corners.RemoveAt(k);
        }
        return true;
    }

    // Gallops then bisects along the cell path: sight is nearly monotonic along it, and the second pass
    // removes any corner this leaves that was not needed.
    private int FarthestInSight(Vector3 anchor, int first)
    {
        var good = first;
        var step = 1;
        var bad = -1;
        while (true)
        {
            var probe = good + step;
            if (probe >= _cells.Count) { probe = _cells.Count - 1; if (probe == good) return good; }
            if (_grid.LineOfSight(anchor, _grid.CenterOf(_cells[probe]))) { good = probe; if (probe == _cells.Count - 1) return good; step *= 2; }
            else { bad = probe; break; }
        }
        while (bad - good > 1)
        {
            var mid = (good + bad) / 2;
            if (_grid.LineOfSight(anchor, _grid.CenterOf(_cells[mid]))) good = mid; else bad = mid;
        }
        return good;
    }

    private bool Search(int start, int goal)
    {
        if (++_search == int.MaxValue) { Array.Clear(_seen); _search = 1; }
        _heapCount = 0;
        Touch(start, 0f, start);
        Push(start, Heuristic(start, goal));
        while (_heapCount > 0)
        {
            var current = Pop();
            if (_closed[current]) continue;
            if (current == goal) return true;
            _closed[current] = true;
            var steps = _steps[current];
            for (var d = 0; d < 8; d++)
            {
                if ((steps & (1 << d)) == 0) continue;
                var n = current + _offset[d];
                var g = _cost[current] + (d >= 4 ? Diagonal : 1f);
                if (_seen[n] == _search && (_closed[n] || g >= _cost[n])) continue;
                Touch(n, g, current);
                if (_heapCount < _heap.Length) Push(n, g + Heuristic(n, goal));
            }
        }
        return false;
    }

    private void Touch(int cell, float cost, int parent)
    {
        if (_seen[cell] != _search) _closed[cell] = false;
        _seen[cell] = _search;
        _cost[cell] = cost;
        _parent[cell] = parent;
    }

    // Weighted above the true distance: far fewer cells are opened in a room of desks, and the pulled path
    // that follows straightens whatever detour the weight allows.
    private const float HeuristicWeight = 2f;

    private float Heuristic(int a, int b)
    {
        var w = _grid.Width;
        var dx = Math.Abs(a % w - b % w);
        var dz = Math.Abs(a / w - b / w);
        return HeuristicWeight * (Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz));
    }

    private void Push(int cell, float key)
    {
        var i = _heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_heapKey[parent] <= key) break;
            _heap[i] = _heap[parent];
            _heapKey[i] = _heapKey[parent];
            i = parent;
        }
        _heap[i] = cell;
        _heapKey[i] = key;
    }

    private int Pop()
    {
        var top = _heap[0];
        var cell = _heap[--_heapCount];
        var key = _heapKey[_heapCount];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child]) child++;
            if (_heapKey[child] >= key) break;
            _heap[i] = _heap[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }
        _heap[i] = cell;
        _heapKey[i] = key;
        return top;
    }
}
