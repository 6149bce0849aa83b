namespace PuzzleDuel.PerfReport;

/// <summary>The part of the README that holds the last performance report, between two marker lines.</summary>
internal static class ReadmeBlock
{
    public const string Begin = "<!-- performance report: tools/PerfReport writes from here -->";

    public const string End = "<!-- performance report: to here -->";

    /// <summary>Puts <paramref name="report"/> between the markers of the file, in place of what was there.</summary>
    public static void Replace(string path, string report)
    {
        string text = File.ReadAllText(path);
        int begin = text.IndexOf(Begin, StringComparison.Ordinal), end = text.IndexOf(End, StringComparison.Ordinal);
        if (begin < 0 || end < begin) throw new InvalidOperationException($"{path} has no report markers ('{Begin}' ... '{End}').");
        int from = begin + Begin.Length;
        File.WriteAllText(path, text[..from] + "\n" + report.TrimEnd() + "\n" + text[end..]);
    }
}
