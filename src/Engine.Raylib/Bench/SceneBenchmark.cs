using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.Engine.Raylib.Bench;

/// <summary>What one scene cost per frame under the real host, against bare raylib drawing the same frame.</summary>
public sealed record SceneBenchmarkResult(int Frames, int Quads, int Texts, int Commands, int TextureSwitches, double Overdraw, double GameMs, double UpdateMs, double BareMs, double AllocatedBytesPerFrame)
{
    /// <summary>The game's frame time over bare raylib's.</summary>
    public double Ratio => GameMs / BareMs;
}

/// <summary>
/// Runs the real scene of a world under the real host (input, step, draw list, drawing and presenting, every frame
/// drawn, no frame-rate cap) and a bare raylib replay of the frame's drawn quads and texts, in the same window,
/// alternating short blocks so that both see the same machine, and reports the median whole-frame times.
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
        Action gameFrame = GameFrame, bareFrame = BareFrame;
        for (int done = 0; done < frames; done += block)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Time(gameFrame, block, game);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Time(bareFrame, block, direct);
        }
        return new SceneBenchmarkResult(game.Count, bare.Quads, bare.Texts, list.Count, host.Renderer.TextureSwitches, host.Renderer.CoveredWindows,
            Median(game), Median(updates), Median(direct), (double)allocated / game.Count);
    }

    private static void Time(Action frame, int count, List<double> into)
    {
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            into.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    internal static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
