using static PuzzleDuel.Engine.Raylib.X11.Xlib;

namespace PuzzleDuel.Engine.Raylib.X11;

/// <summary>
/// Asks the X server whether the game's window is viewable: mapped, and every window above it mapped too. raylib
/// only learns of minimising from a window manager, and an unmapped window (no window manager, or a tool hiding
/// it) looks to it like any other. The window is found once by the process id that GLFW puts on it. Where there
/// is no X display (or the window is not found) the answer is always "viewable".
/// </summary>
internal sealed unsafe class X11MapState : IDisposable
{
    private const int IsViewable = 2;
    private const int MapStateOffset = 92; // of map_state in XWindowAttributes on 64-bit Linux
    private const int AttributesSize = 256; // larger than XWindowAttributes (136 bytes)

    private nint _display;
    private nuint _window;

    private X11MapState(nint display, nuint window)
    {
        _display = display;
        _window = window;
    }

    /// <summary>Connects to the display and finds this process's window; null when that is not possible.</summary>
    public static X11MapState? TryOpen(EngineLog log)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            nint display = XOpenDisplay(null);
            if (display == 0) return null;
            // Windows of other programs may vanish while the tree is searched: such errors are expected and ignored.
            var previous = TrapErrors();
            nuint window = 0;
            try
            {
                nuint pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
                if (pidAtom != 0) window = FindByProcess(display, XDefaultRootWindow(display), pidAtom, (ulong)Environment.ProcessId, depth: 0);
                XSync(display, 0);
            }
            finally
            {
                ReleaseErrors(previous);
            }
            if (window == 0)
            {
                XCloseDisplay(display);
                log.Info("The game's X window was not found; it is drawn even while hidden.");
                return null;
            }
            return new X11MapState(display, window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether the window is viewable now.</summary>
    public bool Viewable
    {
        get
        {
            if (_display == 0) return true;
            byte* attributes = stackalloc byte[AttributesSize];
            if (XGetWindowAttributes(_display, _window, attributes) == 0) return true;
            return *(int*)(attributes + MapStateOffset) == IsViewable;
        }
    }

    private static nuint FindByProcess(nint display, nuint window, nuint pidAtom, ulong pid, int depth)
    {
        if (ProcessOf(display, window, pidAtom) == pid) return window;
        if (depth >= 3) return 0;
        nuint root, parent;
        nuint* children;
        uint count;
        if (XQueryTree(display, window, &root, &parent, &children, &count) == 0 || children == null) return 0;
        nuint found = 0;
        for (uint i = 0; i < count && found == 0; i++) found = FindByProcess(display, children[i], pidAtom, pid, depth + 1);
        XFree(children);
        return found;
    }

    private static ulong ProcessOf(nint display, nuint window, nuint pidAtom)
    {
        nuint type;
        int format;
        nuint items, after;
        byte* data;
        const nuint cardinal = 6; // XA_CARDINAL
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, cardinal, &type, &format, &items, &after, &data) != 0 || data == null) return 0;
        ulong pid = items >= 1 && format == 32 ? *(ulong*)data : 0;
        XFree(data);
        return pid;
    }

    public void Dispose()
    {
        if (_display == 0) return;
        XCloseDisplay(_display);
        _display = 0;
    }
}
