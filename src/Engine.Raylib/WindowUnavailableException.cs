namespace PuzzleDuel.Engine.Raylib;

/// <summary>
/// The window cannot be opened: there is no display, or the display cannot give the window its OpenGL context. The
/// message says why in one line and names the display.
/// </summary>
public sealed class WindowUnavailableException : Exception
{
    /// <summary>Creates the exception with the reason, for example "no display is set (...)".</summary>
    public WindowUnavailableException(string reason) : base(reason) { }
}
