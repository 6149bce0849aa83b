using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Content.Battle;

/// <summary>
/// A picture behind a label that code shows, hides and fades (the round announcement's ribbon): late in every frame
/// it shows exactly while the label does, at the label's opacity.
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
        image.Enabled = Source.IsActiveAndEnabled;
        image.Color = image.Color.WithAlpha(Source.Color.A);
    }
}
