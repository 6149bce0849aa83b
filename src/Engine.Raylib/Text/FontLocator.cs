namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// Finds the interface's font files by family, never by "whatever sans-serif is": the game's own family first
/// (<see cref="InterfaceFamily"/>), then <see cref="SecondFamily"/> for the letters and signs it lacks, both looked
/// up by exact family name in the system's font list. Without a font list (or without either family) the usual
/// places on Linux, macOS and Windows are tried, so the game still starts.
/// </summary>
internal sealed class FontLocator
{
    /// <summary>The interface's typeface: round, friendly letters for a cartoon game (Debian: fonts-comfortaa).</summary>
    public const string InterfaceFamily = "Comfortaa";

    /// <summary>The family drawing what the interface family lacks (Debian: fonts-dejavu-core).</summary>
    public const string SecondFamily = "DejaVu Sans";

    /// <summary>Where Debian puts the interface family's files, for a machine whose font list cannot be read.</summary>
    private const string InterfaceFolder = "/usr/share/fonts/truetype/comfortaa/";

    private static readonly string[] RegularPaths =
    {
        InterfaceFolder + "Comfortaa-Regular.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "{windows}/Fonts/segoeui.ttf",
        "{windows}/Fonts/arial.ttf",
    };

    private static readonly string[] BoldPaths =
    {
        InterfaceFolder + "Comfortaa-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "{windows}/Fonts/segoeuib.ttf",
        "{windows}/Fonts/arialbd.ttf",
    };

    private readonly Func<string, IReadOnlyList<SystemFace>> _family;
    private readonly Func<string, bool> _fileExists;
    private readonly string _windowsFolder;
    private readonly Dictionary<string, IReadOnlyList<SystemFace>> _families = new(StringComparer.Ordinal);

    /// <summary>A locator over the system's font list (when fontconfig is there) and the real file system.</summary>
    public FontLocator(Fontconfig? fontconfig)
        : this(family => fontconfig?.Family(family) ?? Array.Empty<SystemFace>(), File.Exists, Environment.GetFolderPath(Environment.SpecialFolder.Windows)) { }

    /// <summary>A locator with its own font list (family to faces) and file test.</summary>
    public FontLocator(Func<string, IReadOnlyList<SystemFace>> family, Func<string, bool> fileExists, string windowsFolder)
    {
        _family = family;
        _fileExists = fileExists;
        _windowsFolder = string.IsNullOrEmpty(windowsFolder) ? "C:/Windows" : windowsFolder;
    }

    /// <summary>Whether the interface family is installed (in the font list, or where Debian puts it).</summary>
    public bool HasInterfaceFamily => RegularCandidates().FirstOrDefault().Family == InterfaceFamily;

    /// <summary>The regular files to draw with, best first: the interface family's, the second family's, then the known places.</summary>
    public IReadOnlyList<SystemFace> RegularCandidates() => Candidates(bold: false, RegularPaths);

    /// <summary>The bold files, best first (only real bold faces: no regular face stands in for one).</summary>
    public IReadOnlyList<SystemFace> BoldCandidates() => Candidates(bold: true, BoldPaths);

    private List<SystemFace> Candidates(bool bold, string[] knownPaths)
    {
        var result = new List<SystemFace>();
        foreach (var family in new[] { InterfaceFamily, SecondFamily })
            if (Best(Faces(family), bold) is { } face) result.Add(face);
        foreach (var raw in knownPaths)
        {
            var path = raw.Replace("{windows}", _windowsFolder);
            if (IsLoadable(path) && !result.Any(f => SamePath(f.Path, path)))
            {
                string family = path.StartsWith(InterfaceFolder, StringComparison.Ordinal) ? InterfaceFamily : Path.GetFileNameWithoutExtension(path);
                result.Add(new SystemFace(path, 0, family, bold ? SystemFace.Bold : SystemFace.Regular, false));
            }
        }
        return result;
    }

    private IReadOnlyList<SystemFace> Faces(string family)
    {
        if (_families.TryGetValue(family, out var faces)) return faces;
        faces = _family(family).Where(f => !f.Italic && IsLoadable(f.Path)).ToList();
        _families[family] = faces;
        return faces;
    }

    /// <summary>The upright face nearest the weight asked for; for bold, only a face clearly heavier than regular.</summary>
    private static SystemFace? Best(IReadOnlyList<SystemFace> faces, bool bold)
    {
        int target = bold ? SystemFace.Bold : SystemFace.Regular;
        var fitting = faces.Where(f => bold ? f.Weight >= 180 : f.Weight < 180).ToList();
        if (fitting.Count == 0) return null;
        // A shorter path breaks ties between equal weights, so the plain "Family-Regular" file wins over variants.
        return fitting.OrderBy(f => Math.Abs(f.Weight - target)).ThenBy(f => f.Path.Length).ThenBy(f => f.Path, StringComparer.Ordinal).First();
    }

    /// <summary>Whether a path names a font file that exists.</summary>
    public bool IsLoadable(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return false;
        var extension = Path.GetExtension(path);
        bool font = extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase)
            || extension.Equals(".ttc", StringComparison.OrdinalIgnoreCase) || extension.Equals(".otc", StringComparison.OrdinalIgnoreCase);
        return font && _fileExists(path);
    }

    private static bool SamePath(string a, string? b) => b is not null && string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);
}
