using PuzzleDuel.Engine.Raylib.Text;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>
/// A folder of real font files copied from this machine's DejaVu fonts (CI installs fonts-dejavu-core): the serif
/// face has no Hebrew, the sans face has it; neither has Chinese.
/// </summary>
internal sealed class TestFonts : IDisposable
{
    private static readonly string[] DejaVuFolders =
    {
        "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu", "/usr/share/fonts/dejavu-sans-fonts",
    };

    public TestFonts()
    {
        Folder = Path.Combine(Path.GetTempPath(), "puzzleduel-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Serif = Copy("DejaVuSerif.ttf");
        Sans = Copy("DejaVuSans.ttf");
    }

    public string Folder { get; }

    public string Serif { get; }

    public string Sans { get; }

    /// <summary>
    /// The game's fonts as if the serif file were the interface family and the folder's files the system's fallback
    /// fonts; <paramref name="onSearch"/> hears each fallback search. Only the folder exists for the locator, so the
    /// machine's own files (bold ones included) are not found.
    /// </summary>
    public FontSet Load(EngineLog log, Action<int>? onSearch = null)
    {
        var serif = new SystemFace(Serif, 0, FontLocator.InterfaceFamily, SystemFace.Regular, false);
        var locator = new FontLocator(family => family == FontLocator.InterfaceFamily ? new[] { serif } : Array.Empty<SystemFace>(),
            path => path.StartsWith(Folder, StringComparison.Ordinal) && File.Exists(path), "");
        var fallbacks = new FallbackFonts((codePoint, _) =>
        {
            onSearch?.Invoke(codePoint);
            return Directory.GetFiles(Folder).Order(StringComparer.Ordinal).Select(path => new SystemFace(path, 0, "", SystemFace.Regular, false));
        }, log);
        return FontSet.Load(log, locator, fallbacks);
    }

    /// <summary>Where this machine keeps a DejaVu file.</summary>
    public static string Installed(string name) =>
        DejaVuFolders.Select(folder => Path.Combine(folder, name)).FirstOrDefault(File.Exists)
        ?? throw new InvalidOperationException($"The test needs {name} (Debian: fonts-dejavu-core).");

    private string Copy(string name)
    {
        var target = Path.Combine(Folder, name);
        File.Copy(Installed(name), target);
        return target;
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
