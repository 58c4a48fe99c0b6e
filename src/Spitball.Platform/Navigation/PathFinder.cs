using System.Numerics;

namespace Spitball.Platform;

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
    private readonly List<int> _cells = new();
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
            var j = i;
            while (j + 1 < _cells.Count && _grid.LineOfSight(anchor, _grid.CenterOf(_cells[j + 1]))) j++;
            anchor = _grid.CenterOf(_cells[j]);
            corners.Add(anchor);
            i = j + 1;
        }
        corners.Add(to);
        return true;
    }

    private bool Search(int start, int goal)
    {
        if (++_search == int.MaxValue) { Array.Clear(_seen); _search = 1; }
        _heapCount = 0;
        Touch(start, 0f, start);
        Push(start, Heuristic(start, goal));
        var w = _grid.Width;
        while (_heapCount > 0)
        {
            var current = Pop();
            if (_closed[current]) continue;
            if (current == goal) return true;
            _closed[current] = true;
            int x = current % w, z = current / w;
            for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (!CanStep(_grid, x, z, dx, dz)) continue;
                    var n = current + dz * w + dx;
                    var g = _cost[current] + (dx != 0 && dz != 0 ? Diagonal : 1f);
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

    private float Heuristic(int a, int b)
    {
        var w = _grid.Width;
        var dx = Math.Abs(a % w - b % w);
        var dz = Math.Abs(a / w - b / w);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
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
