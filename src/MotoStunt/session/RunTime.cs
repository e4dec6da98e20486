using System.Globalization;

namespace MotoStunt.Session;

/// <summary>A ride's time counted in physics steps of 0.02 s, and how it is shown: minutes, seconds and hundredths.</summary>
public static class RunTime
{
    /// <summary>Hundredths of a second in one physics step.</summary>
    public const int HundredthsPerStep = 2;

    /// <summary>Physics steps in one second.</summary>
    public const int StepsPerSecond = 100 / HundredthsPerStep;

    /// <summary>"1:05.42" for 3271 steps; a negative or absent time shows as "--:--.--".</summary>
    public static string Format(int steps)
    {
        if (steps < 0) return "--:--.--";
        long hundredths = (long)steps * HundredthsPerStep;
        long minutes = hundredths / 6000, rest = hundredths % 6000;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{rest / 100:00}.{rest % 100:00}");
    }

    /// <summary>"+1.24" behind or "-0.38" ahead: a difference in steps to hundredths, always signed.</summary>
    public static string FormatDifference(int steps)
    {
        long hundredths = Math.Abs((long)steps) * HundredthsPerStep;
        char sign = steps > 0 ? '+' : steps < 0 ? '-' : '±';
        return string.Create(CultureInfo.InvariantCulture, $"{sign}{hundredths / 100}.{hundredths % 100:00}");
    }

    /// <summary>Seconds as the nearest whole number of steps.</summary>
    public static int StepsOf(float seconds) => (int)MathF.Round(seconds * StepsPerSecond);
}
