using System.Numerics;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>
/// Where a puzzle's parts sit on the 1080 x 1920 screen. The board is centred in the space between the head-up
/// buttons and the tray; the tray sits just above the ad banner (150 px) at the bottom.
/// </summary>
internal static class PuzzleScreen
{
    /// <summary>The board's centre relative to the screen's centre, inside the controller's move limits.</summary>
    public static readonly Vector2 BoardPosition = new(0f, 130f);

    /// <summary>Height of the strip kept free for the bottom ad banner.</summary>
    public const float BannerHeight = 150f;

    /// <summary>Gap between the banner and the tray.</summary>
    public const float TrayMargin = 12f;

    /// <summary>Height of the tray strip.</summary>
    public const float TrayHeight = 250f;

    /// <summary>Inset of the scrolling row inside the tray's panel.</summary>
    public const float TrayInset = 14f;

    /// <summary>Side of a tray cell.</summary>
    public const float CellSize = 196f;

    /// <summary>Side of the square a piece is fitted into inside its cell.</summary>
    public const float PieceFrame = 160f;

    /// <summary>Space before the first cell and between cells.</summary>
    public const float CellSpacing = 18f;

    /// <summary>The smallest and largest zoom of the board.</summary>
    public const float MinZoom = 0.7f, MaxZoom = 1.4f;

    /// <summary>Centre of the tray's first cell, relative to the screen's centre (where the hand tutorial starts).</summary>
    public static Vector2 FirstCellCentre(Vector2 screen) => new(
        TrayInset + CellSpacing + CellSize / 2 - screen.X / 2,
        BannerHeight + TrayMargin + TrayHeight / 2 - screen.Y / 2);
}
