using System.Diagnostics;
using PuzzleDuel.Art;
using PuzzleDuel.Art.Characters;
using PuzzleDuel.Art.Puzzles;

namespace PuzzleDuel.Gallery;

/// <summary>
/// Times what the game's first screens draw: the puzzle menu (every puzzle's layout and piece count, every portrait)
/// and the first puzzle opened (its stage atlases). Once without a disk cache, once filling it, once reading it.
/// </summary>
internal static class ColdStart
{
    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "puzzleduel-coldstart-" + Environment.ProcessId);
        try
        {
            Measure(ArtCache.Uncached, 0.1f); // Untimed: compiles the code paths first.
            Report("no cache", Measure(ArtCache.Uncached, 1f));
            Report("cache, first launch (draws and writes)", Measure(new ArtCache(folder), 1f));
            Report("cache, later launch (reads)", Measure(new ArtCache(folder), 1f));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static (double Menu, double Puzzle) Measure(ArtCache cache, float resolution)
    {
        var watch = Stopwatch.StartNew();
        var characters = new CharacterArt(cache, resolution);
        var puzzles = new PuzzleArtLibrary(cache, characters, resolution);
        int pieces = puzzles.All.Sum(p => p.PieceCount);
        foreach (var number in CharacterNames.All) _ = characters.Portrait(number).Texture.Pixels;
        double menu = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        foreach (var stage in puzzles.Get(1).Stages) _ = stage.Atlas.Pixels;
        return (menu, watch.Elapsed.TotalMilliseconds);
    }

    private static void Report(string label, (double Menu, double Puzzle) ms) =>
        Console.WriteLine($"{label,-40} menu (12 layouts + 12 portraits): {ms.Menu,7:F0} ms   first puzzle (3 atlases): {ms.Puzzle,7:F0} ms");
}
