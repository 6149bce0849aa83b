using PuzzleDuel.Art.Interface.Paint;
using PuzzleDuel.Engine.Rendering;
using SkiaSharp;

namespace PuzzleDuel.Art.Interface;

/// <summary>Panels, slot frames, value pills and the league table's rows; all nine-slice.</summary>
public sealed class PanelArt : IArtCatalog
{
    private const int PanelSize = 256, SlotSize = 256, RingSize = 192, AvatarRingSize = 128, RowWidth = 640, RowHeight = 128, PillWidth = 192, PillHeight = 72;
    private readonly SpriteSheet _sheet;

    internal PanelArt(ArtCache cache)
    {
        var border = PanelPainter.Border(PanelSize, PanelSize);
        var flatBorder = PanelPainter.Border(PanelSize, PanelSize, shadow: false);
        var slotBorder = PanelPainter.Border(SlotSize, SlotSize);
        var rowBorder = FramePainter.RowBorder(RowWidth, RowHeight);
        var recipes = new List<SpriteRecipe>
        {
            new(nameof(PanelStyle.Blue), PanelSize, PanelSize, PanelPainter.Window(StyleColors.PanelBlueTop, StyleColors.PanelBlueBottom), border),
            new(nameof(PanelStyle.Purple), PanelSize, PanelSize, PanelPainter.Window(StyleColors.PanelPurple, StyleColors.Darken(StyleColors.PanelPurple, 0.3f)), border),
            new(nameof(PanelStyle.Paper), PanelSize, PanelSize, PanelPainter.Window(StyleColors.Cream, StyleColors.Darken(StyleColors.Cream, 0.1f), SKColors.White), border),
            new(nameof(PanelStyle.Field), PanelSize, PanelSize, PanelPainter.Window(StyleColors.Cream, StyleColors.Darken(StyleColors.Cream, 0.1f), SKColors.White, shadow: false), flatBorder),
            new(nameof(PanelStyle.Well), PanelSize, PanelSize, PanelPainter.Well(StyleColors.PanelBlueBottom, 0.55f), flatBorder),
            new(nameof(PanelStyle.Glass), PanelSize, PanelSize, PanelPainter.Glass(), flatBorder),
            new(nameof(CharacterSlot), SlotSize, SlotSize, FramePainter.Slot(StyleColors.PanelPurple, StyleColors.Sky), slotBorder),
            new(nameof(LockedSlot), SlotSize, SlotSize, FramePainter.Slot(StyleColors.Disabled, StyleColors.Desaturate(StyleColors.Sky)), slotBorder),
            new(nameof(SelectedFrame), SlotSize, SlotSize, FramePainter.Glow(StyleColors.Sun, 34, 10), FramePainter.GlowBorder(34, 10)),
            new(nameof(AvatarFrame), AvatarRingSize, AvatarRingSize, FramePainter.Ring(StyleColors.Cream, 22, 10), FramePainter.RingBorder(22, 10)),
            new(nameof(TrayCell), RingSize, RingSize, PanelPainter.Well(StyleColors.White, 0.35f), PanelPainter.Border(RingSize, RingSize, shadow: false)),
            new(nameof(ValuePill), PillWidth, PillHeight, PanelPainter.Well(StyleColors.Outline, 0.55f, PillHeight * 0.5f - 4f), new(36, 33, 36, 33)),
            new(nameof(Row), RowWidth, RowHeight, FramePainter.Row(StyleColors.Lighten(StyleColors.Sky, 0.72f), StyleColors.Lighten(StyleColors.Sky, 0.35f)), rowBorder),
            new(nameof(PlayerRow), RowWidth, RowHeight, FramePainter.Row(StyleColors.Lighten(StyleColors.Sun, 0.35f), StyleColors.Orange), rowBorder),
            new(nameof(PlayerRowHighlight), RowWidth, RowHeight, FramePainter.Glow(StyleColors.Sun, 26, 8), FramePainter.GlowBorder(26, 8)),
            new(nameof(EmptyRow), RowWidth, RowHeight, FramePainter.GhostRow(), rowBorder),
        };
        _sheet = new SpriteSheet(cache, InterfaceArt.Key("panels"), recipes, 2048);
    }

    /// <summary>A panel of the given style (256 × 256, nine-slice).</summary>
    public Sprite Panel(PanelStyle style) => _sheet[style.ToString()];

    /// <summary>The background of a character slot, with a window for the portrait.</summary>
    public Sprite CharacterSlot => _sheet[nameof(CharacterSlot)];

    /// <summary>A character slot that is still locked.</summary>
    public Sprite LockedSlot => _sheet[nameof(LockedSlot)];

    /// <summary>The glowing ring laid over the selected slot (clear middle).</summary>
    public Sprite SelectedFrame => _sheet[nameof(SelectedFrame)];

    /// <summary>The ring around an avatar (clear middle; cream, so it takes a tint).</summary>
    public Sprite AvatarFrame => _sheet[nameof(AvatarFrame)];

    /// <summary>A cell of the puzzle's piece tray.</summary>
    public Sprite TrayCell => _sheet[nameof(TrayCell)];

    /// <summary>The dark capsule behind a value label (coins, trophies).</summary>
    public Sprite ValuePill => _sheet[nameof(ValuePill)];

    /// <summary>A row of the league table.</summary>
    public Sprite Row => _sheet[nameof(Row)];

    /// <summary>The player's own row of the league table.</summary>
    public Sprite PlayerRow => _sheet[nameof(PlayerRow)];

    /// <summary>The glow laid over the player's row (clear middle).</summary>
    public Sprite PlayerRowHighlight => _sheet[nameof(PlayerRowHighlight)];

    /// <summary>The placeholder that keeps a row's place during the table's entry animation.</summary>
    public Sprite EmptyRow => _sheet[nameof(EmptyRow)];

    /// <inheritdoc />
    public string Title => "Panels and frames";

    /// <inheritdoc />
    public IEnumerable<(string Name, Sprite Sprite)> Sprites => _sheet.All;
}
