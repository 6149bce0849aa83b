using System.Globalization;
using PuzzleDuel.Engine.Raylib.Bench;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.StartupBench;

// Launches the game and a bare raylib window as child processes (run it under xvfb-run on a machine without a
// display) and compares the time from launch to the first drawn frame and the resident memory once the first
// screen has settled. Each launch gets its own temporary data folder; "cold" launches also get an empty picture
// cache, "warm" ones share a cache filled by an untimed launch before them.
if (args is ["--bare"])
{
    BareRaylibWindow.Run();
    return 0;
}

int runs = 3;
double settleSeconds = 3;
string gamePath = Path.Combine(AppContext.BaseDirectory, "PuzzleDuel");
for (int i = 0; i < args.Length; i++)
{
    string? value = i + 1 < args.Length ? args[i + 1] : null;
    if (args[i] == "--runs" && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out runs) && runs > 0) i++;
    else if (args[i] == "--game" && value is not null && File.Exists(value))
    {
        gamePath = Path.GetFullPath(value);
        i++;
    }
    else if (args[i] == "--settle" && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out settleSeconds) && settleSeconds >= 0) i++;
    else
    {
        Console.Error.WriteLine("usage: PuzzleDuel.StartupBench [--runs N] [--settle SECONDS] [--game PATH]");
        Console.Error.WriteLine("  --game PATH  the game's executable (default: the build beside this tool), e.g. an older build to compare");
        return 2;
    }
}

var settle = TimeSpan.FromSeconds(settleSeconds);
var game = new Launcher(gamePath, Array.Empty<string>());
var bare = Launcher.OfAssembly(Path.Combine(AppContext.BaseDirectory, "PuzzleDuel.StartupBench"), "--bare");
var root = Path.Combine(Path.GetTempPath(), "puzzleduel-startup-" + Guid.NewGuid().ToString("N"));
try
{
    // The warm cache and the main-menu save are made once, untimed.
    string warmCache = Path.Combine(root, "warm-cache"), menuData = Path.Combine(root, "menu-data");
    ChildLaunch.Run(game.Program, game.Arguments, Path.Combine(root, "fill-data"), warmCache, TimeSpan.FromSeconds(Math.Max(settleSeconds, 8)));
    MenuSave.Write(Path.Combine(menuData, GamePaths.AppFolderName), Path.Combine(warmCache, GamePaths.AppFolderName));

    var results = new Dictionary<string, List<LaunchResult>>();
    void Measure(string name, Launcher launcher, string data, string cache)
    {
        var result = ChildLaunch.Run(launcher.Program, launcher.Arguments, data, cache, settle);
        Console.WriteLine($"  {name,-26} {result.FirstPictureMs,7:F0} ms picture {result.FirstFrameMs,7:F0} ms frame {result.RssMb,7:F0} MB {result.PeakRssMb,7:F0} MB peak");
        (results.TryGetValue(name, out var list) ? list : results[name] = new()).Add(result);
    }
    for (int run = 0; run < runs; run++)
    {
        string Fresh(string name) => Path.Combine(root, $"{name}-{run}");
        Console.WriteLine($"Launch {run + 1} of {runs}:");
        Measure(Bench.Bare, bare, Fresh("bare-data"), Fresh("bare-cache"));
        Measure(Bench.Cold, game, Fresh("cold-data"), Fresh("cold-cache"));
        Measure(Bench.Warm, game, Fresh("warm-data"), warmCache);
        var menuCopy = Fresh("menu-data");
        Bench.CopyFolder(menuData, menuCopy);
        Measure(Bench.Menu, game, menuCopy, warmCache);
    }
    Bench.PrintSummary(results, runs, settleSeconds);
    return 0;
}
catch (Exception e)
{
    Console.Error.WriteLine($"Start-up measure failed: {e.Message}");
    return 1;
}
finally
{
    try { if (Directory.Exists(root)) Directory.Delete(root, recursive: true); }
    catch (IOException) { }
}
