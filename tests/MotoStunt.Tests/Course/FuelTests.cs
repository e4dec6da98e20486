/*
 * Checks how the manager drains the fuel bar and when an empty bar fails the level. The bar's
 * local X scale is the fuel left, with 1 as full. Decrease_Fuel switches the drain on or off, and
 * the frames run after it do the draining, so the tests set the throttle, run frames and read the
 * scale, the log and the stored level end.
 */
using Engine.Core;
using MotoStunt.Course;

namespace MotoStunt.Tests.Course;

public sealed class FuelTests : CourseTest
{
    readonly GameObject bar;

    public FuelTests()
    {
        bar = new GameObject("FuelBar_Decreaser");
        Manager.FuelBar_Decreaser = bar;
        Frames(1);
    }

    [Fact]
    public void A_full_bar_first_fails_on_the_1601st_draining_frame_fails_34_times_and_stops_near_0_0196()
    {
        // A throttle of 0.7 drains the same 0.0006 a frame as a full one. After 1600 frames 0.04
        // is left; frame 1601 goes below that and fails, and so do the frames up to 1634, where 1
        // - 1634 * 0.0006 = 0.0196 and the drain stops.
        Manager.Decrease_Fuel(0.7f);
        int first = -1;
        for (int frame = 1; frame <= 2000; frame++)
        {
            Frames(1);
            if (first < 0 && LogCount("levelfailed") > 0) first = frame;
        }
        Assert.Equal(1601, first);
        Assert.Equal(34, LogCount("levelfailed"));
        Assert.Equal(0.0196f, bar.Transform.LocalScale.X, 0.0002f);
        // The first failure's wait ends the level once.
        Assert.Equal(MotoStunt.Session.SceneNames.LevelComplet, SceneManager.ActiveSceneName);
        Assert.Equal("GameOver", Engine.Persistence.PlayerPrefs.GetString("LevelEnd"));
    }

    [Fact]
    public void The_drain_goes_on_while_paused()
    {
        Manager.Decrease_Fuel(1f);
        Time.TimeScale = 0f;
        Frames(100);
        Assert.Equal(1f - 100 * 0.0006f, bar.Transform.LocalScale.X, 0.0001f);
        Time.TimeScale = 1f;
    }

    [Theory]
    [InlineData(1f / 144f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 20f)]
    public void The_bar_drains_as_much_a_second_at_any_frame_rate(float frame)
    {
        Manager.Decrease_Fuel(1f);
        // Ten seconds is 1440, 600, 300 or 200 frames, and all of them must leave 1 - 0.36 = 0.64.
        for (int i = 0, n = (int)MathF.Round(10f / frame); i < n; i++) Runtime.Current.Frame(frame);
        Assert.Equal(1f - 600 * 0.0006f, bar.Transform.LocalScale.X, 0.0005f);
    }

    [Fact]
    public void No_throttle_or_a_closed_throttle_drains_nothing()
    {
        Frames(100);
        Assert.Equal(1f, bar.Transform.LocalScale.X);
        Manager.Decrease_Fuel(1f);
        Frames(10);
        Manager.Decrease_Fuel(0f);
        float held = bar.Transform.LocalScale.X;
        Frames(100);
        Assert.Equal(held, bar.Transform.LocalScale.X);
        // One "fuelbar" line is logged per draining frame, so the 200 idle frames add none.
        Assert.Equal(10, LogCount("fuelbar"));
    }

    [Fact]
    public void A_level_completed_at_the_finish_is_not_failed_by_the_fuel_running_out_over_the_line()
    {
        Manager.levelsint = 1;
        for (int i = 0; i < 3; i++) Manager.Check_levelcounter();
        // At 0.05 the bar would drop below 0.04 in 17 frames, long before the 6.5 s are over, so
        // the exact 0.05 at the end shows that the finish stopped the drain at once.
        bar.Transform.LocalScale = new System.Numerics.Vector3(0.05f, 1f, 1f);
        Manager.Decrease_Fuel(1f);
        Manager.CheckLevel_Complete();
        Seconds(6.5f);
        Assert.Equal(0, LogCount("levelfailed"));
        Assert.Equal(0.05f, bar.Transform.LocalScale.X);
        Assert.Equal(MotoStunt.Session.SceneNames.LevelComplet, SceneManager.ActiveSceneName);
        Assert.Equal("complete", Engine.Persistence.PlayerPrefs.GetString("LevelEnd"));
    }
}
