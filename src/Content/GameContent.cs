using PuzzleDuel.Art;
using PuzzleDuel.Art.Backgrounds;
using PuzzleDuel.Art.Characters;
using PuzzleDuel.Art.Interface;
using PuzzleDuel.Art.Puzzles;
using PuzzleDuel.Art.Sound;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Content;

/// <summary>
/// The generated pictures and sounds that the scenes are built from, made once per process. Making it is cheap:
/// nothing is drawn or synthesized until a texture or clip is first used.
/// </summary>
public sealed class GameContent
{
    /// <summary>Catalogs every picture and sound, drawing pictures through (and caching them in) <paramref name="cache"/>.</summary>
    public GameContent(ArtCache cache)
    {
        Cache = cache;
        Interface = new InterfaceArt(cache);
        Backgrounds = new BackgroundArt(cache);
        Sounds = new GameSounds();
        Characters = new CharacterArt(cache);
        Puzzles = new PuzzleArtLibrary(cache, Characters);
    }

    /// <summary>The picture cache the art draws through.</summary>
    public ArtCache Cache { get; }

    /// <summary>Icons, buttons, panels, bars and effects.</summary>
    public InterfaceArt Interface { get; }

    /// <summary>The full-screen backgrounds.</summary>
    public BackgroundArt Backgrounds { get; }

    /// <summary>Every sound and the music.</summary>
    public GameSounds Sounds { get; }

    /// <summary>The characters' portraits and battle figures.</summary>
    public CharacterArt Characters { get; }

    /// <summary>The twelve puzzles (each laid out the first time it is asked for).</summary>
    public PuzzleArtLibrary Puzzles { get; }

    /// <summary>
    /// The menu backgrounds (first: the window shows the main menu's as soon as it opens), the interface atlases and
    /// the character portraits (the puzzle menu lists them all): what the menus and pop-up screens draw.
    /// </summary>
    public IEnumerable<Texture> InterfaceTextures =>
        new[] { Backgrounds.MainMenu.Texture, Backgrounds.PuzzleLevel.Texture }
            .Concat(Interface.Catalogs.SelectMany(c => c.Sprites).Select(s => s.Sprite.Texture))
            .Concat(CharacterNames.All.Select(n => Characters.Portrait(n).Texture))
            .Distinct();
}
