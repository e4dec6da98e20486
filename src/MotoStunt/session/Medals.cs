namespace MotoStunt.Session;

/// <summary>A level's award for a finishing time, from none up to gold.</summary>
public enum Medal { None, Bronze, Silver, Gold }

/// <summary>A level's medal times in physics steps: a finish at or under a time earns its medal.</summary>
public readonly record struct MedalTimes(int Gold, int Silver, int Bronze)
{
    /// <summary>The medal a finishing time earns; a negative time (no finish) earns none.</summary>
    public Medal Award(int steps) =>
        steps < 0 ? Medal.None : steps <= Gold ? Medal.Gold : steps <= Silver ? Medal.Silver : steps <= Bronze ? Medal.Bronze : Medal.None;

    /// <summary>How much slower than gold silver and bronze are, when a level names only some of its times.</summary>
    public const float SilverFactor = 1.15f, BronzeFactor = 1.35f;

    /// <summary>
    /// Medal times from the seconds a level file gives (0 where it gives none): a missing silver or bronze widens from
    /// the time below it, and a level with no gold at all takes <paramref name="fallbackGold"/>.
    /// </summary>
    public static MedalTimes FromSeconds(float gold, float silver, float bronze, float fallbackGold)
    {
        if (gold <= 0f) gold = fallbackGold;
        if (silver <= 0f) silver = gold * SilverFactor;
        if (bronze <= 0f) bronze = silver * (BronzeFactor / SilverFactor);
        return new MedalTimes(RunTime.StepsOf(gold), RunTime.StepsOf(silver), RunTime.StepsOf(bronze));
    }

    /// <summary>The caption a medal shows under, or "" for none.</summary>
    public static string Name(Medal medal) => medal switch
    {
        Medal.Gold => "GOLD",
        Medal.Silver => "SILVER",
        Medal.Bronze => "BRONZE",
        _ => "",
    };
}
