using System.Numerics;

namespace Engine.Navigation;

public sealed partial class NavGrid
{
    /// <summary>
    /// Whether an agent can walk straight from one point to another: every cell the segment crosses is walkable and each
    /// step between them is low enough; a segment through a cell corner needs both side cells free. Walks the crossed cells once each.
    /// </summary>
    public bool CanWalkStraight(Vector3 from, Vector3 to)
    {
        int walked = 0;
        return CanWalkStraight(from, to, ref walked);
    }

    /// <summary>The straight-walk test, adding the number of cells it stepped through to <paramref name="walked"/>.</summary>
    internal bool CanWalkStraight(Vector3 from, Vector3 to, ref int walked)
    {
        float fx = (from.X - Origin.X) / CellSize, fz = (from.Z - Origin.Z) / CellSize;
        float tx = (to.X - Origin.X) / CellSize, tz = (to.Z - Origin.Z) / CellSize;
        int x = (int)MathF.Floor(fx), z = (int)MathF.Floor(fz);
        int ex = (int)MathF.Floor(tx), ez = (int)MathF.Floor(tz);
        if (!IsWalkable(x, z) || (uint)ex >= (uint)Width || (uint)ez >= (uint)Depth) return false;
        float dx = tx - fx, dz = tz - fz;
        int sx = dx > 0 ? 1 : -1, sz = dz > 0 ? 1 : -1;
        float stepX = dx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float stepZ = dz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float nextX = dx != 0 ? (sx > 0 ? x + 1 - fx : fx - x) * stepX : float.PositiveInfinity;
        float nextZ = dz != 0 ? (sz > 0 ? z + 1 - fz : fz - z) * stepZ : float.PositiveInfinity;
        int cell = z * Width + x;
        int guard = Math.Abs(ex - x) + Math.Abs(ez - z) + 2;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            walked++;
            int next;
            if (MathF.Abs(nextX - nextZ) < 1e-6f)
            {
                // Through a corner: both side cells must be free, then the diagonal one.
                if (!IsWalkable(x + sx, z) || !Steps(cell, z * Width + x + sx)) return false;
                if (!IsWalkable(x, z + sz) || !Steps(cell, (z + sz) * Width + x)) return false;
                x += sx; z += sz;
                nextX += stepX; nextZ += stepZ;
            }
            else if (nextX < nextZ) { x += sx; nextX += stepX; }
            else { z += sz; nextZ += stepZ; }
            if (!IsWalkable(x, z)) return false;
            next = z * Width + x;
            if (!Steps(cell, next)) return false;
            cell = next;
        }
        return true;
    }
}
