/*
 * Lays a puzzle out at once and leaves its drawing to callbacks that the texture cache holds.
 * Build gets the stage layouts, BuildStage reserves an atlas place for each frame and wraps the
 * places in sprites, and DrawAtlas later fills the same places. The two meet only through slot
 * order: slot 0 is the stage's picture, then come the pieces, object by object. Layout stays in
 * board units, and the resolution enters only where pixels are sized or drawn.
 */
using System.Numerics;
using PuzzleDuel.Art.Characters;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using SkiaSharp;

namespace PuzzleDuel.Art.Puzzles;

/// <summary>
/// Turns a character's puzzle layout into the data model and its lazy textures: one atlas per stage with the
/// stage's finished picture and every piece cropped to its frame, plus the whole finished picture.
/// </summary>
internal static class PuzzleBuilder
{
    private const float Board = PuzzleComposition.BoardSize;

    public static PuzzleArt Build(int puzzleType, ArtCache cache, Sprite preview, float resolution)
    {
        var stages = PuzzleComposition.Stages(puzzleType);
        var layout = PuzzleLayout.Lay(stages, PuzzleComposition.TargetPieces(puzzleType), puzzleType);
        string name = CharacterNames.NameOf(puzzleType);
        // The pixel side is part of the key, so the same puzzle at another resolution gets its own
        // cache entry: puzzle 3 at 0.5 gives "puzzle-03-450".
        string key = $"puzzle-{puzzleType:D2}-{Px(Board, resolution)}";
        var stageArt = layout.Select((stage, s) => BuildStage(stage, s, $"{key}-stage{s}", cache, resolution)).ToList();

        int side = Px(Board, resolution);
        var finished = cache.Texture($"{key}-finished", side, side, c =>
        {
            c.Scale(resolution);
            // Stages run back to front, so the body covers the scene and the details cover the
            // body.
            foreach (var stage in stages) stage.Draw(c);
        });
        return new PuzzleArt(puzzleType, name, preview, new Sprite($"{name} finished", finished), new Vector2(Board, Board), stageArt);
    }

    private static StageArt BuildStage(StageLayout stage, int index, string key, ArtCache cache, float resolution)
    {
        // The order of this list fixes the slot numbers; a change here must be matched in the
        // sprite loop below and in DrawAtlas.
        var frames = new List<SKRectI> { stage.Frame };
        frames.AddRange(stage.Objects.SelectMany(o => o.Pieces).Select(p => p.Frame));
        var (places, width, height) = AtlasPacker.Pack(frames.Select(f => (Px(f.Width, resolution), Px(f.Height, resolution))).ToList(),
            Px(2048, resolution));
        var atlas = cache.Texture(key, width, height, c => DrawAtlas(c, stage, places, resolution));

        int slot = 1;
        var objects = new List<ObjectArt>();
        for (int o = 0; o < stage.Objects.Count; o++)
        {
            var pieces = new List<PieceArt>();
            foreach (var piece in stage.Objects[o].Pieces)
            {
                // The slot runs on across objects, while the piece number restarts at 0 in each
                // object.
                var sprite = new Sprite($"{key}-object{o}-piece{pieces.Count}", atlas, places[slot++]);
                pieces.Add(new PieceArt(pieces.Count, sprite, Centre(piece.Frame), Size(piece.Frame)));
            }
            objects.Add(new ObjectArt(o, stage.Objects[o].Source.Name, pieces));
        }
        var picture = new Sprite($"{key}-picture", atlas, places[0]);
        return new StageArt(index, stage.Source.Name, picture, Centre(stage.Frame), Size(stage.Frame), objects);
    }

    private static void DrawAtlas(SKCanvas c, StageLayout stage, PixelRect[] places, float resolution)
    {
        At(c, places[0], stage.Frame, resolution, () => stage.Source.Draw(c));
        int slot = 1;
        for (int o = 0; o < stage.Objects.Count; o++)
        {
            // One render serves all pieces of the object; objects in front are already erased from
            // it, so a piece shows no part of them.
            using var image = RenderVisible(stage.Source, o, resolution);
            foreach (var piece in stage.Objects[o].Pieces)
            {
                At(c, places[slot++], piece.Frame, resolution, () =>
                {
                    c.ClipPath(piece.Outline, SKClipOperation.Intersect, true);
                    // The image spans the whole board, so its content keeps its board position and
                    // the clip alone selects the piece.
                    c.DrawImage(image, new SKRect(0, 0, Board, Board));
                });
            }
        }
    }

    /// <summary>Draws board content so that the board box <paramref name="frame"/> lands exactly on an atlas place.</summary>
    private static void At(SKCanvas c, PixelRect place, SKRectI frame, float resolution, Action draw)
    {
        c.Save();
        // The clip is set before the transform, in atlas pixels, and keeps the drawing off
        // neighbouring places.
        c.ClipRect(new SKRect(place.X, place.Y, place.X + place.Width, place.Y + place.Height));
        // The shift is in texture pixels because it precedes the scale: with place 10, left edge
        // 200 and resolution 0.5 it is -90, and board x 200 lands on 200 * 0.5 - 90 = 10.
        c.Translate(place.X - frame.Left * resolution, place.Y - frame.Top * resolution);
        c.Scale(resolution);
        draw();
        c.Restore();
    }

    /// <summary>What is seen of one object, on a transparent board at the given resolution.</summary>
    internal static SKImage RenderVisible(StageSource stage, int index, float resolution)
    {
        int side = Px(Board, resolution);
        using var surface = SKSurface.Create(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Scale(resolution);
        stage.DrawVisible(surface.Canvas, index);
        return surface.Snapshot();
    }

    /// <summary>The centre of a board box (y down, origin top-left) relative to the board's centre with y up.</summary>
    private static Vector2 Centre(SKRectI frame) => new((frame.Left + frame.Right) / 2f - Board / 2, Board / 2 - (frame.Top + frame.Bottom) / 2f);

    private static Vector2 Size(SKRectI frame) => new(frame.Width, frame.Height);

    /// <summary>
    /// At least one pixel, so that no texture side rounds down to zero.
    /// </summary>
    private static int Px(float logical, float resolution) => Math.Max(1, (int)MathF.Round(logical * resolution));
}
