using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>
/// The hand that shows a new player the drag: it slides from the tray's first cell up onto the board. The hand and
/// its two points share one full-screen frame, drawn over the board and the tray; the hand lets the pointer through
/// and waits hidden until the tutorial shows it.
/// </summary>
internal static class HandTutorial
{
    private const float HandSize = 180f;

    /// <summary>The fingertip's place in the hand picture (its pivot), so that the fingertip is what travels between the points.</summary>
    private static readonly System.Numerics.Vector2 Fingertip = new(0.42f, 0.93f);

    public static Tutorial Build(UiKit ui, Transform puzzleRoot, Puzzle puzzle)
    {
        var frame = ui.Layer(puzzleRoot, "HandTutorial");
        var from = PuzzleScreen.FirstCellCentre();
        var board = PuzzleScreen.CentreOf(PuzzleScreen.BoardArea) - PuzzleScreen.Screen / 2f;
        var start = ui.Node(frame.Transform, "StartPoint", Place.Centre(from.X, from.Y, 0f, 0f));
        var end = ui.Node(frame.Transform, "EndPoint", Place.Centre(board.X + 60f, board.Y - 140f, 0f, 0f));
        var hand = ui.Picture(frame.Transform, "Hand", Place.Centre(from.X, from.Y, HandSize, HandSize), ui.Art.Icons[InterfaceIcon.HandPointer]);
        hand.RectTransform!.Pivot = Fingertip;
        hand.GameObject.SetActive(false);
        var tutorial = frame.AddComponent<Tutorial>();
        tutorial._hand = hand.RectTransform;
        tutorial._startPoint = start.RectTransform;
        tutorial._endPoint = end.RectTransform;
        tutorial._puzzle = puzzle;
        return tutorial;
    }
}
