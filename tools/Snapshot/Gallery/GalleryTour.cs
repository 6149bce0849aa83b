using PuzzleDuel.Content.ActionKit;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Raylib;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Game;
using PuzzleDuel.Platform;
using PuzzleDuel.Startup;

namespace PuzzleDuel.Snapshot.Gallery;

/// <summary>
/// Plays the game from a fresh save in a temporary folder, through taps and drags as a player would, and writes
/// one picture per screen and state into a folder: the puzzles, the menus and reward games, the card battle with
/// its results and leaderboard, the rating prompt, the no-connection notice, the upgrade scene, the ads and the
/// action kit, and long and world-script names on every screen that shows a name. Later states come from the save store where playing there would take long (a few won battles).
/// </summary>
internal static class GalleryTour
{
    /// <summary>Plays the tour; 0 when every picture was drawn and nothing logged an error, 1 without a window.</summary>
    public static int Run(string folder, EngineLog log, IUrlOpener urls)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var old in Directory.GetFiles(folder, "??-*.png")) File.Delete(old);
            var connection = new SwitchableConnection();
            // One window for both worlds: raylib cannot be trusted to open a second one in one process.
            using var host = new RaylibHost(new RaylibHostOptions(), log);
            var game = Play(host, folder, log, urls, connection, (int)SceneType.Main, 0, camera =>
            {
                PlayGame(camera, connection);
                NamesTour.Run(camera);
            });
            if (game is null) return 1;
            // Nothing in the game leads to the action kit: it runs on its own, as the game's build index 3.
            var kit = Play(host, folder, log, urls, connection, ActionKitScene.BuildIndex, game.Count, LaterTour.ActionKit);
            if (kit is null) return 1;
            var blank = game.Blank.Concat(kit.Blank).ToList();
            foreach (var path in blank) Console.Error.WriteLine($"Blank picture: {path}");
            Console.WriteLine($"Gallery: {kit.Count} pictures in {folder}, {blank.Count} blank, {log.ErrorCount} errors logged.");
            return blank.Count == 0 && log.ErrorCount == 0 ? 0 : 1;
        }
        catch (Exception e)
        {
            log.Exception(e, "Gallery failed");
            return 2;
        }
    }

    /// <summary>
    /// The tour of the game itself from a new player's first screen: the puzzles, the head-up screens and reward
    /// games, the battles, and the later states (the session measure plays this part of the gallery);
    /// <paramref name="partDone"/> hears the name of each part played.
    /// </summary>
    public static void PlayGame(GalleryCamera camera, SwitchableConnection connection, Action<string>? partDone = null)
    {
        PuzzleTour.Run(camera);
        partDone?.Invoke("puzzles");
        MenuTour.Run(camera);
        partDone?.Invoke("profile, settings, spin wheel");
        BattleTour.Run(camera);
        partDone?.Invoke("battles won and lost");
        LaterTour.Run(camera, connection);
        partDone?.Invoke("leaderboard, rating, upgrade, no connection, ads");
    }

    /// <summary>
    /// Shows a new world with a fresh save in the window (opened the first time), boots a scene and plays a tour in
    /// it; null when there is no window to be had (the reason is logged).
    /// </summary>
    private static GalleryCamera? Play(RaylibHost host, string folder, EngineLog log, IUrlOpener urls, IConnectivity connection, int scene,
        int number, Action<GalleryCamera> tour)
    {
        // A fixed seed deals the same cards and opponents every run, so the pictures compare from run to run.
        var world = GameStartup.CreateWorld(log, randomSeed: 5);
        var data = Path.Combine(Path.GetTempPath(), "puzzleduel-gallery-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (number == 0)
            {
                if (!GameStartup.OpenWindow(host, world, log)) return null;
            }
            else host.Attach(world);
            var paths = new GamePaths(data, GamePaths.ForCurrentUser().CacheFolder);
            using var services = GameServices.Register(world, paths, new GameServiceOptions { UrlOpener = urls, Connectivity = connection });
            GameStartup.Boot(world, scene);
            var camera = new GalleryCamera(world, host, folder, number);
            try
            {
                tour(camera);
            }
            catch (InvalidOperationException)
            {
                // The screen where the tour got stuck tells most about why.
                camera.Picture("tour-stopped-here", 1);
                throw;
            }
            return camera;
        }
        finally
        {
            try { if (Directory.Exists(data)) Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>A connection the tour switches off for the no-connection notice.</summary>
    internal sealed class SwitchableConnection : IConnectivity
    {
        public bool Online { get; set; } = true;

        public bool HasInternetConnection => Online;
    }
}
