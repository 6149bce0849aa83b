/*
 * Tests that the cache shapes a text only on a miss and stays bounded, using a fake shaper that
 * logs its calls.
 */
using PuzzleDuel.Engine.Raylib.Text;

namespace PuzzleDuel.Engine.Raylib.Tests;

public class ShapedTextCacheTests
{
    /// <summary>
    /// One entry per shaper call, so a repeated text means it was shaped again.
    /// </summary>
    private readonly List<string> _shaped = new();

    private ShapedText Shape(string text)
    {
        _shaped.Add(text);
        return new ShapedText(Array.Empty<ShapedGlyph>(), text.Length);
    }

    [Fact]
    public void A_text_is_shaped_once_whether_asked_for_by_string_or_by_a_span_of_a_longer_one()
    {
        var cache = new ShapedTextCache(8);
        var first = cache.Get("Player", Shape);

        Assert.Same(first, cache.Get("Player 2".AsSpan(0, 6), Shape));
        Assert.Same(ShapedText.Empty, cache.Get("", Shape));
        Assert.Equal(new[] { "Player" }, _shaped);
    }

    [Fact]
    public void The_cache_is_bounded_and_keeps_the_texts_still_in_use()
    {
        var cache = new ShapedTextCache(4);
        for (int i = 0; i < 100; i++)
        {
            cache.Get("title", Shape);
            cache.Get($"timer {i}", Shape);
        }

        // Up to twice the capacity of 4 is accepted.
        Assert.InRange(cache.Count, 1, 8);
        Assert.Equal(1, _shaped.Count(t => t == "title"));
        // One call for the title plus 100 for the distinct timers.
        Assert.Equal(101, _shaped.Count);
    }
}
