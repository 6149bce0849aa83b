using System.Numerics;

namespace PuzzleDuel.Engine.Raylib.Input;

/// <summary>What kind of input a <see cref="WindowEvent"/> is.</summary>
internal enum WindowEventKind
{
    /// <summary>A mouse button went down or up (<see cref="WindowEvent.Code"/>: the button, 0 = left).</summary>
    MouseButton,

    /// <summary>A key went down, repeated or went up (<see cref="WindowEvent.Code"/>: the key code).</summary>
    Key,

    /// <summary>A character was typed (<see cref="WindowEvent.Code"/>: its Unicode code point).</summary>
    Character,
}

/// <summary>
/// One input event as the window system delivered it, in the window library's (GLFW's, which raylib's key codes
/// follow) codes: an action, the modifier keys held at the event, and for a mouse button where the pointer was.
/// </summary>
internal readonly record struct WindowEvent(WindowEventKind Kind, int Code, int Action, int Modifiers, Vector2 Position)
{
    /// <summary>The button or key went up.</summary>
    public const int Release = 0;

    /// <summary>The button or key went down.</summary>
    public const int Press = 1;

    /// <summary>The system repeated a held key.</summary>
    public const int Repeat = 2;

    /// <summary>Modifier bits.</summary>
    public const int Shift = 1, Control = 2, Alt = 4, Super = 8;

    /// <summary>The left mouse button.</summary>
    public const int LeftButton = 0;

    public static WindowEvent Mouse(int action, Vector2 position, int modifiers = 0) => new(WindowEventKind.MouseButton, LeftButton, action, modifiers, position);

    public static WindowEvent KeyEvent(int keyCode, int action, int modifiers = 0) => new(WindowEventKind.Key, keyCode, action, modifiers, default);

    public static WindowEvent Character(int codePoint) => new(WindowEventKind.Character, codePoint, Press, 0, default);
}
