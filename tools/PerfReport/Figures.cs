using System.Globalization;

namespace PuzzleDuel.PerfReport;

/// <summary>How the report writes the figures of repeated runs: one value, or the lowest and highest.</summary>
internal static class Figures
{
    public static string Range(IEnumerable<double> values, string format)
    {
        var list = values.ToList();
        string low = list.Min().ToString(format, CultureInfo.InvariantCulture), high = list.Max().ToString(format, CultureInfo.InvariantCulture);
        return low == high ? low : $"{low}–{high}";
    }

    public static string LoadAverage() => string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));

    public static string Processor() =>
        File.ReadLines("/proc/cpuinfo").FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal))?.Split(':', 2)[1].Trim() ?? "unknown processor";
}
