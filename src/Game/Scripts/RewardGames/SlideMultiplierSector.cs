using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>One sector of the slide multiplier: its colour, "X" and its multiplier, and the reward it would pay.</summary>
public sealed class SlideMultiplierSector : Behaviour
{
    public Text? _text;
    private Image? _image;
    private int _multiplier;
    private int _levelEarnings;
    private int _reward;

    public void Initialize(Color color, int multiplier, int levelEarnings)
    {
        _image = GetComponent<Image>();
        if (_image is not null) _image.Color = color;
        _multiplier = multiplier;
        _levelEarnings = levelEarnings;
        _reward = MathUtil.SaturatingMultiply(multiplier, levelEarnings);
        if (_text is not null) _text.Value = "X" + NumberText.Int(multiplier);
    }

    public int GetMultiplier() => _multiplier;

    public int GetReward() => _reward;
}
