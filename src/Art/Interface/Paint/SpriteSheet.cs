using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using SkiaSharp;

namespace PuzzleDuel.Art.Interface.Paint;

/// <summary>Paints one picture on a canvas whose origin is the picture's top-left corner.</summary>
internal delegate void Painting(SKCanvas canvas, float width, float height);

/// <summary>One picture of a sheet: its name, pixel size, painting and nine-slice border (left, bottom, right, top).</summary>
internal sealed record SpriteRecipe(string Name, int Width, int Height, Painting Paint, Vector4 Border = default);

/// <summary>
/// Packs many small pictures into one lazily drawn atlas texture. Packing happens at once (so the sprites exist
/// before any pixel is drawn); painting happens when the texture's pixels are first needed.
/// </summary>
internal sealed class SpriteSheet
{
    private const int Padding = 2;
    private readonly Dictionary<string, Sprite> _sprites = new();
    private readonly List<Sprite> _inOrder = new();

    /// <param name="mipmaps">Off (the default) for pictures the interface draws at their own size; on for pictures
    /// drawn at changing sizes (particles).</param>
    public SpriteSheet(ArtCache cache, string textureKey, IReadOnlyList<SpriteRecipe> recipes, int atlasWidth = 1024, bool mipmaps = false)
    {
        var places = Pack(recipes, atlasWidth, out int height);
        Texture = cache.Texture(textureKey, atlasWidth, height, canvas => PaintAll(canvas, recipes, places), mipmaps);
        for (int i = 0; i < recipes.Count; i++)
        {
            var recipe = recipes[i];
            if (_sprites.ContainsKey(recipe.Name)) throw new ArgumentException($"Two pictures named '{recipe.Name}' in '{textureKey}'.");
            var sprite = new Sprite(recipe.Name, Texture, places[i], recipe.Border);
            _sprites.Add(recipe.Name, sprite);
            _inOrder.Add(sprite);
        }
    }

    public Texture Texture { get; }

    public Sprite this[string name] => _sprites[name];

    /// <summary>Every sprite in the order of the recipes.</summary>
    public IEnumerable<(string Name, Sprite Sprite)> All => _inOrder.Select(s => (s.Name, s));

    /// <summary>Shelf packing, tallest first, so rows waste little height.</summary>
    private static PixelRect[] Pack(IReadOnlyList<SpriteRecipe> recipes, int atlasWidth, out int height)
    {
        var places = new PixelRect[recipes.Count];
        var order = Enumerable.Range(0, recipes.Count).OrderByDescending(i => recipes[i].Height).ThenByDescending(i => recipes[i].Width);
        int x = Padding, y = Padding, rowHeight = 0;
        foreach (int i in order)
        {
            var r = recipes[i];
            if (r.Width + 2 * Padding > atlasWidth) throw new ArgumentException($"Picture '{r.Name}' is wider than its atlas.");
            if (x + r.Width + Padding > atlasWidth)
            {
                x = Padding;
                y += rowHeight + Padding;
                rowHeight = 0;
            }
            places[i] = new PixelRect(x, y, r.Width, r.Height);
            x += r.Width + Padding;
            rowHeight = Math.Max(rowHeight, r.Height);
        }
        height = (y + rowHeight + Padding + 3) / 4 * 4;
        return places;
    }

    private static void PaintAll(SKCanvas canvas, IReadOnlyList<SpriteRecipe> recipes, PixelRect[] places)
    {
        for (int i = 0; i < recipes.Count; i++)
        {
            var place = places[i];
            canvas.Save();
            canvas.Translate(place.X, place.Y);
            canvas.ClipRect(new SKRect(0, 0, place.Width, place.Height));
            recipes[i].Paint(canvas, place.Width, place.Height);
            canvas.Restore();
        }
    }
}
