/*
 * Checks the interface catalogs by reading sprite rectangles, borders and pixels, mostly through
 * ArtFixture, so the painted atlases are shared between tests. Only the laziness test builds its
 * own InterfaceArt, since the shared one may already have loaded textures. The pixel tests use
 * thresholds and coarse colour counts rather than stored pictures, so art may change as long as it
 * stays visible, shaded and stretchable. The lookup test ties the typed API to the catalogs in
 * both directions.
 */
using PuzzleDuel.Art;
using PuzzleDuel.Art.Interface;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Content.Tests.Interface;

public sealed class InterfaceArtTests
{
    [Fact]
    public void Building_the_catalogs_draws_nothing_until_a_texture_is_used()
    {
        var art = new InterfaceArt(ArtCache.Uncached);
        var textures = art.Catalogs.SelectMany(c => c.Sprites).Select(s => s.Sprite.Texture).Distinct().ToList();
        Assert.All(textures, t => Assert.False(t.IsLoaded));
        Assert.True(textures.Count <= art.Catalogs.Count(), "each group is packed into one atlas");
    }

    [Fact]
    public void Every_sprite_lies_in_its_texture_with_a_sane_size_and_visible_pixels()
    {
        foreach (var (catalog, name, sprite) in ArtFixture.InterfaceSprites)
        {
            var r = sprite.Region;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= sprite.Texture.Width && r.Y + r.Height <= sprite.Texture.Height, $"{catalog}/{name} leaves its texture");
            Assert.InRange(r.Width, 32, 1024);
            Assert.InRange(r.Height, 32, 1024);
            int visible = 0;
            for (int y = 0; y < r.Height; y++)
            for (int x = 0; x < r.Width; x++)
                if (ArtFixture.Pixel(sprite, x, y).A > 16) visible++;
            // Alpha above 16 counts as visible; a 32x32 sprite has 1024 pixels and needs at least
            // 31 of them.
            Assert.True(visible > r.Width * r.Height * 0.03, $"{catalog}/{name} is nearly empty ({visible} visible pixels)");
        }
    }

    [Fact]
    public void Interface_pictures_are_drawn_shapes_not_placeholder_rectangles()
    {
        foreach (var (catalog, name, sprite) in ArtFixture.InterfaceSprites)
        {
            int w = sprite.Region.Width, h = sprite.Region.Height;
            Assert.True(ArtFixture.Pixel(sprite, 0, 0).A < 128 && ArtFixture.Pixel(sprite, w - 1, h - 1).A < 128,
                $"{catalog}/{name} fills its corners like a plain rectangle");
            var colours = new HashSet<int>();
            for (int y = 0; y < h; y += 2)
            for (int x = 0; x < w; x += 2)
            {
                var p = ArtFixture.Pixel(sprite, x, y);
                // Packs three bits of alpha and five of each colour into one number, so near-equal
                // shades count once; faint pixels are left out, as their colour hardly shows.
                if (p.A > 16) colours.Add(p.A >> 5 << 15 | p.R >> 3 << 10 | p.G >> 3 << 5 | p.B >> 3);
            }
            Assert.True(colours.Count >= 6, $"{catalog}/{name} has only {colours.Count} shades: flat, not drawn");
        }
    }

    [Fact]
    public void Nine_slice_borders_lie_inside_and_the_middle_stretches_evenly()
    {
        var sliced = ArtFixture.InterfaceSprites.Where(s => s.Sprite.Border != default).ToList();
        Assert.True(sliced.Count >= 30, "buttons, panels, ribbons, frames and bars all stretch");
        foreach (var (catalog, name, sprite) in sliced)
        {
            var b = sprite.Border; // left, bottom, right, top
            int w = sprite.Region.Width, h = sprite.Region.Height;
            Assert.True(b.X >= 0 && b.Y >= 0 && b.Z >= 0 && b.W >= 0, $"{catalog}/{name} has a negative border");
            // Strictly less: borders that met would leave no middle to stretch, and the columns
            // compared below would cross.
            Assert.True(b.X + b.Z < w && b.Y + b.W < h, $"{catalog}/{name}: border {b} does not leave a middle in {w}x{h}");

            // Stretching repeats the middle columns: they must look alike from the left border to the right one.
            int left = (int)b.X, right = w - (int)b.Z - 1;
            // Compares the first and last middle columns row by row: at width 100 with borders of
            // 30 these are columns 30 and 69. A gradient from left to right fails, one from top to
            // bottom passes.
            for (int y = 0; y < h; y++)
            {
                var a = Premultiplied(ArtFixture.Pixel(sprite, left, y));
                var z = Premultiplied(ArtFixture.Pixel(sprite, right, y));
                int difference = Math.Max(Math.Max(Math.Abs(a.R - z.R), Math.Abs(a.G - z.G)), Math.Max(Math.Abs(a.B - z.B), Math.Abs(a.A - z.A)));
                Assert.True(difference <= 12, $"{catalog}/{name}: row {y} differs by {difference} across the stretching middle");
            }
        }
    }

    /// <summary>
    /// Weights colour by alpha, so hidden colour in clear pixels can't cause a difference: white at
    /// alpha 0 becomes (0, 0, 0, 0), and 200 at alpha 128 becomes 100.
    /// </summary>
    private static (int R, int G, int B, int A) Premultiplied((byte R, byte G, byte B, byte A) p) =>
        (p.R * p.A / 255, p.G * p.A / 255, p.B * p.A / 255, p.A);

    [Fact]
    public void Pictures_packed_in_one_atlas_never_overlap()
    {
        foreach (var group in ArtFixture.InterfaceSprites.GroupBy(s => s.Sprite.Texture))
        {
            var regions = group.Select(s => (s.Name, s.Sprite.Region)).ToList();
            for (int i = 0; i < regions.Count; i++)
            for (int j = i + 1; j < regions.Count; j++)
            {
                var (a, b) = (regions[i].Region, regions[j].Region);
                // Two rectangles are apart if one ends at or before the other's start on either
                // axis; touching edges pass, so one ending at x 64 may sit beside one starting at
                // 64.
                bool apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"{regions[i].Name} overlaps {regions[j].Name}");
            }
        }
    }

    [Fact]
    public void Every_lookup_of_the_api_finds_a_sprite_of_its_catalog()
    {
        var art = ArtFixture.Interface;
        var known = art.Catalogs.SelectMany(c => c.Sprites).Select(s => s.Sprite).ToHashSet();
        // Lists the API's results by hand; a new catalog sprite has to be added here with its
        // lookup, or the count below no longer matches.
        var lookups = new List<Sprite>();
        lookups.AddRange(Enum.GetValues<InterfaceIcon>().Select(i => art.Icons[i]));
        foreach (var colour in Enum.GetValues<WidgetColor>())
            lookups.AddRange([art.Buttons.Button(colour), art.Buttons.SquareButton(colour), art.Buttons.Ribbon(colour)]);
        lookups.AddRange([art.Buttons.ToggleOn, art.Buttons.ToggleOff]);
        lookups.AddRange(Enum.GetValues<PanelStyle>().Select(art.Panels.Panel));
        lookups.AddRange([art.Panels.CharacterSlot, art.Panels.LockedSlot, art.Panels.SelectedFrame, art.Panels.AvatarFrame, art.Panels.TrayCell,
            art.Panels.ValuePill, art.Panels.Row, art.Panels.PlayerRow, art.Panels.PlayerRowHighlight, art.Panels.EmptyRow]);
        lookups.AddRange([art.Bars.ProgressTrough, art.Bars.ProgressFill, art.Bars.HealthTrough, art.Bars.HealthFill, art.Bars.TintableFill,
            art.Bars.MultiplierBar, art.Bars.TintableSector, art.Bars.MultiplierArrow]);
        lookups.AddRange(BarArt.Multipliers.Select(art.Bars.Sector));
        lookups.AddRange(Enumerable.Range(0, 7).Select(art.Dice.Face));
        lookups.AddRange([art.Dice.TurnDial, art.Dice.TurnPointer, art.Wheel.Wheel, art.Wheel.Hub, art.Wheel.Pointer, art.Wheel.Shine]);
        foreach (var tier in Enum.GetValues<LeagueTier>()) lookups.AddRange([art.Leagues.Frame(tier), art.Leagues.Emblem(tier)]);
        lookups.Add(art.Leagues.TintableFrame);
        lookups.AddRange(Enum.GetValues<CardKind>().Select(art.Cards.Frame));
        lookups.AddRange([art.Cards.TintableFrame, art.Cards.DescriptionBox, art.Cards.InactiveOverlay, art.Cards.Health, art.Cards.Attack, art.Cards.Poison, art.Cards.SuperAbility]);
        lookups.AddRange([art.Effects.VersusBurst, art.Effects.Glow, art.Effects.Sparkle]);
        lookups.AddRange(art.Effects.Confetti);

        Assert.All(lookups, s => Assert.Contains(s, known));
        // The previous check shows that lookups give only catalog sprites; equal counts then show
        // that no catalog sprite lacks a lookup. Distinct lets several lookups share one sprite.
        Assert.Equal(known.Count, lookups.Distinct().Count());
        Assert.Equal(7, Enumerable.Range(0, 7).Select(art.Dice.Face).Distinct().Count());
        // Face(9) must hand back the very sprite of six, not throw or give a new one.
        Assert.Same(art.Dice.Face(6), art.Dice.Face(9));
    }

    [Fact]
    public void Dice_faces_show_their_number_of_pips()
    {
        // Pips are the only dark spots on the cream face: count the separate dark blobs.
        for (int pips = 0; pips <= 6; pips++)
            Assert.Equal(pips, CountDarkBlobs(ArtFixture.Interface.Dice.Face(pips)));
    }

    /// <summary>
    /// Flood-fills from each unvisited dark pixel and counts the fills, so a pip counts once
    /// whatever its size. Spots joined by an edge merge, while ones that touch only at a corner
    /// stay separate.
    /// </summary>
    private static int CountDarkBlobs(Sprite sprite)
    {
        // The margin, a sixth of the width, is left out on all four sides, so dark pixels near the
        // edge can't count as pips.
        int w = sprite.Region.Width, h = sprite.Region.Height, margin = w / 6;
        bool Dark(int x, int y)
        {
            var p = ArtFixture.Pixel(sprite, x, y);
            // Reddish pixels count as well as dark ones: (230, 60, 60) adds up to 350, over the
            // 300 limit, yet passes by its high red and low green.
            return p.A > 200 && (p.R + p.G + p.B < 300 || (p.R > 200 && p.G < 140));
        }
        var seen = new bool[w, h];
        int blobs = 0;
        for (int y = margin; y < h - margin; y++)
        for (int x = margin; x < w - margin; x++)
        {
            if (seen[x, y] || !Dark(x, y)) continue;
            blobs++;
            var stack = new Stack<(int, int)>([(x, y)]);
            while (stack.Count > 0)
            {
                var (cx, cy) = stack.Pop();
                // Bounds are tested first, so seen and Dark are not asked about a position outside
                // the sprite; a pixel pushed by several neighbours is dropped at its second pop.
                if (cx < margin || cy < margin || cx >= w - margin || cy >= h - margin || seen[cx, cy] || !Dark(cx, cy)) continue;
                seen[cx, cy] = true;
                stack.Push((cx + 1, cy)); stack.Push((cx - 1, cy)); stack.Push((cx, cy + 1)); stack.Push((cx, cy - 1));
            }
        }
        return blobs;
    }
}
