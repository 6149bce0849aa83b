using System.Numerics;
using PuzzleDuel.Engine.Raylib;
using PuzzleDuel.Engine.Raylib.Rendering;
using PuzzleDuel.Engine.Raylib.Text;
using PuzzleDuel.Engine.Raylib.Viewport;
using PuzzleDuel.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = PuzzleDuel.Engine.Color;

namespace PuzzleDuel.RenderBench;

/// <summary>
/// A frame of the real game drawn again the way a hand-written raylib program would draw it: one DrawTexturePro
/// (or DrawRectanglePro) per quad and one DrawTextPro per text run, in the same order, at the same pixels, with
/// the same clipping, from its own copies of the textures (bilinear, no mipmaps: what such a program loads).
/// </summary>
internal sealed unsafe class BareReplay : IDisposable
{
    private readonly List<Item> _items = new();
    private readonly Dictionary<int, Texture2D> _textures = new();
    private readonly Dictionary<string, Font> _fonts = new();
    private readonly Raylib_cs.Color _background;

    private BareReplay(Raylib_cs.Color background) => _background = background;

    /// <summary>Quads drawn per frame.</summary>
    public int Quads { get; private set; }

    /// <summary>Text runs drawn per frame.</summary>
    public int Texts { get; private set; }

    /// <summary>Target pixels the quads cover (overlaps counted each time), over the target's pixels.</summary>
    public double Overdraw { get; private set; }

    /// <summary>
    /// Target pixels the quads fill, each clipped to the scissor it is drawn under and so to the window (overlaps
    /// counted each time), over the target's pixels.
    /// </summary>
    public double Covered { get; private set; }

    /// <summary>Records the commands that the renderer draws from a list, as bare raylib calls.</summary>
    public static BareReplay Capture(DrawList list, int firstDrawn, in CanvasViewport viewport, FontSet fonts)
    {
        var bg = PixelColor.Premultiplied(list.Background with { A = 1f });
        var replay = new BareReplay(new Raylib_cs.Color(bg.R, bg.G, bg.B, bg.A));
        double area = 0, clippedArea = 0;
        var scissor = viewport.CanvasScissor();
        for (int i = firstDrawn; i < list.Count; i++)
        {
            ref readonly var command = ref list[i];
            switch (command.Kind)
            {
                case DrawKind.Quad:
                    var item = replay.QuadItem(command, viewport);
                    area += item.Dest.Width * item.Dest.Height;
                    clippedArea += CoveredArea.OfQuad(viewport.CanvasToWindow(command.P0), viewport.CanvasToWindow(command.P1),
                        viewport.CanvasToWindow(command.P2), viewport.CanvasToWindow(command.P3), scissor);
                    replay._items.Add(item);
                    replay.Quads++;
                    break;
                case DrawKind.Text when !string.IsNullOrEmpty(command.Text):
                    var face = fonts.Face(command.Bold);
                    replay._items.Add(new Item
                    {
                        Kind = DrawKind.Text, Font = replay.Load(face.Source), Text = command.Text, Twice = command.Bold && face.FakeBold,
                        Position = viewport.CanvasToWindow(command.TextPosition), Size = command.FontSize * viewport.Scale,
                        Rotation = -command.RotationDegrees, Tint = Tint(command.Color),
                    });
                    replay.Texts++;
                    break;
                case DrawKind.Clip:
                    scissor = command.HasClip ? viewport.ClipToScissor(command.ClipRect) : viewport.CanvasScissor();
                    replay._items.Add(new Item { Kind = DrawKind.Clip, Scissor = scissor });
                    break;
            }
        }
        double window = viewport.TargetSize.X * viewport.TargetSize.Y;
        replay.Overdraw = area / window;
        replay.Covered = clippedArea / window;
        return replay;
    }

