using System.Numerics;
using PuzzleDuel.Content.Levels;
using PuzzleDuel.Content.Ui;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>
/// Where a puzzle's parts sit in its full-screen template: the board centred in the level's board area (between
/// the head-up row and the tray), the tray in the level's tray band above the ad banner.
/// </summary>
internal static class PuzzleScreen
{
    /// <summary>The board's area; the board sits at its centre, so its anchored position starts at zero.</summary>
    public static Place BoardArea => PuzzleContent.BoardArea;

    /// <summary>The tray's band.</summary>
    public static Place TrayArea => PuzzleContent.TrayArea;

    /// <summary>Inset of the scrolling row inside the tray's panel.</summary>
    public const float TrayInset = 18f;

    /// <summary>
    /// Side of a tray cell. Three cells and a good half of a fourth fill the tray's width, so a stage with more
    /// pieces than three shows a cell cut by the edge: the row goes on.
    /// </summary>
    public const float CellSize = 256f;

    /// <summary>Side of the square a piece is fitted into inside its cell.</summary>
    public const float PieceFrame = 216f;

    /// <summary>Space before the first cell and between cells.</summary>
    public const float CellSpacing = 20f;

    /// <summary>The smallest and largest zoom of the board.</summary>
    public const float MinZoom = 0.7f, MaxZoom = 1.4f;

    /// <summary>The screen the places are laid out on.</summary>
    public static readonly Vector2 Screen = new(1080f, 1920f);

    /// <summary>The lower-left corner and the size of a place laid out on the whole screen.</summary>
    public static (Vector2 Min, Vector2 Size) RectOf(Place place)
    {
        var span = (place.AnchorMax - place.AnchorMin) * Screen;
        var size = span + place.Size;
        var pivot = place.AnchorMin * Screen + span * place.Pivot + place.Position;
        return (pivot - size * place.Pivot, size);
    }

    /// <summary>The centre of a place laid out on the whole screen.</summary>
    public static Vector2 CentreOf(Place place)
    {
        var (min, size) = RectOf(place);
        return min + size / 2f;
    }

    /// <summary>Centre of the tray's first cell, relative to the screen's centre (where the hand tutorial starts).</summary>
    public static Vector2 FirstCellCentre()
    {
        var (min, size) = RectOf(TrayArea);
        var cell = new Vector2(min.X + TrayInset + CellSpacing + CellSize / 2f, min.Y + size.Y / 2f);
        return cell - Screen / 2f;
    }
}
