/*
 * Writes each figure to the console at once, storing nothing, and computes medians.
 */
using System.Globalization;

namespace Bench;

/// <summary>Collects and prints benchmark figures as "name: value unit".</summary>
public sealed class Figures
{
    public void Add(string name, double value, string unit) =>
        Console.WriteLine($"{name}: {value.ToString("0.###", CultureInfo.InvariantCulture)} {unit}");

    public static double Median(List<double> samples)
    {
        // Sorting a copy keeps the caller's order.
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        int n = sorted.Length;
        // An even count averages the middle pair: 1, 2, 4, 10 gives 3.
        return n == 0 ? double.NaN : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
