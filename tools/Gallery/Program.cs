using PuzzleDuel.Art;
using PuzzleDuel.Art.Puzzles;
using PuzzleDuel.Gallery;

// Usage: Gallery [output folder] [--resolution R] [--measure]
//   Writes every generated picture onto contact sheets (default folder ./artifacts/gallery), or with --measure
//   times the drawing of what the first screens need, without and with the disk cache.
string folder = Path.Combine(".", "artifacts", "gallery");
float resolution = 1f;
bool measure = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--measure": measure = true; break;
        case "--resolution" when i + 1 < args.Length && float.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var r) && r > 0:
            resolution = r;
            i++;
            break;
        default: folder = args[i]; break;
    }
}

if (measure)
{
    ColdStart.Run();
    return 0;
}

Directory.CreateDirectory(folder);
var cache = ArtCache.Uncached;
var catalogs = new CatalogFinder(cache, resolution).FindAll();
foreach (var catalog in catalogs)
{
    var pictures = catalog.Sprites.Select(s => (s.Name, SheetWriter.ToImage(s.Sprite))).ToList();
    foreach (var path in SheetWriter.Write(folder, catalog.Title, pictures)) Console.WriteLine(path);
    if (catalog is PuzzleArtLibrary puzzles)
    {
        var exploded = puzzles.All.Select(p => ($"{p.Name}: {p.PieceCount} pieces", PieceSheet.Exploded(p))).ToList();
        foreach (var path in SheetWriter.Write(folder, "Puzzle pieces", exploded)) Console.WriteLine(path);
    }
}
return 0;
