/*
 * Drives an open puzzle's board with raw touches and mouse moves, then reads its anchored position
 * and scale to check panning and zooming. Each test starts from a new game with the first puzzle
 * open, the board at position zero and scale 0.8. Fingers and Lift change the touches and run one
 * frame, and Pinch strings them into a whole gesture. Expected positions stop at 200 sideways and
 * 300 up or down, expected scales at 0.7 and 1.4.
 */
using System.Numerics;
using PuzzleDuel.Engine;

namespace PuzzleDuel.Game.Tests.Puzzles;

public sealed class BoardPanAndZoomTests : IDisposable
{
    private readonly PuzzleGame _game = new();
    private readonly RectTransform _board;

    /// <summary>The board's centre on the screen at the start, and its anchored position there (at the middle of its area).</summary>
    private readonly Vector2 Centre, Start;

    /// <summary>
    /// xUnit constructs the class anew for each test case, so no pan, zoom or finger carries over
    /// from one case to the next.
    /// </summary>
    public BoardPanAndZoomTests()
    {
        _board = _game.Open(0).GetPuzzleArea()!;
        Centre = PuzzleGame.ScreenOf(_board);
        Start = _board.AnchoredPosition;
        // The pan cases give their limits as plain positions, which is right only while the board
        // starts at zero.
        Assert.Equal(Vector2.Zero, Start);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Sets all the given fingers before running a single frame, so the game meets them together.
    /// Calling it again with the same ids moves those fingers.
    /// </summary>
    private void Fingers(params (int Id, Vector2 At)[] fingers)
    {
        foreach (var (id, at) in fingers) _game.World.Input.SetFingerDown(id, at);
        _game.Frames(1);
    }

    private void Lift(params int[] ids)
    {
        foreach (int id in ids) _game.World.Input.SetFingerUp(id);
        _game.Frames(1);
    }

    /// <summary>
    /// Runs a two-finger gesture along a horizontal line: one frame at the start distance, four
    /// even steps, then the lift and a spare frame. From half distance 100 to 125 the steps are
    /// 106.25, 112.5, 118.75 and 125, while the midpoint covers a quarter of midMove per step.
    /// </summary>
    private void Pinch(Vector2 mid, float startHalf, float endHalf, Vector2 midMove = default)
    {
        var offset = new Vector2(startHalf, 0f);
        Fingers((1, mid - offset), (2, mid + offset));
        for (int i = 1; i <= 4; i++)
        {
            var m = mid + midMove * (i / 4f);
            var o = new Vector2(startHalf + (endHalf - startHalf) * i / 4f, 0f);
            Fingers((1, m - o), (2, m + o));
        }
        Lift(1, 2);
        _game.Frames(1);
    }

    /// <summary>
    /// The first case stays within the limits and follows the finger one to one; the others
    /// overshoot and stop at the limit of each axis separately.
    /// </summary>
    [Theory]
    [InlineData(50f, 30f, 50f, 30f)]
    [InlineData(1000f, 0f, 200f, 0f)]
    [InlineData(-1000f, -1000f, -200f, -300f)]
    [InlineData(0f, 400f, 0f, 300f)]
    public void One_finger_pans_the_board_within_its_limits(float dx, float dy, float x, float y)
    {
        _game.Press(Centre);
        for (int i = 1; i <= 5; i++) _game.MoveTo(Centre + new Vector2(dx, dy) * (i / 5f));
        _game.Release();
        Assert.Equal(new Vector2(x, y), _board.AnchoredPosition);
    }

    [Fact]
    public void A_touch_that_goes_down_off_the_board_never_pans_even_over_it()
    {
        // This point is off the board. Where the touch goes down decides, so the later moves
        // across the board must not count.
        _game.Press(new Vector2(1000f, 1600f));
        _game.MoveTo(Centre);
        _game.MoveTo(Centre + new Vector2(80f, 0f));
        _game.Release();
        Assert.Equal(Start, _board.AnchoredPosition);
    }

    /// <summary>
    /// The expected scale is 0.8 * endHalf / startHalf, held within the limits: 125 gives 1.0, 400
    /// gives 3.2 and is cut to 1.4, 50 gives 0.4 and is raised to 0.7.
    /// </summary>
    [Theory]
    [InlineData(100f, 125f, 1.0f)]
    [InlineData(100f, 400f, 1.4f)]
    [InlineData(100f, 50f, 0.7f)]
    public void Two_fingers_zoom_from_the_scale_at_the_pinch_start_within_the_limits(float startHalf, float endHalf, float scale)
    {
        Pinch(Centre, startHalf, endHalf);
        Assert.Equal(new Vector3(scale, scale, 1f), _board.LocalScale);
        Assert.Equal(Start, _board.AnchoredPosition);
    }

    [Fact]
    public void A_new_pinch_continues_from_the_current_scale_and_the_midpoint_moves_the_board()
    {
        Pinch(Centre, 100f, 125f);
        // The first pinch left the scale at 1.0, so this one gives 1.0 * 120 / 100 = 1.2; starting
        // from 0.8 again would give 0.96. The midpoint's fall of 500 stops at the limit of 300.
        Pinch(Centre, 100f, 120f, midMove: new Vector2(40f, -500f));
        Assert.Equal(1.2f, _board.LocalScale.X, 4);
        Assert.Equal(new Vector2(40f, -300f), _board.AnchoredPosition);
    }

    [Fact]
    public void The_mouse_wheel_pinch_zooms_and_the_mouse_pans_right_after()
    {
        // The window backend turns a wheel notch into two fingers 60 px either side of the pointer that spread by
        // a tenth over four frames and are then cancelled.
        var offset = new Vector2(60f, 0f);
        Fingers((1, Centre - offset), (2, Centre + offset));
        for (int i = 1; i <= 4; i++) Fingers((1, Centre - offset * (1f + 0.1f * i / 4f)), (2, Centre + offset * (1f + 0.1f * i / 4f)));
        _game.World.Input.CancelFinger(1);
        _game.World.Input.CancelFinger(2);
        _game.Frames(2);
        // Half the distance grows from 60 to 66, so the scale is 0.8 * 1.1 = 0.88.
        Assert.Equal(0.88f, _board.LocalScale.X, 4);

        _game.Press(Centre);
        _game.MoveTo(Centre + new Vector2(30f, 20f));
        _game.Release();
        Assert.Equal(Start + new Vector2(30f, 20f), _board.AnchoredPosition);
    }

    [Fact]
    public void A_finger_left_down_after_a_pinch_does_not_pan_until_it_is_put_down_again()
    {
        Fingers((1, Centre - new Vector2(100f, 0f)), (2, Centre + new Vector2(100f, 0f)));
        Fingers((1, Centre - new Vector2(120f, 0f)), (2, Centre + new Vector2(120f, 0f)));
        Lift(2);
        // Finger 1 has stayed down since the pinch, so neither this jump to the centre nor the
        // next move may pan.
        Fingers((1, Centre));
        Fingers((1, Centre + new Vector2(50f, 50f)));
        Assert.Equal(Start, _board.AnchoredPosition);
        Lift(1);
        Fingers((1, Centre));
        Fingers((1, Centre + new Vector2(50f, 50f)));
        Assert.Equal(Start + new Vector2(50f, 50f), _board.AnchoredPosition);
    }

    [Fact]
    public void A_pinch_with_a_finger_off_the_board_does_nothing()
    {
        Fingers((1, Centre), (2, new Vector2(1000f, 1700f)));
        Fingers((1, Centre + new Vector2(-100f, 0f)), (2, new Vector2(1040f, 1750f)));
        // Z tells whether a zoom was applied at all: a zoom sets it to 1, an untouched board keeps
        // 0.8.
        Assert.Equal(new Vector3(0.8f), _board.LocalScale);
        Assert.Equal(Start, _board.AnchoredPosition);
    }

    [Fact]
    public void A_first_pinch_whose_start_was_never_seen_starts_where_it_is_first_seen()
    {
        // Both fingers go down with one of them off the board, then move onto it: no recorded start distance.
        Fingers((1, Centre), (2, new Vector2(1000f, 1700f)));
        Fingers((1, Centre - new Vector2(50f, 0f)), (2, Centre + new Vector2(50f, 0f)));
        // The first frame with both fingers on the board only records the distance, so the scale
        // is untouched, Z included.
        Assert.Equal(new Vector3(0.8f, 0.8f, 0.8f), _board.LocalScale);
        Fingers((1, Centre - new Vector2(100f, 0f)), (2, Centre + new Vector2(100f, 0f)));
        // The half distance doubles from 50 to 100, and 0.8 * 2 = 1.6 is cut to 1.4.
        Assert.Equal(new Vector3(1.4f, 1.4f, 1f), _board.LocalScale);
        Assert.False(float.IsNaN(_board.AnchoredPosition.X) || float.IsNaN(_board.AnchoredPosition.Y));
        Assert.Equal(Start, _board.AnchoredPosition);
    }

    [Fact]
    public void A_later_unseen_pinch_works_from_the_last_recorded_start_within_the_limits()
    {
        Pinch(Centre, 100f, 125f);
        Fingers((1, Centre), (2, new Vector2(1000f, 1700f)));
        Fingers((1, Centre - new Vector2(10f, 0f)), (2, Centre + new Vector2(10f, 0f)));
        // Measured from the earlier start at half distance 100, a half distance of 10 shrinks far
        // below the minimum and ends at 0.7. Had the pinch started where it was first seen, the
        // scale would still be 1.0.
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), _board.LocalScale);
    }

    [Fact]
    public void While_a_piece_is_dragged_no_touch_moves_or_zooms_the_board()
    {
        // The piece stays held by its own pointer while fingers 1 and 2 make what would otherwise
        // be a zoom.
        var finger = _game.Lift(_game.Cells[0]);
        Fingers((1, Centre - new Vector2(100f, 0f)), (2, Centre + new Vector2(100f, 0f)));
        Fingers((1, Centre - new Vector2(200f, 0f)), (2, Centre + new Vector2(200f, 0f)));
        _game.MoveTo(finger + new Vector2(100f, 100f));
        Assert.Equal(new Vector3(0.8f), _board.LocalScale);
        Assert.Equal(Start, _board.AnchoredPosition);
    }

    [Fact]
    public void Three_fingers_do_nothing()
    {
        Fingers((1, Centre - new Vector2(100f, 0f)), (2, Centre + new Vector2(100f, 0f)), (3, Centre + new Vector2(0f, 100f)));
        // Fingers 1 and 2 alone would double the distance and zoom to the maximum; the third
        // finger has to suppress that.
        Fingers((1, Centre - new Vector2(200f, 0f)), (2, Centre + new Vector2(200f, 0f)), (3, Centre + new Vector2(0f, 200f)));
        Assert.Equal(new Vector3(0.8f), _board.LocalScale);
        Assert.Equal(Start, _board.AnchoredPosition);
    }
}
