using PuzzleDuel.Art.Interface.Paint;
using PuzzleDuel.Engine.Rendering;
using SkiaSharp;

namespace PuzzleDuel.Art.Interface;

/// <summary>Effect pictures: the versus burst (no letters), confetti bits, and a white glow and sparkle for particles.</summary>
public sealed class EffectArt : IArtCatalog
{
    private const int ConfettiSize = 48, ParticleSize = 128, BurstSize = 512;

    private static readonly SKColor[] ConfettiColours = [StyleColors.Coral, StyleColors.Sun, StyleColors.Teal, StyleColors.Grape, StyleColors.Sky, StyleColors.Pink];

    private readonly SpriteSheet _sheet;
    private readonly List<Sprite> _confetti = new();

    internal EffectArt(ArtCache cache)
    {
        var recipes = new List<SpriteRecipe>
        {
            new(nameof(VersusBurst), BurstSize, BurstSize, UnitBox.Of(EffectPainter.VersusBurst)),
            new(nameof(Glow), ParticleSize, ParticleSize, UnitBox.Of(EffectPainter.Glow)),
            new(nameof(Sparkle), ParticleSize, ParticleSize, UnitBox.Of(EffectPainter.Sparkle)),
        };
        var confettiNames = new List<string>();
        foreach (var shape in Enum.GetValues<ConfettiShape>())
            for (int i = 0; i < ConfettiColours.Length; i++)
            {
                var name = $"Confetti{shape}{i}";
                confettiNames.Add(name);
                recipes.Add(new(name, ConfettiSize, ConfettiSize, UnitBox.Of(EffectPainter.Confetti(shape, ConfettiColours[i]))));
            }
        _sheet = new SpriteSheet(cache, InterfaceArt.Key("effects"), recipes, mipmaps: true);
        _confetti.AddRange(confettiNames.Select(n => _sheet[n]));
    }

    /// <summary>The jagged burst behind the "VS" text.</summary>
    public Sprite VersusBurst => _sheet[nameof(VersusBurst)];

    /// <summary>Confetti bits: every shape in every colour (strips, discs, triangles, stars, curls).</summary>
    public IReadOnlyList<Sprite> Confetti => _confetti;

    /// <summary>A soft white glow particle.</summary>
    public Sprite Glow => _sheet[nameof(Glow)];

    /// <summary>A white four-pointed sparkle particle.</summary>
    public Sprite Sparkle => _sheet[nameof(Sparkle)];

    /// <inheritdoc />
    public string Title => "Effects";

    /// <inheritdoc />
    public IEnumerable<(string Name, Sprite Sprite)> Sprites => _sheet.All;
}
