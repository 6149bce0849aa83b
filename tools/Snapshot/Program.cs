using System.Globalization;
using System.Numerics;
using PuzzleDuel.Content.ActionKit;
using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Content.Scenes;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Raylib;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Game;
using PuzzleDuel.Platform;
using PuzzleDuel.Startup;

namespace PuzzleDuel.Snapshot;

/// <summary>
/// Runs the game (or the toolkit showcase, or the action kit's demo) under the real window backend, optionally taps the screen, and writes
/// the last frame to a PNG file. The game starts on a fresh save in a temporary folder, so a snapshot never
/// touches the player's progress. Exits with 1 when the picture is blank or there is no window to be had (no display,
/// or no OpenGL on it), 2 on bad arguments, a failure or a logged error.
/// </summary>
internal static class Program
{
    private const string Usage =
        "usage: PuzzleDuel.Snapshot [--scene game|showcase|action] [--tap X,Y]... [--puzzle PIECES|all] [--frames N] [--out file.png] [--window WIDTHxHEIGHT]\n" +
        "       PuzzleDuel.Snapshot --gallery DIR\n" +
        "  --gallery DIR  plays the game from a fresh save and writes one picture of the window per screen and state into DIR\n" +
        "  --tap X,Y   taps the point X,Y of the picture (pixels from its top-left corner); taps come 45 frames apart from frame 60\n" +
        "  --puzzle P  opens the first puzzle and fits P of its pieces with the mouse (all: completes it) before the picture\n" +
        "  --frames N  frames before the picture (default 120; at least 60 after the last tap)";

    private static int Main(string[] args)
    {
        int frames = 120;
        int scene = (int)SceneType.Main;
        string output = Path.Combine("artifacts", "snapshot.png");
        (int Width, int Height)? window = null;
        var taps = new List<Vector2>();
        int? puzzlePieces = null;
        if (args is ["--gallery", { Length: > 0 } gallery])
        {
            var galleryLog = new EngineLog(new ConsoleLogSink());
            return Gallery.GalleryTour.Run(gallery, galleryLog, new LoggedUrlOpener(galleryLog));
        }
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0:
                    i++;
                    break;
                case "--out" when !string.IsNullOrWhiteSpace(value):
                    output = value;
                    i++;
                    break;
                case "--window" when TryParsePair(value, 'x', out var size) && size.X >= 64 && size.Y >= 64:
                    window = ((int)size.X, (int)size.Y);
                    i++;
                    break;
                case "--scene" when value is "game" or "showcase" or "action":
                    scene = value switch { "game" => (int)SceneType.Main, "showcase" => GameScenes.ShowcaseIndex, _ => ActionKitScene.BuildIndex };
                    i++;
                    break;
                case "--puzzle" when value == "all" || int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out _):
                    puzzlePieces = value == "all" ? int.MaxValue : int.Parse(value!, CultureInfo.InvariantCulture);
                    i++;
                    break;
                case "--tap" when TryParsePair(value, ',', out var point):
                    taps.Add(point);
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"Unknown or incomplete argument '{args[i]}'.");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        var log = new EngineLog(new ConsoleLogSink());
        var world = GameStartup.CreateWorld(log);
        var data = Path.Combine(Path.GetTempPath(), "puzzleduel-snapshot-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = window is { } w ? new RaylibHostOptions { WindowWidth = w.Width, WindowHeight = w.Height } : new RaylibHostOptions();
            using var host = new RaylibHost(options, log);
            if (!GameStartup.OpenWindow(host, world, log)) return 1;
            var paths = new GamePaths(data, GamePaths.ForCurrentUser().CacheFolder);
            using var services = GameServices.Register(world, paths, new GameServiceOptions { UrlOpener = new LoggedUrlOpener(log) });
            var tapper = ScriptedTaps.Add(world, taps);
            GameStartup.Boot(world, scene);
            if (puzzlePieces is { } pieces && !PlayFirstPuzzle(world, pieces)) return 2;
            var picture = host.RunSnapshot(Math.Max(frames, tapper.LastFrame + 60), output, ofWindow: window is not null);
            double share = PictureCheck.DominantShare(picture);
            if (PictureCheck.IsBlank(picture))
            {
                Console.Error.WriteLine($"Snapshot is blank: {share:P2} of its pixels have one colour.");
                return 1;
            }
            Console.WriteLine($"Snapshot OK: {output} ({picture.Width} x {picture.Height}, most common colour on {share:P1} of the pixels).");
            return log.ErrorCount == 0 ? 0 : 2;
        }
        catch (Exception e)
        {
            log.Exception(e, "Snapshot failed");
            return 2;
        }
        finally
        {
            try { if (Directory.Exists(data)) Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>Opens the first puzzle with a click and fits pieces by dragging them with the mouse.</summary>
    private static bool PlayFirstPuzzle(World world, int pieces)
    {
        PuzzleMouse.Frames(world, 30);
        var puzzle = PuzzleMouse.OpenPuzzle(world, 0);
        if (puzzle is null)
        {
            Console.Error.WriteLine("The first puzzle could not be opened.");
            return false;
        }
        int fitted = PuzzleMouse.FitPieces(world, puzzle, pieces);
        Console.WriteLine($"Fitted {fitted} pieces of {puzzle.GetPuzzleId()}.");
        return true;
    }

    private static bool TryParsePair(string? text, char separator, out Vector2 pair)
    {
        pair = default;
        var parts = text?.Split(separator == 'x' ? new[] { 'x', 'X' } : new[] { separator });
        if (parts is not { Length: 2 }) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int a)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int b)) return false;
        pair = new Vector2(a, b);
        return true;
    }

    /// <summary>Writes the address to the log instead of opening a browser in the middle of a snapshot.</summary>
    internal sealed class LoggedUrlOpener(EngineLog log) : IUrlOpener
    {
        public bool Open(string url)
        {
            log.Info($"Snapshot: would open '{url}'.");
            return true;
        }
    }
}

/// <summary>Presses and releases a finger at given points, one tap every 45 frames from frame 60.</summary>
internal sealed class ScriptedTaps : Behaviour
{
    private const int FirstFrame = 60, Spacing = 45, Finger = 9;
    private readonly List<Vector2> _points = new();
    private int _frame;

    /// <summary>The frame of the last release (0 without taps).</summary>
    public int LastFrame => _points.Count == 0 ? 0 : FirstFrame + (_points.Count - 1) * Spacing + 2;

    /// <summary>Adds the tapper to the world's persistent scene; the points are picture pixels from the top-left.</summary>
    public static ScriptedTaps Add(World world, IEnumerable<Vector2> pictureOrigins)
    {
        var go = new GameObject("ScriptedTaps");
        var taps = go.AddComponent<ScriptedTaps>();
        foreach (var p in pictureOrigins) taps._points.Add(new Vector2(p.X, world.CanvasSize.Y - p.Y));
        world.Scenes.PersistentScene.Add(go);
        return taps;
    }

    protected override void Update()
    {
        _frame++;
        int index = (_frame - FirstFrame) / Spacing, phase = (_frame - FirstFrame) % Spacing;
        if (_frame < FirstFrame || index >= _points.Count) return;
        if (phase == 0) World!.Input.SetFingerDown(Finger, _points[index]);
        else if (phase == 2) World!.Input.SetFingerUp(Finger);
    }
}
