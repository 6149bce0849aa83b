using System.Diagnostics;
using PuzzleDuel.Art;
using PuzzleDuel.Content;
using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Raylib;
using PuzzleDuel.Engine.Raylib.Memory;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Platform;
using PuzzleDuel.Snapshot.Gallery;
using PuzzleDuel.Startup;

namespace PuzzleDuel.StartupBench.Session;

/// <summary>
/// Plays the gallery's tour through the game's real window host in this process, set up as the game starts itself
/// (the C heap's large blocks mapped on their own, the first backdrop and the interface pictures loaded ahead), and
/// compares the resident memory with the bare raylib program's, measured first in the same run. Each round is a new
/// player (a new world and save) in the same window, with the same content and picture cache, as one long session;
/// after each, the last screen runs a few seconds before the memory is read.
/// </summary>
internal static class SessionMeasure
{
    public static int Run(int rounds, TimeSpan settle, bool cold)
    {
        var root = Path.Combine(Path.GetTempPath(), "puzzleduel-session-" + Guid.NewGuid().ToString("N"));
        try
        {
            Console.WriteLine($"Load average {Bench.LoadAverage()}");
            Console.WriteLine($"driver shader cache: {DriverShaderCache.Files()} files at the start");
            var bare = ChildLaunch.Run(Launcher.Bare(), Path.Combine(root, "bare-data"), Path.Combine(root, "bare-cache"), settle);
            Console.WriteLine($"bare raylib: {bare.RssMb:F0} MB resident {settle.TotalSeconds:0.#} s after its first frame");
            return Play(rounds, settle, cold, cold ? Path.Combine(root, "cache") : GamePaths.ForCurrentUser().CacheFolder, root, bare.RssMb);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Session measure failed: {e}");
            return 1;
        }
        finally
        {
            try { if (Directory.Exists(root)) Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>Draws into the cache, before the session, every picture it is missing (untimed).</summary>
    private static void FillPictureCache(GameContent content)
    {
        var watch = Stopwatch.StartNew();
        var pictures = content.InterfaceTextures
            .Concat(content.Backgrounds.Battles.Select(b => b.Texture))
            .Concat(content.Characters.Textures)
            .Concat(content.Puzzles.All.SelectMany(p => p.Textures));
        content.Cache.PrewarmAsync(pictures).Wait();
        Console.WriteLine($"picture cache filled in {watch.Elapsed.TotalSeconds:F1} s");
    }

    private static int Play(int rounds, TimeSpan settle, bool cold, string cacheFolder, string root, double bareMb)
    {
        // As src/App/Program.cs starts the game (keep the two alike): the C heap's large blocks mapped on their own,
        // the first backdrop, the puzzles' layout and the interface pictures loaded ahead on worker threads.
        NativeHeap.MapLargeBlocks();
        var log = new EngineLog(new ConsoleLogSink { MinimumLevel = LogLevel.Warning });
        var content = new GameContent(new ArtCache(cacheFolder));
        // A session on the player's cache finds every picture there, as every session after a build's first does
        // (a build whose drawing code changed starts a folder of its own); a cold one draws them as it goes.
        if (!cold) FillPictureCache(content);
        var backdrop = content.Backgrounds.MainMenu.Texture;
        _ = content.Cache.LoadAheadAsync(backdrop);
        _ = Task.Run(() => content.Puzzles.All);
        _ = content.Cache.PrewarmAsync(content.InterfaceTextures);
        using var host = new RaylibHost(new RaylibHostOptions { Backdrop = backdrop }, log);
        var connection = new GalleryTour.SwitchableConnection();
        GalleryCamera? camera = null;
        var gaps = new FrameGaps(() => camera?.Moment ?? "start");
        double rssMb = 0;
        for (int round = 1; round <= rounds; round++)
        {
            var world = GameStartup.CreateWorld(log, randomSeed: 5);
            if (round == 1)
            {
                if (!GameStartup.OpenWindow(host, world, log)) return 1;
            }
            else host.Attach(world);
            var paths = new GamePaths(Path.Combine(root, $"data-{round}"), cacheFolder);
            var options = new GameServiceOptions { Content = content, Connectivity = connection, UrlOpener = new Snapshot.Program.LoggedUrlOpener(log) };
            using var services = GameServices.Register(world, paths, options);
            world.Services.Set<IScriptedFrames>(new HostFrames(host, gaps));
            GameStartup.Boot(world);
            gaps.BeginRound();
            camera = new GalleryCamera(world, host, folder: null, number: 0);
            int framesBefore = gaps.Frames;
            var watch = Stopwatch.StartNew();
            GalleryTour.PlayGame(camera, connection, part => Console.WriteLine($"  after {part}: resident {ProcessMemory.ReadOwn().Rss:F0} MB at {watch.Elapsed.TotalSeconds:F0} s"));
            camera.Seconds(settle.TotalSeconds);
            (rssMb, double peakMb) = ProcessMemory.ReadOwn();
            var longest = gaps.RoundLongest[^1];
            Console.WriteLine($"round {round}: {gaps.Frames - framesBefore} frames in {watch.Elapsed.TotalSeconds:F1} s, resident {rssMb:F0} MB ({rssMb / bareMb:F2}x bare), " +
                $"peak {peakMb:F0} MB, longest frame gap {longest.Ms:F0} ms after '{longest.Moment}'");
        }
        Console.WriteLine($"Longest frame gaps after each round's first screen ({gaps.Hitches} of {gaps.Frames} frames over {FrameGaps.HitchMs:F0} ms; load average {Bench.LoadAverage()}):");
        foreach (var gap in gaps.Longest) Console.WriteLine($"  {gap.Ms,6:F0} ms  round {gap.Round}, after '{gap.Moment}'");
        Console.WriteLine($"session memory ratio {rssMb / bareMb:F2}");
        Console.WriteLine($"longest frame gap {gaps.LongestOverall.Ms:F0} ms");
        if (log.ErrorCount > 0) Console.Error.WriteLine($"The game logged {log.ErrorCount} errors during the session.");
        return log.ErrorCount == 0 ? 0 : 1;
    }
}
