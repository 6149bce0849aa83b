namespace PuzzleDuel.StartupBench;

/// <summary>How a child program is started: its apphost where one was built, else its assembly through dotnet.</summary>
internal sealed record Launcher(string Program, IReadOnlyList<string> Arguments)
{
    public static Launcher OfAssembly(string pathWithoutExtension, params string[] arguments) =>
        File.Exists(pathWithoutExtension)
            ? new Launcher(pathWithoutExtension, arguments)
            : new Launcher("dotnet", arguments.Prepend(pathWithoutExtension + ".dll").ToArray());

    /// <summary>
    /// The game as the solution's build left it, in this tool's configuration and framework
    /// (src/App/bin/CONFIGURATION/FRAMEWORK): nothing references the game's executable, so it is not copied beside
    /// the tool. Null when it is not built there.
    /// </summary>
    public static Launcher? OfGameBuild()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name, configuration = output.Parent!.Name;
        var root = output;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "PuzzleDuel.slnx"))) root = root.Parent;
        if (root is null) return null;
        string game = Path.Combine(root.FullName, "src", "App", "bin", configuration, framework, "PuzzleDuel");
        return File.Exists(game) || File.Exists(game + ".dll") ? OfAssembly(game) : null;
    }
}

/// <summary>The measured cases and the summary table.</summary>
internal static class Bench
{
    public const string Bare = "bare raylib";

    public static string Warm(string game) => $"{game}, first screen, warm";

    public static string Cold(string game) => $"{game}, first screen, cold";

    public static string Menu(string game) => $"{game}, main menu, warm";

    public static void PrintSummary(Dictionary<string, List<LaunchResult>> results, int runs, double settleSeconds)
    {
        var bare = Median(results[Bare]);
        Console.WriteLine();
        Console.WriteLine($"Median of {runs} launches; memory read {settleSeconds:0.#} s after the first frame:");
        Console.WriteLine($"  {"",-30} {"first picture",16} {"first frame",16} {"resident",16} {"peak",9}");
        // In the order of the first launch: bare raylib, then each build's cases.
        foreach (var name in results.Keys)
        {
            var m = Median(results[name]);
            Console.WriteLine($"  {name,-30} {m.FirstPictureMs,7:F0} ms ({m.FirstPictureMs / bare.FirstPictureMs,4:F1}x) " +
                $"{m.FirstFrameMs,7:F0} ms ({m.FirstFrameMs / bare.FirstFrameMs,4:F1}x) {m.RssMb,7:F0} MB ({m.RssMb / bare.RssMb,4:F1}x) {m.PeakRssMb,6:F0} MB");
        }
    }

    /// <summary>The median of each figure on its own.</summary>
    private static LaunchResult Median(List<LaunchResult> list) =>
        new(Middle(list.Select(r => r.FirstPictureMs)), Middle(list.Select(r => r.FirstFrameMs)), Middle(list.Select(r => r.RssMb)), Middle(list.Select(r => r.PeakRssMb)));

    private static double Middle(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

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
