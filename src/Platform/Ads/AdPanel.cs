using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Platform;

/// <summary>A flat rectangle of the ad overlay with centred caption lines; a click runs <see cref="Clicked"/>.</summary>
public sealed class AdPanel : Graphic, IPointerClickHandler
{
    private string _caption = "";
    private string[] _lines = Array.Empty<string>();

    /// <summary>The text drawn in the middle; "\n" starts a new line.</summary>
    public string Caption
    {
        get => _caption;
        set
        {
            if (string.Equals(_caption, value, StringComparison.Ordinal)) return;
            _caption = value ?? "";
            // Split once here rather than in every frame's drawing.
            _lines = _caption.Length == 0 ? Array.Empty<string>() : _caption.Split('\n');
        }
    }

    /// <summary>Font size of the caption in canvas pixels.</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>Colour of the caption.</summary>
    public Color CaptionColor { get; set; } = Color.Black;

    /// <summary>Whether the caption is bold.</summary>
    public bool Bold { get; set; }

    /// <summary>What a click does (nothing when null; the panel still keeps the click from the game below).</summary>
    public Action? Clicked { get; set; }

    /// <inheritdoc />
    protected override void Populate(DrawContext context)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform!.GetWorldCorners(corners);
        context.AddQuad(Flat(corners[0]), Flat(corners[1]), Flat(corners[2]), Flat(corners[3]), Color);
        var lines = _lines;
        if (lines.Length == 0) return;

        float lineHeight = FontSize * 1.25f;
        var centre = (Flat(corners[0]) + Flat(corners[2])) * 0.5f;
        float top = centre.Y + lines.Length * lineHeight * 0.5f;
        for (int i = 0; i < lines.Length; i++)
        {
            float width = context.Measurer.Measure(lines[i], FontSize, Bold).X;
            float lineTop = top - i * lineHeight - (lineHeight - FontSize) * 0.5f;
            context.AddText(lines[i], new Vector2(centre.X - width * 0.5f, lineTop), FontSize, 0f, CaptionColor, Bold);
        }
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke();

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
