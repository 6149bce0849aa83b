using System.Globalization;
using PuzzleDuel.PerfReport;

// The README's performance tables, measured now and printed as Markdown (run it under xvfb-run on a machine without
// a display, on a machine as quiet as can be had; the load average is printed before and after):
//
//   xvfb-run -a dotnet run -c Release --project tools/PerfReport > artifacts/performance.md
//
// It runs the measuring tools built beside it as child processes and reads their closing lines:
//   - RenderBench --scene S for each screen (menu, battle, puzzle, wheel, leaderboard) and without --scene (the
//     synthetic frame): quads and texts drawn, texture switches, "covered A x window", processor time per frame,
//     "cpu ratio R", "ratio R" (wall time) and bytes allocated per frame, --repeat N runs each (default 2);
//   - RenderBench --scene S --idle for the main menu and the leaderboard: processor time per second while still,
//     while unmapped, and bare raylib's;
//   - StartupBench --runs N (default 5): the published game's launches against the bare raylib program;
//   - StartupBench --session --rounds N (default 2): memory after each round and the longest frame gaps;
//   - the BenchmarkDotNet benchmarks of the engine's frame and the save store (bench/), their summary table.
// --only render,idle,startup,session,benchmarks runs some of them. Each tool's own output goes to the standard error.
// --readme README.md also writes the report into that file, in place of what lies between its two report markers
// (ReadmeBlock.Begin and ReadmeBlock.End), so that the README's tables are the last report's:
//
//   xvfb-run -a dotnet run -c Release --project tools/PerfReport -- --readme README.md
const string Usage = "usage: PuzzleDuel.PerfReport [--repeat N] [--runs N] [--rounds N] [--only render,idle,startup,session,benchmarks] [--readme README.md]";
int repeat = 2, runs = 5, rounds = 2;
string? readme = null;
var parts = new HashSet<string> { "render", "idle", "startup", "session", "benchmarks" };
for (int i = 0; i < args.Length; i++)
{
    string? value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--repeat" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out repeat) && repeat > 0:
        case "--runs" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out runs) && runs > 0:
        case "--rounds" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out rounds) && rounds > 0:
            i++;
            break;
        case "--readme" when File.Exists(value):
            readme = value;
            i++;
            break;
        case "--only" when value is not null && value.Split(',').All(p => parts.Contains(p)):
            parts = value.Split(',').ToHashSet();
            i++;
            break;
        default:
            Console.Error.WriteLine($"Unknown or incomplete argument '{args[i]}'.");
            Console.Error.WriteLine(Usage);
            return 2;
    }
}

// The report is gathered whole and printed at the end, so that a failed measure leaves the README as it was.
var console = Console.Out;
var report = new StringWriter();
Console.SetOut(report);
try
{
    Console.WriteLine($"Measured {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC on {Figures.Processor()} ({Environment.ProcessorCount} cores), under Xvfb with Mesa's llvmpipe in a 540 x 960 window; load average at the start {Figures.LoadAverage()}.");
    Console.WriteLine();
    if (parts.Contains("render")) RenderSection.PrintScenes(repeat);
    if (parts.Contains("idle")) RenderSection.PrintIdle(repeat);
    if (parts.Contains("startup")) StartupSection.PrintStartup(runs);
    if (parts.Contains("session")) StartupSection.PrintSession(rounds);
    if (parts.Contains("benchmarks")) BenchmarkSection.Print();
    Console.WriteLine($"Load average at the end {Figures.LoadAverage()}.");
    Console.SetOut(console);
    Console.Write(report.ToString());
    if (readme is not null)
    {
        ReadmeBlock.Replace(readme, report.ToString());
        Console.Error.WriteLine($"Wrote the report into {readme}.");
    }
    return 0;
}
catch (Exception e)
{
    Console.SetOut(console);
    Console.Error.WriteLine($"Performance report failed: {e.Message}");
    return 1;
}
