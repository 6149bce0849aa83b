using PuzzleDuel.Art.Puzzles;
using SkiaSharp;

namespace PuzzleDuel.Gallery;

/// <summary>An exploded view of a puzzle: every piece at its frame, pushed a little apart, so the cuts can be checked.</summary>
internal static class PieceSheet
{
    public static SKImage Exploded(PuzzleArt puzzle)
    {
        const float spread = 1.1f;
        var board = puzzle.BoardSize;
        int side = (int)(board.X * spread + 60);
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        var c = surface.Canvas;
        c.Clear(new SKColor(0x30, 0x28, 0x40));
        foreach (var stage in puzzle.Stages)
        foreach (var o in stage.Objects)
        foreach (var piece in o.Pieces)
        {
            using var image = SheetWriter.ToImage(piece.Sprite);
            float cx = side / 2f + piece.Centre.X * spread, cy = side / 2f - piece.Centre.Y * spread;
            c.DrawImage(image, new SKRect(cx - piece.Size.X / 2, cy - piece.Size.Y / 2, cx + piece.Size.X / 2, cy + piece.Size.Y / 2));
        }
        return surface.Snapshot();
    }
}
