namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// Finds the system's default sans-serif font files: what fontconfig names first, then the usual places on Linux,
/// macOS and Windows. Only single-face TrueType or OpenType files qualify (collections cannot be loaded).
/// </summary>
internal sealed class FontLocator
{
    private static readonly string[] RegularPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "{windows}/Fonts/segoeui.ttf",
        "{windows}/Fonts/arial.ttf",
    };

    private static readonly string[] BoldPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "{windows}/Fonts/segoeuib.ttf",
        "{windows}/Fonts/arialbd.ttf",
    };

    private readonly Func<string, string?> _fontconfig;
    private readonly Func<string, bool> _fileExists;
    private readonly string _windowsFolder;

    /// <summary>A locator over the real file system and fontconfig.</summary>
    public FontLocator() : this(Fontconfig.Match, File.Exists, Environment.GetFolderPath(Environment.SpecialFolder.Windows)) { }

    /// <summary>A locator with its own fontconfig query (pattern to file or null) and file test.</summary>
    public FontLocator(Func<string, string?> fontconfig, Func<string, bool> fileExists, string windowsFolder)
    {
        // Each pattern is asked once: the bold search asks for the regular face again.
        var answers = new Dictionary<string, string?>(StringComparer.Ordinal);
        _fontconfig = pattern => answers.TryGetValue(pattern, out var file) ? file : answers[pattern] = fontconfig(pattern);
        _fileExists = fileExists;
        _windowsFolder = string.IsNullOrEmpty(windowsFolder) ? "C:/Windows" : windowsFolder;
    }

    /// <summary>The regular face files to try, best first.</summary>
    public IReadOnlyList<string> RegularCandidates() => Candidates("sans-serif", RegularPaths);

    /// <summary>The bold face files to try, best first (never the regular face that fontconfig substitutes).</summary>
    public IReadOnlyList<string> BoldCandidates()
    {
        var regular = _fontconfig("sans-serif");
        return Candidates("sans-serif:bold", BoldPaths).Where(p => !SamePath(p, regular)).ToList();
    }

    private List<string> Candidates(string pattern, string[] knownPaths)
    {
        var result = new List<string>();
        var matched = _fontconfig(pattern);
        if (IsLoadable(matched)) result.Add(matched!);
        foreach (var raw in knownPaths)
        {
            var path = raw.Replace("{windows}", _windowsFolder);
            if (IsLoadable(path) && !result.Any(p => SamePath(p, path))) result.Add(path);
        }
        return result;
    }

    /// <summary>Whether a path names a single-face font file that exists.</summary>
    public bool IsLoadable(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return false;
        var extension = Path.GetExtension(path);
        bool singleFace = extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase);
        return singleFace && _fileExists(path);
    }

    private static bool SamePath(string a, string? b) => b is not null && string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);
}
