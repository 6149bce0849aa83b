using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.Engine.Raylib.Input;

/// <summary>
/// The raylib window's input. With the <see cref="GlfwEventHook"/> in place it reads the window system's pending
/// events at the start of every frame and hands over each one in order. Without it, only what raylib keeps from one
/// poll to the next is there: its queue of key presses, then its queue of characters (how the two interleaved is
/// lost), and the mouse button's state at the frame (a click shorter than a frame is lost).
/// </summary>
internal sealed unsafe class RaylibWindowInput : IWindowInput, IDisposable
{
    private static readonly KeyboardKey[] ModifierKeys =
    [
        KeyboardKey.LeftShift, KeyboardKey.RightShift, KeyboardKey.LeftControl, KeyboardKey.RightControl,
        KeyboardKey.LeftAlt, KeyboardKey.RightAlt, KeyboardKey.LeftSuper, KeyboardKey.RightSuper,
    ];

    private readonly GlfwEventHook? _hook;
    private readonly HashSet<int> _keysDown = new();
    private bool _buttonDown;

    private RaylibWindowInput(GlfwEventHook? hook) => _hook = hook;

    /// <summary>Reads the open window's input, through the event hook where it can be put in place.</summary>
    public static RaylibWindowInput Open(EngineLog log)
    {
        var hook = GlfwEventHook.TryInstall((nint)GetWindowHandle(), GetMousePosition());
        if (hook is null)
            log.Warning("The window's input events cannot be heard one by one: a click shorter than a frame may be lost, and keys typed within one frame may be applied out of order.");
        return new RaylibWindowInput(hook);
    }

    public void TakeEvents(List<WindowEvent> events)
    {
        if (_hook is not null)
        {
            // What arrived while the last frame slept is handled now, not a frame later.
            PollInputEvents();
            _hook.TakeEvents(events);
            return;
        }
        TakeRaylibState(events);
    }

    public float TakeWheel() => _hook?.TakeWheel() ?? GetMouseWheelMove();

    public Vector2 PointerPosition => GetMousePosition();

    public bool IsKeyDown(int keyCode) => Raylib_cs.Raylib.IsKeyDown((KeyboardKey)keyCode);

    public string ClipboardText()
    {
        var text = GetClipboardText();
        return text is null ? "" : Utf8StringUtils.GetUTF8String(text);
    }

    public void Dispose() => _hook?.Dispose();

    /// <summary>Events made up from raylib's queues and its state at the frame, where no hook could be put in place.</summary>
    private void TakeRaylibState(List<WindowEvent> events)
    {
        foreach (int held in _keysDown.Where(code => !IsKeyDown(code)).ToList())
        {
            _keysDown.Remove(held);
            events.Add(WindowEvent.KeyEvent(held, WindowEvent.Release));
        }
        int modifiers = HeldModifiers();
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            events.Add(WindowEvent.KeyEvent(code, WindowEvent.Press, modifiers));
            if (IsKeyDown(code)) _keysDown.Add(code);
            else events.Add(WindowEvent.KeyEvent(code, WindowEvent.Release, modifiers));
        }
        for (int codePoint = GetCharPressed(); codePoint != 0; codePoint = GetCharPressed()) events.Add(WindowEvent.Character(codePoint));
        bool down = IsMouseButtonDown(MouseButton.Left);
        if (down == _buttonDown) return;
        _buttonDown = down;
        events.Add(WindowEvent.Mouse(down ? WindowEvent.Press : WindowEvent.Release, GetMousePosition(), modifiers));
    }

    private int HeldModifiers()
    {
        int modifiers = 0;
        for (int i = 0; i < ModifierKeys.Length; i++)
            if (Raylib_cs.Raylib.IsKeyDown(ModifierKeys[i])) modifiers |= (i / 2) switch { 0 => WindowEvent.Shift, 1 => WindowEvent.Control, 2 => WindowEvent.Alt, _ => WindowEvent.Super };
        return modifiers;
    }
}
