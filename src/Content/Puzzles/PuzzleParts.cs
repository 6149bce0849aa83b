using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>What every puzzle shares: one silhouette template, and one tray cell with its burst and sound.</summary>
internal sealed class PuzzleParts
{
    /// <summary>
    /// The silhouettes' tint: the outline's deep purple-brown, a touch see-through so that the picture shows faintly
    /// and the overlapping edges of neighbours draw the pieces' outlines.
    /// </summary>
    public static readonly Color SilhouetteTint = UiColors.Ink.WithAlpha(0.7f);

    /// <summary>The tint of a silhouette's exact inner shape; over the outer layer the two make about 0.92.</summary>
    public static readonly Color CoreTint = UiColors.Ink.WithAlpha(0.75f);

    public PuzzleParts(UiKit ui)
    {
        Cell = PuzzleTray.BuildCell(ui, FitBurst.Build(ui), ui.Content.Sounds.PieceFit);
        var silhouette = ui.Shade(null, "Silhouette", Place.Centre(0f, 0f, 1f, 1f), SilhouetteTint);
        silhouette.FlatTint = true;
        var core = ui.Shade(silhouette.Transform, "Core", Place.Inset(3.5f), CoreTint);
        core.FlatTint = true;
        core.Enabled = false;
        core.GameObject.AddComponent<SilhouetteCore>();
        Silhouette = silhouette.RectTransform!;
    }

    /// <summary>The tray cell template.</summary>
    public PuzzleInventorySlot Cell { get; }

    /// <summary>The silhouette template: a piece's own sprite, drawn flat in <see cref="SilhouetteTint"/>.</summary>
    public RectTransform Silhouette { get; }
}
