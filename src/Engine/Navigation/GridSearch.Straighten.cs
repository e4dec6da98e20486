using System.Numerics;

namespace Engine.Navigation;

public sealed partial class GridSearch
{
    /// <summary>Cells stepped through by straight-sight checks that cost as much as one cell expanded.</summary>
    internal const int SightCellsPerUnit = 4;

    readonly int[] pathCells; // the found path's cells, from its end (index 0) back to the start
    int pathIndex;
    Vector3 here, end;
    Vector3[] cornerBuffer = new Vector3[64];
    int cornerCount;

    /// <summary>The search is over: keeps the cells from the best one back to the start and begins straightening them.</summary>
    void EndSearch(bool goalReached)
    {
        result = goalReached && goalExact ? PathStatus.Complete : PathStatus.Partial;
        int n = 0;
        for (int c = best; c >= 0; c = nodes[c].Parent) pathCells[n++] = c;
        end = result == PathStatus.Complete ? new Vector3(to.X, grid.HeightAt(to), to.Z) : grid.CellCentre(best);
        here = new Vector3(from.X, grid.HeightAt(from), from.Z);
        int own = grid.CellAt(here);
        if (own < 0 || !grid.Walkable[own])
        {
            here = grid.CellCentre(start);
            AddCorner(here);
        }
        pathIndex = n - 1;
        phase = Phase.Straightening;
    }

    /// <summary>Finds the next corner (the farthest path cell still in straight sight); returns the work it took.</summary>
    int StraightenOne()
    {
        int walked = 0;
        int i = pathIndex;
        if (i <= 0) { Finish(); return 1; }
        // Widen the jump while the sight holds, then halve back to its edge.
        int lo = i - 1, hi = -1, step = 2;
        for (int probe = i - step; probe > 0; probe = i - step)
        {
            if (!grid.CanWalkStraight(here, PathPoint(probe), ref walked)) { hi = probe; break; }
            lo = probe;
            step *= 2;
        }
        if (hi < 0)
        {
            if (grid.CanWalkStraight(here, end, ref walked)) { Finish(); return 1 + walked / SightCellsPerUnit; }
            hi = 0;
        }
        while (lo - hi > 1)
        {
            int mid = (lo + hi) >> 1;
            if (grid.CanWalkStraight(here, PathPoint(mid), ref walked)) lo = mid; else hi = mid;
        }
        here = PathPoint(lo);
        AddCorner(here);
        pathIndex = lo;
        return 1 + walked / SightCellsPerUnit;
    }

    void Finish()
    {
        AddCorner(end);
        phase = Phase.Done;
        Status = result;
    }

    Vector3 PathPoint(int index) => index == 0 ? end : grid.CellCentre(pathCells[index]);

    void AddCorner(Vector3 p)
    {
        // Grows only for a path with more corners than any before.
        if (cornerCount == cornerBuffer.Length) Array.Resize(ref cornerBuffer, cornerBuffer.Length * 2);
        cornerBuffer[cornerCount++] = p;
    }
}
