using PuzzleDuel.Content.Art.Interface;
using PuzzleDuel.Content.Sound;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>The pictures and templates that every puzzle shares: one silhouette, one tray cell with its burst and sound.</summary>
public sealed class PuzzleParts
{
    /// <summary>The silhouettes' tint: the outline's deep purple-brown, a little see-through so that they read as shadows.</summary>
    public static readonly Color SilhouetteTint = new(0.2f, 0.14f, 0.29f, 0.92f);

    /// <summary>Builds the shared parts (no pixels are drawn).</summary>
    public PuzzleParts(InterfaceArt art, GameSounds sounds)
    {
        BoardFrame = art.Panels.Panel(PanelStyle.Paper);
        TrayPanel = art.Panels.Panel(PanelStyle.Well);
        Hand = art.Icons[InterfaceIcon.HandPointer];
        Cell = PuzzleTray.BuildCell(art.Panels.TrayCell, FitBurst.Build(art.Effects), sounds.PieceFit);

        Silhouette = PuzzleUi.Centred(null, "Silhouette", System.Numerics.Vector2.One);
        var image = PuzzleUi.Picture(Silhouette, null);
        image.FlatTint = true;
        image.Color = SilhouetteTint;
    }

    /// <summary>The board's frame (nine-slice).</summary>
    public Sprite BoardFrame { get; }

    /// <summary>The tray's strip (nine-slice).</summary>
    public Sprite TrayPanel { get; }

    /// <summary>The tutorial's hand.</summary>
    public Sprite Hand { get; }

    /// <summary>The tray cell template.</summary>
    public PuzzleInventorySlot Cell { get; }

    /// <summary>The silhouette template: the piece's own sprite, drawn flat in <see cref="SilhouetteTint"/>.</summary>
    public RectTransform Silhouette { get; }
}
