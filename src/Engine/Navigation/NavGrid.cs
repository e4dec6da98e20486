using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Walkable ground as a grid of square cells over the x–z plane: each cell has a ground height and is walkable or not;
/// neighbouring walkable cells connect when their heights differ by at most <see cref="StepHeight"/>.
/// </summary>
public sealed partial class NavGrid
{
    internal readonly float[] Heights;
    internal readonly bool[] Walkable;

    /// <summary>The grid's corner with the least x and z (its y is not used).</summary>
    public Vector3 Origin { get; }

    /// <summary>Edge of one cell in world units.</summary>
    public float CellSize { get; }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    /// <summary>The largest height difference an agent steps between neighbouring cells.</summary>
    public float StepHeight { get; }

    /// <summary>Number of cells.</summary>
    public int CellCount => Width * Depth;

    /// <summary>A grid with every cell blocked at height 0; fill it with <see cref="SetCell"/>.</summary>
    public NavGrid(Vector3 origin, float cellSize, int width, int depth, float stepHeight = 0.4f)
    {
        if (!(cellSize > 0)) throw new ArgumentOutOfRangeException(nameof(cellSize), "cells need a positive size");
        if (width < 1 || depth < 1 || (long)width * depth > 16_000_000) throw new ArgumentOutOfRangeException(nameof(width), "a grid has 1 to 16 million cells");
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        StepHeight = stepHeight;
        Heights = new float[width * depth];
        Walkable = new bool[width * depth];
    }

    /// <summary>Sets one cell's ground height and whether it can be walked.</summary>
    public void SetCell(int x, int z, float height, bool walkable)
    {
        int i = z * Width + x;
        Heights[i] = height;
        Walkable[i] = walkable;
        CellsChanged();
    }

    /// <summary>Whether the cell at x, z exists and can be walked.</summary>
    public bool IsWalkable(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && Walkable[z * Width + x];

    /// <summary>The cell under a world point, or −1 outside the grid.</summary>
    public int CellAt(Vector3 p)
    {
        int x = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        int z = (int)MathF.Floor((p.Z - Origin.Z) / CellSize);
        return (uint)x < (uint)Width && (uint)z < (uint)Depth ? z * Width + x : -1;
    }

    /// <summary>Whether a world point lies over the grid.</summary>
    public bool Contains(Vector3 p) => CellAt(p) >= 0;

    /// <summary>The centre of a cell on its ground.</summary>
    public Vector3 CellCentre(int cell)
    {
        int x = cell % Width, z = cell / Width;
        return new Vector3(Origin.X + (x + 0.5f) * CellSize, Heights[cell], Origin.Z + (z + 0.5f) * CellSize);
    }

    /// <summary>The ground height under a point: the cell's height, blended with walkable neighbours it steps to.</summary>
    public float HeightAt(Vector3 p)
    {
        float fx = (p.X - Origin.X) / CellSize - 0.5f, fz = (p.Z - Origin.Z) / CellSize - 0.5f;
        int x0 = (int)MathF.Floor(fx), z0 = (int)MathF.Floor(fz);
        float tx = fx - x0, tz = fz - z0;
        int own = CellAt(p);
        if (own < 0) return p.Y;
        float h = Heights[own];
        float sum = 0f, weight = 0f;
        for (int dz = 0; dz <= 1; dz++)
            for (int dx = 0; dx <= 1; dx++)
            {
                int x = x0 + dx, z = z0 + dz;
                if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth) continue;
                float hh = Heights[z * Width + x];
                if (MathF.Abs(hh - h) > StepHeight) continue;
                float w = (dx == 0 ? 1f - tx : tx) * (dz == 0 ? 1f - tz : tz);
                sum += hh * w;
                weight += w;
            }
        return weight > 1e-5f ? sum / weight : h;
    }

    /// <summary>Whether an agent can step from one cell to a neighbouring one.</summary>
    internal bool Steps(int from, int to) => Walkable[to] && MathF.Abs(Heights[to] - Heights[from]) <= StepHeight;

    /// <summary>The walkable cell nearest to a cell (itself if walkable), searching rings up to a radius; −1 if none.</summary>
    public int NearestWalkable(int cell, int maxRing = 32)
    {
        if (cell < 0) return -1;
        if (Walkable[cell]) return cell;
        int cx = cell % Width, cz = cell / Width;
        for (int r = 1; r <= maxRing; r++)
        {
            int best = -1;
            float bestD = float.MaxValue;
            for (int dz = -r; dz <= r; dz++)
                for (int dx = -r; dx <= r; dx++)
                {
                    if (Math.Abs(dx) != r && Math.Abs(dz) != r) continue;
                    int x = cx + dx, z = cz + dz;
                    if (!IsWalkable(x, z)) continue;
                    float d = dx * dx + dz * dz;
                    if (d < bestD) { bestD = d; best = z * Width + x; }
                }
            if (best >= 0) return best;
        }
        return -1;
    }

    /// <summary>The cell under a point, or the nearest walkable cell to it when a point outside the grid is clamped onto it.</summary>
    internal int ClampedCell(Vector3 p)
    {
        int x = Math.Clamp((int)MathF.Floor((p.X - Origin.X) / CellSize), 0, Width - 1);
        int z = Math.Clamp((int)MathF.Floor((p.Z - Origin.Z) / CellSize), 0, Depth - 1);
        return z * Width + x;
    }
}
