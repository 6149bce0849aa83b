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
/// Canvas coordinates (y up) are turned into target pixels (y down) through the viewport.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    private static readonly Raylib_cs.Color LetterboxColour = new(0, 0, 0, 255);

    private readonly QuadBatch _quads = new();
    private readonly MeshPainter _meshes = new();
    private readonly TextPainter _text;
    private readonly EngineLog _log;
    private readonly Func<Texture, bool> _isOpaque;
    private bool _warnedNoCamera;

    /// <param name="textures">The texture cache to draw from (default: a new one).</param>
    public DrawListRenderer(FontSet fonts, EngineLog log, TextureCache? textures = null)
    {
        _log = log;
        Textures = textures ?? new TextureCache(log);
        _isOpaque = Textures.IsOpaque;
        _text = new TextPainter(fonts, _quads);
    }

    /// <summary>Index of the first command that the last render drew (those before it were hidden).</summary>
    public int FirstDrawnCommand { get; private set; }

    /// <summary>Texture changes of the last render (each one a separate draw call).</summary>
    public int TextureSwitches => _quads.TextureSwitches;

    /// <summary>The uploaded textures.</summary>
    public TextureCache Textures { get; }

    /// <summary>Draws a list; <paramref name="camera"/> (the main camera) projects its meshes.</summary>
    public void Render(DrawList list, CanvasViewport viewport, Camera? camera)
    {
        FirstDrawnCommand = CoveredCommands.FirstVisible(list, new Rect(0, 0, viewport.CanvasSize.X, viewport.CanvasSize.Y), _isOpaque);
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
        _quads.Begin(canvasScissor, Rlgl.GetTextureIdDefault());
        if (FirstDrawnCommand == 0 && !fillsTarget) FillCanvas(list.Background, viewport);

        for (int i = FirstDrawnCommand; i < list.Count; i++)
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
                case DrawKind.Quad:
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
        Textures.ReleaseUndrawn();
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

    /// <summary>The textures of the quads from <paramref name="from"/> on that have no GPU copy yet.</summary>
    private IEnumerable<Texture> NewTextures(DrawList list, int from)
    {
        for (int i = from; i < list.Count; i++)
            if (list[i].Kind == DrawKind.Quad && list[i].Texture is { } texture && !Textures.Contains(texture)) yield return texture;
    }

    private void DrawQuad(DrawList list, int index, in CanvasViewport viewport)
    {
        ref readonly var quad = ref list[index];
        // The first new picture of a frame has the frame's other new pictures produced alongside it.
        if (quad.Texture is { } picture && !Textures.Contains(picture)) Textures.Prepare(NewTextures(list, index));
        uint texture = quad.Texture is null ? _quads.WhiteTexture : Textures.Get(quad.Texture, quad.FlatTint);
        if (texture == 0) return;
        // Draw list corners: bottom-left, top-left, top-right, bottom-right; raylib's quads go top-left,
        // bottom-left, bottom-right, top-right on screen.
        _quads.Quad(texture, PixelColor.Premultiplied(quad.Color),
            viewport.CanvasToWindow(quad.P1), quad.Uv1,
            viewport.CanvasToWindow(quad.P0), quad.Uv0,
            viewport.CanvasToWindow(quad.P3), quad.Uv3,
            viewport.CanvasToWindow(quad.P2), quad.Uv2);
    }

    /// <inheritdoc />
    public void Dispose() => Textures.Dispose();
}
