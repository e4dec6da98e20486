using System.Numerics;
using Engine.Core;
using MotoStunt.Course;
using MotoStunt.Builders.CoursePieces;

namespace MotoStunt.Tests.Course;

public sealed class AvalancheTests : CourseTest
{
    [Fact]
    public void The_snowballs_wait_for_the_hull_then_cross_the_line_as_one_unbroken_wall_and_are_put_away_beyond_it()
    {
        var root = CourseKit.Avalanche(null, 60f, 0f, 0f, 20f, 5, Gc.GameObject, 10f);
        var avalanche = root.GetComponent<Avalanche>()!;
        var balls = avalanche.balls;
        Steps(100);
        Assert.All(balls, b => Assert.True(b.Position.X >= 20f));

        var hull = Mover(VehicleParts.Collider, new Vector3(0f, 1f, -3f), new Vector3(0f, 0f, 20f));
        Steps(15);
        hull.GetComponent<Engine.Physics.Rigidbody>()!.Velocity = Vector3.Zero; // waits past the trigger, short of the balls
        int covered = 0, first = -1, last = -1;
        for (int step = 0; step < 600; step++)
        {
            Steps(1);
            bool onLine = false;
            // A hull on the line is 0.6 m wide: a ball's trigger within its half-width of x = 0 meets it.
            foreach (var b in balls)
                if (b.GameObject.ActiveSelf && MathF.Abs(b.Position.X) < CourseKit.SnowballRadius + 0.3f) onLine = true;
            if (!onLine) continue;
            covered++;
            if (first < 0) first = step;
            last = step;
        }
        Assert.True(avalanche.Started);
        Assert.True(first > 0, "no ball reached the line");
        // From the first ball on the line to the last, the line is never clear.
        Assert.Equal(last - first + 1, covered);
        Assert.All(balls, b => Assert.False(b.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_hull_standing_still_in_the_snowballs_path_is_wrecked()
    {
        CourseKit.Avalanche(null, 12f, 0f, 0f, 14f, 3, Gc.GameObject, 10f);
        var hull = Mover(VehicleParts.Collider, new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 24f));
        Steps(25); // through the trigger and on to the balls' path, then standing there (its body may fall asleep)
        hull.GetComponent<Engine.Physics.Rigidbody>()!.Velocity = Vector3.Zero;
        Steps(200);
        Assert.True(LogCount("gameover") >= 1);
    }
}
