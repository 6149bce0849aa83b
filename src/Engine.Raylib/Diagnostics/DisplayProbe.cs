using System.Runtime.InteropServices;

namespace PuzzleDuel.Engine.Raylib.Diagnostics;

/// <summary>
/// Finds out, before the window library is asked for a window, whether there is a display to open it on, with the
/// OpenGL it draws with (<see cref="GlxProbe"/>). On Linux the window library talks to an X server; when it cannot
/// reach one, or gets no OpenGL context there, raylib goes on to set up drawing without a window and the process
/// dies, so the display is opened (and closed again) here first.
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
            try
            {
                return GlxProbe.FindProblem(connection, display);
            }
            finally
            {
                XCloseDisplay(connection);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 library ({X11}) that reaches the display '{display}' is not installed";
        }
    }

    /// <summary>
    /// Why the window library gave no window although the display answered, naming the display: the last word when
    /// nothing beforehand showed the failure.
    /// </summary>
    public static string WindowRefused()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        string where = string.IsNullOrWhiteSpace(display) ? "this system's display" : $"the display '{display}'";
        return $"the window library could not create a window with an OpenGL context on {where}";
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr connection);
}
