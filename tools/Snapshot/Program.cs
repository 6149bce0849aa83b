using System.Globalization;
using PuzzleDuel.App;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Raylib;
using PuzzleDuel.Engine.Raylib.Snapshot;

namespace PuzzleDuel.Snapshot;

/// <summary>
/// Runs the game's first scene under the real window backend for a number of frames and writes the last frame
/// to a PNG file. Exits with 1 when the picture is blank, 2 on bad arguments or a failure.
/// </summary>
internal static class Program
{
    private const string Usage = "usage: PuzzleDuel.Snapshot [--frames N] [--out file.png] [--window WIDTHxHEIGHT]";

    private static int Main(string[] args)
    {
        int frames = 120;
        string output = Path.Combine("artifacts", "snapshot.png");
        (int Width, int Height)? window = null;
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
                case "--window" when TryParseSize(value, out var size):
                    window = size;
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
        try
        {
            var options = window is { } w ? new RaylibHostOptions { WindowWidth = w.Width, WindowHeight = w.Height } : new RaylibHostOptions();
            using var host = new RaylibHost(options, log);
            host.Open(world);
            GameStartup.Boot(world);
            var picture = host.RunSnapshot(frames, output, ofWindow: window is not null);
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
    }

    private static bool TryParseSize(string? text, out (int Width, int Height) size)
    {
        size = default;
        var parts = text?.Split('x', 'X');
        if (parts is not { Length: 2 }) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width) || width < 64) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height) || height < 64) return false;
        size = (width, height);
        return true;
    }
}
