using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>A value label with an icon (coins, a fighter's attack and health).</summary>
public class LabelParameter : Behaviour
{
    public Text? _text;
    public Image? _image;

    public void SetText(string text)
    {
        if (_text is not null) _text.Value = text;
    }

    public void SetText(int value) => SetText(NumberText.Int(value));

    public Transform? GetImageTransform() => _image?.Transform;
}

/// <summary>A value label that is also a button.</summary>
public sealed class LabelParameterButton : LabelParameter
{
    public LabelButton? _button;

    public void AddListener(Action action) => _button?.AddListener(action);
}
