/*
 * Turns the output of the start-up benchmark into Markdown on the console, in two independent
 * modes. PrintStartup reads the medians of repeated launches; PrintSession reads the memory and
 * frame gaps of whole played rounds, then has PrintParts break the memory down by part of the
 * tour. Each mode starts the tool once and leaves the repeating to it, so the figures are copied
 * as printed, not folded into ranges. A missing single figure throws, while a missing table row is
 * just left out.
 */
using System.Text.RegularExpressions;

namespace PuzzleDuel.PerfReport;

/// <summary>The start-up table and the session's: the game's launches and a whole session against bare raylib's.</summary>
internal static class StartupSection
{
    private const string Tool = "PuzzleDuel.StartupBench";

    public static void PrintStartup(int runs)
    {
        var run = ToolRun.Of(Tool, "--runs", runs.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Console.WriteLine($"Launches of the published game (`dotnet publish -c Release src/App`), each with a fresh data folder, interleaved launch for launch with the bare raylib program (tools/BareRaylib); medians of {runs}, as ratios to bare raylib's. Warm launches find the picture cache filled, cold ones start with it empty; the main-menu launch starts from the save of a player who has completed the first puzzle. \"First picture\" is the first picture in the window, \"first full screen\" the first frame that draws the first screen in full; memory is VmRSS 3 s after that.");
        Console.WriteLine();
        Console.WriteLine($"| launch | first picture | first full screen (goal: warm ≤ {Goals.WarmStart}x, cold ≤ {Goals.ColdStart}x) | resident memory (goal ≤ {Goals.Memory}x) |");
        Console.WriteLine("|---|---|---|---|");
        // Everything before the summary heading is dropped, so an earlier line of the same shape
        // cannot become a row.
        var summary = run.Lines.SkipWhile(l => !l.StartsWith("Median of", StringComparison.Ordinal));
        // After the name, the groups go in pairs of value and ratio: first picture (2, 3), full
        // screen (4, 5), memory (6, 7). So "  game, warm  300 ms ( 1.50x)  400 ms ( 1.80x)  90 MB
        // ( 1.40x)" becomes "warm", 1.50x (300 ms), 1.80x (400 ms), 1.40x (90 MB).
        const string Line = @"^  (.+?)\s+(\d+) ms \(\s*([\d.]+)x\)\s+(\d+) ms \(\s*([\d.]+)x\)\s+(\d+) MB \(\s*([\d.]+)x\)";
        foreach (var m in summary.Select(l => Regex.Match(l, Line)).Where(m => m.Success))
        {
            string name = m.Groups[1].Value.Replace("game, ", "", StringComparison.Ordinal);
            // Bare raylib is the base of the ratios, so its row shows plain values only.
            Console.WriteLine(name == "bare raylib"
                ? $"| bare raylib | {m.Groups[2].Value} ms | {m.Groups[4].Value} ms | {m.Groups[6].Value} MB |"
                : $"| {name} | {m.Groups[3].Value}x ({m.Groups[2].Value} ms) | {m.Groups[5].Value}x ({m.Groups[4].Value} ms) | {m.Groups[7].Value}x ({m.Groups[6].Value} MB) |");
        }
        Console.WriteLine();
    }

    public static void PrintSession(int rounds)
    {
        var run = ToolRun.Of(Tool, "--session", "--rounds", rounds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Both figures are read before anything is printed, since the introduction quotes them and
        // its last words depend on whether the cache held files.
        double bare = run.Number(@"^bare raylib: (\d+) MB resident");
        double shaderCacheFiles = run.Number(@"^driver shader cache: (\d+) files");
        Console.WriteLine($"A whole session: the gallery's tour (puzzles, profile, settings, spin wheel, battles won and lost, leaderboard, rating prompt, upgrade scene, no-connection notice, ads) played {(rounds == 1 ? "once" : $"{rounds} times, each a new player")}, through the game's real window host and frame loop in one process (`StartupBench --session`). Memory is VmRSS 3 s after each round, over bare raylib's ({bare:F0} MB, the same run); a frame gap is the wall time between the starts of two frames (less the measuring script's own time between them), each round's first frame (its first screen) left out; each gap is named by the last picture the gallery would have taken before it. The OpenGL driver's shader cache held {shaderCacheFiles:F0} files at the start ({(shaderCacheFiles > 0 ? "filled by earlier runs, as for a player's every session after the first" : "empty, as on a machine's first run: Mesa's software renderer compiles each way of drawing on first use, in the frame that first needs it")}).");
        Console.WriteLine();
        Console.WriteLine($"| round | frames | resident memory (goal ≤ {Goals.Memory}x, flat) | longest frame gap (goal ≤ {Goals.FrameGapMs} ms) |");
        Console.WriteLine("|---|---|---|---|");
        // The ratio (group 5) is the tool's own, not worked out again from the bare figure above,
        // and is printed ahead of the megabytes (group 4).
        foreach (var round in run.All(@"^round (\d+): (\d+) frames in ([\d.]+) s, resident (\d+) MB \(([\d.]+)x bare\), peak (\d+) MB, longest frame gap (\d+) ms after '(.*)'$"))
            Console.WriteLine($"| {round[1]} | {round[2]} in {round[3]} s | {round[5]}x ({round[4]} MB; peak {round[6]} MB) | {round[7]} ms (after '{round[8]}') |");
        Console.WriteLine();
        PrintParts(run, rounds);
        // These are the indented lines of the tool's gap list; the round number is matched but not
        // shown.
        var gaps = run.All(@"^\s+(\d+) ms  round (\d+), after '(.*)'$").Select(g => $"{g[1]} ms after '{g[3]}'");
        // The number of frames is counted over the tool's own limit (group 3), while the text
        // names Goals.FrameGapMs, so the sentence holds only while the two are equal.
        Console.WriteLine($"Session memory ratio {run.Number(@"^session memory ratio ([\d.]+)"):F2}; longest frame gaps: {string.Join(", ", gaps)}; {run.Match(@"\((\d+) of (\d+) frames over (\d+) ms")[1]} frames over {Goals.FrameGapMs} ms.");
        Console.WriteLine();
    }

    /// <summary>Resident memory after each part of the tour, a column per round.</summary>
    private static void PrintParts(ToolRun run, int rounds)
    {
        // One entry per part and round, in the order printed; the memory stays text because it is
        // only shown.
        var parts = run.All(@"^  after (.+): resident (\d+) MB at").Select(g => (Part: g[1].Value, Mb: g[2].Value)).ToList();
        var names = parts.Select(p => p.Part).Distinct().ToList();
        // A session that printed no parts gets no table, and that is not an error.
        if (names.Count == 0) return;
        Console.WriteLine($"| resident memory after | {string.Join(" | ", Enumerable.Range(1, rounds).Select(r => $"round {r}"))} |");
        Console.WriteLine($"|---|{string.Concat(Enumerable.Repeat("---|", rounds))}");
        // Cells are placed by order, not by a round number: entries puzzles 180, wheel 190,
        // puzzles 184, wheel 191 give puzzles the cells 180 MB and 184 MB. The columns therefore
        // rely on each part being printed once in every round.
        foreach (var name in names)
            Console.WriteLine($"| {name} | {string.Join(" | ", parts.Where(p => p.Part == name).Select(p => p.Mb + " MB"))} |");
        Console.WriteLine();
    }
}
