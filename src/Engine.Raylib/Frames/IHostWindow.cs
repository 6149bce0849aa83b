using System.Numerics;

namespace PuzzleDuel.Engine.Raylib.Frames;

/// <summary>
/// What the frame loop needs from the window: its state, a clock, the world's update, and drawing. The raylib
/// host provides the real one; tests drive the loop through a fake.
/// </summary>
internal interface IHostWindow
{
    /// <summary>Whether the player asked to close the window.</summary>
    bool ShouldClose { get; }

    /// <summary>Whether any of the window can be seen (it is mapped and not minimised).</summary>
    bool CanBeSeen { get; }

    /// <summary>The window's size in screen pixels.</summary>
    Vector2 Size { get; }

    /// <summary>Seconds on a monotonic clock.</summary>
    double Now { get; }

    /// <summary>Reads input into the world, steps it by <paramref name="deltaSeconds"/> and feeds the audio.</summary>
    void Update(World world, float deltaSeconds);

    /// <summary>Draws the world's draw list into the window and presents it (window events are handled too).</summary>
    void Present(World world);

    /// <summary>Leaves the picture on screen as it is and only handles window events.</summary>
    void KeepPicture();

    /// <summary>Waits without using the processor.</summary>
    void Sleep(double seconds);
}
