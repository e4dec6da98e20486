using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>What a bake of the ground covers and what counts as walkable.</summary>
public readonly record struct NavBakeSettings(Vector3 Centre, Vector2 Size, float CellSize = 1f, float StepHeight = 0.4f,
    float MaxSlope = 40f, float AgentRadius = 0.5f, float Top = 60f, float Bottom = -40f, int LayerMask = Layers.DefaultRaycastMask);

public sealed partial class NavGrid
{
    /// <summary>
    /// Bakes the grid from the scene's static solid colliders: one ray down per cell finds the ground (moving bodies and
    /// triggers are looked through); too steep ground is blocked, and cells near a drop or a wall are kept clear by the agents' radius.
    /// </summary>
    public static NavGrid Bake(NavBakeSettings s)
    {
        int width = Math.Max(1, (int)MathF.Ceiling(s.Size.X / s.CellSize));
        int depth = Math.Max(1, (int)MathF.Ceiling(s.Size.Y / s.CellSize));
        var origin = new Vector3(s.Centre.X - width * s.CellSize / 2f, 0f, s.Centre.Z - depth * s.CellSize / 2f);
        var grid = new NavGrid(origin, s.CellSize, width, depth, s.StepHeight);
        float minUp = MathF.Cos(s.MaxSlope * Mathf.Deg2Rad);
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                var top = new Vector3(origin.X + (x + 0.5f) * s.CellSize, s.Top, origin.Z + (z + 0.5f) * s.CellSize);
                if (GroundUnder(top, s.Top - s.Bottom, s.LayerMask, out var hit))
                    grid.SetCell(x, z, hit.Point.Y, hit.Normal.Y >= minUp);
            }
        grid.KeepClear(s.AgentRadius);
        return grid;
    }

    static bool GroundUnder(Vector3 from, float distance, int mask, out RaycastHit hit)
    {
        for (int tries = 0; tries < 6; tries++)
        {
            if (!Physics.Physics.Raycast(from, -Vector3.UnitY, out hit, distance, mask, QueryTriggerInteraction.Ignore)) return false;
            if (hit.Collider.AttachedRigidbody == null) return true;
            float down = hit.Distance + 0.01f;
            from.Y -= down;
            distance -= down;
            if (distance <= 0) return false;
        }
        hit = default;
        return false;
    }

    /// <summary>Blocks cells at an edge (a neighbour blocked or out of step), then widens the blocked border by the agents' radius.</summary>
    internal void KeepClear(float agentRadius)
    {
        if (!(agentRadius > 0)) return;
        var edge = new bool[CellCount];
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int i = z * Width + x;
                if (!Walkable[i]) continue;
                for (int dz = -1; dz <= 1 && !edge[i]; dz++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        if (dx == 0 && dz == 0) continue;
                        int nx = x + dx, nz = z + dz;
                        if ((uint)nx >= (uint)Width || (uint)nz >= (uint)Depth) continue;
                        int n = nz * Width + nx;
                        if (!Walkable[n] || MathF.Abs(Heights[n] - Heights[i]) > StepHeight) { edge[i] = true; break; }
                    }
            }
        int widen = Math.Max(0, (int)MathF.Ceiling(agentRadius / CellSize) - 1);
        var blocked = (bool[])edge.Clone();
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                if (!edge[z * Width + x]) continue;
                for (int dz = -widen; dz <= widen; dz++)
                    for (int dx = -widen; dx <= widen; dx++)
                    {
                        int nx = x + dx, nz = z + dz;
                        if ((uint)nx < (uint)Width && (uint)nz < (uint)Depth) blocked[nz * Width + nx] = true;
                    }
            }
        for (int i = 0; i < CellCount; i++) if (blocked[i]) Walkable[i] = false;
        CellsChanged();
    }
}
