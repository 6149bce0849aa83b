using PuzzleDuel.Art;
using PuzzleDuel.Art.Backgrounds;
using PuzzleDuel.Art.Interface;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Content.Tests.Interface;

/// <summary>One drawn set of pictures shared by the art tests, so every atlas is painted only once.</summary>
public static class ArtFixture
{
    private static readonly Lazy<InterfaceArt> SharedInterface = new(() => new InterfaceArt(ArtCache.Uncached));
    private static readonly Lazy<BackgroundArt> SharedBackgrounds = new(() => new BackgroundArt(ArtCache.Uncached));

    public static InterfaceArt Interface => SharedInterface.Value;

    public static BackgroundArt Backgrounds => SharedBackgrounds.Value;

    public static IEnumerable<(string Catalog, string Name, Sprite Sprite)> InterfaceSprites =>
        Interface.Catalogs.SelectMany(c => c.Sprites.Select(s => (c.Title, s.Name, s.Sprite)));

    /// <summary>The straight-alpha RGBA of one pixel of a sprite, (0, 0) being its top-left corner.</summary>
    public static (byte R, byte G, byte B, byte A) Pixel(Sprite sprite, int x, int y)
    {
        var pixels = sprite.Texture.Pixels;
        int at = ((sprite.Region.Y + y) * sprite.Texture.Width + sprite.Region.X + x) * 4;
        return (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
    }
}
