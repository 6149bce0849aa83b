using PuzzleDuel.Engine.Services;
using PuzzleDuel.Platform;

namespace PuzzleDuel.StartupBench;

/// <summary>
/// Launches the bare raylib program and each measured build of the game as child processes, launch for launch, and
/// prints each launch and the medians. Each launch gets its own temporary data folder; "cold" launches also get an
/// empty picture cache, "warm" ones share a cache filled by an untimed launch before them, and the main-menu launch
/// starts from the save of a player who has completed the first puzzle.
/// </summary>
internal static class StartupMeasure
{
    public static void Run(IReadOnlyList<Launcher> games, int runs, TimeSpan settle, string root)
    {
        Console.WriteLine($"Load average {Bench.LoadAverage()}; measuring {string.Join(", ", games.Select(g => $"{g.Label} ({Describe(g)})"))}");
        var bare = Launcher.Bare();
        // Each build's warm cache and the main-menu save are made once, untimed.
        string WarmCache(string label) => Path.Combine(root, $"{label}-warm-cache");
        foreach (var game in games)
            ChildLaunch.Run(game, Path.Combine(root, $"{game.Label}-fill-data"), WarmCache(game.Label), TimeSpan.FromSeconds(Math.Max(settle.TotalSeconds, 8)));
        string menuData = Path.Combine(root, "menu-data");
        MenuSave.Write(Path.Combine(menuData, GamePaths.AppFolderName), Path.Combine(WarmCache(games[0].Label), GamePaths.AppFolderName));

        var results = new Dictionary<string, List<LaunchResult>>();
        void Measure(string name, Launcher launcher, string data, string cache)
        {
            var result = ChildLaunch.Run(launcher, data, cache, settle);
            Console.WriteLine($"  {name,-32} {result.FirstPictureMs,7:F0} ms picture {result.FullScreenMs,7:F0} ms full screen {result.RssMb,7:F0} MB {result.PeakRssMb,7:F0} MB peak");
            (results.TryGetValue(name, out var list) ? list : results[name] = new()).Add(result);
        }
        for (int run = 0; run < runs; run++)
        {
            string Fresh(string name) => Path.Combine(root, $"{name}-{run}");
            Console.WriteLine($"Launch {run + 1} of {runs}:");
            Measure(Bench.Bare, bare, Fresh("bare-data"), Fresh("bare-cache"));
            foreach (var game in games)
            {
                Measure(Bench.Warm(game.Label), game, Fresh($"{game.Label}-warm-data"), WarmCache(game.Label));
                Measure(Bench.Cold(game.Label), game, Fresh($"{game.Label}-cold-data"), Fresh($"{game.Label}-cold-cache"));
                var menuCopy = Fresh($"{game.Label}-menu-data");
                Bench.CopyFolder(menuData, menuCopy);
                Measure(Bench.Menu(game.Label), game, menuCopy, WarmCache(game.Label));
            }
        }
        Bench.PrintSummary(results, runs, settle.TotalSeconds);
    }

    private static string Describe(Launcher launcher) => string.Join(' ', launcher.Arguments.Prepend(launcher.Program));
}
