namespace PuzzleDuel.Engine.Raylib;

/// <summary>There is no display to open the window on; the message says which display is missing, in one line.</summary>
public sealed class NoDisplayException : Exception
{
    /// <summary>Creates the exception with the reason, for example "no display is set (...)".</summary>
    public NoDisplayException(string reason) : base(reason) { }
}
