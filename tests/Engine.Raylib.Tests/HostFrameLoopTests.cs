/*
 * Each test advances a HostFrameLoop by whole frames and then reads counters on the FakeWindow it
 * was built with. The fake keeps its own clock, which moves only when the loop sleeps or when an
 * update is given a cost, so pacing is checked without real waiting. The window steps the world in
 * Update and counts Present separately, which lets a test tell a frame that ran from a frame that
 * was drawn.
 */
using System.Numerics;
using PuzzleDuel.Engine.Raylib.Frames;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>The window's frame loop, driven headless through a fake window with its own clock.</summary>
public sealed class HostFrameLoopTests
{
    private readonly TestScene _scene = new();
    private readonly FakeWindow _window = new();
    private readonly HostFrameLoop _loop;
    private readonly Image _image;

    public HostFrameLoopTests()
    {
        // Drawing and the frame rate are set before the loop runs. At 60 frames a second the frame
        // counts in the tests convert directly to seconds.
        _scene.World.RenderingEnabled = true;
        _scene.World.Time.TargetFrameRate = 60;
        _image = _scene.AddTarget<Image>();
        _loop = new HostFrameLoop(_window, _scene.World);
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++) _loop.RunFrame();
    }

    [Fact]
    public void A_still_picture_is_drawn_once_and_then_only_refreshed_once_a_second()
    {
        Frames(30);
        Assert.Equal(1, _window.Presents);
        // Frame 1 draws at time 0 and the clock reaches 1 s after 60 frames, so the refresh falls
        // in frame 61, the last one here.
        Frames(31);
        Assert.Equal(2, _window.Presents);
        Assert.Equal(61, _window.Updates);
    }

    [Theory]
    [InlineData("colour")]
    [InlineData("moved")]
    [InlineData("hidden object")]
    [InlineData("window size")]
    public void Any_change_of_the_picture_or_the_window_draws_the_next_frame(string change)
    {
        // The first frame draws and the second does not, so the count stands at 1 before the
        // change.
        Frames(2);
        Action apply = change switch
        {
            "colour" => () => _image.Color = new Color(1f, 0f, 0f),
            "moved" => () => _image.RectTransform!.AnchoredPosition = new Vector2(3f, 0f),
            "hidden object" => () => _image.GameObject.SetActive(false),
            _ => () => _window.Size = new Vector2(600, 960),
        };
        apply();
        Frames(1);
        Assert.Equal(2, _window.Presents);
        // A change costs one draw only: five more unchanged frames must leave the count at 2.
        Frames(5);
        Assert.Equal(2, _window.Presents);
    }

    [Fact]
    public void A_window_out_of_sight_draws_nothing_while_game_time_goes_on_and_is_drawn_again_when_back()
    {
        Frames(1);
        _window.CanBeSeen = false;
        double before = _scene.World.Time.GameTime;
        Frames(300);
        Assert.Equal(1, _window.Presents);
        // The first frame was drawn, so the skipped count is exactly the 300 hidden frames; at 60
        // a second they add 5 s of game time.
        Assert.Equal(300, _loop.SkippedFrames);
        Assert.Equal(5.0, _scene.World.Time.GameTime - before, 2);
        _window.CanBeSeen = true;
        Frames(1);
        Assert.Equal(2, _window.Presents);
    }

    [Fact]
    public void Frames_are_paced_to_the_target_rate_by_sleeping_and_a_slow_frame_does_not_rush_the_next_ones()
    {
        Frames(60);
        Assert.Equal(1.0, _window.Now, 2);
        Assert.Equal(_window.Slept, _window.Now, 2);
        // A frame of 0.1 s lasts six frame periods. The two after it must still take 1/60 s each,
        // so the lost time is not made up by running them without sleep.
        _window.FrameCost = 0.1;
        Frames(1);
        _window.FrameCost = 0;
        double afterSlow = _window.Now;
        Frames(2);
        Assert.Equal(afterSlow + 2.0 / 60.0, _window.Now, 3);
    }

    private sealed class FakeWindow : IHostWindow
    {
        public bool ShouldClose => false;
        public bool CanBeSeen { get; set; } = true;
        public Vector2 Size { get; set; } = new(540, 960);
        public double Now { get; private set; }
        public double Slept { get; private set; }
        public double FrameCost { get; set; }
        public int Updates { get; private set; }
        public int Presents { get; private set; }

        public void Update(World world, float deltaSeconds)
        {
            Updates++;
            world.Step(deltaSeconds);
            // The cost is added after the step, as time spent working. It is not added to Slept,
            // so Now minus Slept is the total cost of the updates.
            Now += FrameCost;
        }

        public void Present(World world) => Presents++;

        public void KeepPicture() { }

        public void Sleep(double seconds)
        {
            Now += seconds;
            Slept += seconds;
        }
    }
}
