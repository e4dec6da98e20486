using MotoStunt.Session;

namespace MotoStunt.Course.Layout;

/// <summary>A level's medal times: those its header names, and for a header that names none a gold from its course.</summary>
public static class LevelMedals
{
    /// <summary>
    /// Average speed, in metres a second, of the gold time the game gives a level whose header names none: the
    /// recorded expert rides of the courses hold 28 to 48 from the start light to the finish on the sport bike, so
    /// most earn gold and the slowest courses silver.
    /// </summary>
    public const float FallbackGoldSpeed = 32f;

    /// <summary>The level's gold, silver and bronze in physics steps.</summary>
    public static MedalTimes For(LevelPlan plan) =>
        MedalTimes.FromSeconds(plan.Medals.Gold, plan.Medals.Silver, plan.Medals.Bronze, FallbackGold(plan));

    /// <summary>Whether the header names a gold time of its own.</summary>
    public static bool Named(LevelPlan plan) => plan.Medals.Gold > 0f;

    /// <summary>The finish's distance from the start over <see cref="FallbackGoldSpeed"/>, to the half second above.</summary>
    static float FallbackGold(LevelPlan plan)
    {
        float start = 0f, finish = 0f;
        foreach (var item in plan.Items)
        {
            if (item.Kind == "start") start = item.Number("z");
            else if (item.Kind == "finish") finish = item.Number("z");
        }
        float seconds = MathF.Max(finish - start, 50f) / FallbackGoldSpeed;
        return MathF.Ceiling(seconds * 2f) / 2f;
    }
}
