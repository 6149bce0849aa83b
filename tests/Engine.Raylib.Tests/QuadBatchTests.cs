using System.Numerics;
using PuzzleDuel.Engine.Raylib.Rendering;
using PuzzleDuel.Engine.Raylib.Viewport;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>How the quads of a frame are grouped into draw calls without changing what any pixel shows.</summary>
public sealed class QuadBatchTests
{
    private static readonly ScissorRect Screen = new(0, 0, 540, 960);
    private readonly QuadBatch _batch = new();

    public QuadBatchTests() => _batch.Begin(Screen, whiteTexture: 1);

    /// <summary>An upright quad by its top-left corner and size in target pixels, drawn as its texture's silhouette when asked.</summary>
    private void Quad(uint texture, float x, float y, float size = 10f, bool silhouette = false) =>
        _batch.Quad(texture, (255, 255, 255, 255), new Vector2(x, y), Vector2.Zero, new Vector2(x, y + size), Vector2.UnitY,
            new Vector2(x + size, y + size), Vector2.One, new Vector2(x + size, y), Vector2.UnitX, silhouette);

    private List<(uint Texture, int Quads)> Groups() =>
        Enumerable.Range(0, _batch.GroupCount).Select(_batch.GroupAt).Select(g => (g.Texture, g.Quads)).ToList();

    [Fact]
    public void Interleaved_pictures_and_text_that_do_not_overlap_draw_in_one_call_per_texture()
    {
        for (int row = 0; row < 5; row++)
        {
            Quad(texture: 2, 0, row * 20);
            Quad(texture: 3, 20, row * 20);
        }
        Assert.Equal(new[] { (2u, 5), (3u, 5) }, Groups());
    }

    [Fact]
    public void A_quad_never_moves_below_something_it_overlaps()
    {
        Quad(texture: 2, 0, 0);
        Quad(texture: 3, 5, 5);
        // Overlaps the quad of texture 3: joining the first group would draw it underneath.
        Quad(texture: 2, 8, 8);
        Assert.Equal(new[] { (2u, 1), (3u, 1), (2u, 1) }, Groups());
    }

    [Fact]
    public void Quads_that_only_share_an_edge_do_not_hold_each_other_back()
    {
        Quad(texture: 2, 0, 0);
        Quad(texture: 3, 10, 0);
        Quad(texture: 2, 20, 0);
        Assert.Equal(new[] { (2u, 2), (3u, 1) }, Groups());
    }

    [Fact]
    public void Quads_under_different_scissors_keep_separate_groups()
    {
        Quad(texture: 2, 0, 0);
        _batch.SetScissor(new ScissorRect(0, 100, 540, 200));
        Quad(texture: 2, 0, 150);
        _batch.SetScissor(Screen);
        Quad(texture: 2, 0, 400);
        Assert.Equal(new[] { (2u, 2), (2u, 1) }, Groups());
    }

    public static TheoryData<string, string> SilhouetteCases => new()
    {
        // Quads of texture 2 at x (a silhouette marked s), each 10 pixels wide; the groups that draw them.
        { "0 20s", "2:1 2s:1" },
        { "0 20s 40 60s", "2:2 2s:2" },
        { "0s 20 40s", "2s:2 2:1" },
        // The silhouette overlaps the picture before it, and the picture after overlaps the silhouette.
        { "0 5s 8", "2:1 2s:1 2:1" },
        { "0 5s 30", "2:2 2s:1" },
    };

    [Theory]
    [MemberData(nameof(SilhouetteCases))]
    public void A_picture_and_its_silhouette_draw_in_separate_groups_in_the_order_that_keeps_every_pixel(string quads, string groups)
    {
        foreach (var quad in quads.Split(' '))
            Quad(texture: 2, float.Parse(quad.TrimEnd('s')), 0, silhouette: quad.EndsWith('s'));

        var drawn = Enumerable.Range(0, _batch.GroupCount).Select(_batch.GroupAt)
            .Select(g => $"{g.Texture}{(g.Silhouette ? "s" : "")}:{g.Quads}");
        Assert.Equal(groups, string.Join(' ', drawn));
    }
}
