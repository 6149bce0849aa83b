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

    /// <summary>
    /// How many copies like this one lie on top of each other under the text (an outline's eight): each fades so
    /// that together they cover like one copy, not like a stack that stays dark while the text fades.
    /// </summary>
    public int Overlaps = 1;

    /// <summary>The copies fade as the source's opacity to this power: above 1 they go ahead of the text, which then fades over the picture rather than over its own dark outline.</summary>
    public float FadePower = 1f;

    /// <summary>The copy is fully drawn while the source's opacity is at least this, and fades with it below (1: it simply follows).</summary>
    public float FullUntil = 1f;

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
        float held = FullUntil >= 1f ? Source.Color.A : MathF.Min(1f, Source.Color.A / MathF.Max(FullUntil, 0.001f));
        float together = MathF.Pow(held, FadePower);
        float each = Overlaps <= 1 ? together : 1f - MathF.Pow(1f - together, 1f / Overlaps);
        shadow.Color = Color.WithAlpha(Color.A * each);
    }
}