    private Item QuadItem(in DrawCommand quad, in CanvasViewport viewport)
    {
        // The quad as a turned rectangle: its bottom-left to bottom-right edge gives the width and the angle.
        var bottomLeft = viewport.CanvasToWindow(quad.P0);
        var topLeft = viewport.CanvasToWindow(quad.P1);
        var bottomRight = viewport.CanvasToWindow(quad.P3);
        var across = bottomRight - bottomLeft;
        float width = across.Length(), height = (topLeft - bottomLeft).Length();
        var centre = (topLeft + bottomRight) * 0.5f;
        var item = new Item
        {
            Kind = DrawKind.Quad,
            Dest = new Rectangle(centre.X, centre.Y, width, height),
            Rotation = MathF.Atan2(across.Y, across.X) * 180f / MathF.PI,
            Tint = Tint(quad.Color),
        };
        if (quad.Texture is { } texture)
        {
            item.Texture = Upload(texture);
            var min = Vector2.Min(Vector2.Min(quad.Uv0, quad.Uv1), Vector2.Min(quad.Uv2, quad.Uv3));
            var max = Vector2.Max(Vector2.Max(quad.Uv0, quad.Uv1), Vector2.Max(quad.Uv2, quad.Uv3));
            item.Source = new Rectangle(min.X * texture.Width, min.Y * texture.Height, (max.X - min.X) * texture.Width, (max.Y - min.Y) * texture.Height);
            item.Textured = true;
        }
        return item;
    }

    /// <summary>raylib's text drawing needs a whole font: the face's file, loaded the way a raylib program would.</summary>
    private Font Load(string path)
    {
        if (_fonts.TryGetValue(path, out var font)) return font;
        font = File.Exists(path) ? LoadFontEx(path, 96, null, 0) : GetFontDefault();
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[path] = font;
        return font;
    }

    private Texture2D Upload(Texture texture)
    {
        if (_textures.TryGetValue(texture.Id, out var gpu)) return gpu;
        var premultiplied = new byte[texture.Width * texture.Height * 4];
        PixelColor.Premultiply(texture.Pixels, premultiplied);
        texture.ReleasePixels();
        fixed (byte* data = premultiplied)
            gpu = LoadTextureFromImage(new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        SetTextureFilter(gpu, TextureFilter.Bilinear);
        _textures[texture.Id] = gpu;
        return gpu;
    }

    private static Raylib_cs.Color Tint(Color color)
    {
        var (r, g, b, a) = PixelColor.Premultiplied(color);
        return new Raylib_cs.Color(r, g, b, a);
    }

    /// <summary>Draws the frame into the current target.</summary>
    public void Draw()
    {
        ClearBackground(_background);
        BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var item in _items)
        {
            switch (item.Kind)
            {
                case DrawKind.Quad:
                    var origin = new Vector2(item.Dest.Width, item.Dest.Height) * 0.5f;
                    if (item.Textured) DrawTexturePro(item.Texture, item.Source, item.Dest, origin, item.Rotation, item.Tint);
                    else DrawRectanglePro(item.Dest, origin, item.Rotation, item.Tint);
                    break;
                case DrawKind.Text:
                    DrawTextPro(item.Font, item.Text!, item.Position, Vector2.Zero, item.Rotation, item.Size, 0f, item.Tint);
                    if (item.Twice) DrawTextPro(item.Font, item.Text!, item.Position + Vector2.UnitX, Vector2.Zero, item.Rotation, item.Size, 0f, item.Tint);
                    break;
                case DrawKind.Clip:
                    BeginScissorMode(item.Scissor.X, item.Scissor.Y, item.Scissor.Width, item.Scissor.Height);
                    break;
            }
        }
        EndScissorMode();
        EndBlendMode();
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) UnloadTexture(texture);
        _textures.Clear();
        foreach (var font in _fonts.Values)
            if (font.Texture.Id != GetFontDefault().Texture.Id) UnloadFont(font);
        _fonts.Clear();
    }

    private struct Item
    {
        public DrawKind Kind;
        public Texture2D Texture;
        public bool Textured;
        public Rectangle Source, Dest;
        public float Rotation;
        public Raylib_cs.Color Tint;
        public Font Font;
        public string? Text;
        public bool Twice;
        public Vector2 Position;
        public float Size;
        public ScissorRect Scissor;
    }
}
