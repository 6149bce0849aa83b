/*
 * Builds small RGBA sheets in memory, summarises them with OpaqueCells.Of and asks IsOpaque about
 * regions given as fractions of the sheet. One shared sheet serves the table of regions; the last
 * test makes its own, with sides that do not divide evenly into cells.
 */
using PuzzleDuel.Engine.Raylib.Rendering;
using Xunit;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>Which regions of a 64 x 32 sheet are opaque: opaque everywhere but a see-through pixel at (40, 10).</summary>
public sealed class OpaqueCellsTests
{
    private const int Width = 64, Height = 32;

    private static readonly OpaqueCells Sheet = Make();

    private static OpaqueCells Make()
    {
        var rgba = new byte[Width * Height * 4];
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        // Alpha 254 is the nearest miss: one step below full must already count as see-through.
        rgba[(10 * Width + 40) * 4 + 3] = 254;
        return OpaqueCells.Of(rgba, Width, Height);
    }

    /// <summary>
    /// Filtering reads a neighbouring pixel, so a region ending at x = 40 touches the pixel there,
    /// while one ending at 39 does not. Regions may also be flipped or have no area.
    /// </summary>
    public static TheoryData<string, float, float, float, float, bool> Regions => new()
    {
        { "left of the pixel", 0f, 0f, 30f / Width, 1f, true },
        { "around the pixel", 36f / Width, 6f / Height, 44f / Width, 14f / Height, false },
        { "ending where it begins: filtering reads it", 0f, 0f, 40f / Width, 1f, false },
        { "ending a pixel before it", 0f, 0f, 39f / Width, 1f, true },
        { "below it, far enough", 0f, 20f / Height, 1f, 1f, true },
        { "the whole sheet", 0f, 0f, 1f, 1f, false },
        { "corners given the other way round", 30f / Width, 1f, 0f, 0f, true },
        { "nothing", 0.5f, 0.5f, 0.5f, 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(Regions))]
    public void A_region_is_opaque_when_every_pixel_filtering_reads_is(string region, float u0, float v0, float u1, float v1, bool opaque)
    {
        Assert.True(opaque == Sheet.IsOpaque(u0, v0, u1, v1), region);
    }

    [Fact]
    public void The_last_cells_of_a_sheet_not_a_multiple_of_the_cell_size_are_read_to_its_edge()
    {
        // 13 x 9: the last column of cells is 5 pixels wide and the last row 1 pixel high; (12, 8) is see-through.
        var rgba = new byte[13 * 9 * 4];
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        rgba[(8 * 13 + 12) * 4 + 3] = 0;
        var cells = OpaqueCells.Of(rgba, 13, 9);

        // Cells are 8 pixels a side, and 13 / 8 and 9 / 8 both round up to 2.
        Assert.Equal((2, 2), cells.Size);
        // Right column, top row: rows 0 to 6 stay clear of the bottom cells, where the see-through
        // pixel lies.
        Assert.True(cells.IsOpaque(9f / 13, 0f, 1f, 6f / 9));
        Assert.True(cells.IsOpaque(0f, 0f, 6f / 13, 1f));
        Assert.False(cells.IsOpaque(9f / 13, 8f / 9, 1f, 1f));
    }
}
