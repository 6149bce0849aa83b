using System.Numerics;
using System.Text;
using PuzzleDuel.Engine.Raylib.Viewport;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.Engine.Raylib.Input;

/// <summary>
/// Reads the window's mouse and keyboard once per frame and reports them to the world's input: the mouse as
/// finger 0 (with the Ctrl mirror finger), the wheel as wheel movement and as an emulated pinch, typed characters
/// as text, editing keys with key repeat, and Ctrl+V as the clipboard's text.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (Key Key, KeyboardKey[] Keys)[] KeyMap =
    {
        (Key.Backspace, new[] { KeyboardKey.Backspace }),
        (Key.Delete, new[] { KeyboardKey.Delete }),
        (Key.Enter, new[] { KeyboardKey.Enter, KeyboardKey.KpEnter }),
        (Key.Escape, new[] { KeyboardKey.Escape }),
        (Key.Left, new[] { KeyboardKey.Left }),
        (Key.Right, new[] { KeyboardKey.Right }),
        (Key.Home, new[] { KeyboardKey.Home }),
        (Key.End, new[] { KeyboardKey.End }),
        (Key.F1, new[] { KeyboardKey.F1 }),
        (Key.F2, new[] { KeyboardKey.F2 }),
        (Key.F12, new[] { KeyboardKey.F12 }),
        (Key.R, new[] { KeyboardKey.R }),
    };

    private readonly MouseFingers _mouse = new();
    private readonly WheelPinchEmulator _wheelPinch = new();
    private readonly StringBuilder _text = new();

    /// <summary>Reports this frame's input to the world, mapping window positions through the viewport.</summary>
    public void Poll(World world, CanvasViewport viewport)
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
        foreach (var (key, keys) in KeyMap)
        {
            foreach (var k in keys)
            {
                if (!IsKeyPressed(k) && !IsKeyPressedRepeat(k)) continue;
                input.PressKey(key);
                break;
            }
        }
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
}
