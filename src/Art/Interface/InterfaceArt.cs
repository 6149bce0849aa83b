namespace PuzzleDuel.Art.Interface;

/// <summary>
/// Every picture of the interface, grouped by kind. Nothing is drawn until a sprite's texture is first used;
/// each group is one atlas texture.
/// </summary>
public sealed class InterfaceArt
{
    /// <summary>Builds the sprite catalogs (cheap: no pixels are drawn yet).</summary>
    public InterfaceArt(ArtCache cache)
    {
        Icons = new IconArt(cache);
        Buttons = new ButtonArt(cache);
        Panels = new PanelArt(cache);
        Bars = new BarArt(cache);
        Dice = new DiceArt(cache);
        Wheel = new WheelArt(cache);
        Leagues = new LeagueArt(cache);
        Cards = new CardArt(cache);
        Effects = new EffectArt(cache);
    }

    /// <summary>The square icons.</summary>
    public IconArt Icons { get; }

    /// <summary>Buttons and title ribbons.</summary>
    public ButtonArt Buttons { get; }

    /// <summary>Panels, slot frames and list rows.</summary>
    public PanelArt Panels { get; }

    /// <summary>Fill bars and the slide multiplier.</summary>
    public BarArt Bars { get; }

    /// <summary>Dice faces and the first-turn dial.</summary>
    public DiceArt Dice { get; }

    /// <summary>The prize wheel.</summary>
    public WheelArt Wheel { get; }

    /// <summary>League frames and cups.</summary>
    public LeagueArt Leagues { get; }

    /// <summary>Battle card frames and pictures.</summary>
    public CardArt Cards { get; }

    /// <summary>Versus burst, confetti and particles.</summary>
    public EffectArt Effects { get; }

    /// <summary>Every group, for contact sheets.</summary>
    public IEnumerable<IArtCatalog> Catalogs => [Icons, Buttons, Panels, Bars, Dice, Wheel, Leagues, Cards, Effects];

    /// <summary>The cache key of one of the interface textures.</summary>
    internal static string Key(string name) => $"ui-{name}";
}
