using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>
/// The hand that shows a new player the drag: it slides from the tray's first cell up onto the board. The hand and
/// its two points share one full-screen frame, drawn over the board and the tray; the hand lets the pointer through.
/// </summary>
internal static class HandTutorial
{
    private const float HandSize = 170f;

    /// <summary>The fingertip's place in the hand picture (its pivot), so that the fingertip is what moves between the points.</summary>
    private static readonly Vector2 Fingertip = new(0.42f, 0.93f);

    /// <summary>Where the drag ends, relative to the screen's centre: on the lower half of the board.</summary>
    private static readonly Vector2 EndPoint = PuzzleScreen.BoardPosition + new Vector2(60f, -120f);

    public static Tutorial Build(RectTransform puzzleRoot, Puzzle puzzle, Sprite hand)
    {
        var frame = PuzzleUi.Filling(puzzleRoot, "HandTutorial");
        var screen = new Vector2(1080f, 1920f);
        var start = PuzzleUi.Centred(frame, "StartPoint", Vector2.Zero, PuzzleScreen.FirstCellCentre(screen));
        var end = PuzzleUi.Centred(frame, "EndPoint", Vector2.Zero, EndPoint);
        var handRect = PuzzleUi.Centred(frame, "Hand", new Vector2(HandSize, HandSize), start.AnchoredPosition);
        handRect.Pivot = Fingertip;
        PuzzleUi.Picture(handRect, hand);
        handRect.GameObject.SetActive(false);
        var tutorial = frame.GameObject.AddComponent<Tutorial>();
        tutorial._hand = handRect;
        tutorial._startPoint = start;
        tutorial._endPoint = end;
        tutorial._puzzle = puzzle;
        return tutorial;
    }
}
