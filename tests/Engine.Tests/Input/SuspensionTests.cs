/*
 * Checks what a suspension does to the clock, the sound and presses, using two full-size boxes
 * that record their events: one on the game's canvas and one on a platform canvas sorted above it.
 * Suspend changes the platform canvas and the clock's flag together, and the tests then step
 * frames before reading the result. Presses are followed on two sides, as touch phases in the
 * world's input and as events on the boxes.
 */
using System.Numerics;
using PuzzleDuel.Engine.Tests.Support;

namespace PuzzleDuel.Engine.Tests.Input;

/// <summary>
/// While the platform holds the app suspended (a full-screen ad), game time stands still and no press reaches the
/// game; the platform's own overlay still takes its touches.
/// </summary>
public sealed class SuspensionTests
{
    private readonly TestWorld _t = new();
    private readonly TestBox _game;
    private readonly TestBox _platform;

    public SuspensionTests()
    {
        _game = TestWorld.Box<TestBox>(_t.AddCanvas("Game").Root, "game", Vector2.Zero, new Vector2(2000, 2000));
        var (platformCanvas, platformRoot) = _t.AddCanvas("Platform", sortingOrder: 100);
        _platform = TestWorld.Box<TestBox>(platformRoot, "platform", Vector2.Zero, new Vector2(2000, 2000));
        // Starts switched off so that presses land on the game's box beneath until Suspend brings
        // this canvas up.
        platformCanvas.GameObject.SetActive(false);
    }

    /// <summary>The platform's overlay comes up (or goes) and the app is suspended from the next frame on.</summary>
    private void Suspend(bool suspended)
    {
        // The box's parent is the root it was created under, so the whole overlay is switched and
        // not just the box.
        _platform.GameObject.Transform.Parent!.GameObject.SetActive(suspended);
        _t.World.Time.Suspended = suspended;
    }

    private List<TouchPhase> GamePhases() => _t.World.Input.Touches.Select(t => t.Phase).ToList();

    [Fact]
    public void Game_time_stands_still_and_the_time_scale_keeps_the_games_own_value()
    {
        var time = _t.World.Time;
        time.TimeScale = 0.5f;
        _t.Frames(6);
        double before = time.GameTime;
        Suspend(true);
        _t.Frames(60);
        Assert.Equal(before, time.GameTime);
        Assert.Equal(0f, time.DeltaTime);
        Assert.Equal(0.5f, time.TimeScale);
        Assert.True(time.UnscaledTime > 1.0);

        Suspend(false);
        _t.Frames(6);
        // Game time resumes from where it stood: six frames at half speed are added, and the 60
        // suspended frames are not caught up.
        Assert.Equal(before + 6 * TestWorld.Frame * 0.5, time.GameTime, 5);
    }

    [Fact]
    public void The_sound_is_held_for_the_suspension_and_goes_on_after_it()
    {
        var mixer = new PuzzleDuel.Engine.Audio.RecordingMixer();
        _t.World.Audio = mixer;
        _t.Frames(2);
        Assert.False(mixer.Paused);
        Suspend(true);
        _t.Frames(1);
        Assert.True(mixer.Paused);
        Suspend(false);
        _t.Frames(1);
        Assert.False(mixer.Paused);
    }

    [Fact]
    public void A_press_that_begins_under_a_suspension_is_the_platforms_and_ends_with_it()
    {
        Suspend(true);
        _t.Press(new Vector2(500, 500));
        _t.Frames(1);
        Assert.Empty(GamePhases());
        Assert.False(_t.World.Input.PrimaryHeld);
        Assert.Equal(new[] { "down" }, _platform.Events);

        Suspend(false);
        // The finger moves while still down after the suspension has ended. The press still does
        // not pass to the game, which sees nothing until a release and a new press.
        _t.Press(new Vector2(520, 500));
        _t.Frames(1);
        _t.Release();
        _t.Frames(1);
        Assert.Empty(GamePhases());
        Assert.Empty(_game.Events);
        Assert.Equal(new[] { "down" }, _platform.Events); // its overlay has gone, and no drag or drop came of it

        _t.Press(new Vector2(500, 500));
        _t.Frames(1);
        Assert.Equal(new[] { TouchPhase.Began }, GamePhases());
        Assert.Equal(new[] { "down" }, _game.Events);
    }

    [Fact]
    public void A_press_of_the_game_still_down_when_a_suspension_begins_is_cancelled_and_then_ignored_until_it_lifts()
    {
        _t.Press(new Vector2(500, 500));
        _t.Frames(1);
        Suspend(true);
        _t.Frames(1);
        // The first suspended frame reports the cancellation and gives the box its "up", so it is
        // not left pressed.
        Assert.Equal(new[] { TouchPhase.Canceled }, GamePhases());
        Assert.Equal(new[] { "down", "up" }, _game.Events);

        // This move happens under the suspension with the game's old press still held. It must not
        // turn into a platform press, so the overlay's box records nothing.
        _t.Press(new Vector2(560, 500));
        _t.Frames(1);
        Suspend(false);
        _t.Frames(1);
        _t.Release();
        _t.Frames(1);
        Assert.Empty(GamePhases());
        Assert.Equal(new[] { "down", "up" }, _game.Events);
        Assert.Empty(_platform.Events);
    }
}
