/*
 * Pairs each InterfaceIcon value with a painting routine and serves the results as sprites. The
 * constructor turns the enum into recipes named by the value's ToString, passes each painter
 * through UnitBox and gives the list to one SpriteSheet. The indexer looks a sprite up by that
 * same name, so the two sides must keep forming it alike. A new enum value also needs a case in
 * Painting.
 */
using PuzzleDuel.Art.Interface.Paint;
using PuzzleDuel.Engine.Rendering;
using SkiaSharp;

namespace PuzzleDuel.Art.Interface;

/// <summary>Every <see cref="InterfaceIcon"/> as a 128-pixel square sprite, packed in one atlas.</summary>
public sealed class IconArt : IArtCatalog
{
    /// <summary>The pixel size of every icon.</summary>
    public const int Size = 128;

    private readonly SpriteSheet _sheet;

    internal IconArt(ArtCache cache)
    {
        // ToList runs Painting for every enum value here, so a value without a case throws while
        // the catalog is being built, not at its first lookup.
        var recipes = Enum.GetValues<InterfaceIcon>()
            .Select(icon => new SpriteRecipe(icon.ToString(), Size, Size, UnitBox.Of(Painting(icon))))
            .ToList();
        _sheet = new SpriteSheet(cache, InterfaceArt.Key("icons"), recipes);
    }

    /// <summary>The sprite of an icon.</summary>
    public Sprite this[InterfaceIcon icon] => _sheet[icon.ToString()];

    /// <inheritdoc />
    public string Title => "Icons";

    /// <inheritdoc />
    public IEnumerable<(string Name, Sprite Sprite)> Sprites => _sheet.All;

    /// <summary>
    /// Chooses a routine without drawing anything. Most cases name a method directly, while
    /// ToggleIcons.On and Off run at once and return the routine. An on icon passes its own colour;
    /// its off twin shares the symbol but passes none.
    /// </summary>
    private static Action<SKCanvas> Painting(InterfaceIcon icon) => icon switch
    {
        InterfaceIcon.Coin => HudIcons.Coin,
        InterfaceIcon.Trophy => HudIcons.Trophy,
        InterfaceIcon.Gear => HudIcons.Gear,
        InterfaceIcon.SoundOn => ToggleIcons.On(ToggleIcons.Speaker, StyleColors.Sky),
        InterfaceIcon.SoundOff => ToggleIcons.Off(ToggleIcons.Speaker),
        InterfaceIcon.MusicOn => ToggleIcons.On(ToggleIcons.Music, StyleColors.Grape),
        InterfaceIcon.MusicOff => ToggleIcons.Off(ToggleIcons.Music),
        InterfaceIcon.VibrationOn => ToggleIcons.On(ToggleIcons.Vibration, StyleColors.Teal),
        InterfaceIcon.VibrationOff => ToggleIcons.Off(ToggleIcons.Vibration),
        InterfaceIcon.Restart => HudIcons.Restart,
        InterfaceIcon.Home => HudIcons.Home,
        InterfaceIcon.Profile => HudIcons.Profile,
        InterfaceIcon.Spin => HudIcons.Spin,
        InterfaceIcon.Leaderboard => HudIcons.Leaderboard,
        InterfaceIcon.Lock => MarkIcons.Lock,
        InterfaceIcon.Close => MarkIcons.Close,
        InterfaceIcon.Badge => MarkIcons.Badge,
        InterfaceIcon.HandPointer => MarkIcons.Hand,
        InterfaceIcon.Play => HudIcons.Play,
        InterfaceIcon.Battle => HudIcons.Battle,
        InterfaceIcon.Video => HudIcons.Video,
        InterfaceIcon.Star => HudIcons.Star,
        InterfaceIcon.Check => HudIcons.Check,
        InterfaceIcon.Health => StatPictures.Health,
        InterfaceIcon.Attack => StatPictures.Attack,
        InterfaceIcon.Poison => StatPictures.Poison,
        InterfaceIcon.SuperAbility => StatPictures.Super,
        _ => throw new ArgumentOutOfRangeException(nameof(icon), icon, null),
    };
}
