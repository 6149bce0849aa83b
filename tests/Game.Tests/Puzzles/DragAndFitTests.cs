/*
 * Follows a puzzle piece from its tray cell through lift, drag and release, and checks where it is
 * drawn, when it fits and what a fit leaves behind. Each test opens the first puzzle in a new game
 * and mostly works with one piece, named by Sky1. Positions are compared on the screen through
 * Screen and Near, except where a case sets the piece's anchored position itself. Saved reads the
 * stored pieces back through the player data, so it shows what was written and not just what the
 * puzzle holds in memory.
 */
using System.Numerics;
using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Game.Tests.Puzzles;

public sealed class DragAndFitTests : IDisposable
{
    /// <summary>
    /// A piece's id is the puzzle's name followed by the indices of its stage, object and piece, so
    /// this is stage 0, object 0, piece 1.
    /// </summary>
    private const string Sky1 = "CrocodiloBombardeiro001";
    /// <summary>
    /// The board's scale throughout these tests. A lifted piece takes its silhouette's size times
    /// this value.
    /// </summary>
    private const float Scale = 0.8f;
    private const float Tolerance = 1e-3f;

    private readonly PuzzleGame _game = new();
    private readonly Puzzle _puzzle;

    public DragAndFitTests() => _puzzle = _game.Open(0);

    public void Dispose() => _game.Dispose();

    private static Vector2 Screen(Transform t) => PuzzleGame.ScreenOf(t);

    private static void Near(Vector2 expected, Vector2 actual, float tolerance = Tolerance)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Loads the set again on each read, so a test sees the state at the moment it asks.
    /// </summary>
    private HashSet<string> Saved => PlayerData.Instance!.LoadPlacedPieces(PuzzleTypeName.CrocodiloBombardeiro);

    /// <summary>
    /// The pointer's offsets from the press, as (x, y) pairs, one frame each (the first, 10 px up, starts the drag);
    /// the lift's expected progress t; and the last frame's sideways movement, which the lift adds to the pointer.
    /// </summary>
    public static TheoryData<float[], float, float> Lifts => new()
    {
        { new[] { 0f, 10f }, 10f / 150f, 0f },
        { new[] { 0f, 10f, 20f, 60f }, 60f / 150f, 20f },
        { new[] { 0f, 10f, 0f, 100f, 0f, 40f }, 40f / 150f, 0f },
        { new[] { 0f, 10f, 0f, 130f }, 130f / 150f, 0f },
        { new[] { 0f, 10f, 0f, 160f }, 1f, 0f },
        { new[] { 0f, 10f, -30f, 220f }, 1f, -30f },
    };

    /// <summary>
    /// Progress is the last upward offset divided by 150 and capped at 1, whatever path led there:
    /// after rising to 100 and falling back to 40 it is 40 / 150. At 60 it is 0.4, so the piece has
    /// made 0.4 of its growth and risen 450 * 0.4 = 180.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lifts))]
    public void A_lift_grows_the_piece_to_its_board_size_while_it_rises_with_the_upward_drag(float[] offsets, float t, float lastDeltaX)
    {
        var cell = _game.Cell(Sky1);
        var image = cell.Piece!.GetPuzzleRect()!;
        var slot = cell.Piece.GetSlotRect()!;
        var press = Screen(cell.Transform);
        var startSize = image.SizeDelta;
        var start = Screen(image);
        Near(press, start);
        float w = cell._puzzleHolder!.SizeDelta.X;
        // In the tray the piece is as wide as its holder and two thirds as high.
        Assert.Equal(new Vector2(w, w / 1.5f), startSize);

        _game.Press(press);
        for (int i = 0; i < offsets.Length; i += 2) _game.MoveTo(press + new Vector2(offsets[i], offsets[i + 1]));
        var finger = press + new Vector2(offsets[^2], offsets[^1]);

        var target = slot.SizeDelta * Scale;
        Near(startSize + (target - startSize) * t, image.SizeDelta);
        // While the lift is under way the height counts from where the piece lay, not from the
        // finger. Once it is complete the piece hangs on the finger, its lower edge 300 above it:
        // target.Y * Scale is the height on the screen, because the layer is scaled too.
        if (t < 1f)
            Near(new Vector2(finger.X + lastDeltaX, start.Y + 450f * t), Screen(image));
        else
            Near(new Vector2(finger.X, finger.Y + 300f + 0.5f * target.Y * Scale), Screen(image));
        Assert.True(_puzzle.IsDragging());
        _game.Release();
        Assert.False(_puzzle.IsDragging());
    }

