using System.Numerics;
using System.Text;
using PuzzleDuel.Engine.Raylib.Viewport;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.Engine.Raylib.Input;

/// <summary>
/// Reads the window's mouse and keyboard once per frame and reports them to the world's input: the mouse as
/// finger 0 (with the Ctrl mirror finger), the wheel as wheel movement and as an emulated pinch, typed characters
/// as text, every queued key press with key repeat for the editing keys, and Ctrl+V as the clipboard's text.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly Dictionary<int, Key> KeyMap = new()
    {
        [(int)KeyboardKey.Backspace] = Key.Backspace,
        [(int)KeyboardKey.Delete] = Key.Delete,
        [(int)KeyboardKey.Enter] = Key.Enter,
        [(int)KeyboardKey.KpEnter] = Key.Enter,
        [(int)KeyboardKey.Escape] = Key.Escape,
        [(int)KeyboardKey.Left] = Key.Left,
        [(int)KeyboardKey.Right] = Key.Right,
        [(int)KeyboardKey.Home] = Key.Home,
        [(int)KeyboardKey.End] = Key.End,
        [(int)KeyboardKey.F1] = Key.F1,
        [(int)KeyboardKey.F2] = Key.F2,
        [(int)KeyboardKey.F12] = Key.F12,
        [(int)KeyboardKey.R] = Key.R,
    };

    private static readonly HashSet<Key> RepeatingKeys = new() { Key.Backspace, Key.Delete, Key.Left, Key.Right };

    private readonly KeyPresses _keys = new(KeyMap, RepeatingKeys);
    private readonly RaylibKeyQueue _keyQueue = new();
    private readonly MouseFingers _mouse = new();
    private readonly WheelPinchEmulator _wheelPinch = new();
    private readonly StringBuilder _text = new();

    /// <summary>
    /// Reports this frame's input to the world, mapping window positions through the viewport;
    /// <paramref name="deltaSeconds"/> (the frame time) paces key repeat.
    /// </summary>
    public void Poll(World world, CanvasViewport viewport, float deltaSeconds)
    {
        var input = world.Input;
        var pointer = viewport.WindowToCanvas(GetMousePosition());
        bool control = IsKeyDown(KeyboardKey.LeftControl) || IsKeyDown(KeyboardKey.RightControl);
        _mouse.Update(input, viewport, pointer, IsMouseButtonDown(MouseButton.Left), control);

        float wheel = GetMouseWheelMove();
        if (wheel != 0f) input.AddWheel(wheel);
        // The wheel zooms on the canvas, except over a scroll view, which takes the wheel itself.
        bool wheelZooms = !_mouse.IsDown && (wheel == 0f || (viewport.IsOnCanvas(pointer) && !WheelScrollsAt(world, pointer)));
        _wheelPinch.Update(input, wheel, pointer, wheelZooms);

        ReadText(input, control);
        _keys.Update(_keyQueue, input, deltaSeconds);
    }

    /// <summary>Whether the wheel scrolls what lies under the pointer (a scroll view) instead of zooming.</summary>
    private static bool WheelScrollsAt(World world, Vector2 pointer)
    {
        var hit = world.Pointer.RaycastAt(pointer);
        return hit is not null && EventSystem.FindHandler<IScrollHandler>(hit) is not null;
    }

    private void ReadText(InputState input, bool control)
    {
        _text.Clear();
        for (int codePoint = GetCharPressed(); codePoint != 0; codePoint = GetCharPressed())
            TypedText.Append(_text, codePoint);
        bool command = control || IsKeyDown(KeyboardKey.LeftSuper) || IsKeyDown(KeyboardKey.RightSuper);
        if (command && IsKeyPressed(KeyboardKey.V)) TypedText.AppendPasted(_text, GetClipboardTextSafe());
        if (_text.Length > 0) input.AddText(_text.ToString());
    }

    private static unsafe string GetClipboardTextSafe()
    {
        var text = GetClipboardText();
        return text is null ? "" : Utf8StringUtils.GetUTF8String(text);
    }

    /// <summary>raylib's queue of key presses (filled by the window's key events, emptied every frame).</summary>
    private sealed class RaylibKeyQueue : IKeyQueue
    {
        public int NextPressed() => GetKeyPressed();

        public bool IsDown(int keyCode) => IsKeyDown((KeyboardKey)keyCode);
    }
}
