/*
 * Adds up the alpha of finished piece sprites and compares it with that of the picture they should
 * rebuild. The theory takes the objects of twelve puzzles from the shared PuzzleFixture, renders
 * an object afresh as a mask, and lets AddPiece lay its pieces into one buffer of the same size.
 * SpriteAlpha reads from an atlas and Alpha from a Skia image, both giving one byte per pixel, row
 * by row from the top.
 */
using System.Runtime.InteropServices;
using PuzzleDuel.Art.Puzzles;
using SkiaSharp;

namespace PuzzleDuel.Content.Tests.Puzzles;

/// <summary>
/// The pieces of every object, laid at their frames, must rebuild exactly the object's shape: no gaps, no
/// overlaps, beyond the soft pixels where two anti-aliased cuts meet.
/// </summary>
public sealed class PieceTilingTests(PuzzleFixture fixture) : IClassFixture<PuzzleFixture>
{
    /// <summary>
    /// Turns board units into mask pixels, so it must match the resolution of the fixture's piece
    /// sprites.
    /// </summary>
    private const float Resolution = PuzzleFixture.Resolution;

    public static TheoryData<int> PuzzleTypes => new(Enumerable.Range(1, 12));

    [Theory]
    [MemberData(nameof(PuzzleTypes))]
    public void Pieces_tile_each_object_without_gaps_or_overlaps(int puzzleType)
    {
        var puzzle = fixture.Library.Get(puzzleType);
        var sources = PuzzleComposition.Stages(puzzleType);
        foreach (var stage in puzzle.Stages)
        foreach (var o in stage.Objects)
        {
            using var image = PuzzleBuilder.RenderVisible(sources[stage.Index], o.Index, Resolution);
            var mask = Alpha(image);
            int side = image.Width;
            var sum = new float[side * side];
            foreach (var piece in o.Pieces) AddPiece(sum, side, piece, puzzle.BoardSize.X);

            int covered = 0, gaps = 0, overlaps = 0;
            for (int i = 0; i < sum.Length; i++)
            {
                float want = mask[i] / 255f;
                if (want > 0.5f) covered++;
                // A soft cut passes because its shares add up: 0.6 + 0.4 = 1. A missing piece
                // leaves 0 against 1, a gap; two full pieces on one pixel give 2, above 1.3, an
                // overlap.
                if (sum[i] < want - 0.3f) gaps++;
                if (sum[i] > want + 0.3f) overlaps++;
            }
            string where = $"{puzzle.Name} stage {stage.Index} object {o.Index} ({o.Name})";
            Assert.True(covered > 0, $"{where} is empty");
            // Where two smoothed cuts meet their coverages add up to the shape's; allow a few stray pixels, no more.
            Assert.True(gaps <= covered * 0.001, $"{where}: {gaps} gap pixels of {covered}");
            Assert.True(overlaps <= covered * 0.001, $"{where}: {overlaps} overlapping pixels of {covered}");
        }
    }

    [Fact]
    public void Stage_pictures_show_exactly_what_their_objects_show()
    {
        var puzzle = fixture.Library.Get(3);
        foreach (var stage in puzzle.Stages)
        {
            var picture = SpriteAlpha(stage.Picture);
            float total = picture.Sum(a => a / 255f);
            // Compares summed opacity, so soft edges count by their share, and the totals may
            // differ by 2 percent.
            float pieces = stage.Objects.SelectMany(o => o.Pieces).Sum(p => SpriteAlpha(p.Sprite).Sum(a => a / 255f));
            Assert.InRange(pieces, total * 0.98f, total * 1.02f);
        }
    }

    private static void AddPiece(float[] sum, int side, PieceArt piece, float board)
    {
        var alpha = SpriteAlpha(piece.Sprite);
        // Board coordinates start at the centre with y upwards, the buffer at the top-left with y
        // downwards. On a board of 8, a piece of size 2 centred at (1, 1) starts 1 - 1 + 4 = 4
        // units from the left and 4 - 1 - 1 = 2 from the top. Rounding keeps a float like 99.9999
        // from being cut to 99.
        int left = (int)MathF.Round((piece.Centre.X - piece.Size.X / 2 + board / 2) * Resolution);
        int top = (int)MathF.Round((board / 2 - piece.Centre.Y - piece.Size.Y / 2) * Resolution);
        int w = piece.Sprite.Region.Width, h = piece.Sprite.Region.Height;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
            sum[(top + y) * side + left + x] += alpha[y * w + x] / 255f;
    }

    private static byte[] SpriteAlpha(PuzzleDuel.Engine.Rendering.Sprite sprite)
    {
        var pixels = sprite.Texture.Pixels;
        var r = sprite.Region;
        var alpha = new byte[r.Width * r.Height];
        for (int y = 0; y < r.Height; y++)
        for (int x = 0; x < r.Width; x++)
            alpha[y * r.Width + x] = pixels[((r.Y + y) * sprite.Texture.Width + r.X + x) * 4 + 3];
        return alpha;
    }

    private static byte[] Alpha(SKImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[image.Width * image.Height * 4];
        // The array must not move while Skia writes into it; finally unpins it even if reading
        // throws.
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try { image.ReadPixels(info, handle.AddrOfPinnedObject(), image.Width * 4, 0, 0); }
        finally { handle.Free(); }
        var alpha = new byte[image.Width * image.Height];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = pixels[i * 4 + 3];
        return alpha;
    }
}
