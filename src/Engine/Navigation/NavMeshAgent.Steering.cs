using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

public sealed partial class NavMeshAgent
{
    /// <summary>How close to a corner counts as reaching it.</summary>
    const float CornerReach = 0.15f;

    protected override void Update()
    {
        float dt = Runtime.Clock.DeltaTime;
        if (dt <= 0f) return;
        var system = Runtime.GetSystem<NavSystem>();
        var here = Transform.Position;
        var wanted = Vector3.Zero;
        if (HasPath)
        {
            while (nextCorner < corners.Count - 1 && Flat(corners[nextCorner] - here).Length() < CornerReach) nextCorner++;
            var toCorner = Flat(corners[nextCorner] - here);
            float left = PathLeft(here) - StoppingDistance;
            if (nextCorner == corners.Count - 1 && left <= 0.01f)
            {
                corners.Clear();
                nextCorner = 0;
            }
            else
            {
                // Slow down so the agent stops at the end instead of overshooting it.
                float speed = MathF.Min(Speed, MathF.Sqrt(2f * Acceleration * MathF.Max(left, 0f)));
                float dist = toCorner.Length();
                if (dist > 1e-5f) wanted = toCorner / dist * MathF.Min(speed, dist / dt);
            }
        }
        var heading = wanted.LengthSquared() > 1e-6f ? Vector3.Normalize(wanted) : Vector3.Zero;
        wanted += Separation(system, here, heading) * Speed;
        float cap = Speed;
        if (wanted.LengthSquared() > cap * cap) wanted = Vector3.Normalize(wanted) * cap;

        var change = wanted - velocity;
        float maxChange = Acceleration * dt;
        if (change.LengthSquared() > maxChange * maxChange) change = Vector3.Normalize(change) * maxChange;
        velocity += change;
        Move(system, here, velocity * dt);
        Face(dt);
    }

    /// <summary>
    /// Steering round other agents: a push away from any closer than both radii plus a margin, and, for one ahead on
    /// the way, a swerve to the side away from it (to the right when it is dead ahead, so two agents meeting pass each other).
    /// </summary>
    Vector3 Separation(NavSystem system, Vector3 here, Vector3 heading)
    {
        var push = Vector3.Zero;
        var right = new Vector3(heading.Z, 0f, -heading.X);
        var list = system.Agents;
        for (int i = 0; i < list.Count; i++)
        {
            var other = list[i];
            if (other == this || !other.IsActiveAndEnabled) continue;
            var away = Flat(here - other.Transform.Position);
            float reach = Radius + other.Radius + 0.3f, lookAhead = reach + 2.5f;
            float d = away.Length();
            if (d >= lookAhead) continue;
            if (d < 1e-4f) { push += right; continue; }
            if (d < reach) push += away / d * (2f * (1f - d / reach));
            if (heading == Vector3.Zero || Vector3.Dot(-away, heading) <= 0f) continue;
            float side = Vector3.Dot(-away, right);
            push += right * ((side > 0.05f ? -1f : 1f) * 1.2f * (1f - d / lookAhead));
        }
        return push;
    }

    /// <summary>Moves over the ground, sliding along blocked cells instead of entering them, and sits on the ground's height.</summary>
    void Move(NavSystem system, Vector3 here, Vector3 step)
    {
        if (step.LengthSquared() < 1e-12f) return;
        var surface = system.SurfaceAt(here);
        if (surface == null || !surface.IsBaked) { Transform.Position = here + step; return; }
        var grid = surface.Grid;
        var next = here + step;
        if (!Enters(grid, here, next))
        {
            var alongX = here + new Vector3(step.X, 0f, 0f);
            var alongZ = here + new Vector3(0f, 0f, step.Z);
            if (Enters(grid, here, alongX)) next = alongX;
            else if (Enters(grid, here, alongZ)) next = alongZ;
            else { velocity = Vector3.Zero; return; }
        }
        next.Y = grid.HeightAt(next);
        Transform.Position = next;
    }

    /// <summary>Whether a move keeps to walkable ground (a move out of a blocked cell is always allowed).</summary>
    static bool Enters(NavGrid grid, Vector3 from, Vector3 to)
    {
        int a = grid.CellAt(from), b = grid.CellAt(to);
        if (b < 0) return false;
        if (a < 0 || a == b || !grid.Walkable[a]) return true;
        return grid.Steps(a, b);
    }

    void Face(float dt)
    {
        var flat = Flat(velocity);
        if (flat.LengthSquared() < 0.01f) return;
        var want = Transform.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
        var have = Transform.Rotation;
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(have, want)), 0f, 1f)) * Mathf.Rad2Deg;
        float turn = AngularSpeed * dt;
        Transform.Rotation = angle <= turn ? want : Quaternion.Slerp(have, want, turn / angle);
    }
}
