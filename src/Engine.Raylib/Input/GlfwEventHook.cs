using System.Numerics;
using System.Runtime.InteropServices;

namespace PuzzleDuel.Engine.Raylib.Input;

/// <summary>
/// Hears the window's input events one by one, as the window library (the GLFW inside raylib) delivers them: its
/// callbacks for mouse buttons, the pointer, the wheel, keys and characters are replaced by ones that call raylib's
/// own first (so raylib's state stays as it was) and then keep the event. raylib keeps only the state at the end of
/// each poll of the window system and short queues (16 entries) of key presses and characters, so a click whose
/// press and release arrive in one poll leaves no trace there, and it cannot tell how keys and characters were
/// interleaved; here every event is kept, in order, until the frame takes it. raylib does not export GLFW's
/// functions: they are found in its library's symbol table (<see cref="LoadedLibrarySymbols"/>); where they cannot
/// be, <see cref="TryInstall"/> returns null.
/// </summary>
internal sealed unsafe class GlfwEventHook : IDisposable
{
    private const string SetMouseButton = "glfwSetMouseButtonCallback", SetCursorPos = "glfwSetCursorPosCallback",
        SetScroll = "glfwSetScrollCallback", SetKey = "glfwSetKeyCallback", SetChar = "glfwSetCharCallback";

    private static readonly string[] Setters = [SetMouseButton, SetCursorPos, SetScroll, SetKey, SetChar];

    // GLFW calls back without a context: one window per process, so one hook.
    private static GlfwEventHook? _active;

    private readonly nint _window;
    private readonly Dictionary<string, nint> _setters;
    private readonly List<WindowEvent> _events = new();
    private Vector2 _pointer;
    private float _wheel;
    private delegate* unmanaged<nint, int, int, int, void> _raylibMouseButton;
    private delegate* unmanaged<nint, double, double, void> _raylibCursorPos;
    private delegate* unmanaged<nint, double, double, void> _raylibScroll;
    private delegate* unmanaged<nint, int, int, int, int, void> _raylibKey;
    private delegate* unmanaged<nint, uint, void> _raylibChar;

    private GlfwEventHook(nint window, Dictionary<string, nint> setters, Vector2 pointer)
    {
        _window = window;
        _setters = setters;
        _pointer = pointer;
    }

    /// <summary>
    /// Puts the hook on raylib's open window (<paramref name="window"/>: its GLFW handle); null when the window
    /// library's functions cannot be found in the loaded raylib.
    /// </summary>
    public static GlfwEventHook? TryInstall(nint window, Vector2 pointer)
    {
        if (window == 0 || _active is not null) return null;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out nint library)) return null;
        if (!NativeLibrary.TryGetExport(library, "InitWindow", out nint initWindow)) return null;
        if (LoadedLibrarySymbols.Find(initWindow, "InitWindow", Setters) is not { } setters) return null;
        var hook = new GlfwEventHook(window, setters, pointer);
        _active = hook;
        hook._raylibMouseButton = (delegate* unmanaged<nint, int, int, int, void>)hook.Set(SetMouseButton, (nint)(delegate* unmanaged<nint, int, int, int, void>)&OnMouseButton);
        hook._raylibCursorPos = (delegate* unmanaged<nint, double, double, void>)hook.Set(SetCursorPos, (nint)(delegate* unmanaged<nint, double, double, void>)&OnCursorPos);
        hook._raylibScroll = (delegate* unmanaged<nint, double, double, void>)hook.Set(SetScroll, (nint)(delegate* unmanaged<nint, double, double, void>)&OnScroll);
        hook._raylibKey = (delegate* unmanaged<nint, int, int, int, int, void>)hook.Set(SetKey, (nint)(delegate* unmanaged<nint, int, int, int, int, void>)&OnKey);
        hook._raylibChar = (delegate* unmanaged<nint, uint, void>)hook.Set(SetChar, (nint)(delegate* unmanaged<nint, uint, void>)&OnChar);
        return hook;
    }

    /// <summary>Moves the events heard since the last call into <paramref name="events"/>, oldest first.</summary>
    public void TakeEvents(List<WindowEvent> events)
    {
        events.AddRange(_events);
        _events.Clear();
    }

    /// <summary>The wheel movement heard since the last call.</summary>
    public float TakeWheel()
    {
        float wheel = _wheel;
        _wheel = 0f;
        return wheel;
    }

    /// <summary>Gives raylib its callbacks back.</summary>
    public void Dispose()
    {
        if (_active != this) return;
        Set(SetMouseButton, (nint)_raylibMouseButton);
        Set(SetCursorPos, (nint)_raylibCursorPos);
        Set(SetScroll, (nint)_raylibScroll);
        Set(SetKey, (nint)_raylibKey);
        Set(SetChar, (nint)_raylibChar);
        _active = null;
    }

    /// <summary>Calls a GLFW callback setter on the window; returns the callback it replaced.</summary>
    private nint Set(string setter, nint callback) => ((delegate* unmanaged<nint, nint, nint>)_setters[setter])(_window, callback);

    [UnmanagedCallersOnly]
    private static void OnMouseButton(nint window, int button, int action, int modifiers)
    {
        if (_active is not { } hook) return;
        if (hook._raylibMouseButton != null) hook._raylibMouseButton(window, button, action, modifiers);
        hook._events.Add(new WindowEvent(WindowEventKind.MouseButton, button, action, modifiers, hook._pointer));
    }

    [UnmanagedCallersOnly]
    private static void OnCursorPos(nint window, double x, double y)
    {
        if (_active is not { } hook) return;
        if (hook._raylibCursorPos != null) hook._raylibCursorPos(window, x, y);
        // As raylib reports it (its mouse offset and scale applied), like the pointer of every other frame.
        hook._pointer = Raylib_cs.Raylib.GetMousePosition();
    }

    [UnmanagedCallersOnly]
    private static void OnScroll(nint window, double x, double y)
    {
        if (_active is not { } hook) return;
        if (hook._raylibScroll != null) hook._raylibScroll(window, x, y);
        // Like raylib's wheel: the vertical movement, or the horizontal one where that is larger.
        hook._wheel += (float)(Math.Abs(x) > Math.Abs(y) ? x : y);
    }

    [UnmanagedCallersOnly]
    private static void OnKey(nint window, int key, int scancode, int action, int modifiers)
    {
        if (_active is not { } hook) return;
        if (hook._raylibKey != null) hook._raylibKey(window, key, scancode, action, modifiers);
        if (key >= 0) hook._events.Add(WindowEvent.KeyEvent(key, action, modifiers));
    }

    [UnmanagedCallersOnly]
    private static void OnChar(nint window, uint codePoint)
    {
        if (_active is not { } hook) return;
        if (hook._raylibChar != null) hook._raylibChar(window, codePoint);
        hook._events.Add(WindowEvent.Character((int)codePoint));
    }
}
