using System.Runtime.CompilerServices;

namespace Engine.Navigation;

public sealed partial class GridSearch
{
    // The open list as buckets of estimated total cost, an eighth of a cell wide, each a stack of entries linked through
    // the entry pool. A push and a pop cost the same however the keys arrive; the weighted estimate makes each new
    // cell the cheapest so far, which would send every push to the top of a binary heap. Within a bucket the newest
    // entry comes first, which favours the cells deepest along the way. A cell reached again by a cheaper way is pushed
    // again; its older entry is skipped once the cell is expanded.
    const float BucketsPerCell = 8f;

    int[] bucketHead = new int[4096];
    int lowestBucket, highestBucket;
    int[] entryCell;
    int[] entryNext;
    int entryCount, openCount;

    void ClearOpen()
    {
        if (highestBucket >= 0) Array.Fill(bucketHead, -1, 0, highestBucket + 1);
        lowestBucket = int.MaxValue;
        highestBucket = -1;
        entryCount = 0;
        openCount = 0;
    }

    /// <summary>Puts the first cell on the open list (the search loop pushes the rest itself).</summary>
    void PushFirst(int cell, float key)
    {
        int b = Bucket(key);
        if (b >= bucketHead.Length) GrowBuckets(b);
        entryCell[0] = cell;
        entryNext[0] = -1;
        bucketHead[b] = 0;
        entryCount = openCount = 1;
        lowestBucket = highestBucket = b;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Bucket(float key) => (int)(key * BucketsPerCell);

    // Both grow only for a search with more open entries, or dearer ones, than any before.
    [MethodImpl(MethodImplOptions.NoInlining)]
    void GrowBuckets(int needed)
    {
        int old = bucketHead.Length, size = old;
        while (size <= needed) size *= 2;
        Array.Resize(ref bucketHead, size);
        Array.Fill(bucketHead, -1, old, size - old);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    void GrowEntries()
    {
        Array.Resize(ref entryCell, entryCell.Length * 2);
        Array.Resize(ref entryNext, entryNext.Length * 2);
    }

    /// <summary>
    /// Expands up to <paramref name="budget"/> cells: takes an entry of the cheapest bucket, skips it if its cell was
    /// expanded already, and pushes each neighbour reached more cheaply than before. The open list lives in locals here.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int Expand(int budget)
    {
        var nodes = this.nodes;
        var moves = grid.Moves;
        var offset = moveOffset;
        var heads = bucketHead;
        var cells = entryCell;
        var links = entryNext;
        int w = grid.Width, reached = stamp, expanded = stamp + 1, used = 0;
        int lowest = lowestBucket, highest = highestBucket, count = entryCount, open = openCount;
        int gx = goalX, gz = goalZ;
        bool ended = false, reachedGoal = false;
        while (used < budget)
        {
            if (open == 0) { ended = true; break; }
            while (heads[lowest] < 0) lowest++;
            int e = heads[lowest];
            heads[lowest] = links[e];
            open--;
            int cell = cells[e];
            ref var node = ref nodes[cell];
            if (node.Stamp == expanded) continue; // an older, dearer entry of a cell already expanded
            node.Stamp = expanded;
            used++;
            if (cell == goal) { best = goal; ended = reachedGoal = true; break; }
            int cz = cell / w, cx = cell - cz * w;
            float h = Octile(cx - gx, cz - gz);
            if (h < bestH) { bestH = h; best = cell; }
            float g0 = node.G;
            for (int bits = moves[cell]; bits != 0; bits &= bits - 1)
            {
                int k = System.Numerics.BitOperations.TrailingZeroCount(bits);
                int next = cell + offset[k];
                ref var n = ref nodes[next];
                float g = g0 + (k < 4 ? 1f : Diagonal);
                if (n.Stamp == expanded || (n.Stamp == reached && g >= n.G)) continue;
                n.Stamp = reached;
                n.G = g;
                n.Parent = cell;
                int b = Bucket(g + Octile(cx + NavGrid.MoveX[k] - gx, cz + NavGrid.MoveZ[k] - gz));
                if (b >= heads.Length || count == cells.Length)
                {
                    if (b >= heads.Length) GrowBuckets(b);
                    if (count == cells.Length) GrowEntries();
                    heads = bucketHead;
                    cells = entryCell;
                    links = entryNext;
                }
                cells[count] = next;
                links[count] = heads[b];
                heads[b] = count;
                count++;
                open++;
                if (b < lowest) lowest = b;
                if (b > highest) highest = b;
            }
        }
        lowestBucket = lowest;
        highestBucket = highest;
        entryCount = count;
        openCount = open;
        if (ended) EndSearch(reachedGoal);
        return used;
    }

    /// <summary>Weighted octile distance over a cell offset.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Octile(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return (Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz)) * HeuristicWeight;
    }
}
