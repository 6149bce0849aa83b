using SkiaSharp;

namespace PuzzleDuel.Art.Puzzles;

/// <summary>An object of a stage with its pieces.</summary>
internal sealed record ObjectLayout(ObjectSource Source, IReadOnlyList<PieceCut> Pieces);

/// <summary>A stage with its objects and the box of everything it shows.</summary>
internal sealed record StageLayout(StageSource Source, IReadOnlyList<ObjectLayout> Objects, SKRectI Frame);

/// <summary>
/// Decides how every object of a puzzle is cut. One cell size serves the whole puzzle, so that its pieces look
/// alike; it is the size whose piece count comes nearest the puzzle's target. An object that would get more than
/// ten pieces is cut coarser, so that no level of the puzzle has more than ten children.
/// </summary>
internal static class PuzzleLayout
{
    /// <summary>Shapes are measured at a quarter of the board's resolution: plenty to count and box pieces.</summary>
    public const float AnalysisScale = 0.25f;

    /// <summary>The most children a stage, object or puzzle may have (piece identifiers are built from single digits).</summary>
    public const int MaxChildren = 10;

    private const float GridMargin = 6;

    /// <summary>The background's pieces are cut larger than the character's, so most pieces build the character.</summary>
    private const float SceneCellFactor = 1.5f;

    public static IReadOnlyList<StageLayout> Lay(IReadOnlyList<StageSource> stages, int targetPieces, int seed)
    {
        var objects = stages.SelectMany((stage, s) => stage.Objects.Select((_, o) => (Stage: s, Object: o))).ToList();
        var masks = objects.Select(k => AlphaMask.Render(PuzzleComposition.BoardSize, AnalysisScale,
            c => stages[k.Stage].DrawVisible(c, k.Object))).ToList();
        var memo = new Dictionary<(int, int, int), IReadOnlyList<PieceCut>>();

        IReadOnlyList<PieceCut> CutAt(int k, float cellSize)
        {
            var area = GridArea(masks[k]);
            while (true)
            {
                int columns = Math.Max(1, (int)MathF.Round(area.Width / cellSize));
                int rows = Math.Max(1, (int)MathF.Round(area.Height / cellSize));
                if (!memo.TryGetValue((k, columns, rows), out var cut))
                {
                    int pieceSeed = seed * 100 + objects[k].Stage * 10 + objects[k].Object;
                    cut = PieceCutter.Cut(masks[k], area, PuzzleComposition.BoardSize, columns, rows, pieceSeed);
                    memo[(k, columns, rows)] = cut;
                }
                if (cut.Count <= MaxChildren) return cut;
                cellSize *= 1.12f;
            }
        }

        float CellSize(int k, float size) => objects[k].Stage == 0 ? size * SceneCellFactor : size;

        float best = 0;
        int bestMiss = int.MaxValue;
        for (float size = 480; size >= 140; size -= 10)
        {
            int total = Enumerable.Range(0, objects.Count).Sum(k => CutAt(k, CellSize(k, size)).Count);
            int miss = Math.Abs(total - targetPieces);
            if (miss < bestMiss) (best, bestMiss) = (size, miss);
        }

        var result = new List<StageLayout>();
        for (int s = 0; s < stages.Count; s++)
        {
            var layouts = new List<ObjectLayout>();
            for (int o = 0; o < stages[s].Objects.Count; o++)
            {
                int k = objects.IndexOf((s, o));
                layouts.Add(new ObjectLayout(stages[s].Objects[o], CutAt(k, CellSize(k, best))));
            }
            var frame = layouts.SelectMany(l => l.Pieces).Select(p => p.Frame).Aggregate(Union);
            result.Add(new StageLayout(stages[s], layouts, frame));
        }
        return result;
    }

    private static SKRect GridArea(AlphaMask mask)
    {
        var b = mask.LogicalBounds();
        if (b.IsEmpty) throw new InvalidOperationException("A puzzle object draws nothing.");
        float max = PuzzleComposition.BoardSize;
        return new SKRect(MathF.Max(0, b.Left - GridMargin), MathF.Max(0, b.Top - GridMargin),
            MathF.Min(max, b.Right + GridMargin), MathF.Min(max, b.Bottom + GridMargin));
    }

    private static SKRectI Union(SKRectI a, SKRectI b) =>
        new(Math.Min(a.Left, b.Left), Math.Min(a.Top, b.Top), Math.Max(a.Right, b.Right), Math.Max(a.Bottom, b.Bottom));
}
