using PuzzleDuel.Art;
using PuzzleDuel.Engine;

namespace PuzzleDuel.Content.Ui;

/// <summary>The art style's palette as engine colours, for texts, tints and plain fills.</summary>
public static class UiColors
{
    /// <summary>The outline colour: dark text on light panels, shadows under light text.</summary>
    public static readonly Color Ink = Palette.ToEngine(Palette.Outline);
    public static readonly Color White = Color.White;
    public static readonly Color Cream = Palette.ToEngine(Palette.Cream);
    public static readonly Color Sun = Palette.ToEngine(Palette.Sun);
    public static readonly Color Sky = Palette.ToEngine(Palette.Sky);
    public static readonly Color Coral = Palette.ToEngine(Palette.Coral);
    public static readonly Color Grass = Palette.ToEngine(Palette.Grass);
    public static readonly Color Pink = Palette.ToEngine(Palette.Pink);
    public static readonly Color Grape = Palette.ToEngine(Palette.Grape);
    public static readonly Color Teal = Palette.ToEngine(Palette.Teal);

    /// <summary>The dim laid over the game behind a pop-up screen.</summary>
    public static readonly Color Backdrop = Palette.ToEngine(Palette.Outline).WithAlpha(0.62f);

    /// <summary>The shade laid over a locked button or slot.</summary>
    public static readonly Color LockShade = Palette.ToEngine(Palette.Outline).WithAlpha(0.55f);

    /// <summary>The shadow under light text on saturated buttons and ribbons.</summary>
    public static readonly Color TextShadow = Palette.ToEngine(Palette.Outline).WithAlpha(0.55f);

    /// <summary>The background colour of the levels' cameras (seen only at the canvas edge).</summary>
    public static readonly Color CameraBackground = Palette.ToEngine(Palette.PanelBlueBottom);
}
