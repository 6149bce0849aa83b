using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using SkiaSharp;

namespace PuzzleDuel.Art.Characters;

/// <summary>
/// The pictures of the twelve characters: a square head-and-shoulders portrait (menu slots, previews, avatars) and a
/// full figure facing right (the battle mirrors it for the opponent). Sprites are made once per instance; their
/// textures are drawn on first use through the art cache.
/// </summary>
public sealed class CharacterArt : IArtCatalog
{
    /// <summary>Side of a portrait in pixels at full resolution.</summary>
    public const int PortraitSize = 512;

    /// <summary>Size of a full figure in pixels at full resolution.</summary>
    public const int FigureWidth = (int)CharacterDrawing.Width, FigureHeight = (int)CharacterDrawing.Height;

    private readonly Sprite[] _portraits = new Sprite[CharacterNames.Last + 1];
    private readonly Sprite[] _figures = new Sprite[CharacterNames.Last + 1];

    /// <param name="cache">Where the textures are drawn and cached.</param>
    /// <param name="resolution">Pixels per full-resolution pixel (below 1 for quick previews and tests).</param>
    public CharacterArt(ArtCache cache, float resolution = 1f)
    {
        foreach (var number in CharacterNames.All)
        {
            var drawing = CharacterRoster.Get(number);
            int side = Math.Max(1, (int)MathF.Round(PortraitSize * resolution));
            var portrait = cache.Texture($"character-{number:D2}-portrait-{side}", side, side,
                c => DrawPortrait(c, drawing, side));
            _portraits[number] = new Sprite($"{drawing.Name} portrait", portrait);
            int w = Math.Max(1, (int)MathF.Round(FigureWidth * resolution)), h = Math.Max(1, (int)MathF.Round(FigureHeight * resolution));
            var figure = cache.Texture($"character-{number:D2}-figure-{w}x{h}", w, h, c =>
            {
                c.Scale(w / CharacterDrawing.Width, h / CharacterDrawing.Height);
                DrawFullFigure(c, drawing);
            });
            _figures[number] = new Sprite($"{drawing.Name} figure", figure);
        }
    }

    /// <summary>Full figures are drawn looking right.</summary>
    public bool FacesRight => true;

    /// <summary>The head-and-shoulders portrait of a character (1 to 12).</summary>
    public Sprite Portrait(int puzzleType) => _portraits[Checked(puzzleType)];

    /// <summary>The portrait of a character by its member name.</summary>
    public Sprite Portrait(string name) => Portrait(Checked(name));

    /// <summary>The full figure of a character (1 to 12), facing right.</summary>
    public Sprite FullFigure(int puzzleType) => _figures[Checked(puzzleType)];

    /// <summary>The full figure of a character by its member name.</summary>
    public Sprite FullFigure(string name) => FullFigure(Checked(name));

    /// <summary>The character's signature colour, for banners and labels.</summary>
    public static Color DisplayColor(int puzzleType) => Palette.ToEngine(CharacterRoster.Get(Checked(puzzleType)).Colour);

    /// <inheritdoc />
    public string Title => "Characters";

    /// <inheritdoc />
    public IEnumerable<(string Name, Sprite Sprite)> Sprites =>
        CharacterNames.All.SelectMany(n => new[] { (CharacterNames.NameOf(n), _portraits[n]), (CharacterNames.NameOf(n) + " (battle)", _figures[n]) });

    /// <summary>Every texture (for prewarming).</summary>
    public IEnumerable<Texture> Textures => CharacterNames.All.SelectMany(n => new[] { _portraits[n].Texture, _figures[n].Texture });

    internal static void DrawFullFigure(SKCanvas canvas, CharacterDrawing drawing)
    {
        ToonPaint.GroundShadow(canvas, drawing.GroundShadow);
        drawing.DrawFigure(canvas);
    }

    private static void DrawPortrait(SKCanvas canvas, CharacterDrawing drawing, int side)
    {
        var colour = drawing.Colour;
        using (var backdrop = new SKPaint { IsAntialias = true })
        {
            backdrop.Shader = SKShader.CreateRadialGradient(new SKPoint(side * 0.45f, side * 0.4f), side * 0.75f,
                [colour.Lighten(0.62f), colour.Lighten(0.3f), colour.Darken(0.05f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, side, side, backdrop);
        }
        var focus = drawing.PortraitFocus;
        canvas.Save();
        canvas.Scale(side / focus.Width);
        canvas.Translate(-focus.Left, -focus.Top);
        drawing.DrawFigure(canvas);
        canvas.Restore();
    }

    private static int Checked(int puzzleType) => CharacterNames.IsCharacter(puzzleType)
        ? puzzleType
        : throw new ArgumentOutOfRangeException(nameof(puzzleType), puzzleType, "Not a character number (1 to 12).");

    private static int Checked(string name)
    {
        int number = CharacterNames.NumberOf(name);
        return number != 0 ? number : throw new ArgumentException($"'{name}' is not a character's name.", nameof(name));
    }
}
