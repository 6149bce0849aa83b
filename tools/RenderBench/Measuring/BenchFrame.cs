using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.RenderBench;

/// <summary>One sprite of the benchmark frame: a texture centred at a canvas point, turned counter-clockwise.</summary>
internal readonly record struct BenchSprite(int Texture, Vector2 Centre, float Size, float RotationDegrees, Color Tint);

/// <summary>One text run of the benchmark frame, by its top-left corner on the canvas.</summary>
internal readonly record struct BenchText(string Text, Vector2 TopLeft, float FontSize, Color Colour);

/// <summary>
/// The benchmark's frame, described once and drawn two ways: as engine graphics through the draw list, and by
/// bare raylib calls. A fixed seed makes every run draw the same frame.
/// </summary>
internal sealed class BenchFrame
{
    public const int TextureCount = 8;

    public BenchFrame(int sprites, int texts, Vector2 canvas)
    {
        var random = new Random(7);
        for (int i = 0; i < sprites; i++)
        {
            var centre = new Vector2(random.NextSingle() * canvas.X, random.NextSingle() * canvas.Y);
            var tint = new Color(0.6f + 0.4f * random.NextSingle(), 0.6f + 0.4f * random.NextSingle(), 0.6f + 0.4f * random.NextSingle());
            Sprites.Add(new BenchSprite(i % TextureCount, centre, 40f + 40f * random.NextSingle(), random.NextSingle() * 360f, tint));
        }
        for (int i = 0; i < texts; i++)
        {
            var topLeft = new Vector2(random.NextSingle() * canvas.X * 0.7f, 40f + random.NextSingle() * (canvas.Y - 40f));
            Texts.Add(new BenchText($"Player {i + 1}: {random.Next(100, 99999)} coins", topLeft, 28f + 12f * random.NextSingle(), Color.White));
        }
        for (int t = 0; t < TextureCount; t++) Textures.Add(MakeTexture(t));
    }

    public List<BenchSprite> Sprites { get; } = new();

    public List<BenchText> Texts { get; } = new();

    public List<Texture> Textures { get; } = new();

    /// <summary>Puts the frame into a world as one canvas of sprite and text graphics.</summary>
    public void AddTo(World world)
    {
        var canvas = world.CreateObject("Bench canvas", isRect: true);
        canvas.AddComponent<Canvas>();
        foreach (var sprite in Sprites)
        {
            var go = GameObject.CreateRect("Sprite");
            go.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            go.AddComponent<SpriteGraphic>().Sprite = (sprite, Textures[sprite.Texture]);
        }
        foreach (var text in Texts)
        {
            var go = GameObject.CreateRect("Text");
            go.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            go.AddComponent<TextGraphic>().Text = text;
        }
    }

    private static Texture MakeTexture(int index)
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x - 31.5f, dy = y - 31.5f;
                bool inside = dx * dx + dy * dy < 31f * 31f;
                int i = (y * size + x) * 4;
                pixels[i] = (byte)(index * 30);
                pixels[i + 1] = (byte)(x * 4);
                pixels[i + 2] = (byte)(y * 4);
                pixels[i + 3] = inside ? (byte)255 : (byte)0;
            }
        }
        return new Texture($"bench-{index}", size, size, pixels);
    }

    /// <summary>A sprite of the frame as an engine graphic.</summary>
    private sealed class SpriteGraphic : Graphic
    {
        public (BenchSprite Sprite, Texture Texture) Sprite { get; set; }

        protected override void Populate(DrawContext context)
        {
            var (sprite, texture) = Sprite;
            float radians = sprite.RotationDegrees * MathF.PI / 180f;
            var right = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (sprite.Size * 0.5f);
            var up = new Vector2(-right.Y, right.X);
            var c = sprite.Centre;
            context.AddQuad(texture, c - right - up, c - right + up, c + right + up, c + right - up,
                new Vector2(0, 1), Vector2.Zero, new Vector2(1, 0), Vector2.One, sprite.Tint);
        }
    }

    /// <summary>A text run of the frame as an engine graphic.</summary>
    private sealed class TextGraphic : Graphic
    {
        public BenchText Text { get; set; }

        protected override void Populate(DrawContext context) => context.AddText(Text.Text, Text.TopLeft, Text.FontSize, 0f, Text.Colour);
    }
}
