using System.Globalization;
using System.Text;
using MotoStunt.Session;

namespace RideCheck;

/// <summary>Ride scripts made from others: a recorded ride with its key times shifted, and the held throttle.</summary>
public static class Scripts
{
    /// <summary>
    /// The script with every key event moved by up to <paramref name="shift"/> seconds either way (seeded); a key's
    /// release never comes before its press.
    /// </summary>
    public static string Shifted(string script, float shift, int seed)
    {
        var random = new Random(seed);
        var lastDown = new Dictionary<string, double>();
        var sb = new StringBuilder();
        foreach (var raw in script.Split('\n'))
        {
            string line = raw.Split('#')[0].Trim();
            var w = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
            if (w.Length < 3 || !w[1].StartsWith("key-", StringComparison.Ordinal)) { sb.AppendLine(line); continue; }
            double t = double.Parse(w[0], CultureInfo.InvariantCulture) + shift * (2 * random.NextDouble() - 1);
            t = Math.Max(0, t);
            if (w[1] == "key-down") lastDown[w[2]] = t;
            else if (lastDown.TryGetValue(w[2], out double down) && t <= down) t = down + 0.05;
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{t:0.000} {w[1]} {w[2]}"));
        }
        return sb.ToString();
    }

    /// <summary>The dialogs answered, then the throttle (and the boost) held to the end; gear changes for the manual bike.</summary>
    public static string HeldThrottle(int level, bool boost)
    {
        var sb = new StringBuilder();
        sb.AppendLine("0.3 tap Toturial_Ok_Butten");
        sb.AppendLine("0.6 tap ObjectiveDialogueOk_Button_Click");
        sb.AppendLine("0.7 key-down Up");
        if (boost) sb.AppendLine("0.7 key-down LeftShift");
        for (int g = 1; g <= 6; g++)
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{1.2 * g:0.00} key-down PageUp\n{1.2 * g + 0.05:0.00} key-up PageUp"));
        sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{MotoStunt.Session.Timer.MinutesForLevel(level) * 60 + 8} quit"));
        return sb.ToString();
    }
}
