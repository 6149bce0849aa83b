using System.Numerics;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.Raylib.Frames;

/// <summary>
/// The window's frame loop: every frame the world steps by the real time that passed, so game time always goes on;
/// the picture is drawn only when it can be seen and differs from the one on screen (a different draw list, window
/// size, or the window having been out of sight), plus once a second as a safety refresh. Frames are paced to the
/// world's target frame rate by sleeping, not spinning.
/// </summary>
internal sealed class HostFrameLoop
{
    /// <summary>Longest time a still picture stays on screen without being drawn again.</summary>
    public const double RefreshSeconds = 1.0;

    private readonly IHostWindow _window;
    private readonly World _world;
    private readonly DrawList _onScreen = new();
    private bool _pictureValid;
    private Vector2 _pictureSize;
    private double _pictureTime;
    private double _lastFrameStart = double.NaN;
    private double _deadline = double.NaN;

    public HostFrameLoop(IHostWindow window, World world)
    {
        _window = window;
        _world = world;
    }

    /// <summary>Frames whose picture was drawn.</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>Frames that left the picture as it was (nothing changed, or the window could not be seen).</summary>
    public long SkippedFrames { get; private set; }

    /// <summary>Runs frames until the window is closed, or until <paramref name="keepGoing"/> says stop.</summary>
    public void Run(Func<bool>? keepGoing = null)
    {
        while (!_window.ShouldClose && (keepGoing?.Invoke() ?? true)) RunFrame();
    }

    /// <summary>Runs one frame: update, draw or keep the picture, then wait for the next frame's time.</summary>
    public void RunFrame()
    {
        double start = _window.Now;
        float delta = double.IsNaN(_lastFrameStart) ? 1f / 60f : (float)(start - _lastFrameStart);
        _lastFrameStart = start;
        _window.Update(_world, delta);

        if (ShouldDraw(start))
        {
            _window.Present(_world);
            _onScreen.CopyFrom(_world.Renderer.DrawList);
            _pictureValid = true;
            _pictureSize = _window.Size;
            _pictureTime = start;
            DrawnFrames++;
        }
        else
        {
            _window.KeepPicture();
            SkippedFrames++;
        }
        Pace(start);
    }

    private bool ShouldDraw(double now)
    {
        if (!_window.CanBeSeen)
        {
            // What is on screen may be lost meanwhile: draw again as soon as the window is back.
            _pictureValid = false;
            return false;
        }
        return !_pictureValid || _window.Size != _pictureSize || now - _pictureTime >= RefreshSeconds
            || !_world.Renderer.DrawList.SameAs(_onScreen);
    }

    private void Pace(double frameStart)
    {
        int fps = _world.Time.TargetFrameRate;
        if (fps <= 0)
        {
            _deadline = double.NaN;
            return;
        }
        double period = 1.0 / fps;
        // After a long frame the schedule starts again rather than rushing frames to catch up.
        if (double.IsNaN(_deadline) || frameStart - _deadline > period) _deadline = frameStart;
        _deadline += period;
        double wait = _deadline - _window.Now;
        if (wait > 0) _window.Sleep(wait);
    }
}
