using System.Numerics;
using System.Text;
using PuzzleDuel.Engine.Raylib.Viewport;
using Raylib_cs;

namespace PuzzleDuel.Engine.Raylib.Input;

/// <summary>
/// Reports the window's input to the world once per frame, as the ordered sequence the window system delivered:
/// typed characters, key presses (with key repeat for the editing keys) and Ctrl+V's clipboard text in the order they
/// were made; the mouse as finger 0 (with the Ctrl mirror finger), the wheel as wheel movement and as an emulated
/// pinch. A touch has one phase a frame, so the mouse button changes at most once a frame: a press and a release
/// that came within one frame are a press in one frame and a release in the next, and a release away from the
/// press first moves the finger there, so a quick click or drag plays as a slow one. The events after a change that
/// must wait (keys included) wait with it, so nothing overtakes what came before it.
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

    private readonly IWindowInput _window;
    private readonly KeyPresses _keys = new(KeyMap, RepeatingKeys);
    private readonly MouseFingers _mouse = new();
    private readonly WheelPinchEmulator _wheelPinch = new();
    private readonly List<WindowEvent> _pending = new();
    private readonly StringBuilder _text = new();
    private bool _buttonDown;
    private Vector2 _pointer;

    /// <summary>A reader of <paramref name="window"/>'s input.</summary>
    public RaylibInput(IWindowInput window) => _window = window;

    /// <summary>
    /// Reports this frame's input to the world, mapping window positions through the viewport;
    /// <paramref name="deltaSeconds"/> (the frame time) paces key repeat.
    /// </summary>
    public void Poll(World world, CanvasViewport viewport, float deltaSeconds)
    {
        var input = world.Input;
        _window.TakeEvents(_pending);
        _keys.Repeat(input, deltaSeconds);
        var (pointerAt, pressModifiers) = Replay(input);
        _pointer = pointerAt ?? _window.PointerPosition;

        var pointer = viewport.WindowToCanvas(_pointer);
        bool control = pressModifiers is { } held ? (held & WindowEvent.Control) != 0
            : _window.IsKeyDown((int)KeyboardKey.LeftControl) || _window.IsKeyDown((int)KeyboardKey.RightControl);
        _mouse.Update(input, viewport, pointer, _buttonDown, control);

        float wheel = _window.TakeWheel();
        if (wheel != 0f) input.AddWheel(wheel);
        // The wheel zooms on the canvas, except over a scroll view, which takes the wheel itself.
        bool wheelZooms = !_mouse.IsDown && (wheel == 0f || (viewport.IsOnCanvas(pointer) && !WheelScrollsAt(world, pointer)));
        _wheelPinch.Update(input, wheel, pointer, wheelZooms);
    }

    /// <summary>
    /// Reports the pending events in order up to the second change of the mouse button, which waits for the next
    /// frame with everything after it. Returns where the pointer was at this frame's mouse event (null: none) and
    /// the modifiers held at a press.
    /// </summary>
    private (Vector2? Pointer, int? PressModifiers) Replay(InputState input)
    {
        Vector2? pointer = null;
        int? pressModifiers = null;
        bool buttonChanged = false;
        int taken = 0;
        for (; taken < _pending.Count; taken++)
        {
            var e = _pending[taken];
            if (e.Kind == WindowEventKind.Character)
            {
                TypedText.Append(_text, e.Code);
                continue;
            }
            if (e.Kind == WindowEventKind.Key)
            {
                KeyEvent(e, input);
                continue;
            }
            bool down = e.Action != WindowEvent.Release;
            if (e.Code != WindowEvent.LeftButton || down == _buttonDown) continue;
            if (buttonChanged) break;
            if (!down && e.Position != _pointer)
            {
                // The finger moves to where the button came up this frame and lifts there the next.
                pointer = e.Position;
                break;
            }
            _buttonDown = down;
            buttonChanged = true;
            pointer = e.Position;
            if (down) pressModifiers = e.Modifiers;
        }
        _pending.RemoveRange(0, taken);
        FlushText(input);
        return (pointer, pressModifiers);
    }

    private void KeyEvent(WindowEvent key, InputState input)
    {
        FlushText(input);
        _keys.Handle(key, input);
        bool command = (key.Modifiers & (WindowEvent.Control | WindowEvent.Super)) != 0;
        if (command && key.Action == WindowEvent.Press && key.Code == (int)KeyboardKey.V)
        {
            TypedText.AppendPasted(_text, _window.ClipboardText());
            FlushText(input);
        }
    }

    private void FlushText(InputState input)
    {
        if (_text.Length == 0) return;
        input.AddText(_text.ToString());
        _text.Clear();
    }

    /// <summary>Whether the wheel scrolls what lies under the pointer (a scroll view) instead of zooming.</summary>
    private static bool WheelScrollsAt(World world, Vector2 pointer)
    {
        var hit = world.Pointer.RaycastAt(pointer);
        return hit is not null && EventSystem.FindHandler<IScrollHandler>(hit) is not null;
    }
}
