/*
 * Keeps cells ordered by key in parallel arrays, the cheapest at index 0. Push and Decrease write
 * a key and let Up lift it; Pop moves the last entry to the root and lets Down sink it.
 */
namespace Engine.Navigation;

public sealed partial class GridSearch
{
    // A binary min-heap of open cells by estimated total cost, with each cell's place kept for decrease-key.
    readonly int[] heapCells;
    readonly float[] heapKeys;
    /// <summary>
    /// Indexed by cell, not by heap slot; −1 once the cell is popped.
    /// </summary>
    readonly int[] heapAt;
    int heapCount;

    void Push(int cell, float key)
    {
        int i = heapCount++;
        heapCells[i] = cell;
        heapKeys[i] = key;
        heapAt[cell] = i;
        Up(i);
    }

    /// <summary>
    /// Needs at least one entry, as heapCount is not checked first.
    /// </summary>
    int Pop()
    {
        int top = heapCells[0];
        heapAt[top] = -1;
        heapCount--;
        if (heapCount > 0)
        {
            heapCells[0] = heapCells[heapCount];
            heapKeys[0] = heapKeys[heapCount];
            heapAt[heapCells[0]] = 0;
            Down(0);
        }
        return top;
    }

    /// <summary>
    /// The cell must be in the heap and its key must not rise, since only Up runs.
    /// </summary>
    void Decrease(int cell, float key)
    {
        int i = heapAt[cell];
        heapKeys[i] = key;
        Up(i);
    }

    void Up(int i)
    {
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (heapKeys[p] <= heapKeys[i]) break;
            Swap(i, p);
            i = p;
        }
    }

    void Down(int i)
    {
        while (true)
        {
            // Slot 1 has children 3 and 4; m ends as the smallest of the three.
            int l = 2 * i + 1, r = l + 1, m = i;
            if (l < heapCount && heapKeys[l] < heapKeys[m]) m = l;
            if (r < heapCount && heapKeys[r] < heapKeys[m]) m = r;
            if (m == i) return;
            Swap(i, m);
            i = m;
        }
    }

    void Swap(int a, int b)
    {
        (heapCells[a], heapCells[b]) = (heapCells[b], heapCells[a]);
        (heapKeys[a], heapKeys[b]) = (heapKeys[b], heapKeys[a]);
        // Read after the exchange, so each cell gets its new slot.
        heapAt[heapCells[a]] = a;
        heapAt[heapCells[b]] = b;
    }
}
