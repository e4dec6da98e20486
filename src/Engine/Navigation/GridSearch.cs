using System.Numerics;

namespace Engine.Navigation;

/// <summary>How a path search ended, or that it goes on.</summary>
public enum PathStatus
{
    /// <summary>No search has run.</summary>
    None,
    /// <summary>The search needs more work (it goes on next frame).</summary>
    Running,
    /// <summary>The path reaches the destination.</summary>
    Complete,
    /// <summary>The destination cannot be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,
}

/// <summary>
/// A* over a <see cref="NavGrid"/> with 8-way moves (no corner cutting), resumable in slices of node expansions so a long
/// search spreads over frames. Its buffers are made once per grid; a search allocates nothing.
/// </summary>
public sealed partial class GridSearch
{
    readonly NavGrid grid;
    readonly float[] cost;
    readonly int[] parent;
    readonly int[] seen;   // search stamp at which the cell was reached
    readonly int[] closed; // search stamp at which the cell was expanded
    int stamp;
    int start, goal, best;
    bool goalExact;
    float bestH;
    Vector3 from, to;

    static readonly int[] Dx = { 1, -1, 0, 0, 1, 1, -1, -1 };
    static readonly int[] Dz = { 0, 0, 1, -1, 1, -1, 1, -1 };
    const float Diagonal = 1.41421356f;

    /// <summary>The grid searched.</summary>
    public NavGrid Grid => grid;

    /// <summary>The state of the current search.</summary>
    public PathStatus Status { get; private set; }

    /// <summary>A search over a grid, with buffers for every cell.</summary>
    public GridSearch(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.CellCount;
        cost = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
        heapCells = new int[n];
        heapKeys = new float[n];
        heapAt = new int[n];
    }

    /// <summary>Begins a search between two world points; the start and the goal snap to the nearest walkable cells.</summary>
    public void Begin(Vector3 fromPoint, Vector3 toPoint)
    {
        from = fromPoint;
        to = toPoint;
        if (++stamp == int.MaxValue) { Array.Clear(seen); Array.Clear(closed); stamp = 1; }
        heapCount = 0;
        start = grid.NearestWalkable(grid.ClampedCell(fromPoint));
        goal = grid.NearestWalkable(grid.ClampedCell(toPoint));
        goalExact = goal >= 0 && grid.CellAt(toPoint) == goal;
        if (start < 0 || goal < 0) { Status = PathStatus.Partial; best = -1; return; }
        cost[start] = 0f;
        parent[start] = -1;
        seen[start] = stamp;
        best = start;
        bestH = Heuristic(start);
        Push(start, bestH);
        Status = PathStatus.Running;
    }

    /// <summary>Expands up to <paramref name="budget"/> cells; returns how many it used.</summary>
    public int Run(int budget)
    {
        int used = 0;
        int w = grid.Width;
        while (Status == PathStatus.Running && used < budget)
        {
            if (heapCount == 0) { Status = PathStatus.Partial; break; }
            int cell = Pop();
            closed[cell] = stamp;
            used++;
            if (cell == goal) { best = goal; Status = goalExact ? PathStatus.Complete : PathStatus.Partial; break; }
            float h = Heuristic(cell);
            if (h < bestH) { bestH = h; best = cell; }
            int cx = cell % w, cz = cell / w;
            for (int k = 0; k < 8; k++)
            {
                int nx = cx + Dx[k], nz = cz + Dz[k];
                if ((uint)nx >= (uint)w || (uint)nz >= (uint)grid.Depth) continue;
                int next = nz * w + nx;
                if (closed[next] == stamp || !grid.Steps(cell, next)) continue;
                if (k >= 4 && (!grid.Steps(cell, cz * w + nx) || !grid.Steps(cell, nz * w + cx))) continue;
                float g = cost[cell] + (k >= 4 ? Diagonal : 1f);
                if (seen[next] == stamp && g >= cost[next]) continue;
                cost[next] = g;
                parent[next] = cell;
                float f = g + Heuristic(next);
                if (seen[next] == stamp && heapAt[next] >= 0) Decrease(next, f);
                else { seen[next] = stamp; Push(next, f); }
            }
        }
        return used;
    }

    /// <summary>Octile distance to the goal, in cells, weighted a fifth over: far fewer cells searched round walls, and paths at most a fifth longer (straightened afterwards).</summary>
    float Heuristic(int cell)
    {
        int w = grid.Width;
        int dx = Math.Abs(cell % w - goal % w), dz = Math.Abs(cell / w - goal / w);
        return (Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz)) * 1.2f;
    }

    /// <summary>
    /// Writes the finished search's path as corners (straightened where the agent can walk straight), ending at the
    /// destination itself when it was reached, otherwise at the reachable point nearest to it. Returns the corner count.
    /// </summary>
    public int WritePath(List<Vector3> corners)
    {
        corners.Clear();
        if (Status is PathStatus.None or PathStatus.Running || best < 0) return 0;
        // The cells from the end (index 0) back to the start, kept in the heap's cell buffer now that the search is over.
        int n = 0;
        for (int c = best; c >= 0; c = parent[c]) heapCells[n++] = c;
        Vector3 end = Status == PathStatus.Complete ? new Vector3(to.X, grid.HeightAt(to), to.Z) : grid.CellCentre(best);
        var here = new Vector3(from.X, grid.HeightAt(from), from.Z);
        int own = grid.CellAt(here);
        if (own < 0 || !grid.Walkable[own])
        {
            here = grid.CellCentre(start);
            corners.Add(here);
        }
        int i = n - 1;
        while (i > 0)
        {
            // The farthest cell still in straight sight: widen the jump while it holds, then halve back to the edge.
            int lo = i - 1, hi = -1, step = 2;
            for (int probe = i - step; probe > 0; probe = i - step)
            {
                if (!grid.CanWalkStraight(here, PathPoint(probe, end))) { hi = probe; break; }
                lo = probe;
                step *= 2;
            }
            if (hi < 0)
            {
                if (grid.CanWalkStraight(here, end)) break;
                hi = 0;
            }
            while (lo - hi > 1)
            {
                int mid = (lo + hi) >> 1;
                if (grid.CanWalkStraight(here, PathPoint(mid, end))) lo = mid; else hi = mid;
            }
            here = PathPoint(lo, end);
            corners.Add(here);
            i = lo;
        }
        corners.Add(end);
        return corners.Count;
    }

    Vector3 PathPoint(int index, Vector3 end) => index == 0 ? end : grid.CellCentre(heapCells[index]);
}
