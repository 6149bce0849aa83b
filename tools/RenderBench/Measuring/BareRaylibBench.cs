using System.Numerics;
using PuzzleDuel.Engine.Raylib;
using PuzzleDuel.Engine.Raylib.Rendering;
using PuzzleDuel.Engine.Raylib.Text;
using PuzzleDuel.Engine.Raylib.Viewport;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.RenderBench;

/// <summary>
/// The benchmark frame drawn the way a hand-written raylib program would: one DrawTexturePro per sprite and one
/// DrawTextEx per run, with the same textures, font, positions and blending as the draw-list path.
/// </summary>
internal sealed unsafe class BareRaylibBench : IDisposable
{
    private readonly BenchFrame _frame;
    private readonly Font _font;
    private readonly List<Texture2D> _textures = new();

    public BareRaylibBench(BenchFrame frame, FontSet fonts)
    {
        _frame = frame;
        // raylib's own text drawing needs a whole font: the same file, loaded the way a raylib program would.
        _font = File.Exists(fonts.Regular.Source) ? LoadFontEx(fonts.Regular.Source, 96, null, 0) : GetFontDefault();
        SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        foreach (var texture in frame.Textures)
        {
            var premultiplied = new byte[texture.Pixels.Length];
            PixelColor.Premultiply(texture.Pixels, premultiplied);
            fixed (byte* data = premultiplied)
            {
                var gpu = LoadTextureFromImage(new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
                GenTextureMipmaps(ref gpu);
                SetTextureFilter(gpu, TextureFilter.Trilinear);
                _textures.Add(gpu);
            }
        }
    }

    /// <summary>Draws the frame into the current target.</summary>
    public void Draw(CanvasViewport viewport)
    {
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        BeginBlendMode(BlendMode.AlphaPremultiply);
        var source = new Rectangle(0, 0, 64, 64);
        foreach (var sprite in _frame.Sprites)
        {
            var centre = viewport.CanvasToWindow(sprite.Centre);
            float size = sprite.Size * viewport.Scale;
            var (r, g, b, a) = PixelColor.Premultiplied(sprite.Tint);
            // raylib turns clockwise on screen; the frame's angles are counter-clockwise.
            DrawTexturePro(_textures[sprite.Texture], source, new Rectangle(centre.X, centre.Y, size, size), new Vector2(size * 0.5f), -sprite.RotationDegrees, new Raylib_cs.Color(r, g, b, a));
        }
        foreach (var text in _frame.Texts)
            DrawTextEx(_font, text.Text, viewport.CanvasToWindow(text.TopLeft), text.FontSize * viewport.Scale, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        EndBlendMode();
    }

    public void Dispose()
    {
        foreach (var texture in _textures) UnloadTexture(texture);
        if (_font.Texture.Id != GetFontDefault().Texture.Id) UnloadFont(_font);
        _textures.Clear();
    }
}
