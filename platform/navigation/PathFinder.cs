/*
 * Find snaps both ends to walkable cells, has Search link cells by parent, then follows the links
 * back and thins them into world-space corners. Search pops the lowest-scored open cell and offers
 * its neighbours to Open; Up and Down keep the binary heap ordered for them. The per-cell arrays
 * come from the shared buffers and are not cleared between searches: an entry counts only while
 * _seen holds the current search number.
 */
using System.Numerics;

namespace OutlawWings.Platform.Navigation;

/// <summary>
/// A* over the walk grid (eight neighbours, no cutting past blocked corners), then the corners the walk
/// can skip in a straight line are dropped. It works in the grid's buffers, so finding a path makes no
/// garbage. An unreachable goal gives the path to the reachable cell nearest to it.
/// </summary>
internal sealed class PathFinder
{
    /// <summary>
    /// Read in pairs with StepZ: indexes 0 to 3 are straight steps and 4 to 7 diagonal, which the d
    /// &gt;= 4 tests in Search depend on.
    /// </summary>
    private static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];
    private const float Diagonal = 1.41421356f;

    private readonly WalkGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    /// <summary>
    /// Where each open cell sits in _heap, so Open can move a cell whose cost fell without looking
    /// for it.
    /// </summary>
    private readonly int[] _heapIndex;
    private readonly bool[] _closed;
    private readonly int[] _heap;
    private readonly float[] _score;
    private readonly List<int> _cells = new();
    private readonly WalkGridBuffers _buffers;
    private int _heapCount;
    private int _search;

    public PathFinder(WalkGrid grid, WalkGridBuffers buffers)
    {
        _grid = grid;
        _buffers = buffers;
        _cost = buffers.Cost;
        _parent = buffers.Parent;
        _seen = buffers.Seen;
        _heapIndex = buffers.HeapIndex;
        _closed = buffers.Closed;
        _heap = buffers.Heap;
        _score = buffers.Score;
    }

    /// <summary>Fills <paramref name="path"/> with the corners from <paramref name="start"/> towards
    /// <paramref name="goal"/>, the first corner being the first one to walk to. False when the start is off
    /// the walkable ground; <paramref name="exact"/> tells whether the path ends at the goal itself.</summary>
    public bool Find(Vector3 start, Vector3 goal, List<Vector3> path, out bool exact)
    {
        path.Clear();
        exact = false;
        int from = _grid.NearestWalkable(start, 4);
        int to = _grid.NearestWalkable(goal, 8);
        if (from < 0) return false;
        // With no walkable cell near the goal, the search ends at once and the path is just the
        // centre of the start's cell.
        if (to < 0) to = from;
        int reached = Search(from, to);

        _cells.Clear();
        for (int c = reached; c != from; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();
        // A goal that was snapped to another cell is not exact, even when that cell was reached.
        exact = reached == to && _grid.CellAt(goal) == to;
        Vector3 end = exact ? new Vector3(goal.X, _grid.HeightOf(to), goal.Z) : _grid.WorldCenterOf(reached);

        // Keep only the corners that a straight walk cannot skip.
        Vector3 at = start;
        for (int i = 0; i < _cells.Count; i++)
        {
            Vector3 next = i + 1 < _cells.Count ? _grid.WorldCenterOf(_cells[i + 1]) : end;
            // Cell i is dropped when the point after it can be walked to directly from the last
            // kept corner; otherwise it becomes the corner the next tests start from.
            if (_grid.ClearLine(at, next)) continue;
            at = _grid.WorldCenterOf(_cells[i]);
            path.Add(at);
        }
        path.Add(end);
        return true;
    }

    private int Search(int from, int to)
    {
        _search = _buffers.NextSearch();
        _heapCount = 0;
        Open(from, -1, 0, to);
        int best = from;
        float bestGuess = Guess(from, to);
        while (_heapCount > 0)
        {
            int cell = Pop();
            // Tested on popping, not on opening, because a cheaper way to the goal may turn up
            // while it waits in the heap.
            if (cell == to) return to;
            _closed[cell] = true;
            float guess = Guess(cell, to);
            if (guess < bestGuess) { bestGuess = guess; best = cell; }
            int x = cell % _grid.Width, z = cell / _grid.Width;
            for (int d = 0; d < 8; d++)
            {
                int nx = x + StepX[d], nz = z + StepZ[d];
                // Must precede the index sum: x = -1 would otherwise give the last cell of the row
                // before.
                if (nx < 0 || nz < 0 || nx >= _grid.Width || nz >= _grid.Depth) continue;
                int next = nz * _grid.Width + nx;
                if (!_grid.Connected(cell, next)) continue;
                // A diagonal needs both straight neighbours connected to this cell, or the walk
                // would clip a corner.
                if (d >= 4 && (!_grid.Connected(cell, z * _grid.Width + nx) || !_grid.Connected(cell, nz * _grid.Width + x)))
                    continue;
                if (_seen[next] == _search && _closed[next]) continue;
                Open(next, cell, _cost[cell] + (d >= 4 ? Diagonal : 1f), to);
            }
        }
        return best;
    }

    private float Guess(int cell, int to)
    {
        int dx = Math.Abs(cell % _grid.Width - to % _grid.Width);
        int dz = Math.Abs(cell / _grid.Width - to / _grid.Width);
        // For dx = 5 and dz = 2 this is 2 diagonal and 3 straight steps, about 5.83. It never
        // exceeds the real cost, so the first pop of the goal is a shortest route.
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    private void Open(int cell, int parent, float cost, int to)
    {
        // A cell enters the heap only here, once per search, so one heap slot per cell is enough.
        if (_seen[cell] != _search)
        {
            _seen[cell] = _search;
            _closed[cell] = false;
            _cost[cell] = cost;
            _parent[cell] = parent;
            _score[cell] = cost + Guess(cell, to);
            _heap[_heapCount] = cell;
            _heapIndex[cell] = _heapCount;
            Up(_heapCount++);
            return;
        }
        if (cost >= _cost[cell]) return;
        _cost[cell] = cost;
        _parent[cell] = parent;
        _score[cell] = cost + Guess(cell, to);
        // The score can only have fallen, so the cell moves towards the root and Down is not
        // needed.
        Up(_heapIndex[cell]);
    }

    private int Pop()
    {
        int top = _heap[0];
        _heapCount--;
        if (_heapCount > 0)
        {
            // The last leaf fills the root, then sinks until neither child scores lower.
            _heap[0] = _heap[_heapCount];
            _heapIndex[_heap[0]] = 0;
            Down(0);
        }
        return top;
    }

    private void Up(int i)
    {
        while (i > 0)
        {
            int p = (i - 1) / 2;
            if (_score[_heap[p]] <= _score[_heap[i]]) break;
            Swap(i, p);
            i = p;
        }
    }

    private void Down(int i)
    {
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, m = i;
            if (l < _heapCount && _score[_heap[l]] < _score[_heap[m]]) m = l;
            if (r < _heapCount && _score[_heap[r]] < _score[_heap[m]]) m = r;
            if (m == i) return;
            Swap(i, m);
            i = m;
        }
    }

    private void Swap(int a, int b)
    {
        (_heap[a], _heap[b]) = (_heap[b], _heap[a]);
        // Both positions are rewritten with each swap; a stale one would make Open lift the wrong
        // cell.
        _heapIndex[_heap[a]] = a;
        _heapIndex[_heap[b]] = b;
    }
}
