using System.Globalization;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Raylib.Bench;

// Draws 1,000 sprites and 200 text runs per frame through the draw list and through bare raylib calls, in one
// window (run it under xvfb-run on a machine without a display), and prints the median frame times.
int frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 600;
var log = new EngineLog(new ConsoleLogSink { MinimumLevel = LogLevel.Warning });
var result = RenderBenchmark.Run(log, frames: frames);
Console.WriteLine($"Frame of {result.Sprites} sprites and {result.Texts} text runs, median of {result.Frames} frames each:");
Console.WriteLine($"  draw list            {result.DrawListMs,8:F3} ms");
Console.WriteLine($"  bare raylib          {result.BareMs,8:F3} ms");
Console.WriteLine($"  ratio                {result.Ratio,8:F2}");
Console.WriteLine($"  world step + draw    {result.StepAndDrawListMs,8:F3} ms");
