namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// The system's other fonts, for characters that the game's faces lack (another script, symbols, emoji from an
/// outline emoji font). A character is first looked for in the fallback files already opened; only then are the
/// system's files that may have it asked for and opened, once each. A search that finds nothing is remembered for
/// the character's whole block of 256 code points, so a text in an uncovered script costs one search.
/// </summary>
internal sealed class FallbackFonts
{
    /// <summary>How many candidate files one search opens at most.</summary>
    private const int FilesPerSearch = 6;

    private readonly Func<int, IEnumerable<string>> _candidates;
    private readonly Func<string, bool> _isLoadable;
    private readonly EngineLog _log;
    private readonly List<FontFile> _loaded = new();
    private readonly Dictionary<string, FontFile?> _opened = new(StringComparer.Ordinal);
    private readonly Dictionary<int, FontFile?> _found = new();
    private readonly HashSet<int> _blocksWithoutFont = new();

    /// <summary>
    /// A pool over a source of candidate files per character (best first); <paramref name="isLoadable"/> tells the
    /// files that can be opened at all (single-face TrueType or OpenType files).
    /// </summary>
    public FallbackFonts(Func<int, IEnumerable<string>> candidates, Func<string, bool> isLoadable, EngineLog log)
    {
        _candidates = candidates;
        _isLoadable = isLoadable;
        _log = log;
    }

    /// <summary>The system's fonts as fontconfig ranks them.</summary>
    public static FallbackFonts OfSystem(EngineLog log, FontLocator locator) =>
        new(Fontconfig.FilesWithCharacter, path => locator.IsLoadable(path), log);

    /// <summary>No fallback at all.</summary>
    public static FallbackFonts None(EngineLog log) => new(_ => Array.Empty<string>(), _ => false, log);

    /// <summary>Files opened so far that draw some character.</summary>
    public IReadOnlyList<FontFile> Loaded => _loaded;

    /// <summary>A file that has the character, or null when no installed font has it.</summary>
    public FontFile? Find(int codePoint)
    {
        if (_found.TryGetValue(codePoint, out var file)) return file;
        file = _loaded.Find(f => f.Has(codePoint)) ?? Search(codePoint);
        _found[codePoint] = file;
        return file;
    }

    private FontFile? Search(int codePoint)
    {
        int block = codePoint >> 8;
        if (_blocksWithoutFont.Contains(block)) return null;
        int tried = 0;
        foreach (var path in _candidates(codePoint))
        {
            if (!_isLoadable(path)) continue;
            if (!_opened.TryGetValue(path, out var file))
            {
                file = FontFile.TryOpen(path, _log);
                _opened[path] = file;
            }
            if (file is not null && file.Has(codePoint))
            {
                _loaded.Add(file);
                _log.Info($"Characters the game's font lacks (U+{codePoint:X4} first) are drawn from '{path}'.");
                return file;
            }
            if (++tried == FilesPerSearch) break;
        }
        _blocksWithoutFont.Add(block);
        _log.Info($"No installed font draws U+{codePoint:X4}; such characters are drawn as a replacement mark.");
        return null;
    }
}
