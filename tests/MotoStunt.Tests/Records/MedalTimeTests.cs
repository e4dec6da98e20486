/*
 * Checks how a level header sets its medal times, by parsing small level texts that differ only in
 * their first line. A good header is followed through LayoutParser and LevelMedals to the award
 * for a given step count. A bad one has to give a single error and no level.
 */
using MotoStunt.Session;
using MotoStunt.Course.Layout;

namespace MotoStunt.Tests.Records;

/// <summary>Medal times from a level's header: those it names, the widening defaults, and the faults a header can have.</summary>
public sealed class MedalTimeTests
{
    /// <summary>
    /// The finish at 380 gives the default gold time: 380 / 32 is 11.875 seconds, raised to 12.
    /// </summary>
    const string Course = "start z=0\nring z=50 y=2.4 radius=2.3\nring z=100 y=2.4 radius=2.3\nring z=150 y=2.4 radius=2.3\nroad from=-40 to=500\nfinish z=380\n";

    static LevelPlan Plan(string header)
    {
        var layout = LayoutParser.Parse("Medals.level", header + "\n" + Course);
        var plan = layout.Level(1, out var error);
        Assert.True(plan != null, error?.ToString());
        return plan;
    }

    /// <summary>
    /// With gold at 12 seconds, a missing silver becomes 12 * 1.15 = 13.8 and a missing bronze 12 *
    /// 1.35 = 16.2. A named bronze of 20 leaves silver on its default.
    /// </summary>
    [Theory]
    // header, gold, silver, bronze (seconds)
    [InlineData("level 1 gold=12 silver=14 bronze=17.5", 12f, 14f, 17.5f)]
    [InlineData("level 1 gold=12", 12f, 12f * 1.15f, 12f * 1.35f)]
    [InlineData("level 1 gold=12 bronze=20", 12f, 12f * 1.15f, 20f)]
    [InlineData("level 1 fuel=0.8", 12f, 12f * 1.15f, 12f * 1.35f)]   // none named: 380 m at 32 m/s, to the half second above
    public void A_header_names_its_medal_times_and_the_missing_ones_widen_from_gold(string header, float gold, float silver, float bronze)
    {
        var m = LevelMedals.For(Plan(header));
        Assert.Equal(new MedalTimes(RunTime.StepsOf(gold), RunTime.StepsOf(silver), RunTime.StepsOf(bronze)), m);
        // The limits are inclusive: exactly the gold time earns gold, and a single step more drops
        // to silver.
        Assert.Equal(Medal.Gold, m.Award(m.Gold));
        Assert.Equal(Medal.Silver, m.Award(m.Gold + 1));
        Assert.Equal(Medal.Bronze, m.Award(m.Bronze));
        Assert.Equal(Medal.None, m.Award(m.Bronze + 1));
    }

    [Theory]
    [InlineData("level 1 gold=14 silver=12", "silver", "faster")]
    [InlineData("level 1 gold=-3", "gold", "between 0 and 3600")]
    [InlineData("level 1 bronze=fast", "bronze", "not a number")]
    public void A_medal_time_that_is_no_time_or_faster_than_the_medal_above_is_a_fault_of_its_field(string header, string field, string says)
    {
        var layout = LayoutParser.Parse("Medals.level", header + "\n" + Course);
        var fault = Assert.Single(layout.Errors);
        Assert.Equal((1, field), (fault.Line, fault.Field));
        Assert.Contains(says, fault.ToString());
        Assert.Null(layout.Level(1, out _));
    }
}
