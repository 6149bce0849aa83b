using static PuzzleDuel.Engine.Raylib.X11.Xlib;

namespace PuzzleDuel.Engine.Raylib.X11;

/// <summary>
/// Finds out, before the window library is asked for a window, whether there is a display to open it on, with the
/// OpenGL it draws with (<see cref="GlxProbe"/>). On Linux the window library talks to an X server; when it cannot
/// reach one, or gets no OpenGL context there, raylib goes on to set up drawing without a window and the process
/// dies, so the display is opened and checked here first. The checked connection stays open while the window
/// library connects, so that the display cannot go away in between (a server that ends with its last client).
/// </summary>
internal sealed class DisplayProbe : IDisposable
{
    private IntPtr _connection;

    private DisplayProbe(IntPtr connection) => _connection = connection;

    /// <summary>
    /// Opens and checks the display; dispose the result once the window is open. Throws
    /// <see cref="WindowUnavailableException"/> saying why, naming the display, when no window can be had there.
    /// </summary>
    public static DisplayProbe Check()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(IntPtr.Zero);
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) throw new WindowUnavailableException("no display is set (the DISPLAY environment variable is empty or missing)");
        IntPtr connection;
        try
        {
            connection = XOpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            throw new WindowUnavailableException($"the X11 library ({Library}) that reaches the display '{display}' is not installed");
        }
        if (connection == IntPtr.Zero) throw new WindowUnavailableException($"the display '{display}' named by DISPLAY cannot be opened (no X server answers there)");
        var probe = new DisplayProbe(connection);
        if (GlxProbe.FindProblem(connection, display) is string problem)
        {
            probe.Dispose();
            throw new WindowUnavailableException(problem);
        }
        return probe;
    }

    /// <summary>
    /// Why the window library gave no window although the display passed the check, naming the display: the last
    /// word when nothing beforehand showed the failure.
    /// </summary>
    public static string WindowRefused()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        string where = string.IsNullOrWhiteSpace(display) ? "this system's display" : $"the display '{display}'";
        return $"the window library could not create a window with an OpenGL context on {where}";
    }

    /// <summary>Closes the checked connection.</summary>
    public void Dispose()
    {
        if (_connection == IntPtr.Zero) return;
        XCloseDisplay(_connection);
        _connection = IntPtr.Zero;
    }
}
