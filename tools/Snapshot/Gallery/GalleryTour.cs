using PuzzleDuel.App;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Raylib;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Snapshot.Gallery;

/// <summary>
/// Plays the game from a fresh save in a temporary folder, through taps and drags as a player would, and writes
/// one picture per screen and state into a folder: the puzzles, the menus and reward games, the card battle with
/// its results and leaderboard, the rating prompt, the no-connection notice, the upgrade scene, the ads and the
/// action kit. Later states come from the save store where playing there would take long (a few won battles).
/// </summary>
internal static class GalleryTour
{
    /// <summary>Plays the tour; 0 when every picture was drawn and nothing logged an error.</summary>
    public static int Run(string folder, EngineLog log, IUrlOpener urls)
    {
        // A fixed seed deals the same cards and opponents every run, so the pictures compare from run to run.
        var world = GameStartup.CreateWorld(log, randomSeed: 5);
        var data = Path.Combine(Path.GetTempPath(), "puzzleduel-gallery-" + Guid.NewGuid().ToString("N"));
        var connection = new SwitchableConnection();
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var old in Directory.GetFiles(folder, "??-*.png")) File.Delete(old);
            using var host = new RaylibHost(new RaylibHostOptions(), log);
            host.Open(world);
            var paths = new GamePaths(data, GamePaths.ForCurrentUser().CacheFolder);
            using var services = GameServices.Register(world, paths, new GameServiceOptions { UrlOpener = urls, Connectivity = connection });
            GameStartup.Boot(world);
            var camera = new GalleryCamera(world, host, folder);
            try
            {
                PuzzleTour.Run(camera);
                MenuTour.Run(camera);
                BattleTour.Run(camera);
                LaterTour.Run(camera, connection);
            }
            catch (InvalidOperationException)
            {
                // The screen where the tour got stuck tells most about why.
                camera.Picture("tour-stopped-here", 1);
                throw;
            }
            foreach (var blank in camera.Blank) Console.Error.WriteLine($"Blank picture: {blank}");
            Console.WriteLine($"Gallery: {camera.Count} pictures in {folder}, {camera.Blank.Count} blank, {log.ErrorCount} errors logged.");
            return camera.Blank.Count == 0 && log.ErrorCount == 0 ? 0 : 1;
        }
        catch (Exception e)
        {
            log.Exception(e, "Gallery failed");
            return 2;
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
