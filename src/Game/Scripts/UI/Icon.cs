using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>Puts a sprite into the image of its object before the first frame.</summary>
public class Icon : Behaviour
{
    public Image? Image;
    public Sprite? Sprite;

    protected override void Start() => OnFirstFrame();

    protected virtual void OnFirstFrame()
    {
        Image = GetComponent<Image>();
        SetSprite();
    }

    public void SetSprite()
    {
        if (Image is not null) Image.Sprite = Sprite;
    }
}

/// <summary>An icon that always shows the game's coin picture.</summary>
public sealed class CurrencyIcon : Icon
{
    protected override void OnFirstFrame()
    {
        Sprite = GameConfigurations.Instance?.GetCurrencySprite() ?? Sprite;
        base.OnFirstFrame();
    }
}
