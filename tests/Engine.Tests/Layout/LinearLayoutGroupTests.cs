/*
 * Checks how horizontal and vertical groups share out space, using tables of settings, children
 * and expected placements that LayoutSpec builds and reads back. Both directions run the same
 * build, step and compare path, differing only in the group type. A last test reads the minimum,
 * preferred and flexible sizes that a group reports for itself.
 */
using PuzzleDuel.Engine.Layout;

namespace PuzzleDuel.Engine.Tests.Layout;

public class LinearLayoutGroupTests
{
    /// <summary>
    /// Unless a case sets a size, the group is 400 x 100. Preferred widths of 100 and 50 leave 250:
    /// expanding gives each child 125 more, and flex 3 to 1 gives 187.5 and 62.5. When 100 must
    /// hold minimums of 60 and preferences of 200, each child gets 30 + 70 * 40 / 140 = 50; at 40
    /// wide they stay at 30 and overflow. A controlled height without a layout element becomes 0.
    /// Expanding without control makes slots of 200 and centres each 20-wide child in its own, at
    /// 90 and 290.
    /// </summary>
    public static TheoryData<string, string, string> Rows => new()
    {
        // group settings, children, placements (x,y,w,h from the group's top-left, y down)
        { "no-expand control-w", "pref=100x-; pref=50x-", "0,0,100,10; 100,0,50,10" },
        { "control-w expand-w", "pref=100x-; pref=50x-", "0,0,225,10; 225,0,175,10" },
        { "no-expand control-w", "pref=100x- flex=1x-; pref=50x-", "0,0,350,10; 350,0,50,10" },
        { "no-expand control-w", "pref=100x- flex=3x-; pref=50x- flex=1x-", "0,0,287.5,10; 287.5,0,112.5,10" },
        { "no-expand control-w spacing=10 pad=20,30,5,5", "pref=100x-; pref=100x-", "20,5,100,10; 130,5,100,10" },
        { "no-expand align=MiddleCenter", "100x40; 50x20", "125,30,100,40; 225,40,50,20" },
        { "no-expand align=LowerRight spacing=5", "100x40; 50x20", "245,60,100,40; 350,80,50,20" },
        { "no-expand control-w size=100x100", "min=30x- pref=100x-; min=30x- pref=100x-", "0,0,50,10; 50,0,50,10" },
        { "no-expand control-w size=40x100", "min=30x- pref=100x-; min=30x- pref=100x-", "0,0,30,10; 30,0,30,10" },
        { "no-expand control-h", "pref=-x40; 20x60", "0,0,10,40; 10,0,20,0" },
        { "no-expand control-h expand-h pad=0,0,10,20", "pref=-x40; 20x60", "0,10,10,70; 10,10,20,70" },
        { "no-expand align=UpperRight", "100x40; 50x20 ignore; 30x30 off; 60x10", "240,0,100,40; 0,80,50,20; 0,70,30,30; 340,0,60,10" },
        { "no-expand", "", "" },
        { "expand-w align=UpperCenter", "20x10; 20x10", "90,0,20,10; 290,0,20,10" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_horizontal_group_places_its_children_left_to_right(string settings, string children, string expected)
    {
        var (_, group, rects) = LayoutSpec.Build<HorizontalLayoutGroup>(settings, children);

        Assert.Equal(expected, LayoutSpec.Placements(group, rects));
    }

    /// <summary>
    /// With 20 of spacing, 400 - 150 - 20 = 230 is left, so each child grows by 115 to 215 and 165.
    /// Across the column the padding leaves 80: a flexible child fills it, a preferred 200 is cut
    /// down to it, and a minimum of 120 wins over it and sticks out.
    /// </summary>
    public static TheoryData<string, string, string> Columns => new()
    {
        { "size=100x400 no-expand control-h", "pref=-x100; pref=-x50", "0,0,10,100; 0,100,10,50" },
        { "size=100x400 control-h expand-h spacing=20", "pref=-x100; pref=-x50", "0,0,10,215; 0,235,10,165" },
        { "size=100x400 no-expand align=LowerCenter", "40x100; 20x50", "30,250,40,100; 40,350,20,50" },
        { "size=100x400 no-expand control-w expand-w pad=10,10,0,0", "pref=30x-; 10x10", "10,0,80,10; 10,10,80,10" },
        { "size=100x400 no-expand control-w pad=10,10,0,0", "pref=30x- flex=1x-; pref=200x-; min=120x- pref=200x-", "10,0,80,10; 10,10,80,10; 10,20,120,10" },
    };

    [Theory]
    [MemberData(nameof(Columns))]
    public void A_vertical_group_places_its_children_top_to_bottom(string settings, string children, string expected)
    {
        var (_, group, rects) = LayoutSpec.Build<VerticalLayoutGroup>(settings, children);

        Assert.Equal(expected, LayoutSpec.Placements(group, rects));
    }

    [Fact]
    public void A_group_reports_what_its_children_need()
    {
        var (_, group, _) = LayoutSpec.Build<HorizontalLayoutGroup>("no-expand control-w control-h spacing=10 pad=5,5,2,2",
            "min=20x5 pref=100x30; min=10x8 pref=50x40 flex=2x-");
        var layout = group.GameObject.GetComponent<HorizontalLayoutGroup>()!;

        // Along the row the children add up, with one gap of 10 and padding of 10: 50 at least and
        // 170 preferred. The flexible width is 2, as only one child sets it.
        Assert.Equal((20 + 10 + 10 + 10f, 100 + 10 + 50 + 10f, 2f), (layout.MinWidth, layout.PreferredWidth, layout.FlexibleWidth));
        // Across the row the largest child counts and not the sum, plus 4 of padding.
        Assert.Equal((8 + 4f, 40 + 4f), (layout.MinHeight, layout.PreferredHeight));
        Assert.Equal(160 + 10f, LayoutUtility.GetPreferredSize(group, 0));
    }
}
