using System.Diagnostics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Raylib;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.RenderBench;

/// <summary>Processor time per second of wall time: the game on a still screen, the game hidden, bare raylib.</summary>
public sealed record IdleBenchmarkResult(double StillCpu, double HiddenCpu, double BareCpu, double HiddenGameSeconds, double HiddenWallSeconds, long StillDrawn, long StillFrames)
{
    /// <summary>The still game over bare raylib drawing empty frames.</summary>
    public double StillRatio => StillCpu / BareCpu;

    /// <summary>The hidden game over bare raylib drawing empty frames.</summary>
    public double HiddenRatio => HiddenCpu / BareCpu;
}

/// <summary>
/// Measures what the game costs while nothing moves: its real frame loop (paced to the game's frame rate) on the
/// screen it shows now, the same with the window hidden, and bare raylib clearing and presenting empty frames at
/// 60 frames per second, each for the same wall time in the same process.
/// </summary>
public static class IdleBenchmark
{
    /// <summary>Runs the three measures; <paramref name="hide"/> and <paramref name="show"/> take the window out of sight and back.</summary>
    public static IdleBenchmarkResult Run(RaylibHost host, World world, double seconds, Action hide, Action show)
    {
        SetTargetFPS(0);
        // Settle first: the pictures still being uploaded, the JIT's second tier.
        host.Run(Until(2));
        var counts = host.FrameCounts;
        double still = Cpu(seconds, () => host.Run(Until(seconds)));
        long drawn = host.FrameCounts.Drawn - counts.Drawn, frames = host.FrameCounts.Drawn + host.FrameCounts.Skipped - counts.Drawn - counts.Skipped;

        hide();
        host.Run(Until(0.5));
        double gameBefore = world.Time.UnscaledTime;
        double hidden = Cpu(seconds, () => host.Run(Until(seconds)));
        double gameSeconds = world.Time.UnscaledTime - gameBefore;
        show();
        host.Run(Until(0.5));

        SetTargetFPS(60);
        double bare = Cpu(seconds, () =>
        {
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed.TotalSeconds < seconds)
            {
                BeginDrawing();
                ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                EndDrawing();
            }
        });
        SetTargetFPS(0);
        return new IdleBenchmarkResult(still, hidden, bare, gameSeconds, seconds, drawn, frames);
    }

    private static Func<bool> Until(double seconds)
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed.TotalSeconds < seconds;
    }

    /// <summary>Processor seconds of the whole process (every thread) per second of wall time while it runs.</summary>
    private static double Cpu(double seconds, Action run)
    {
        double cpuBefore = ProcessorTime.Seconds();
        var watch = Stopwatch.StartNew();
        run();
        double wall = watch.Elapsed.TotalSeconds;
        return (ProcessorTime.Seconds() - cpuBefore) / wall;
    }
}
