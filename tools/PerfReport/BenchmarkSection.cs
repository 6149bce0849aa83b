using PuzzleDuel.StartupBench;

namespace PuzzleDuel.PerfReport;

/// <summary>The BenchmarkDotNet tables: the engine's frame and the save store's hot paths, as the benchmark prints them.</summary>
internal static class BenchmarkSection
{
    public static void Print()
    {
        string repository = Launcher.FindRepository() ?? throw new InvalidOperationException("The source tree (PuzzleDuel.slnx) was not found.");
        var run = ToolRun.Dotnet("run", "-c", "Release", "--project", Path.Combine(repository, "bench"), "--",
            "--filter", "*EngineFrame*", "*SaveStore*", "--join");
        Console.WriteLine("The engine's frame (2,000 objects, 200 running tweens, 50 timed sequences) and the save store (a durable write, committed to disk before it returns; a cached read), measured by BenchmarkDotNet (`dotnet run -c Release --project bench -- --filter '*EngineFrame*' '*SaveStore*' --join`):");
        Console.WriteLine();
        // The summary's table: its header, the line under it and a row per benchmark.
        var table = run.Lines.SkipWhile(l => !l.StartsWith("// * Summary *", StringComparison.Ordinal))
            .SkipWhile(l => !l.StartsWith("| ", StringComparison.Ordinal)).TakeWhile(l => l.StartsWith('|')).ToList();
        if (table.Count < 3) throw new InvalidOperationException("BenchmarkDotNet printed no summary table.");
        foreach (var line in table) Console.WriteLine(line);
        Console.WriteLine();
    }
}
