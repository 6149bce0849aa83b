using PuzzleDuel.Art.Interface.Paint;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Art.Interface;

/// <summary>Buttons in every <see cref="WidgetColor"/> (wide and square) and the title ribbons; all nine-slice.</summary>
public sealed class ButtonArt : IArtCatalog
{
    private const int WideWidth = 256, WideHeight = 128, SquareSize = 160, RibbonWidth = 512, RibbonHeight = 160;
    private const float SquareRoundness = 0.26f;
    private readonly SpriteSheet _sheet;

    internal ButtonArt(ArtCache cache)
    {
        var recipes = new List<SpriteRecipe>();
        foreach (var color in Enum.GetValues<WidgetColor>())
        {
            var baseColor = WidgetColors.Base(color);
            recipes.Add(new($"Button{color}", WideWidth, WideHeight, ButtonPainter.Of(baseColor), ButtonPainter.Border(WideWidth, WideHeight)));
            recipes.Add(new($"SquareButton{color}", SquareSize, SquareSize, ButtonPainter.Of(baseColor, SquareRoundness),
                ButtonPainter.Border(SquareSize, SquareSize, SquareRoundness)));
            recipes.Add(new($"Ribbon{color}", RibbonWidth, RibbonHeight, RibbonPainter.Of(baseColor), RibbonPainter.Border(RibbonWidth, RibbonHeight)));
        }
        _sheet = new SpriteSheet(cache, InterfaceArt.Key("buttons"), recipes, 2048);
    }

    /// <summary>A wide button for captions (256 × 128, nine-slice).</summary>
    public Sprite Button(WidgetColor color) => _sheet[$"Button{color}"];

    /// <summary>A square button for an icon (160 × 160, nine-slice); green and grey are the settings toggles' on and off looks.</summary>
    public Sprite SquareButton(WidgetColor color) => _sheet[$"SquareButton{color}"];

    /// <summary>A title banner whose band stretches to the title (512 × 160, nine-slice).</summary>
    public Sprite Ribbon(WidgetColor color) => _sheet[$"Ribbon{color}"];

    /// <summary>The settings toggle's look while its setting is on.</summary>
    public Sprite ToggleOn => SquareButton(WidgetColor.Green);

    /// <summary>The settings toggle's look while its setting is muted.</summary>
    public Sprite ToggleOff => SquareButton(WidgetColor.Grey);

    /// <inheritdoc />
    public string Title => "Buttons and ribbons";

    /// <inheritdoc />
    public IEnumerable<(string Name, Sprite Sprite)> Sprites => _sheet.All;
}
