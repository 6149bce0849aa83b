using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Content.Ui;

/// <summary>
/// How a label looks: its largest font size (it shrinks to fit, down to half but never below
/// <see cref="Smallest"/>), weight, colour, alignment, and whether a soft shadow sits under it (for light text on
/// saturated art).
/// </summary>
public readonly record struct TextStyle(float Size, Color Color, bool Bold = true, TextAnchor Alignment = TextAnchor.MiddleCenter, bool Shadow = false)
{
    /// <summary>
    /// The smallest size a player must read, in canvas pixels (a label's size is its line height): 14 pixels of line
    /// in the 540 x 960 window (half the canvas), which sets the letters at about 12 pixels to the em, the size of
    /// small print on a phone held at arm's length.
    /// </summary>
    public const float Smallest = 28f;

    /// <summary>The size a label may shrink to: half its size, but not below <see cref="Smallest"/> (nor above its size).</summary>
    public float ShrinksTo => MathF.Min(Size, MathF.Max(Smallest, MathF.Round(Size * 0.5f)));

    /// <summary>The title on a screen's ribbon.</summary>
    public static readonly TextStyle Title = new(64, UiColors.White, Shadow: true);

    /// <summary>The caption of a big button.</summary>
    public static readonly TextStyle Caption = new(52, UiColors.White, Shadow: true);

    /// <summary>The caption of a small button or a toggle.</summary>
    public static readonly TextStyle SmallCaption = new(38, UiColors.White, Shadow: true);

    /// <summary>A number on a value label.</summary>
    public static readonly TextStyle Value = new(46, UiColors.White);

    /// <summary>Running text on a light panel.</summary>
    public static readonly TextStyle Body = new(44, UiColors.Ink, Bold: false);

    /// <summary>Running text on a dark or saturated panel.</summary>
    public static readonly TextStyle BodyOnDark = new(44, UiColors.Cream, Bold: false);

    /// <summary>A short note (lock texts, progress).</summary>
    public static readonly TextStyle Note = new(32, UiColors.White, Shadow: true);

    /// <summary>The same style in another size, never below <see cref="Smallest"/> (a size worked out from a box may come out smaller).</summary>
    public TextStyle Sized(float size) => this with { Size = MathF.Max(Smallest, size) };

    /// <summary>The same style in another colour.</summary>
    public TextStyle Coloured(Color color) => this with { Color = color };
}
