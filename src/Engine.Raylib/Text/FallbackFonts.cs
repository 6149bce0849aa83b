namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// The system's other fonts, for characters that the game's faces lack (another script, symbols, colour emoji). A
/// character is first looked for in the fallback faces already opened; only then is the system's font list asked
/// (in this process) which faces have it, and the first that really maps it is opened, once. A search that finds
/// nothing is remembered for the character's whole block of 256 code points, so a text in an uncovered script
/// costs one search.
/// </summary>
internal sealed class FallbackFonts : IDisposable
{
    /// <summary>How many candidate faces one search opens at most.</summary>
    private const int FacesPerSearch = 6;

    private readonly Func<int, bool, IEnumerable<SystemFace>> _candidates;
    private readonly EngineLog _log;
    private readonly List<FontFile> _loaded = new();
    private readonly Dictionary<(string Path, int Index), FontFile?> _opened = new();
    private readonly Dictionary<(int CodePoint, bool Colour), FontFile?> _found = new();
    private readonly HashSet<(int Block, bool Colour)> _blocksWithoutFont = new();

    /// <summary>A pool over a source of candidate faces per character (best first; colour faces when asked for).</summary>
    public FallbackFonts(Func<int, bool, IEnumerable<SystemFace>> candidates, EngineLog log)
    {
        _candidates = candidates;
        _log = log;
    }

    /// <summary>The system's fonts as fontconfig ranks them for the interface family; none without fontconfig.</summary>
    public static FallbackFonts OfSystem(EngineLog log, Fontconfig? fontconfig) => fontconfig is null
        ? None(log)
        : new((codePoint, colour) => fontconfig.FacesWithCharacter(codePoint, FontLocator.InterfaceFamily, colour), log);

    /// <summary>No fallback at all.</summary>
    public static FallbackFonts None(EngineLog log) => new((_, _) => Array.Empty<SystemFace>(), log);

    /// <summary>Faces opened so far that draw some character.</summary>
    public IReadOnlyList<FontFile> Loaded => _loaded;

    /// <summary>Searches of the system's font list so far (each one a call into fontconfig).</summary>
    public int Searches { get; private set; }

    /// <summary>
    /// A face that has the character (only a colour face when <paramref name="colour"/>), or null when no
    /// installed font has it.
    /// </summary>
    public FontFile? Find(int codePoint, bool colour = false)
    {
        if (_found.TryGetValue((codePoint, colour), out var file)) return file;
        file = _loaded.Find(f => (f.IsColour || !colour) && f.Has(codePoint)) ?? Search(codePoint, colour);
        _found[(codePoint, colour)] = file;
        return file;
    }

    private FontFile? Search(int codePoint, bool colour)
    {
        int block = codePoint >> 8;
        if (_blocksWithoutFont.Contains((block, colour))) return null;
        Searches++;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        int tried = 0;
        foreach (var candidate in _candidates(codePoint, colour))
        {
            if (!_opened.TryGetValue((candidate.Path, candidate.Index), out var file))
            {
                file = FontFile.TryOpen(candidate.Path, _log, candidate.Index);
                _opened[(candidate.Path, candidate.Index)] = file;
            }
            if (file is not null && (file.IsColour || !colour) && file.Has(codePoint))
            {
                if (!_loaded.Contains(file))
                {
                    _loaded.Add(file);
                    _log.Info($"Characters the game's font lacks (U+{codePoint:X4} first) are drawn from '{file.Name}' (found and opened in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1} ms).");
                }
                return file;
            }
            if (++tried == FacesPerSearch) break;
        }
        _blocksWithoutFont.Add((block, colour));
        if (!colour) _log.Info($"No installed font draws U+{codePoint:X4}; such characters are drawn as a replacement mark.");
        return null;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var file in _opened.Values) file?.Dispose();
        _opened.Clear();
        _loaded.Clear();
    }
}
