using System.Diagnostics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Raylib;
using PuzzleDuel.Engine.Raylib.Viewport;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.RenderBench;

/// <summary>Median milliseconds per frame of the benchmark's ways of drawing the same frame.</summary>
public sealed record RenderBenchmarkResult(int Sprites, int Texts, int Frames, double DrawListMs, double BareMs, double StepAndDrawListMs,
    double DrawListCpuMs, double BareCpuMs)
{
    /// <summary>Draw-list time over bare raylib time.</summary>
    public double Ratio => DrawListMs / BareMs;

    /// <summary>Whole-process processor time per frame (every thread) through the draw list over bare raylib's.</summary>
    public double CpuRatio => DrawListCpuMs / BareCpuMs;
}

/// <summary>
/// Draws one frame of sprites and text runs through the draw list and through bare raylib calls, in the same
/// window and process, alternating short blocks of frames so that both see the same machine, and reports the
/// median whole-frame times (drawing and presenting, no frame-rate cap).
/// </summary>
public static class RenderBenchmark
{
    /// <summary>Runs the benchmark in a new window.</summary>
    public static RenderBenchmarkResult Run(EngineLog log, int sprites = 1000, int texts = 200, int frames = 600)
    {
        const int block = 30;
        var world = new World(new WorldOptions { RandomSeed = 1, Log = log });
        using var host = new RaylibHost(new RaylibHostOptions { Title = "Puzzle Duel render benchmark", VSync = false }, log);
        host.Open(world);
        SetTargetFPS(0);
        world.Scenes.Register(0, "Bench", _ => { });
        world.Scenes.LoadSceneNow(0);
        var frame = new BenchFrame(sprites, texts, world.CanvasSize);
        frame.AddTo(world);
        world.Step(1f / 60f);
        using var bare = new BareRaylibBench(frame, host.Fonts);
        var viewport = RaylibHost.WindowViewport(world);

        var drawList = new List<double>();
        var direct = new List<double>();
        var stepped = new List<double>();
        // Every command drawn each frame: the same frame again would otherwise be drawn from one composed picture.
        void DrawListFrame() => host.Renderer.Render(world.Renderer.DrawList, viewport, null, compose: false);
        void SteppedFrame()
        {
            world.Step(1f / 60f);
            DrawListFrame();
        }
        void BareFrame() => bare.Draw(viewport);

        // Warm-up: uploads, caches and the JIT.
        Time(DrawListFrame, block, null);
        Time(BareFrame, block, null);
        Time(SteppedFrame, block, null);
        double drawListCpu = 0, bareCpu = 0;
        for (int done = 0; done < frames; done += block)
        {
            drawListCpu += Time(DrawListFrame, block, drawList);
            bareCpu += Time(BareFrame, block, direct);
            Time(SteppedFrame, block, stepped);
        }
        return new RenderBenchmarkResult(sprites, texts, drawList.Count, SceneBenchmark.Median(drawList), SceneBenchmark.Median(direct), SceneBenchmark.Median(stepped),
            drawListCpu * 1000 / drawList.Count, bareCpu * 1000 / direct.Count);
    }

    /// <summary>Times frames drawing and presenting; returns the processor seconds they used.</summary>
    private static double Time(Action draw, int count, List<double>? into) =>
        SceneBenchmark.Time(() =>
        {
            BeginDrawing();
            draw();
            EndDrawing();
        }, count, into ?? new List<double>(count));
}
