/*
 * Checks the math helpers against worked values, runs the damping functions until they settle, and
 * replays seeded random draws.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class MathfTests
{
    /// <summary>
    /// The third number is the fraction for the lerps and the largest step for approach; wrap and
    /// delta ignore it. Angle results are not wrapped: from 350 to 10 the short way is +20, so half
    /// of it gives 360, not 0.
    /// </summary>
    [Theory]
    [InlineData("lerp", 0, 10, 0.25f, 2.5f)]
    [InlineData("lerp", 0, 10, 2f, 10f)]          // t clamped
    [InlineData("lerp", 0, 10, -1f, 0f)]
    [InlineData("lerpAngle", 350, 10, 0.5f, 360f)] // the short way round
    [InlineData("lerpAngle", 10, 350, 0.5f, 0f)]
    [InlineData("approach", 0, 10, 3f, 3f)]
    [InlineData("approach", 9, 10, 3f, 10f)]       // never past the target
    [InlineData("approach", 0, -10, 3f, -3f)]
    [InlineData("wrap", -30, 360, 0, 330f)]
    [InlineData("wrap", 725, 360, 0, 5f)]
    [InlineData("delta", 350, 10, 0, 20f)]
    [InlineData("delta", 10, 350, 0, -20f)]
    public void Helpers_give_the_worked_values(string helper, float a, float b, float t, float expected)
    {
        float actual = helper switch
        {
            "lerp" => Mathf.Lerp(a, b, t),
            "lerpAngle" => Mathf.LerpAngle(a, b, t),
            "approach" => Mathf.MoveTowards(a, b, t),
            "wrap" => Mathf.Wrap(a, b),
            _ => Mathf.DeltaAngle(a, b),
        };
        Assert.Equal(expected, actual, 3);
    }

    [Fact]
    public void Smooth_damp_settles_on_the_target_without_overshoot_and_takes_the_short_way_for_angles()
    {
        float v = 0, x = 0, vel = 0, peak = 0;
        // 300 steps of 0.02 s are 6 s, twenty times the smoothing time. The velocity is passed by
        // ref and carried from step to step, so the angle run below has its own variable.
        for (int i = 0; i < 300; i++) { x = Mathf.SmoothDamp(x, 10, ref vel, 0.3f, 0.02f); peak = MathF.Max(peak, x); }
        Assert.Equal(10f, x, 2);
        Assert.True(peak <= 10f + 1e-4f);

        float angle = 350;
        for (int i = 0; i < 300; i++) angle = Mathf.SmoothDampAngle(angle, 20, ref v, 0.3f, 0.02f);
        Assert.Equal(380f, angle, 1); // went up through 360, not down through 180
    }

    [Fact]
    public void Random_ranges_respect_their_ends_and_repeat_with_a_seed()
    {
        GameRandom.Seed(7);
        var first = new int[50];
        for (int i = 0; i < 50; i++)
        {
            first[i] = GameRandom.Range(0, 3);
            Assert.InRange(first[i], 0, 2);
            Assert.InRange(GameRandom.Range(-1f, 1f), -1f, 1f);
        }
        GameRandom.Seed(7);
        // The float draw is repeated and discarded so that both passes make the same calls in the
        // same order; leaving it out could shift the integers that follow.
        for (int i = 0; i < 50; i++) { Assert.Equal(first[i], GameRandom.Range(0, 3)); GameRandom.Range(-1f, 1f); }
        // An empty range returns its lower end.
        Assert.Equal(5, GameRandom.Range(5, 5));
    }
}
