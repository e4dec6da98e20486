namespace Engine.Navigation;

public sealed partial class NavGrid
{
    // The eight moves as bits of a byte: 0 +x, 1 −x, 2 +z, 3 −z, then the diagonals 4 (+x +z), 5 (+x −z), 6 (−x +z), 7 (−x −z).
    internal static ReadOnlySpan<sbyte> MoveX => new sbyte[] { 1, -1, 0, 0, 1, 1, -1, -1 };
    internal static ReadOnlySpan<sbyte> MoveZ => new sbyte[] { 0, 0, 1, -1, 1, -1, 1, -1 };

    byte[]? moves;
    int version, movesVersion = -1;

    /// <summary>
    /// Per cell, the moves an agent may take from it (a bit per move): the neighbour is walkable and in step, and a
    /// diagonal also needs both side cells in step, so no corner is cut. Worked out again after the cells change.
    /// </summary>
    internal byte[] Moves
    {
        get
        {
            if (moves == null || movesVersion != version) BuildMoves();
            return moves!;
        }
    }

    /// <summary>Marks the cells changed, so the moves are worked out again before the next search.</summary>
    internal void CellsChanged() => version++;

    void BuildMoves()
    {
        moves ??= new byte[CellCount];
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int cell = z * Width + x;
                int bits = 0;
                if (Walkable[cell])
                {
                    for (int k = 0; k < 4; k++)
                        if (IsWalkable(x + MoveX[k], z + MoveZ[k]) && Steps(cell, (z + MoveZ[k]) * Width + x + MoveX[k])) bits |= 1 << k;
                    for (int k = 4; k < 8; k++)
                    {
                        int side = MoveX[k] > 0 ? 1 : 2, front = MoveZ[k] > 0 ? 4 : 8;
                        if ((bits & side) == 0 || (bits & front) == 0) continue;
                        if (Steps(cell, (z + MoveZ[k]) * Width + x + MoveX[k])) bits |= 1 << k;
                    }
                }
                moves[cell] = (byte)bits;
            }
        movesVersion = version;
    }
}
