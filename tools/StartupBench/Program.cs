using System.Globalization;
using PuzzleDuel.Platform;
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
if (Launcher.OfGameBuild() is not { } game)
{
    Console.Error.WriteLine("The game is not built in this tool's configuration: build it first (dotnet build -c Release src/App).");
    return 2;
}
var games = new List<(string Label, Launcher Launcher)> { ("game", game) };
for (int i = 0; i < args.Length; i++)
{
    string? value = i + 1 < args.Length ? args[i + 1] : null;
    if (args[i] == "--runs" && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out runs) && runs > 0) i++;
    else if (args[i] == "--baseline" && value is not null && File.Exists(value))
    {
        games.Add(("baseline", new Launcher(Path.GetFullPath(value), Array.Empty<string>())));
        i++;
    }
    else if (args[i] == "--settle" && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out settleSeconds) && settleSeconds >= 0) i++;
    else
    {
        Console.Error.WriteLine("usage: PuzzleDuel.StartupBench [--runs N] [--settle SECONDS] [--baseline PATH]");
        Console.Error.WriteLine("  --baseline PATH  also measures another build of the game (its executable), launch for launch with this one");
        return 2;
    }
}

var settle = TimeSpan.FromSeconds(settleSeconds);
var bare = Launcher.OfAssembly(Path.Combine(AppContext.BaseDirectory, "PuzzleDuel.StartupBench"), "--bare");
var root = Path.Combine(Path.GetTempPath(), "puzzleduel-startup-" + Guid.NewGuid().ToString("N"));
try
{
    // Each build's warm cache and the main-menu save are made once, untimed.
    string WarmCache(string label) => Path.Combine(root, $"{label}-warm-cache");
    foreach (var (label, launcher) in games)
        ChildLaunch.Run(launcher.Program, launcher.Arguments, Path.Combine(root, $"{label}-fill-data"), WarmCache(label), TimeSpan.FromSeconds(Math.Max(settleSeconds, 8)));
    string menuData = Path.Combine(root, "menu-data");
    MenuSave.Write(Path.Combine(menuData, GamePaths.AppFolderName), Path.Combine(WarmCache("game"), GamePaths.AppFolderName));

    var results = new Dictionary<string, List<LaunchResult>>();
    void Measure(string name, Launcher launcher, string data, string cache)
    {
        var result = ChildLaunch.Run(launcher.Program, launcher.Arguments, data, cache, settle);
        Console.WriteLine($"  {name,-30} {result.FirstPictureMs,7:F0} ms picture {result.FirstFrameMs,7:F0} ms frame {result.RssMb,7:F0} MB {result.PeakRssMb,7:F0} MB peak");
        (results.TryGetValue(name, out var list) ? list : results[name] = new()).Add(result);
    }
    for (int run = 0; run < runs; run++)
    {
        string Fresh(string name) => Path.Combine(root, $"{name}-{run}");
        Console.WriteLine($"Launch {run + 1} of {runs}:");
        Measure(Bench.Bare, bare, Fresh("bare-data"), Fresh("bare-cache"));
        foreach (var (label, launcher) in games)
        {
            Measure(Bench.Warm(label), launcher, Fresh($"{label}-warm-data"), WarmCache(label));
            Measure(Bench.Cold(label), launcher, Fresh($"{label}-cold-data"), Fresh($"{label}-cold-cache"));
            var menuCopy = Fresh($"{label}-menu-data");
            Bench.CopyFolder(menuData, menuCopy);
            Measure(Bench.Menu(label), launcher, menuCopy, WarmCache(label));
        }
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
