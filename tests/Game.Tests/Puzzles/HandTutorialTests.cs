/*
 * Checks the hand that shows a new player how to drag a piece: its motion, its removal and the
 * stored flag that keeps it from showing twice. The tests start the first puzzle through its menu
 * slot with ClickFirstSlot, and some reload the game to act as a later start. The flag is set when
 * the tutorial starts, not when a drag succeeds.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Puzzles;

public sealed class HandTutorialTests : IDisposable
{
    private readonly PuzzleGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read from the store on each use; a missing entry counts as not yet shown.
    /// </summary>
    private bool Flag => _game.Game.Store.Load("TutorialCompleated", false);

    /// <summary>Clicks the first slot and runs the frame in which the new puzzle's components start.</summary>
    private Tutorial ClickFirstSlot()
    {
        TestUi.Tap(_game.Game, _game.Menu.MenuSlots[0]!);
        // Taken before the frame runs, because on a later start that frame destroys the tutorial
        // and a search afterwards would find nothing.
        var tutorial = _game.Puzzle.GameObject.GetComponentInChildren<Tutorial>(includeInactive: true)!;
        _game.Frames(1);
        return tutorial;
    }

    /// <summary>
    /// Two units of slack, since time advances in whole frames and the hand rarely stands exactly
    /// on the expected point.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 2f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_first_start_shows_the_hand_sliding_from_the_tray_to_the_board_until_a_drag_begins()
    {
        Assert.False(Flag);
        var tutorial = ClickFirstSlot();
        Assert.True(Flag);
        var hand = tutorial._hand!;
        var start = tutorial._startPoint!.AnchoredPosition;
        var end = tutorial._endPoint!.AnchoredPosition;
        Assert.True(hand.GameObject.ActiveInHierarchy);
        Assert.True(end.Y > start.Y);
        Near(start, hand.AnchoredPosition);

        // One round takes a second from tray to board and a third of a second back. The checks
        // fall at 0.5, 1, 7/6 and 4/3 seconds, and one more second reaches the board again in the
        // second round.
        _game.Game.Seconds(0.5);
        Near((start + end) / 2, hand.AnchoredPosition);
        _game.Game.Seconds(0.5);
        Near(end, hand.AnchoredPosition);
        _game.Game.Seconds(1f / 6f);
        Near((start + end) / 2, hand.AnchoredPosition);
        _game.Game.Seconds(1f / 6f);
        Near(start, hand.AnchoredPosition);
        _game.Game.Seconds(1);
        Near(end, hand.AnchoredPosition);

        _game.Lift(_game.Cells[0]);
        Assert.False(tutorial.IsAlive());
        // The tween must end with the tutorial, or it would go on moving a destroyed object.
        Assert.False(_game.World.Tweens.IsTweening(tutorial.Transform));
        Assert.True(Flag);
    }

    [Fact]
    public void The_hand_never_catches_the_pointer()
    {
        var tutorial = ClickFirstSlot();
        // At 1.2 seconds the hand is on its way back and lies between board and tray.
        _game.Game.Seconds(1.2);
        var hand = tutorial._hand!;
        Assert.False(hand.GameObject.GetComponent<Image>()!.RaycastTarget);
        var hit = _game.World.Pointer.RaycastAt(PuzzleGame.ScreenOf(hand));
        Assert.NotSame(hand.GameObject, hit);
    }

    [Fact]
    public void A_later_start_removes_the_tutorial_before_the_hand_ever_shows()
    {
        ClickFirstSlot();
        _game.Game.Seconds(1.2);
        _game.Reload();
        var tutorial = ClickFirstSlot();
        Assert.False(tutorial.IsAlive());
        // The hand is still inactive on the destroyed tutorial, so it was never switched on.
        Assert.False(tutorial._hand!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_before_any_drag_still_counts_the_tutorial_as_shown()
    {
        ClickFirstSlot();
        _game.Reload();
        _game.Frames(1);
        Assert.True(Flag);
    }

    [Fact]
    public void Only_the_first_puzzle_holds_the_tutorial()
    {
        var templates = PuzzlesManager.Instance!.GetPuzzles();
        Assert.NotNull(templates[0].GetComponentInChildren<Tutorial>(includeInactive: true));
        Assert.All(templates.Skip(1), t => Assert.Null(t.GetComponentInChildren<Tutorial>(includeInactive: true)));
    }
}
