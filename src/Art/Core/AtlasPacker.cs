using PuzzleDuel.Engine;

namespace PuzzleDuel.Art;

/// <summary>
/// Packs rectangles into rows of one texture (tallest first), with a gap between them so that filtering never
/// bleeds one sprite into the next.
/// </summary>
public static class AtlasPacker
{
    /// <summary>Places every size; returns the places (in input order) and the texture size that holds them.</summary>
    public static (PixelRect[] Places, int Width, int Height) Pack(IReadOnlyList<(int Width, int Height)> sizes, int maxWidth, int gap = 2)
    {
        var places = new PixelRect[sizes.Count];
        int width = Math.Max(maxWidth, sizes.Count == 0 ? 1 : sizes.Max(s => s.Width + gap * 2));
        int x = gap, y = gap, rowHeight = 0, usedWidth = 1;
        foreach (int i in Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenBy(i => i))
        {
            var (w, h) = sizes[i];
            if (x + w + gap > width)
            {
                x = gap;
                y += rowHeight + gap;
                rowHeight = 0;
            }
            places[i] = new PixelRect(x, y, w, h);
            x += w + gap;
            usedWidth = Math.Max(usedWidth, x);
            rowHeight = Math.Max(rowHeight, h);
        }
        return (places, usedWidth, Math.Max(1, y + rowHeight + gap));
    }
}
