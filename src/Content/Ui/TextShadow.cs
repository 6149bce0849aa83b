using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Content.Ui;

/// <summary>
/// A soft drop shadow under a label: the label of this object follows the source label late in every frame
/// (its text and layout, whether it shows, and its fading), in its own shadow colour. It lets light text stand out on
/// light and saturated art, also when code changes the text.
/// </summary>
public sealed class TextShadow : Behaviour
{
    /// <summary>The label this one shadows.</summary>
    public Text? Source;

    /// <summary>The shadow's colour at the source's full opacity.</summary>
    public Color Color;

    private Text? _shadow;

    protected override void LateUpdate()
    {
        var shadow = _shadow ??= GetComponent<Text>();
        if (shadow is null || !Source.IsAlive()) return;
        shadow.Value = Source.Value;
        shadow.RichText = Source.RichText;
        shadow.WrapText = Source.WrapText;
        shadow.LineSpacing = Source.LineSpacing;
        shadow.Overflow = Source.Overflow;
        shadow.Alignment = Source.Alignment;
        shadow.BestFit = Source.BestFit;
        shadow.FontSize = Source.FontSize;
        shadow.MinFontSize = Source.MinFontSize;
        shadow.MaxFontSize = Source.MaxFontSize;
        shadow.Enabled = Source.IsActiveAndEnabled;
        shadow.Color = Color.WithAlpha(Color.A * Source.Color.A);
    }
}
