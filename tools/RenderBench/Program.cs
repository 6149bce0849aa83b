using System.Globalization;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Raylib;
using PuzzleDuel.Platform;
using PuzzleDuel.RenderBench;
using PuzzleDuel.Startup;

// Without --scene: 1,000 sprites and 200 text runs per frame through the draw list and through bare raylib calls.
// With --scene NAME: that screen of the real game under the real host, then bare raylib drawing the same quads and
// texts in the same process, in alternating blocks of frames. Run it under xvfb-run on a machine without a display.
// Its last lines: "covered A x window" (the drawn quads' areas, each clipped to its scissor and the window, over
// the window's area: what the rasterizer fills per frame), "cpu ratio R" (the whole process's processor time per
// frame, every thread counted, the software renderer's rasterizer threads too, over bare raylib's) and "ratio R"
// (the median wall time per frame over bare raylib's).
// With --idle: the game's processor time per second on that still screen, then with its window unmapped, against
// bare raylib presenting empty frames at 60 frames per second (needs xdotool).
const string Usage = "usage: PuzzleDuel.RenderBench [--scene menu|battle|puzzle|wheel|leaderboard] [--idle] [--frames N] [--picture file.png]";
int frames = 300;
bool idle = false;
string? scene = null, picture = null;
for (int i = 0; i < args.Length; i++)
{
    string? value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0:
            i++;
            break;
        case "--scene" when BenchScenes.Names.Contains(value):
            scene = value;
            i++;
            break;
        case "--idle":
            idle = true;
            break;
        case "--picture" when !string.IsNullOrWhiteSpace(value):
            picture = value;
            i++;
            break;
        default:
            Console.Error.WriteLine($"Unknown or incomplete argument '{args[i]}'.");
            Console.Error.WriteLine(Usage);
            return 2;
    }
}

var log = new EngineLog(new ConsoleLogSink { MinimumLevel = LogLevel.Warning });
if (scene is null)
{
    var synthetic = RenderBenchmark.Run(log, frames: frames * 2);
    Console.WriteLine($"Frame of {synthetic.Sprites} sprites and {synthetic.Texts} text runs, median of {synthetic.Frames} frames each:");
    Console.WriteLine($"  draw list            {synthetic.DrawListMs,8:F3} ms");
    Console.WriteLine($"  bare raylib          {synthetic.BareMs,8:F3} ms");
    Console.WriteLine($"  world step + draw    {synthetic.StepAndDrawListMs,8:F3} ms");
    Console.WriteLine($"  processor time per frame, every thread: draw list {synthetic.DrawListCpuMs:F3} ms, bare raylib {synthetic.BareCpuMs:F3} ms");
    Console.WriteLine($"cpu ratio {synthetic.CpuRatio:F2}");
    Console.WriteLine($"ratio {synthetic.Ratio:F2}");
    return 0;
}

var world = GameStartup.CreateWorld(log, randomSeed: 5);
var folder = Path.Combine(Path.GetTempPath(), "puzzleduel-bench-" + Guid.NewGuid().ToString("N"));
try
{
    using var host = new RaylibHost(new RaylibHostOptions { Title = "Puzzle Duel render benchmark", VSync = false }, log);
    host.Open(world);
    using var services = GameServices.Register(world, new GamePaths(Path.Combine(folder, "data"), GamePaths.ForCurrentUser().CacheFolder));
    GameStartup.Boot(world);
    BenchScenes.Reach(world, scene);
    if (idle)
    {
        var still = IdleBenchmark.Run(host, world, seconds: 5, WindowVisibility.Unmap, WindowVisibility.Map);
        Console.WriteLine($"Scene '{scene}' standing still, processor time per second (1.00 = one core busy):");
        Console.WriteLine($"  game, window shown        {still.StillCpu,6:F3} ({still.StillDrawn} of {still.StillFrames} frames drawn)");
        Console.WriteLine($"  game, window unmapped     {still.HiddenCpu,6:F3} (game time went on {still.HiddenGameSeconds:F2} s in {still.HiddenWallSeconds:F2} s)");
        Console.WriteLine($"  bare raylib, empty frames {still.BareCpu,6:F3}");
        Console.WriteLine($"  hidden ratio {still.HiddenRatio:F2}");
        Console.WriteLine($"ratio {still.StillRatio:F2}");
        return 0;
    }
    var result = SceneBenchmark.Run(host, world, frames);
    // The picture comes after the measured frames, when every picture of the screen has been made and uploaded.
    if (picture is not null) host.RunSnapshot(1, picture, ofWindow: true);
    Console.WriteLine($"Scene '{scene}', median of {result.Frames} frames each ({result.Commands} commands; drawn: {result.Quads} quads, {result.Texts} texts; {result.TextureSwitches} texture switches); load average {LoadAverage()}:");
    Console.WriteLine($"  game frame (input, step, draw, present) {result.GameMs,8:F3} ms (of which input and step {result.UpdateMs:F3} ms), {result.AllocatedBytesPerFrame:F0} B allocated per frame");
    Console.WriteLine($"  bare raylib, same quads and texts       {result.BareMs,8:F3} ms");
    Console.WriteLine($"  processor time per frame, every thread: game {result.GameCpuMs:F3} ms, bare raylib {result.BareCpuMs:F3} ms");
    Console.WriteLine($"covered {result.Covered:F2} x window (quads clipped to their scissor and the window; unclipped {result.Overdraw:F2})");
    Console.WriteLine($"cpu ratio {result.CpuRatio:F2}");
    Console.WriteLine($"ratio {result.Ratio:F2}");
    return 0;
}
finally
{
    try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
    catch (IOException) { }
}

static string LoadAverage() => string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
