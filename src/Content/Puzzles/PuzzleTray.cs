using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.Layout;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>
/// The piece tray above the ad banner: a blue well with a row of cells that scrolls sideways (by the wheel, or by
/// dragging between the cells), and the cell template with its piece frame, fit burst and sound.
/// </summary>
internal static class PuzzleTray
{
    /// <summary>A tray with an empty row under <paramref name="puzzle"/>; its stages fill it.</summary>
    public static PuzzleInventory Build(UiKit ui, Transform puzzle, PuzzleInventorySlot cellTemplate)
    {
        // The well catches the pointer so that a drag between the cells scrolls the row.
        var tray = ui.Picture(puzzle, "Tray", PuzzleScreen.TrayArea, ui.Art.Panels.Panel(Art.Interface.PanelStyle.Well), catchesTouches: true);
        var viewport = ui.Node(tray.Transform, "Viewport", Place.Inset(PuzzleScreen.TrayInset));
        viewport.AddComponent<RectMask>();
        // The row hangs from the left edge and grows to the right with its cells.
        var row = ui.Node(viewport.Transform, "Row", new Place(new(0f, 0f), new(0f, 1f), new(0f, 0.5f), default, default)).RectTransform!;
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = PuzzleScreen.CellSpacing;
        layout.Padding = new Padding(PuzzleScreen.CellSpacing, PuzzleScreen.CellSpacing, 0f, 0f);
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        row.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        var scroll = tray.GameObject.AddComponent<ScrollRect>();
        scroll.Content = row;
        scroll.Viewport = viewport.RectTransform;
        scroll.Vertical = false;
        scroll.ScrollSensitivity = 90f;

        var inventory = tray.GameObject.AddComponent<PuzzleInventory>();
        inventory._piecesHolder = row;
        inventory._puzzleInventorySlotPrefab = cellTemplate;
        return inventory;
    }

    /// <summary>The template of one cell: a light well that catches the drag, with the square its piece is fitted into.</summary>
    public static PuzzleInventorySlot BuildCell(UiKit ui, ParticleEffect fitBurst, AudioClip fitSound)
    {
        var cell = ui.Picture(null, "Cell", Place.Centre(0f, 0f, PuzzleScreen.CellSize, PuzzleScreen.CellSize), ui.Art.Panels.TrayCell, catchesTouches: true);
        var holder = ui.Node(cell.Transform, "PieceFrame", Place.Centre(0f, 0f, PuzzleScreen.PieceFrame, PuzzleScreen.PieceFrame));
        var slot = cell.GameObject.AddComponent<PuzzleInventorySlot>();
        slot._puzzleHolder = holder.RectTransform;
        slot._fitParticles = fitBurst;
        slot._fitSound = fitSound;
        return slot;
    }
}
