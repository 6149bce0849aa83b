using PuzzleDuel.Art.Interface.Paint;
using PuzzleDuel.Engine.Rendering;
using SkiaSharp;

namespace PuzzleDuel.Art.Interface;

/// <summary>
/// The battle cards: a frame per <see cref="CardKind"/> (picture window, name plate, description box; no text),
/// a near-white frame for run-time tints with its description box apart, the overlay of a card that cannot be
/// played, and the main pictures.
/// </summary>
public sealed class CardArt : IArtCatalog
{
    /// <summary>Card frame size in pixels.</summary>
    public const int Width = 256, Height = 352;

    private const int PictureSize = 256;
    private readonly SpriteSheet _sheet;

    internal CardArt(ArtCache cache)
    {
        var recipes = new List<SpriteRecipe>();
        foreach (var kind in Enum.GetValues<CardKind>())
        {
            var k = kind;
            bool super = k == CardKind.SuperAbility;
            recipes.Add(new($"Frame{kind}", Width, Height, (c, w, h) => CardPainter.Frame(c, w, h, FrameColor(k), super, box: !super)));
        }
        recipes.Add(new(nameof(TintableFrame), Width, Height, (c, w, h) => CardPainter.Frame(c, w, h, new SKColor(0xEE, 0xEE, 0xF4), false, box: false)));
        recipes.Add(new(nameof(DescriptionBox), Width, Height, CardPainter.DescriptionBox));
        recipes.Add(new(nameof(InactiveOverlay), Width, Height, CardPainter.Overlay));
        recipes.Add(new("PictureHealth", PictureSize, PictureSize, UnitBox.Of(StatPictures.Health)));
        recipes.Add(new("PictureAttack", PictureSize, PictureSize, UnitBox.Of(StatPictures.Attack)));
        recipes.Add(new("PicturePoison", PictureSize, PictureSize, UnitBox.Of(StatPictures.Poison)));
        recipes.Add(new("PictureSuperAbility", PictureSize, PictureSize, UnitBox.Of(StatPictures.Super)));
        _sheet = new SpriteSheet(cache, InterfaceArt.Key("cards"), recipes, 1536);
    }

    /// <summary>The frame of a card of this kind.</summary>
    public Sprite Frame(CardKind kind) => _sheet[$"Frame{kind}"];

    /// <summary>A near-white frame without a description box, for frame colours chosen at run time.</summary>
    public Sprite TintableFrame => _sheet[nameof(TintableFrame)];

    /// <summary>The description box alone, on a picture of the frame's size (lay it over the frame).</summary>
    public Sprite DescriptionBox => _sheet[nameof(DescriptionBox)];

    /// <summary>The dark veil over a card that cannot be played now.</summary>
    public Sprite InactiveOverlay => _sheet[nameof(InactiveOverlay)];

    /// <summary>The main picture of a health card (a heart).</summary>
    public Sprite Health => _sheet["PictureHealth"];

    /// <summary>The main picture of an attack card (a boxing glove).</summary>
    public Sprite Attack => _sheet["PictureAttack"];

    /// <summary>The picture of a poisoning card (a bubbling flask).</summary>
    public Sprite Poison => _sheet["PicturePoison"];

    /// <summary>The main picture of the super-ability card (a bolt in a star burst).</summary>
    public Sprite SuperAbility => _sheet["PictureSuperAbility"];

    /// <summary>The frame colour of a kind, for tinting <see cref="TintableFrame"/>.</summary>
    public static PuzzleDuel.Engine.Color Tint(CardKind kind) => StyleColors.ToEngine(FrameColor(kind));

    private static SKColor FrameColor(CardKind kind) => kind switch
    {
        CardKind.Buff => new SKColor(0x5C, 0xC2, 0x4A),
        CardKind.Debuff => StyleColors.Grape,
        _ => StyleColors.Orange,
    };

    /// <inheritdoc />
    public string Title => "Cards";

    /// <inheritdoc />
    public IEnumerable<(string Name, Sprite Sprite)> Sprites => _sheet.All;
}