    [Fact]
    public void The_piece_lives_on_the_layer_that_follows_the_board_while_it_is_dragged()
    {
        var cell = _game.Cell(Sky1);
        var image = cell.Piece!.GetPuzzleRect()!;
        _game.Lift(cell);
        Assert.Same(_puzzle.GetPuzzlePieceArea(), image.Parent);
        // With equal position and scale, a piece on this layer and a silhouette on the board can
        // be compared by their anchored positions.
        Assert.Equal(_puzzle.GetPuzzleArea()!.Position, _puzzle.GetPuzzlePieceArea()!.Position);
        Assert.Equal(_puzzle.GetPuzzleArea()!.LocalScale, _puzzle.GetPuzzlePieceArea()!.LocalScale);
        _game.Release();
        Assert.Same(cell._puzzleHolder, image.Parent);
    }

    /// <summary>
    /// The distance is measured in a straight line and must be below 50. The offset (30, -40) is
    /// exactly 50 away and fails; (-29.99, 40) is about 49.994 away and fits.
    /// </summary>
    public static TheoryData<Vector2, bool> Releases => new()
    {
        { new Vector2(0f, 50f), false },
        { new Vector2(30f, -40f), false },
        { new Vector2(0f, 49.99f), true },
        { new Vector2(-29.99f, 40f), true },
        { Vector2.Zero, true },
        { new Vector2(50.01f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_piece_fits_when_released_less_than_50_units_from_its_silhouette(Vector2 offset, bool fits)
    {
        var cell = _game.Cell(Sky1);
        var piece = cell.Piece!;
        var image = piece.GetPuzzleRect()!;
        var slot = piece.GetSlotRect()!;
        _game.Lift(cell);
        // The finger rests; the piece is put exactly where the case needs it before the release.
        image.AnchoredPosition = slot.AnchoredPosition + offset;
        _game.Release();

        Assert.True(_game.Game.Log.Contains("OnEndDrag"));
        Assert.False(_puzzle.IsDragging());
        // A fit saves the piece and destroys both its cell and its silhouette; a miss leaves both
        // alive and puts the image back in the middle of its holder.
        Assert.Equal(fits, Saved.Contains(Sky1));
        Assert.Equal(!fits, cell.IsAlive());
        Assert.Equal(!fits, slot.IsAlive());
        if (!fits)
        {
            Assert.Same(cell._puzzleHolder, image.Parent);
            Assert.Equal(Vector2.Zero, image.AnchoredPosition);
        }
    }

    [Fact]
    public void A_fit_saves_the_piece_and_marks_it_with_a_burst_a_sound_and_a_haptic()
    {
        var cell = _game.Cell(Sky1);
        var slot = cell.Piece!.GetSlotRect()!;
        var board = _puzzle.GetPuzzleArea()!;
        // Taken before the fit, since only the increase by one matters.
        int haptics = _game.Game.Haptics.PlayCount(HapticPreset.Light);
        _game.Fit(cell);

        Assert.Equal(new[] { Sky1 }, Saved);
        Assert.False(slot.IsAlive());
        Assert.DoesNotContain(_game.Cells, c => c.Piece!.GetId() == Sky1);
        var burst = board.GameObject.GetComponentInChildren<SelfRemovingEffect>();
        Assert.NotNull(burst);
        // The piece may fit up to 50 board units off, which is 50 * 0.8 = 40 on the screen, so the
        // burst may lie that far from the silhouette.
        Near(Screen(slot), Screen(burst.Transform), 50f * Scale);
        var fit = Assert.Single(_game.Game.Mixer.OneShots, e => e.Clip == cell._fitSound);
        Assert.Same(_game.Game.Sources[(int)Volume.Medium], fit.Source);
        Assert.Equal(haptics + 1, _game.Game.Haptics.PlayCount(HapticPreset.Light));

        _game.Game.Seconds(1.5);
        Assert.False(burst.IsAlive());
    }

    /// <summary>
    /// Only a piece's own silhouette counts, so lying exactly on another one is still a miss.
    /// </summary>
    [Fact]
    public void A_piece_dropped_on_another_piece_s_silhouette_goes_back_to_its_cell()
    {
        var cell = _game.Cell(Sky1);
        var other = _game.Piece("CrocodiloBombardeiro000");
        _game.DragPieceTo(cell, Screen(other.GetSlotRect()!));
        Assert.Empty(Saved);
        Assert.True(cell.IsAlive());
        Assert.Same(cell._puzzleHolder, cell.Piece!.GetPuzzleRect()!.Parent);
    }

    [Fact]
    public void A_returned_piece_keeps_the_aspect_of_its_last_size()
    {
        var cell = _game.Cell(Sky1);
        var image = cell.Piece!.GetPuzzleRect()!;
        var slot = cell.Piece.GetSlotRect()!.SizeDelta;
        _game.Lift(cell);
        _game.Release();
        // The lift gave the image its silhouette's proportions, and the return keeps them while
        // fitting the width to the holder. A 450 x 300 silhouette is lifted at 360 x 240, and in a
        // holder 150 wide it returns at 150 x 100.
        float aspect = slot.X / slot.Y, w = cell._puzzleHolder!.SizeDelta.X;
        Near(new Vector2(w, w / aspect), image.SizeDelta);
        Assert.Equal(Vector3.One, image.LocalScale);
    }

    [Fact]
    public void While_two_fingers_are_down_the_piece_stands_still_but_the_release_still_fits()
    {
        var cell = _game.Cell(Sky1);
        var image = cell.Piece!.GetPuzzleRect()!;
        var finger = _game.Lift(cell);
        var standing = image.Position;
        // The completed lift holds the piece at a fixed distance from the finger. Subtracting it
        // from the silhouette's position later gives the point the finger must reach.
        var offset = Screen(image) - finger;

        _game.World.Input.SetFingerDown(5, new Vector2(900f, 1500f));
        _game.MoveTo(finger + new Vector2(120f, 80f));
        Assert.Equal(standing, image.Position);

        // The second finger has to be up for a frame before the piece follows again; otherwise the
        // next move would leave it standing.
        _game.World.Input.SetFingerUp(5);
        _game.Frames(1);
        var target = Screen(cell.Piece.GetSlotRect()!) - offset;
        _game.MoveTo(target);
        Near(Screen(cell.Piece.GetSlotRect()!), Screen(image), 1f);

        // The piece already lies on its silhouette, so a second finger may stop its movement but
        // not the fit on release.
        _game.World.Input.SetFingerDown(5, new Vector2(900f, 1500f));
        _game.Frames(1);
        _game.Release();
        Assert.Contains(Sky1, Saved);
    }

    [Fact]
    public void A_fit_of_a_piece_already_in_the_placed_set_writes_nothing()
    {
        // Only the set in memory is changed here. The fit then finds the id already present and
        // skips the save, so the store never gets the puzzle's key.
        _puzzle.GetPlacedPieces().Add(Sky1);
        _game.Fit(_game.Cell(Sky1));
        Assert.Empty(Saved);
        Assert.False(_game.Game.Store.HasKey("CrocodiloBombardeiro"));
    }

    [Fact]
    public void Every_start_shuffles_the_tray_anew()
    {
        var orders = new HashSet<string>();
        for (int start = 0; start < 6; start++)
        {
            _game.Reload();
            _game.Open(0);
            orders.Add(string.Join(",", _game.Cells.Select(c => c.Piece!.GetId())));
        }
        // A shuffle may repeat an order by chance, so two different orders among six starts are
        // enough.
        Assert.True(orders.Count > 1, "every start laid the tray out in the same order");
    }
}
