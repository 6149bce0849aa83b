using System.Runtime.InteropServices;

namespace PuzzleDuel.Engine.Raylib.X11;

/// <summary>
/// The X library's functions that the window checks use (<see cref="DisplayProbe"/>, <see cref="GlxProbe"/>,
/// <see cref="X11MapState"/>), bound once. Xlib's own error handler ends the process on any X error, so requests
/// that may fail are made between <see cref="TrapErrors"/> and <see cref="ReleaseErrors"/>.
/// </summary>
internal static unsafe partial class Xlib
{
    /// <summary>The X library, as the window library loads it.</summary>
    public const string Library = "libX11.so.6";

    private static int _trappedErrors;

    /// <summary>
    /// From now on X errors are counted instead of ending the process (<see cref="TrappedErrors"/>); returns the
    /// handler to put back with <see cref="ReleaseErrors"/>.
    /// </summary>
    public static nint TrapErrors()
    {
        _trappedErrors = 0;
        return XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&CountError);
    }

    /// <summary>Puts back the error handler that <see cref="TrapErrors"/> replaced.</summary>
    public static void ReleaseErrors(nint previous) => XSetErrorHandler(previous);

    /// <summary>The X errors that arrived since <see cref="TrapErrors"/> (call <see cref="XSync"/> first to have them all).</summary>
    public static int TrappedErrors => _trappedErrors;

    [UnmanagedCallersOnly]
    private static int CountError(nint display, nint errorEvent)
    {
        _trappedErrors++;
        return 0;
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XOpenDisplay(string? name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    public static partial int XSync(nint display, int discard);

    [LibraryImport(Library)]
    public static partial int XFree(void* data);

    [LibraryImport(Library)]
    private static partial nint XSetErrorHandler(nint handler);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(Library)]
    public static partial int XDefaultScreen(nint display);

    [LibraryImport(Library)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    public static partial int XQueryTree(nint display, nuint window, nuint* root, nuint* parent, nuint** children, uint* count);

    [LibraryImport(Library)]
    public static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        nuint* actualType, int* actualFormat, nuint* items, nuint* bytesAfter, byte** data);

    [LibraryImport(Library)]
    public static partial int XGetWindowAttributes(nint display, nuint window, byte* attributes);
}
