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
/// A* over a <see cref="NavGrid"/> with 8-way moves (no corner cutting), then the path straightened into corners;
/// resumable in slices of work so a long search spreads over frames. Its buffers are made once per grid; a search allocates nothing.
/// </summary>
public sealed partial class GridSearch
{
    // One cell's search state. Stamp tells whether the rest belongs to the current search (reached: 2 x the search's
    // number; expanded: one more), so nothing is cleared between searches.
    struct Node
    {
        public float G;
        public int Parent;
        public int Stamp;
    }

    const float Diagonal = 1.41421356f;
    // A fifth over the octile distance: far fewer cells searched round walls, paths at most a fifth longer (straightened afterwards).
    const float HeuristicWeight = 1.2f;

    enum Phase { Idle, Searching, Straightening, Done }

    readonly NavGrid grid;
    readonly Node[] nodes;
    readonly int[] moveOffset = new int[8];
    int stamp;
    Phase phase;
    PathStatus result;
    int start, goal, goalX, goalZ, best;
    bool goalExact;
    float bestH;
    Vector3 from, to;

    /// <summary>The grid searched.</summary>
    public NavGrid Grid => grid;

    /// <summary>Cells the current search has expanded so far.</summary>
    public int CellsExpanded { get; private set; }

    /// <summary>The state of the current search: running until its path is found and straightened.</summary>
    public PathStatus Status { get; private set; }

    /// <summary>A search over a grid, with buffers for every cell.</summary>
    public GridSearch(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.CellCount;
        nodes = new Node[n];
        entryCell = new int[Math.Min(n, 1 << 14)];
        entryNext = new int[entryCell.Length];
        Array.Fill(bucketHead, -1);
        pathCells = new int[n];
        for (int k = 0; k < 8; k++) moveOffset[k] = NavGrid.MoveZ[k] * grid.Width + NavGrid.MoveX[k];
    }

    /// <summary>Begins a search between two world points; the start and the goal snap to the nearest walkable cells.</summary>
    public void Begin(Vector3 fromPoint, Vector3 toPoint)
    {
        from = fromPoint;
        to = toPoint;
        stamp += 2;
        if (stamp >= int.MaxValue - 2)
        {
            for (int i = 0; i < nodes.Length; i++) nodes[i].Stamp = 0;
            stamp = 2;
        }
        ClearOpen();
        CellsExpanded = 0;
        cornerCount = 0;
        start = grid.NearestWalkable(grid.ClampedCell(fromPoint));
        goal = grid.NearestWalkable(grid.ClampedCell(toPoint));
        goalExact = goal >= 0 && grid.CellAt(toPoint) == goal;
        if (start < 0 || goal < 0)
        {
            best = -1;
            phase = Phase.Done;
            Status = PathStatus.Partial;
            return;
        }
        goalX = goal % grid.Width;
        goalZ = goal / grid.Width;
        ref var s = ref nodes[start];
        s.G = 0f;
        s.Parent = -1;
        s.Stamp = stamp;
        best = start;
        bestH = Octile(start % grid.Width - goalX, start / grid.Width - goalZ);
        PushFirst(start, bestH);
        phase = Phase.Searching;
        Status = PathStatus.Running;
    }

    /// <summary>
    /// Does up to <paramref name="budget"/> units of work, a cell expanded or a stretch of cells checked for straight
    /// sight each being one; returns the units used (at least 1 while there was work).
    /// </summary>
    public int Run(int budget)
    {
        int used = 0;
        if (phase == Phase.Searching)
        {
            used = Expand(budget);
            CellsExpanded += used;
        }
        while (phase == Phase.Straightening && used < budget) used += StraightenOne();
        return used;
    }

    /// <summary>
    /// Writes the finished search's path as corners (straightened where the agent can walk straight), ending at the
    /// destination itself when it was reached, otherwise at the reachable point nearest to it. Returns the corner count.
    /// </summary>
    public int WritePath(List<Vector3> corners)
    {
        corners.Clear();
        if (phase != Phase.Done) return 0;
        if (corners.Capacity < cornerCount) corners.Capacity = cornerCount;
        for (int i = 0; i < cornerCount; i++) corners.Add(cornerBuffer[i]);
        return cornerCount;
    }
}
