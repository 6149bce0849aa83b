using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Content.Battle;

/// <summary>
/// A picture behind a label that code shows, hides, fades or empties (the round announcement's ribbon, a card's
/// description box): late in every frame it shows exactly while the label shows some text, at the label's opacity.
/// </summary>
public sealed class FadesWithText : Behaviour
{
    /// <summary>The label followed.</summary>
    public Text? Source;

    private Image? _image;

    protected override void LateUpdate()
    {
        var image = _image ??= GetComponent<Image>();
        if (image is null || !Source.IsAlive()) return;
        image.Enabled = Source.IsActiveAndEnabled && Source.Value.Length > 0;
        image.Color = image.Color.WithAlpha(Source.Color.A);
    }
}
