namespace PuzzleDuel.StartupBench;

/// <summary>The measured cases and the summary table.</summary>
internal static class Bench
{
    public const string Bare = "bare raylib";

    public static string Warm(string game) => $"{game}, first screen, warm";

    public static string Cold(string game) => $"{game}, first screen, cold";

    public static string Menu(string game) => $"{game}, main menu, warm";

    /// <summary>The machine's load averages over 1, 5 and 15 minutes, as /proc/loadavg gives them.</summary>
    public static string LoadAverage() => string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));

    /// <summary>
    /// One line per case, in the order of the first launch (bare raylib first): the medians and their ratios to
    /// bare raylib's. The tables of the performance report are read from these lines.
    /// </summary>
    public static void PrintSummary(Dictionary<string, List<LaunchResult>> results, int runs, double settleSeconds)
    {
        var bare = Median(results[Bare]);
        Console.WriteLine();
        Console.WriteLine($"Median of {runs} launches; memory read {settleSeconds:0.#} s after the first frame; load average {LoadAverage()}:");
        Console.WriteLine($"  {"",-32} {"first picture",16} {"first full screen",18} {"resident",16} {"peak",9}");
        foreach (var name in results.Keys)
        {
            var m = Median(results[name]);
            Console.WriteLine($"  {name,-32} {m.FirstPictureMs,7:F0} ms ({m.FirstPictureMs / bare.FirstPictureMs,4:F2}x) " +
                $"{m.FullScreenMs,9:F0} ms ({m.FullScreenMs / bare.FullScreenMs,4:F2}x) {m.RssMb,7:F0} MB ({m.RssMb / bare.RssMb,4:F2}x) {m.PeakRssMb,6:F0} MB");
        }
    }

    /// <summary>The median of each figure on its own.</summary>
    public static LaunchResult Median(List<LaunchResult> list) =>
        new(Middle(list.Select(r => r.FirstPictureMs)), Middle(list.Select(r => r.FullScreenMs)), Middle(list.Select(r => r.RssMb)), Middle(list.Select(r => r.PeakRssMb)));

    /// <summary>
    /// Averages the two middle values of an even count: 9, 1, 5, 3 sorts to 1, 3, 5, 9 and gives 4.
    /// An empty sequence throws on the index.
    /// </summary>
    private static double Middle(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>
    /// Recreates the tree from its files, so empty folders are left out. A file already present in
    /// the target makes the copy throw.
    /// </summary>
    public static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
