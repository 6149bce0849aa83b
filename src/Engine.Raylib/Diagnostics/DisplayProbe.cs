using System.Runtime.InteropServices;

namespace PuzzleDuel.Engine.Raylib.Diagnostics;

/// <summary>
/// Finds out, before the window library is asked for a window, whether there is a display to open it on. On Linux
/// the window library talks to an X server; when it cannot reach one, raylib goes on to set up drawing without a
/// window and the process dies, so the display is opened (and closed again) here first.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>Null when a window can be opened, otherwise why not, naming the display.</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) return "no display is set (the DISPLAY environment variable is empty or missing)";
        try
        {
            IntPtr connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return $"the display '{display}' named by DISPLAY cannot be opened (no X server answers there)";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 library ({X11}) that reaches the display '{display}' is not installed";
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr connection);
}
