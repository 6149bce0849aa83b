using System.Diagnostics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Raylib;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.RenderBench;

/// <summary>
/// What one scene cost per frame under the real host, against bare raylib drawing the same frame: median wall times
/// (<see cref="GameMs"/>, <see cref="BareMs"/>), whole-process processor time per frame, every thread counted
/// (<see cref="GameCpuMs"/>, <see cref="BareCpuMs"/>), the window area the game's renderer filled (<see cref="Covered"/>,
/// clipped: without the quads it found hidden, with its composed picture of still layers as one window) and the
/// area bare raylib's quads cover (<see cref="Overdraw"/>, not clipped).
/// </summary>
public sealed record SceneBenchmarkResult(int Frames, int Quads, int Texts, int Commands, int TextureSwitches, double Overdraw, double Covered,
    double GameMs, double UpdateMs, double BareMs, double GameCpuMs, double BareCpuMs, double AllocatedBytesPerFrame)
{
    /// <summary>The game's frame time over bare raylib's.</summary>
    public double Ratio => GameMs / BareMs;

    /// <summary>The game's processor time per frame over bare raylib's.</summary>
    public double CpuRatio => GameCpuMs / BareCpuMs;
}

/// <summary>
/// Runs the real scene of a world under the real host (input, step, draw list, drawing and presenting, every frame
/// drawn, no frame-rate cap) and a bare raylib replay of the frame's drawn quads and texts, in the same window,
/// alternating short blocks so that both see the same machine, and reports the median whole-frame times and the
/// processor time each way used per frame.
/// </summary>
public static class SceneBenchmark
{
    /// <summary>Measures the scene the world shows now; the host must be open on it.</summary>
    public static SceneBenchmarkResult Run(RaylibHost host, World world, int frames = 300)
    {
        const int block = 30;
        SetTargetFPS(0);
        var updates = new List<double>(frames + block);
        void GameFrame()
        {
            host.RunFrame(world, 1f / 60f);
            updates.Add(host.LastUpdateMs);
        }
        // Warm-up: uploads, caches, the JIT, and the screen's opening animations.
        for (int i = 0; i < 4 * block; i++) GameFrame();
        var list = world.Renderer.DrawList;
        using var bare = BareReplay.Capture(list, host.Renderer.FirstDrawnCommand, RaylibHost.WindowViewport(world), host.Fonts);
        void BareFrame()
        {
            BeginDrawing();
            bare.Draw();
            EndDrawing();
        }
        for (int i = 0; i < block; i++) BareFrame();

        updates.Clear();
        var game = new List<double>(frames);
        var direct = new List<double>(frames);
        long allocated = 0;
        double gameCpu = 0, bareCpu = 0;
        Action gameFrame = GameFrame, bareFrame = BareFrame;
        for (int done = 0; done < frames; done += block)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            gameCpu += Time(gameFrame, block, game);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            bareCpu += Time(bareFrame, block, direct);
        }
        return new SceneBenchmarkResult(game.Count, bare.Quads, bare.Texts, list.Count, host.Renderer.TextureSwitches, bare.Overdraw, CoveredArea.OfRendered(list, host.Renderer, RaylibHost.WindowViewport(world)),
            Median(game), Median(updates), Median(direct), gameCpu * 1000 / game.Count, bareCpu * 1000 / direct.Count, (double)allocated / game.Count);
    }

    /// <summary>Runs and times frames; returns the processor seconds they used.</summary>
    internal static double Time(Action frame, int count, List<double> into)
    {
        double cpu = ProcessorTime.Seconds();
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            into.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return ProcessorTime.Seconds() - cpu;
    }

    internal static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
