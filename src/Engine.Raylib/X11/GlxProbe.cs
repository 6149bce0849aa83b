using System.Runtime.InteropServices;
using static PuzzleDuel.Engine.Raylib.X11.Xlib;

namespace PuzzleDuel.Engine.Raylib.X11;

/// <summary>
/// Finds out, on an open X connection, whether the window library will get the OpenGL it draws with: the GLX
/// extension, a double-buffered window format and an OpenGL 3.3 core context. When any of these is missing the
/// window library fails to create its window and raylib goes on with a window that does not exist and the process
/// dies, so the same steps are taken here first (the test context is destroyed again at once).
/// </summary>
internal static unsafe class GlxProbe
{
    // The names the window library loads, in its order.
    private static readonly string[] GlxLibraries = { "libGLX.so.0", "libGL.so.1", "libGL.so" };

    private const int None = 0, True = 1;
    private const int GlxDoubleBuffer = 5, GlxDrawableType = 0x8010, GlxRenderType = 0x8011, GlxWindowBit = 1, GlxRgbaBit = 1;
    private const int ContextMajorVersion = 0x2091, ContextMinorVersion = 0x2092, ContextProfileMask = 0x9126, CoreProfileBit = 1;

    /// <summary>Null when an OpenGL 3.3 window can be had on the connection, otherwise why not, naming the display.</summary>
    public static string? FindProblem(IntPtr connection, string display)
    {
        if (XQueryExtension(connection, "GLX", out _, out _, out _) == 0)
            return $"the display '{display}' offers no OpenGL (its X server has no GLX extension)";
        IntPtr library = IntPtr.Zero;
        foreach (string name in GlxLibraries)
            if (NativeLibrary.TryLoad(name, out library)) break;
        if (library == IntPtr.Zero) return $"the OpenGL library (libGL.so.1) that draws on the display '{display}' is not installed";
        // The library stays loaded: the window library loads it next, and it has hooked itself into the connection.
        return TryContext(library, connection, display);
    }

    private static string? TryContext(IntPtr library, IntPtr connection, string display)
    {
        var chooseConfig = (delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*>)Export(library, "glXChooseFBConfig");
        var getProc = (delegate* unmanaged<byte*, IntPtr>)Export(library, "glXGetProcAddressARB");
        var destroyContext = (delegate* unmanaged<IntPtr, IntPtr, void>)Export(library, "glXDestroyContext");
        if (chooseConfig == null || getProc == null || destroyContext == null)
            return $"the OpenGL library that draws on the display '{display}' lacks the GLX 1.3 functions";

        int* formatWanted = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, True, None };
        int count = 0;
        IntPtr* formats = chooseConfig(connection, XDefaultScreen(connection), formatWanted, &count);
        if (formats == null || count == 0)
        {
            if (formats != null) XFree(formats);
            return $"the display '{display}' offers no double-buffered OpenGL window format";
        }

        IntPtr createContext;
        fixed (byte* name = "glXCreateContextAttribsARB\0"u8) createContext = getProc(name);
        string? problem = null;
        if (createContext == IntPtr.Zero) problem = $"the display '{display}' cannot create OpenGL 3.3 core contexts (GLX_ARB_create_context is missing)";
        else
        {
            int* contextWanted = stackalloc int[] { ContextMajorVersion, 3, ContextMinorVersion, 3, ContextProfileMask, CoreProfileBit, None };
            // A refused context arrives as an X error, which Xlib's own handler would answer by ending the process.
            var previous = TrapErrors();
            var context = ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)createContext)(connection, formats[0], IntPtr.Zero, True, contextWanted);
            XSync(connection, 0);
            if (context != IntPtr.Zero) destroyContext(connection, context);
            XSync(connection, 0);
            ReleaseErrors(previous);
            if (context == IntPtr.Zero || TrappedErrors > 0)
                problem = $"the display '{display}' cannot create the OpenGL 3.3 context the window draws with";
        }
        XFree(formats);
        return problem;
    }

    private static IntPtr Export(IntPtr library, string name) => NativeLibrary.TryGetExport(library, name, out var address) ? address : IntPtr.Zero;
}
