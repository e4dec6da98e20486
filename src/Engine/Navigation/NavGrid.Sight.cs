using System.Numerics;

namespace Engine.Navigation;

public sealed partial class NavGrid
{
    /// <summary>
    /// Whether an agent can walk straight from one point to another: every cell the segment crosses is walkable and
    /// each step between them is low enough (cells are sampled at a quarter of a cell).
    /// </summary>
    public bool CanWalkStraight(Vector3 from, Vector3 to)
    {
        int prev = CellAt(from);
        if (prev < 0 || !Walkable[prev]) return false;
        float dx = to.X - from.X, dz = to.Z - from.Z;
        float length = MathF.Sqrt(dx * dx + dz * dz);
        int samples = (int)MathF.Ceiling(length / (CellSize * 0.25f));
        for (int i = 1; i <= samples; i++)
        {
            float t = (float)i / samples;
            int cell = CellAt(new Vector3(from.X + dx * t, 0f, from.Z + dz * t));
            if (cell < 0) return false;
            if (cell == prev) continue;
            if (!Steps(prev, cell)) return false;
            // A diagonal move between cells needs both side cells free, or it would cut a corner.
            int px = prev % Width, pz = prev / Width, cx = cell % Width, cz = cell / Width;
            if (px != cx && pz != cz && (!Steps(prev, pz * Width + cx) || !Steps(prev, cz * Width + px))) return false;
            prev = cell;
        }
        return true;
    }
}
