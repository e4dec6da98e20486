/*
 * Checks walking on a NavSurface: baking a grid from colliders, finding paths on it, and moving
 * NavMeshAgents along them. Field builds a ground with an optional wall, WindingCourse hands over
 * a finished grid, and Agent places a walker. The path tests run one frame first, then set a
 * destination and step the runtime while the search and the walk go on. Searches share a per-frame
 * budget in NavSystem, so a path may stay pending for several frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;

namespace Engine.Tests.Navigation;

public sealed class NavigationTests
{
    public NavigationTests()
    {
        Runtime.Reset();
    }

    static GameObject Box(Vector3 at, Vector3 size)
    {
        var go = new GameObject("Box");
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>Flat ground 40 x 40 with a wall across x = 0 from z = −20 up to <paramref name="wallTo"/>.</summary>
    static NavSurface Field(float wallTo)
    {
        // The box is 1 thick and centred at -0.5, which puts its top, the walking height, at 0.
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        // The wall starts at the field's edge, z = -20. A wallTo of 10 leaves a gap from 10 to 20,
        // 25 runs past the far edge and closes the field, and -20 gives length 0 and no wall.
        float length = wallTo + 20f;
        if (length > 0) Box(new Vector3(0f, 1.5f, -20f + length / 2f), new Vector3(1f, 3f, length));
        var go = new GameObject("Surface");
        var surface = go.AddComponent<NavSurface>();
        surface.Centre = Vector3.Zero;
        surface.Size = new Vector2(40f, 40f);
        surface.CellSize = 0.5f;
        surface.AgentRadius = 0.5f;
        return surface;
    }

    static NavMeshAgent Agent(Vector3 at, float speed = 4f)
    {
        var go = new GameObject("Agent");
        go.Transform.Position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Acceleration = 10f;
        return agent;
    }

    [Fact]
    public void The_bake_finds_the_ground_and_blocks_the_wall_and_its_edges()
    {
        var surface = Field(wallTo: 10f);
        Runtime.Current.RunFrames(1);
        var grid = surface.Grid;
        int open = grid.CellAt(new Vector3(-8f, 0f, 0f));
        Assert.True(grid.Walkable[open]);
        Assert.Equal(0f, grid.Heights[open], 0.01f);
        Assert.False(grid.Walkable[grid.CellAt(new Vector3(0f, 0f, 0f))]);      // on the wall
        // The wall's face is at x = 0.5, so this point is 0.3 away from it, less than the agent's
        // radius of 0.5.
        Assert.False(grid.Walkable[grid.CellAt(new Vector3(0.8f, 0f, 0f))]);    // hugging it
        Assert.True(grid.Walkable[grid.CellAt(new Vector3(0f, 0f, 15f))]);      // past its end
        Assert.False(grid.CanWalkStraight(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f)));
    }

    [Fact]
    public void An_agent_walks_round_a_wall_to_its_destination()
    {
        Field(wallTo: 10f);
        var agent = Agent(new Vector3(-6f, 0f, 0f));
        Runtime.Current.RunFrames(1);
        var goal = new Vector3(6f, 0f, 0f);
        agent.SetDestination(goal);
        float nearestToWall = float.MaxValue;
        // Stops on arrival or after 20 simulated seconds. PathPending is tested as well because
        // the remaining distance is only the straight line until a path is found.
        for (int i = 0; i < 60 * 20 && (agent.PathPending || agent.RemainingDistance > 0.05f); i++)
        {
            Runtime.Current.Frame(1f / 60f);
            var p = agent.Transform.Position;
            // Only points beside the wall count, because past its end at z = 10 the agent has to
            // cross x = 0.
            if (p.Z < 10f) nearestToWall = MathF.Min(nearestToWall, MathF.Abs(p.X));
        }
        Assert.Equal(PathStatus.Complete, agent.PathStatus);
        Assert.True(Vector3.Distance(agent.Transform.Position, goal) < 0.3f, agent.Transform.Position.ToString());
        Assert.True(nearestToWall > 0.5f, "walked into the wall at " + nearestToWall);
        Assert.Equal(0f, agent.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void No_path_leads_through_a_closed_wall()
    {
        Field(wallTo: 25f);
        var agent = Agent(new Vector3(-6f, 0f, 0f));
        Runtime.Current.RunFrames(1);
        agent.SetDestination(new Vector3(6f, 0f, 0f));
        Runtime.Current.RunSeconds(8f);
        // An unreachable goal gives a partial path rather than none, so the agent may walk, but it
        // must stay on its own side.
        Assert.Equal(PathStatus.Partial, agent.PathStatus);
        Assert.True(agent.Transform.Position.X < 0f);
    }

    [Fact]
    public void A_long_search_spreads_over_frames_and_the_remaining_distance_is_the_straight_one_meanwhile()
    {
        Field(wallTo: 10f);
        // The field has 80 x 80 cells, so at 50 expansions per frame the two frames below can't
        // finish the way round the wall.
        Runtime.Current.GetSystem<NavSystem>().ExpansionsPerFrame = 50;
        var agent = Agent(new Vector3(-6f, 0f, 0f));
        Runtime.Current.RunFrames(1);
        agent.SetDestination(new Vector3(6f, 0f, 0f));
        Runtime.Current.RunFrames(2);
        Assert.True(agent.PathPending);
        // From x = -6 to x = 6 straight through the wall is 12, which also shows that the agent
        // has not set off yet.
        Assert.Equal(12f, agent.RemainingDistance, 0.01f);
        Runtime.Current.RunFrames(200);
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath || agent.RemainingDistance < 0.05f);
    }

    [Fact]
    public void Agents_crossing_each_other_keep_apart()
    {
        Field(wallTo: -20f);
        var a = Agent(new Vector3(-6f, 0f, 0f));
        // The offset of 0.1 makes the two paths nearly, but not exactly, head-on.
        var b = Agent(new Vector3(6f, 0f, 0.1f));
        Runtime.Current.RunFrames(1);
        a.SetDestination(new Vector3(6f, 0f, 0f));
        b.SetDestination(new Vector3(-6f, 0f, 0f));
        float closest = float.MaxValue;
        for (int i = 0; i < 60 * 8; i++)
        {
            Runtime.Current.Frame(1f / 60f);
            // Taken after every frame, since the agents are close only for a moment and a check at
            // the end would miss it.
            closest = MathF.Min(closest, Vector3.Distance(a.Transform.Position, b.Transform.Position));
        }
        Assert.True(closest > 0.6f, "came within " + closest);
        // Keeping apart is not enough: both must also have got past each other instead of stopping
        // face to face.
        Assert.True(a.Transform.Position.X > 4f && b.Transform.Position.X < -4f);
    }

    [Fact]
    public void A_disabled_agent_stands_still_and_a_bad_destination_is_refused()
    {
        Field(wallTo: -20f);
        var agent = Agent(new Vector3(-6f, 0f, 0f));
        Runtime.Current.RunFrames(1);
        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0f, 0f)));
        // A refused destination leaves nothing to walk to, so the distance is 0 and not NaN.
        Assert.Equal(0f, agent.RemainingDistance);
        agent.SetDestination(new Vector3(6f, 0f, 0f));
        agent.Enabled = false;
        Runtime.Current.RunSeconds(2f);
        Assert.Equal(-6f, agent.Transform.Position.X, 0.001f);
        // No new destination is set, so arriving at x = 6 shows that the old one survived being
        // disabled.
        agent.Enabled = true;
        Runtime.Current.RunSeconds(6f);
        Assert.Equal(6f, agent.Transform.Position.X, 0.3f);
    }

    /// <summary>A 40 x 400 course handed over ready-made: a wall across every 50 m with its gap on alternate sides.</summary>
    static NavSurface WindingCourse()
    {
        var grid = new NavGrid(new Vector3(-20f, 0f, 0f), 1f, 40, 400);
        // Rows 25, 75, 125 and so on are walls. At z = 25 the quotient 0 is even, so x below 32 is
        // blocked and the gap is on the right. At z = 75 it is 1, so x from 8 up is blocked and
        // the gap is on the left.
        for (int z = 0; z < 400; z++)
            for (int x = 0; x < 40; x++)
                grid.SetCell(x, z, 0f, !(z % 50 == 25 && ((z / 50) % 2 == 0 ? x < 32 : x >= 8)));
        var surface = new GameObject("Surface").AddComponent<NavSurface>();
        surface.Centre = new Vector3(0f, 0f, 200f);
        surface.Size = new Vector2(40f, 400f);
        surface.UseGrid(grid);
        return surface;
    }

    [Fact]
    public void A_long_path_is_worked_out_over_several_frames_within_the_budget_while_the_agent_keeps_its_old_path()
    {
        WindingCourse();
        var nav = Runtime.Current.GetSystem<NavSystem>();
        nav.ExpansionsPerFrame = 400;
        var agent = Agent(new Vector3(0f, 0f, 2f));
        Runtime.Current.RunFrames(1);
        // This goal lies before the first wall at z = 25, so its path is found quickly and the
        // agent has something to follow when the long search begins.
        agent.SetDestination(new Vector3(0f, 0f, 20f));
        for (int i = 0; i < 10 && agent.PathPending; i++) Runtime.Current.Frame(1f / 60f);
        Assert.True(agent.HasPath);

        var goal = new Vector3(0f, 0f, 395f);
        agent.SetDestination(goal);
        int frames = 0, mostCells = 0;
        var before = agent.Transform.Position;
        while (agent.PathPending && frames < 600)
        {
            Runtime.Current.Frame(1f / 60f);
            frames++;
            // The highest count of any frame is kept, because the budget must hold in each one and
            // not just on average.
            mostCells = Math.Max(mostCells, nav.CellsExpandedLastFrame);
        }
        Assert.False(agent.PathPending);
        // A path found in fewer frames would mean that the search was not really spread out, and
        // the checks on the budget and the old path would prove little.
        Assert.True(frames >= 4, "found in " + frames + " frames");
        Assert.True(mostCells <= 400, "a frame expanded " + mostCells + " cells");
        // The agent must keep walking towards the old goal at z = 20 while the new search runs.
        Assert.True(agent.Transform.Position.Z > before.Z + 0.5f, "stood still while the path was worked out");
        Assert.Equal(PathStatus.Complete, agent.PathStatus);
        Assert.Equal(goal.Z, agent.Corners[^1].Z, 0.01f);
    }
}
