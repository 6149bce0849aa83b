/*
 * Checks the quads an Image emits for its simple, filled and sliced types, along with its native
 * size and the limits on its fill amount. Most tests follow one path: Make places an image at
 * (100, 100), the test sets its properties, and UiWorld.Quads picks the quads out of a drawn frame
 * for comparison. The expected values use a y axis that points up, while texture v runs down, so
 * the bottom edge of a full sprite has v = 1. Quad corners run bottom left, top left, top right,
 * bottom right.
 */
using System.Numerics;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// The image's lower left corner is at (100, 100), so the default size covers 100..200 on both
    /// axes. A null sprite gives an image without a texture.
    /// </summary>
    private static (UiWorld Ui, Image Image) Make(float width = 100, float height = 100, Sprite? sprite = null)
    {
        var ui = new UiWorld();
        var image = ui.Add<Image>("image", 100, 100, width, height);
        image.Sprite = sprite;
        return (ui, image);
    }

    /// <summary>
    /// The pixel buffer holds four bytes per pixel, so its length has to follow the width and
    /// height. Its content plays no part, since the tests compare geometry, texture coordinates and
    /// tint.
    /// </summary>
    private static Sprite MakeSprite(int width, int height, PixelRect? region = null, Vector4 border = default, float pixelsPerUnit = 100f) =>
        new("sprite", new Texture("texture", width, height, new byte[width * height * 4]), region, border, pixelsPerUnit);

    /// <summary>
    /// A radial fill emits one quad for each quarter of the rectangle it has entered: 0.125 and
    /// 0.25 need one, 0.5 two, 0.625 three and 1 four. Clockwise from the top enters the right top
    /// quarter first, counter-clockwise the left top one. An empty last column skips the check on
    /// sides.
    /// </summary>
    public static TheoryData<FillMethod, FillOrigin, bool, float, int, float, string> Fills => new()
    {
        // method, origin, clockwise, amount, quads, share of the rectangle covered, where the cover lies
        { FillMethod.Horizontal, FillOrigin.Left, true, 0.3f, 1, 0.3f, "left" },
        { FillMethod.Horizontal, FillOrigin.Right, true, 0.3f, 1, 0.3f, "right" },
        { FillMethod.Vertical, FillOrigin.Bottom, true, 0.4f, 1, 0.4f, "bottom" },
        { FillMethod.Vertical, FillOrigin.Top, true, 0.4f, 1, 0.4f, "top" },
        { FillMethod.Horizontal, FillOrigin.Left, true, 0f, 0, 0f, "" },
        { FillMethod.Radial360, FillOrigin.Top, true, 0.25f, 1, 0.25f, "right top" },
        { FillMethod.Radial360, FillOrigin.Top, false, 0.25f, 1, 0.25f, "left top" },
        { FillMethod.Radial360, FillOrigin.Bottom, true, 0.25f, 1, 0.25f, "left bottom" },
        { FillMethod.Radial360, FillOrigin.Right, false, 0.5f, 2, 0.5f, "top" },
        { FillMethod.Radial360, FillOrigin.Left, true, 0.5f, 2, 0.5f, "top" },
        { FillMethod.Radial360, FillOrigin.Top, true, 0.125f, 1, 0.125f, "right top" },
        { FillMethod.Radial360, FillOrigin.Bottom, true, 0.625f, 3, 0.625f, "" },
        { FillMethod.Radial360, FillOrigin.Bottom, false, 1f, 4, 1f, "" },
        { FillMethod.Radial360, FillOrigin.Bottom, false, 0f, 0, 0f, "" },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_filled_image_covers_its_share_of_the_rectangle(FillMethod method, FillOrigin origin, bool clockwise, float amount, int quads, float share, string where)
    {
        // The rectangle is deliberately not square. Each quarter is 50 x 100, and a radial amount
        // of 0.125 must cover 0.125 * 20000 = 2500, half a quarter. That holds when the cut runs
        // along the quarter's diagonal; a cut at a true 45 degrees would cover 3750.
        var (ui, image) = Make(100, 200);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var emitted = UiWorld.Quads(ui.Draw());

        Assert.Equal(quads, emitted.Count);
        Assert.Equal(share * 100 * 200, emitted.Sum(Area), 1);
        // The rectangle spans 100..200 by 100..300, so this is its middle. A side in the last
        // column means that no corner may cross the middle line, with a small tolerance for
        // corners lying on it.
        var centre = new Vector2(150, 200);
        var points = emitted.SelectMany(Corners).ToList();
        foreach (var side in where.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "top" is handled by the default arm, so a misspelt side in the table would also be
            // checked as top.
            Assert.All(points, p => Assert.True(side switch
            {
                "left" => p.X <= centre.X + 1e-3f,
                "right" => p.X >= centre.X - 1e-3f,
                "bottom" => p.Y <= centre.Y + 1e-3f,
                _ => p.Y >= centre.Y - 1e-3f,
            }, $"{p} should lie on the {side}"));
        }
        if (method != FillMethod.Radial360) Assert.All(points, p => Assert.InRange(p.X, 100, 200));
    }

    [Fact]
    public void A_fill_takes_the_matching_part_of_the_sprite()
    {
        // The region is the right half of the texture, so u runs from 0.5 to 1. Filling half of it
        // from the left ends at x = 150 on screen and at u = 0.5 + 0.5 * 0.5 = 0.75, which shows
        // that the sprite is cut and not squeezed.
        var (ui, image) = Make(sprite: MakeSprite(200, 100, new PixelRect(100, 0, 100, 100)));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.5f;

        var quad = UiWorld.Quads(ui.Draw()).Single();

        Assert.Equal(new Vector2(150, 100), quad.P3);
        Assert.Equal(new Vector2(0.5f, 1f), quad.Uv0);
        Assert.Equal(new Vector2(0.75f, 0f), quad.Uv2);
    }

    [Fact]
    public void A_simple_image_draws_its_sprite_region_tinted_and_faded_by_its_groups()
    {
        var sprite = MakeSprite(64, 32, new PixelRect(0, 0, 32, 32));
        var (ui, image) = Make(sprite: sprite);
        image.Color = new Color(1, 0.5f, 0.5f, 0.8f);
        image.FlatTint = true;
        // The group sits on the canvas, an ancestor of the image, and its alpha multiplies the
        // image's own: 0.8 * 0.5 = 0.4. The other colour channels stay as set.
        ui.Canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var quad = UiWorld.Quads(ui.Draw()).Single();

        Assert.Same(sprite.Texture, quad.Texture);
        Assert.True(quad.FlatTint);
        Assert.Equal((new Vector2(100, 100), new Vector2(100, 200), new Vector2(200, 200), new Vector2(200, 100)), (quad.P0, quad.P1, quad.P2, quad.P3));
        // The region is 32 of 64 pixels wide and the full 32 high, so u ends at 0.5 while v covers
        // 0..1.
        Assert.Equal((new Vector2(0, 1), new Vector2(0, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 1)), (quad.Uv0, quad.Uv1, quad.Uv2, quad.Uv3));
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.4f), quad.Color);
    }

    [Fact]
    public void Without_a_sprite_the_image_is_a_plain_rectangle_that_follows_its_rotation()
    {
        var (ui, image) = Make(100, 50);
        image.FlatTint = true;
        // Moving the pivot to the middle keeps the anchored position, so the rectangle is now
        // centred on (100, 100) instead of starting there.
        image.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        image.RectTransform.LocalEulerAngles = new Vector3(0, 0, 90);

        var quad = UiWorld.Quads(ui.Draw()).Single();

        Assert.Null(quad.Texture);
        // FlatTint was set on the image, yet the quad must not carry it when there is no texture
        // to tint.
        Assert.False(quad.FlatTint);
        var centre = new Vector2(100, 100);
        // A quarter turn counter-clockwise maps (x, y) to (-y, x), so the lower left corner (-50,
        // -25) goes to (25, -50). The comparison has a tolerance because the rotation brings in
        // rounding.
        AssertNear(centre + new Vector2(25, -50), quad.P0);
        AssertNear(centre + new Vector2(-25, 50), quad.P2);
    }

    [Fact]
    public void A_sliced_image_keeps_its_border_and_stretches_the_middle()
    {
        var sprite = MakeSprite(30, 30, border: new Vector4(10, 10, 10, 10));
        var (ui, image) = Make(100, 60, sprite);
        image.Type = ImageType.Sliced;

        var quads = UiWorld.Quads(ui.Draw());

        // Three columns by three rows. Their areas must add up to the full 6000, which a lone gap
        // or overlap would change.
        Assert.Equal(9, quads.Count);
        Assert.Equal(100 * 60, quads.Sum(Area), 1);
        var corner = quads[0];
        Assert.Equal((new Vector2(100, 100), new Vector2(110, 110)), (corner.P0, corner.P2));
        AssertNear(new Vector2(0, 1), corner.Uv0);
        // The border is 10 of 30 pixels, a third of the texture, and v falls from 1 as the corner
        // goes up.
        AssertNear(new Vector2(1 / 3f, 2 / 3f), corner.Uv2);
        // Index 4 is the centre cell: 10 pixels inside each edge of 100..200 by 100..160.
        var middle = quads[4];
        Assert.Equal((new Vector2(110, 110), new Vector2(190, 150)), (middle.P0, middle.P2));
    }

    [Fact]
    public void A_sliced_image_smaller_than_its_border_shrinks_the_corners_together()
    {
        var sprite = MakeSprite(30, 30, border: new Vector4(10, 10, 10, 10));
        // Both borders need 20 pixels but only 10 are there, so each shrinks to 5. The middle then
        // has no width or height and only the four corners are drawn.
        var (ui, image) = Make(10, 10, sprite);
        image.Type = ImageType.Sliced;

        var quads = UiWorld.Quads(ui.Draw());

        Assert.Equal(4, quads.Count);
        Assert.Equal(new Vector2(105, 105), quads[0].P2);
    }

    [Fact]
    public void Preserving_the_aspect_fits_the_sprite_inside_the_rectangle()
    {
        var (ui, image) = Make(100, 100, MakeSprite(200, 100));
        image.PreserveAspect = true;
        image.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        // The pivot is now in the middle, so the position moves to (150, 150) to keep the
        // rectangle at 100..200. The 2:1 sprite fits as 100 x 50, leaving 25 pixels free below and
        // above.
        image.RectTransform.AnchoredPosition = new Vector2(150, 150);

        var quad = UiWorld.Quads(ui.Draw()).Single();

        Assert.Equal((new Vector2(100, 125), new Vector2(200, 175)), (quad.P0, quad.P2));
    }

    /// <summary>
    /// Size is pixels * 100 / pixelsPerUnit, so 64 pixels at a density of 200 give 32.
    /// </summary>
    [Theory]
    [InlineData(100f, 64f, 32f)]
    [InlineData(200f, 32f, 16f)]
    public void Native_size_is_the_sprite_size_at_its_density(float pixelsPerUnit, float width, float height)
    {
        var (_, image) = Make(sprite: MakeSprite(64, 32, pixelsPerUnit: pixelsPerUnit));

        image.SetNativeSize();

        Assert.Equal(new Vector2(width, height), image.RectTransform!.Size);
        Assert.Equal(width, image.PreferredWidth);
    }

    /// <summary>
    /// NaN needs its own case because an ordinary clamp lets it through; here it has to become 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void The_fill_amount_stays_between_zero_and_one(float set, float expected)
    {
        var (_, image) = Make();

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    private static IEnumerable<Vector2> Corners(DrawCommand q) => new[] { q.P0, q.P1, q.P2, q.P3 };

    /// <summary>Area of the quad as drawn: the triangles (p0, p1, p2) and (p0, p2, p3).</summary>
    private static float Area(DrawCommand q) => MathF.Abs(Cross(q.P0, q.P1, q.P2)) / 2 + MathF.Abs(Cross(q.P0, q.P2, q.P3)) / 2;

    /// <summary>
    /// Twice the signed area of the triangle, negative when the corners run clockwise. For
    /// (100,100), (100,200), (200,200) it is -10000, so Area takes the absolute value and halves it
    /// to 5000.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static void AssertNear(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");
}
