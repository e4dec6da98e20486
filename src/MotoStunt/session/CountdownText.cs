using System.Globalization;

namespace MotoStunt.Session;

/// <summary>"{0} : {1}" for minutes and seconds in general float form, rebuilt only when a number changes.</summary>
public sealed class CountdownText
{
    float lastMinutes = float.NaN, lastSeconds = float.NaN;
    string last = "";

    /// <summary>The text for these minutes and seconds (whole numbers show without a decimal point).</summary>
    public string Format(float minutes, float seconds)
    {
        if (minutes.Equals(lastMinutes) && seconds.Equals(lastSeconds)) return last;
        lastMinutes = minutes;
        lastSeconds = seconds;
        last = string.Format(CultureInfo.InvariantCulture, "{0} : {1}", minutes, seconds);
        return last;
    }
}
