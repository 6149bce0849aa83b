using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.Layout;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>
/// The piece tray at the bottom of the screen: a glass strip with a row of cells that scrolls sideways (by the
/// wheel, or by dragging between the cells), and the cell template with its piece frame, fit burst and sound.
/// </summary>
internal static class PuzzleTray
{
    /// <summary>A tray with an empty row under <paramref name="puzzle"/>, filled by its stages.</summary>
    public static PuzzleInventory Build(Transform puzzle, Sprite panel, PuzzleInventorySlot cellTemplate)
    {
        var tray = PuzzleUi.Centred(puzzle, "Tray", new Vector2(0f, PuzzleScreen.TrayHeight));
        tray.AnchorMin = Vector2.Zero;
        tray.AnchorMax = new Vector2(1f, 0f);
        tray.Pivot = new Vector2(0.5f, 0f);
        tray.AnchoredPosition = new Vector2(0f, PuzzleScreen.BannerHeight + PuzzleScreen.TrayMargin);
        // The panel catches the pointer so that a drag between the cells scrolls the row.
        PuzzleUi.Picture(tray, panel, sliced: true, catchesPointer: true);

        var viewport = PuzzleUi.Filling(tray, "Viewport", PuzzleScreen.TrayInset);
        viewport.GameObject.AddComponent<RectMask>();
        var row = PuzzleUi.Centred(viewport, "Row", Vector2.Zero);
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = new Vector2(0f, 1f);
        row.Pivot = new Vector2(0f, 0.5f);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = PuzzleScreen.CellSpacing;
        layout.Padding = new Padding(PuzzleScreen.CellSpacing, PuzzleScreen.CellSpacing, 0f, 0f);
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        row.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        var scroll = tray.GameObject.AddComponent<ScrollRect>();
        scroll.Content = row;
        scroll.Viewport = viewport;
        scroll.Vertical = false;
        scroll.ScrollSensitivity = 90f;

        var inventory = tray.GameObject.AddComponent<PuzzleInventory>();
        inventory._piecesHolder = row;
        inventory._puzzleInventorySlotPrefab = cellTemplate;
        return inventory;
    }

    /// <summary>The template of one cell: a rounded well that catches the drag, with the square its piece is fitted into.</summary>
    public static PuzzleInventorySlot BuildCell(Sprite cell, ParticleEffect fitBurst, AudioClip fitSound)
    {
        var rect = PuzzleUi.Centred(null, "Cell", new Vector2(PuzzleScreen.CellSize, PuzzleScreen.CellSize));
        PuzzleUi.Picture(rect, cell, sliced: true, catchesPointer: true);
        var holder = PuzzleUi.Centred(rect, "PieceFrame", new Vector2(PuzzleScreen.PieceFrame, PuzzleScreen.PieceFrame));
        var slot = rect.GameObject.AddComponent<PuzzleInventorySlot>();
        slot._puzzleHolder = holder;
        slot._fitParticles = fitBurst;
        slot._fitSound = fitSound;
        return slot;
    }
}
