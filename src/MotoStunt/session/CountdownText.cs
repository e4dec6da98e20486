using System.Globalization;

namespace MotoStunt.Session;

/// <summary>"{0} : {1}" for minutes and seconds in general float form, rebuilt only when a number changes.</summary>
public sealed class CountdownText
{
    // Every whole minute and second a countdown shows is made once, up front, so a running clock builds no strings.
    const int CachedMinutes = 10;
    static readonly string[] cache = BuildCache();

    static string[] BuildCache()
    {
        var table = new string[CachedMinutes * 60];
        for (int i = 0; i < table.Length; i++) table[i] = Build(i / 60, i % 60);
        return table;
    }

    float lastMinutes = float.NaN, lastSeconds = float.NaN;
    string last = "";

    /// <summary>The text for these minutes and seconds (whole numbers show without a decimal point).</summary>
    public string Format(float minutes, float seconds)
    {
        if (minutes.Equals(lastMinutes) && seconds.Equals(lastSeconds)) return last;
        lastMinutes = minutes;
        lastSeconds = seconds;
        last = Cached(minutes, seconds) ?? Build(minutes, seconds);
        return last;
    }

    static string? Cached(float minutes, float seconds)
    {
        int m = (int)minutes, s = (int)seconds;
        if (m != minutes || s != seconds || float.IsNegative(minutes) || float.IsNegative(seconds) || m >= CachedMinutes || s >= 60) return null;
        return cache[m * 60 + s];
    }

    static string Build(float minutes, float seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0} : {1}", minutes, seconds);
}
