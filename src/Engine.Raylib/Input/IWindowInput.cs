using System.Numerics;

namespace PuzzleDuel.Engine.Raylib.Input;

/// <summary>
/// What the input reader needs from the window each frame: the events delivered since the last frame in the order
/// they came, and the state that has no events of its own. The raylib window provides the real one; tests script it.
/// </summary>
internal interface IWindowInput
{
    /// <summary>
    /// Appends to <paramref name="events"/> every event the window system delivered since the last call, oldest
    /// first, reading the window system's pending events first where the source can.
    /// </summary>
    void TakeEvents(List<WindowEvent> events);

    /// <summary>The wheel movement since the last call (positive: away from the user).</summary>
    float TakeWheel();

    /// <summary>Where the pointer is now, in window pixels.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Whether a key (a key code) is held now.</summary>
    bool IsKeyDown(int keyCode);

    /// <summary>The clipboard's text ("" when it holds none).</summary>
    string ClipboardText();
}
