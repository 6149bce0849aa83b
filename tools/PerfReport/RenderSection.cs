/*
 * Runs the render benchmark as child processes and turns the lines it prints into two Markdown
 * tables on the console. Both methods print an introduction and a header, run the tool repeat
 * times for a row, pick figures out of its output by pattern and fold them into one value or a
 * lowest–highest range. They share no state and can run in either order. The patterns depend on
 * the tool's exact wording: a line that no longer matches makes ToolRun throw, which ends the
 * whole report.
 */
namespace PuzzleDuel.PerfReport;

/// <summary>The drawing tables: each screen of the game against bare raylib drawing its quads, and still screens.</summary>
internal static class RenderSection
{
    private const string Tool = "PuzzleDuel.RenderBench";

    /// <summary>
    /// Scene is handed to the tool's --scene argument as it stands, Name is only the row's label,
    /// and the rows come out in this order.
    /// </summary>
    private static readonly (string Scene, string Name)[] Scenes =
    {
        ("menu", "main menu"), ("battle", "battle, player's turn"), ("puzzle", "puzzle, three pieces fitted"),
        ("wheel", "spin wheel"), ("leaderboard", "leaderboard, 240 rows"),
    };

    public static void PrintScenes(int repeat)
    {
        Console.WriteLine($"Each screen of the game under its real window host, against bare raylib drawing the same quads and texts in the same window and process (alternating blocks of frames; {repeat} runs each, lowest–highest). Processor time counts every thread of the process, llvmpipe's rasterizer threads included; covered is the drawn quads' area clipped to the window, over the window's area.");
        Console.WriteLine();
        Console.WriteLine($"| screen | quads, texts drawn | texture switches | covered (× window; goal ≤ {Goals.Covered}) | processor per frame, game / bare | cpu ratio | wall-time ratio | allocated per frame |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (var (scene, name) in Scenes)
        {
            // ToList starts the child processes here, once; left lazy, each query over runs below
            // would launch the tool again. The first element exists because the command line
            // accepts only a repeat above zero.
            var runs = Enumerable.Range(0, repeat).Select(_ => ToolRun.Of(Tool, "--scene", scene)).ToList();
            // The counts come from the first run alone, while the other columns span all the runs.
            var drawn = runs[0].Match(@"drawn: (\d+) quads, (\d+) texts; (\d+) texture switches");
            var cpu = runs.Select(r => r.Match(@"every thread: game ([\d.]+) ms, bare raylib ([\d.]+) ms")).ToList();
            // The anchor in "^ratio" matters: without it the pattern would also match the "cpu
            // ratio" line. Runs of 2.04 and 2.31 ms print as 2.0–2.3, and runs that round to the
            // same text print once.
            Console.WriteLine($"| {name} | {drawn[1]}, {drawn[2]} | {drawn[3]} | {Figures.Range(runs.Select(r => r.Number(@"^covered ([\d.]+) x window")), "F2")} " +
                $"| {Figures.Range(cpu.Select(c => ToolRun.Parse(c[1].Value)), "F1")} / {Figures.Range(cpu.Select(c => ToolRun.Parse(c[2].Value)), "F1")} ms " +
                $"| {Figures.Range(runs.Select(r => r.Number(@"^cpu ratio ([\d.]+)")), "F2")} | {Figures.Range(runs.Select(r => r.Number(@"^ratio ([\d.]+)")), "F2")} " +
                $"| {Figures.Range(runs.Select(r => r.Number(@"(\d+) B allocated per frame")), "F0")} B |");
        }
        // Without --scene the tool draws its synthetic frame and labels the times "draw list"
        // instead of "game", hence the separate pattern.
        var synthetic = Enumerable.Range(0, repeat).Select(_ => ToolRun.Of(Tool)).ToList();
        var syntheticCpu = synthetic.Select(r => r.Match(@"every thread: draw list ([\d.]+) ms, bare raylib ([\d.]+) ms")).ToList();
        // The cells for texture switches, covered area and allocation stay empty but must be
        // present to keep the header's eight columns.
        Console.WriteLine($"| 1,000 sprites and 200 text runs | 1000, 200 | | " +
            $"| {Figures.Range(syntheticCpu.Select(c => ToolRun.Parse(c[1].Value)), "F1")} / {Figures.Range(syntheticCpu.Select(c => ToolRun.Parse(c[2].Value)), "F1")} ms " +
            $"| {Figures.Range(synthetic.Select(r => r.Number(@"^cpu ratio ([\d.]+)")), "F2")} | {Figures.Range(synthetic.Select(r => r.Number(@"^ratio ([\d.]+)")), "F2")} | |");
        Console.WriteLine();
    }

    public static void PrintIdle(int repeat)
    {
        Console.WriteLine($"Still screens: processor time per second of wall time (1.00 = one core busy), every thread, against bare raylib presenting empty frames at 60 fps in the same process ({repeat} runs each).");
        Console.WriteLine();
        Console.WriteLine($"| still screen | game, shown | game, window unmapped | bare raylib | ratio (goal ≤ {Goals.StillRatio}) | unmapped ratio |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (var (scene, name) in new[] { ("menu", "main menu"), ("leaderboard", "leaderboard, 240 rows") })
        {
            var runs = Enumerable.Range(0, repeat).Select(_ => ToolRun.Of(Tool, "--scene", scene, "--idle")).ToList();
            // The first three figures follow a label padded with spaces. The anchored "^ratio"
            // keeps the "hidden ratio" line out of the shown ratio.
            Console.WriteLine($"| {name} | {Figures.Range(runs.Select(r => r.Number(@"game, window shown\s+([\d.]+)")), "F3")} " +
                $"| {Figures.Range(runs.Select(r => r.Number(@"game, window unmapped\s+([\d.]+)")), "F3")} " +
                $"| {Figures.Range(runs.Select(r => r.Number(@"bare raylib, empty frames\s+([\d.]+)")), "F3")} " +
                $"| {Figures.Range(runs.Select(r => r.Number(@"^ratio ([\d.]+)")), "F2")} | {Figures.Range(runs.Select(r => r.Number(@"hidden ratio ([\d.]+)")), "F2")} |");
        }
        Console.WriteLine();
    }
}
