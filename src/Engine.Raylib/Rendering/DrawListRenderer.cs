using System.Numerics;
using PuzzleDuel.Engine.Raylib.Text;
using PuzzleDuel.Engine.Raylib.Viewport;
using PuzzleDuel.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.Engine.Raylib.Rendering;

/// <summary>
/// Renders a frame's draw list into the current raylib target (the window or a render texture): letterbox bars,
/// the background, the 3D meshes, then the interface quads and text, clipped to the canvas and to clip commands.
/// Canvas coordinates (y up) are turned into target pixels (y down) through the viewport. What cannot be seen is
/// left out (<see cref="CoveredCommands"/>, <see cref="Rendering.HiddenQuads"/>), and still bottom layers are drawn
/// from one picture of them (<see cref="ComposedLayer"/>).
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    private static readonly Raylib_cs.Color LetterboxColour = new(0, 0, 0, 255);

    private readonly QuadBatch _quads = new();
    private readonly MeshPainter _meshes = new();
    private readonly HiddenQuads _hidden = new();
    private readonly TextPainter _text;
    private readonly EngineLog _log;
    private readonly OpaqueRegion _isOpaque;
    private readonly ComposedLayer _composed = new();
    private readonly SilhouetteShader _silhouettes;
    private readonly Func<int, int, float> _cover;
    private DrawList? _coverList;
    private CanvasViewport _coverViewport;
    private bool _warnedNoCamera;
    // Pixels per unit of the target's coordinates: above 1 in a window that a high-density screen scales.
    private float _pixelsPerUnit = 1f;

    /// <summary>Needs the window open (it compiles the silhouette shader).</summary>
    /// <param name="textures">The texture cache to draw from (default: a new one).</param>
    public DrawListRenderer(FontSet fonts, EngineLog log, TextureCache? textures = null)
    {
        _log = log;
        Textures = textures ?? new TextureCache(log);
        _silhouettes = SilhouetteShader.Load(log);
        _isOpaque = Textures.IsOpaque;
        _text = new TextPainter(fonts, _quads);
        _cover = Cover;
    }

    /// <summary>Index of the first command that the last render drew (those before it were hidden).</summary>
    public int FirstDrawnCommand { get; private set; }

    /// <summary>Whether the last render left out the quad at <paramref name="index"/> (it lay under later opaque quads).</summary>
    public bool IsHidden(int index) => index < FirstDrawnCommand || _hidden.IsHidden(index);

    /// <summary>Quads after <see cref="FirstDrawnCommand"/> that the last render left out as hidden.</summary>
    public int HiddenQuads => _hidden.Count;

    /// <summary>Texture changes of the last render (each one a separate draw call).</summary>
    public int TextureSwitches => _quads.TextureSwitches;

    /// <summary>The uploaded textures.</summary>
    public TextureCache Textures { get; }

    /// <summary>Commands of the last render that were drawn as one composed picture (0: none; see <see cref="ComposedLayer"/>).</summary>
    public int ComposedCommands => _composed.Length;

    /// <summary>The composed picture of the last render's first <see cref="ComposedCommands"/> commands.</summary>
    internal Texture2D ComposedPicture => _composed.Picture;

    /// <summary>
    /// Draws a list; <paramref name="camera"/> (the main camera) projects its meshes. <paramref name="compose"/> lets
    /// still layers be drawn from a composed picture (<see cref="ComposedLayer"/>); only for drawing into the window
    /// (not into a render target of the caller's).
    /// </summary>
    public void Render(DrawList list, CanvasViewport viewport, Camera? camera, bool compose = true)
    {
        var canvas = new Rect(0, 0, viewport.CanvasSize.X, viewport.CanvasSize.Y);
        _pixelsPerUnit = compose && GetScreenWidth() > 0 ? Math.Max(1f, GetRenderWidth() / (float)GetScreenWidth()) : 1f;
        FirstDrawnCommand = CoveredCommands.FirstVisible(list, canvas, _isOpaque);
        _hidden.Find(list, FirstDrawnCommand, canvas, _isOpaque);
        _coverViewport = viewport;
        _coverList = list;
        bool makePicture = _composed.Prepare(list, viewport, FirstDrawnCommand, compose, _cover);
        if (makePicture)
        {
            // The picture is drawn as the window would be: same viewport, same pixels.
            BeginTextureMode(_composed.Target);
            DrawPass(list, FirstDrawnCommand, _composed.Length, viewport, camera, composed: false);
            EndTextureMode();
        }
        bool useComposed = _composed.Length > 0;
        // The composed picture shows its layers' pictures: they are on screen, and stay uploaded as drawn ones do.
        if (useComposed && !makePicture) MarkComposedDrawn(list);
        CoveredWindows = (useComposed ? 1f : 0f) + Cover(useComposed ? _composed.Length : FirstDrawnCommand, list.Count);
        DrawPass(list, useComposed ? _composed.Length : FirstDrawnCommand, list.Count, viewport, camera, useComposed);
        _coverList = null;
        Textures.ReleaseUndrawn();
    }

    private void MarkComposedDrawn(DrawList list)
    {
        for (int i = FirstDrawnCommand; i < _composed.Length; i++)
        {
            ref readonly var quad = ref list[i];
            if (quad.Kind == DrawKind.Quad && quad.Texture is { } texture && !_hidden.IsHidden(i)) Textures.MarkDrawn(texture);
        }
    }

    /// <summary>
    /// The window area that the last render's quads covered, in windows (overlaps counted each time; the composed
    /// picture counts once): what a software renderer paid for.
    /// </summary>
    public float CoveredWindows { get; private set; }

    /// <summary>Forgets the composed picture (the window's contents were lost, or another list is drawn).</summary>
    public void ForgetComposed() => _composed.Reset();

    /// <summary>
    /// Draws the commands from <paramref name="from"/> to <paramref name="to"/> into the current target, over the
    /// composed picture (which stands for those before <paramref name="from"/>) when <paramref name="composed"/>.
    /// </summary>
    private void DrawPass(DrawList list, int from, int to, in CanvasViewport viewport, Camera? camera, bool composed)
    {
        var canvasScissor = viewport.CanvasScissor();
        // Clearing is cheaper than filling: without letterbox bars the background colour is the clear colour.
        bool fillsTarget = canvasScissor.X == 0 && canvasScissor.Y == 0
            && canvasScissor.Width >= viewport.TargetSize.X && canvasScissor.Height >= viewport.TargetSize.Y;
        var background = PixelColor.Premultiplied(list.Background with { A = 1f });
        ClearBackground(fillsTarget ? new Raylib_cs.Color(background.R, background.G, background.B, background.A) : LetterboxColour);
        Rlgl.DisableBackfaceCulling();
        BeginBlendMode(BlendMode.AlphaPremultiply);
        // Applied at once: meshes drawn before the first flush of quads are clipped to it too.
        BeginScissorMode(canvasScissor.X, canvasScissor.Y, canvasScissor.Width, canvasScissor.Height);
        _quads.Begin(canvasScissor, Rlgl.GetTextureIdDefault(), _silhouettes.Shader);
        if (composed)
        {
            DrawComposed(viewport);
            // The clip that was in force where the picture ends goes on.
            for (int i = from - 1; i >= 0; i--)
            {
                if (list[i].Kind != DrawKind.Clip) continue;
                _quads.SetScissor(list[i].HasClip ? viewport.ClipToScissor(list[i].ClipRect) : canvasScissor);
                break;
            }
        }
        else if (from == 0 && !fillsTarget) FillCanvas(list.Background, viewport);

        for (int i = from; i < to; i++)
        {
            ref readonly var command = ref list[i];
            if (command.Kind == DrawKind.Mesh)
            {
                if (camera is null)
                {
                    if (!_warnedNoCamera) _log.Warning("Meshes are in the draw list but there is no main camera; they are not drawn.");
                    _warnedNoCamera = true;
                    continue;
                }
                if (!_meshes.Active) _quads.Flush();
                _meshes.Begin(camera, viewport);
                _meshes.Draw(command);
                continue;
            }
            EndMeshes();
            switch (command.Kind)
            {
                case DrawKind.Quad when !_hidden.IsHidden(i):
                    DrawQuad(list, i, viewport);
                    break;
                case DrawKind.Text:
                    _text.Draw(command, viewport);
                    break;
                case DrawKind.Clip:
                    _quads.SetScissor(command.HasClip ? viewport.ClipToScissor(command.ClipRect) : viewport.CanvasScissor());
                    break;
            }
        }
        EndMeshes();
        _quads.Flush();
        EndScissorMode();
        EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The composed picture over the whole target, texel for pixel (render targets keep the bottom row first).</summary>
    private void DrawComposed(in CanvasViewport viewport)
    {
        var size = viewport.TargetSize;
        _quads.SetScissor(new ScissorRect(0, 0, (int)size.X, (int)size.Y));
        _quads.Quad(_composed.Picture.Id, (255, 255, 255, 255),
            Vector2.Zero, Vector2.UnitY,
            new Vector2(0, size.Y), Vector2.Zero,
            size, Vector2.UnitX,
            new Vector2(size.X, 0), Vector2.One);
        _quads.SetScissor(viewport.CanvasScissor());
    }

    /// <summary>How much of the window the drawn quads of a range of the list being rendered cover, in windows.</summary>
    private float Cover(int from, int to)
    {
        var list = _coverList!;
        var viewport = _coverViewport;
        double covered = 0;
        for (int i = from; i < to; i++)
        {
            ref readonly var quad = ref list[i];
            if (quad.Kind != DrawKind.Quad || _hidden.IsHidden(i)) continue;
            var min = Vector2.Min(Vector2.Min(quad.P0, quad.P1), Vector2.Min(quad.P2, quad.P3));
            var max = Vector2.Max(Vector2.Max(quad.P0, quad.P1), Vector2.Max(quad.P2, quad.P3));
            var size = (max - min) * viewport.Scale;
            covered += size.X * size.Y;
        }
        return (float)(covered / (viewport.TargetSize.X * viewport.TargetSize.Y));
    }

    private void EndMeshes()
    {
        if (_meshes.Active) _meshes.End();
    }

    private void FillCanvas(Color background, in CanvasViewport viewport)
    {
        var (topLeft, size) = viewport.Area;
        var colour = PixelColor.Premultiplied(background with { A = 1f });
        var bottomRight = topLeft + size;
        _quads.Quad(_quads.WhiteTexture, colour,
            topLeft, Vector2.Zero,
            new Vector2(topLeft.X, bottomRight.Y), Vector2.UnitY,
            bottomRight, Vector2.One,
            new Vector2(bottomRight.X, topLeft.Y), Vector2.UnitX);
    }

    /// <summary>The pictures that the quads from <paramref name="from"/> on need and have no GPU copy of yet.</summary>
    private IEnumerable<Texture> NewTextures(DrawList list, int from)
    {
        for (int i = from; i < list.Count; i++)
        {
            ref readonly var quad = ref list[i];
            if (quad.Kind == DrawKind.Quad && !_hidden.IsHidden(i) && quad.Texture is { } texture && !Textures.Contains(texture))
                yield return texture;
        }
    }

    /// <summary>
    /// The coarsest mipmap level an upload of <paramref name="texture"/> may start at for every quad of it drawn from
    /// <paramref name="from"/> on in this frame (those before drew from its copy already).
    /// </summary>
    private int UploadBase(DrawList list, int from, Texture texture, in CanvasViewport viewport)
    {
        int coarsest = int.MaxValue;
        for (int i = from; i < list.Count && coarsest > 0; i++)
        {
            ref readonly var quad = ref list[i];
            if (quad.Kind != DrawKind.Quad || !ReferenceEquals(quad.Texture, texture) || _hidden.IsHidden(i)) continue;
            var density = TexelDensity.Of(texture.Width, texture.Height,
                viewport.CanvasToWindow(quad.P0), quad.Uv0, viewport.CanvasToWindow(quad.P3), quad.Uv3, viewport.CanvasToWindow(quad.P1), quad.Uv1,
                _pixelsPerUnit);
            coarsest = Math.Min(coarsest, TextureCache.UploadBase(texture, density));
        }
        return coarsest;
    }

    private void DrawQuad(DrawList list, int index, in CanvasViewport viewport)
    {
        ref readonly var quad = ref list[index];
        bool silhouette = quad.FlatTint && quad.Texture is not null;
        // Without the shader a silhouette cannot be drawn (logged when it failed to compile).
        if (silhouette && !_silhouettes.IsLoaded) return;
        // Draw list corners: bottom-left, top-left, top-right, bottom-right.
        Vector2 bottomLeft = viewport.CanvasToWindow(quad.P0), topLeft = viewport.CanvasToWindow(quad.P1);
        Vector2 topRight = viewport.CanvasToWindow(quad.P2), bottomRight = viewport.CanvasToWindow(quad.P3);
        uint texture = _quads.WhiteTexture;
        if (quad.Texture is { } picture)
        {
            // Whatever copy there is serves, unless it lacks a finer mipmap level that this quad may sample.
            int held = Textures.BaseLevel(picture), baseLevel = int.MaxValue;
            if (held < 0 || (held > 0 && !TexelDensity.Of(picture.Width, picture.Height,
                    bottomLeft, quad.Uv0, bottomRight, quad.Uv3, topLeft, quad.Uv1, _pixelsPerUnit).Allows(held)))
            {
                // The first new picture of a frame has the frame's other new pictures produced alongside it.
                Textures.Prepare(NewTextures(list, index));
                baseLevel = UploadBase(list, index, picture, viewport);
            }
            texture = Textures.Get(picture, baseLevel);
            if (texture == 0) return;
        }
        // Raylib's quads go top-left, bottom-left, bottom-right, top-right on screen.
        _quads.Quad(texture, PixelColor.Premultiplied(quad.Color),
            topLeft, quad.Uv1, bottomLeft, quad.Uv0, bottomRight, quad.Uv3, topRight, quad.Uv2, silhouette);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _composed.Dispose();
        _silhouettes.Dispose();
        Textures.Dispose();
    }
}
