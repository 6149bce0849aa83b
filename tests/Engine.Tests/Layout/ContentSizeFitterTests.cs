/*
 * Puts ContentSizeFitter on labels, lists and rows, steps the world and compares the resulting
 * rectangles with sizes worked out from character counts. MakeWorld installs the fixed measurer
 * before a label exists, so the numbers do not depend on a real font. The later tests combine
 * fitters with layout groups, where a size found by a child has to reach its parent within the
 * same step.
 */
using System.Numerics;
using PuzzleDuel.Engine.Layout;
using PuzzleDuel.Engine.Tests.UI;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Tests.Layout;

/// <summary>Texts are measured with <see cref="FixedMeasurer"/>: 10 pixels per character at size 20.</summary>
public class ContentSizeFitterTests
{
    private static UiWorld MakeWorld()
    {
        var ui = new UiWorld();
        ui.World.TextMeasurer = new FixedMeasurer();
        return ui;
    }

    private static Text Label(UiWorld ui, RectTransform parent, string value, float width = 10)
    {
        // The label starts 10 high, which is not the height of a line of text at size 20, so an
        // axis that was not fitted can be told from one that was.
        var label = ui.Add<Text>("label", 0, 0, width, 10, parent);
        label.FontSize = 20;
        label.Value = value;
        return label;
    }

    /// <summary>
    /// "abc def" has 7 characters, so it prefers 70 x 20 on one line. With the width held at 30 it
    /// wraps into "abc" and "def", giving 40 high. An unconstrained height keeps the label's
    /// starting 10, and the minimum size of a text is 0 on both axes.
    /// </summary>
    [Theory]
    [InlineData(FitMode.PreferredSize, FitMode.PreferredSize, 70f, 20f)]
    [InlineData(FitMode.Unconstrained, FitMode.PreferredSize, 30f, 40f)]
    [InlineData(FitMode.PreferredSize, FitMode.Unconstrained, 70f, 10f)]
    [InlineData(FitMode.MinSize, FitMode.MinSize, 0f, 0f)]
    public void A_fitted_label_takes_its_text_size(FitMode horizontal, FitMode vertical, float width, float height)
    {
        var ui = MakeWorld();
        var label = Label(ui, ui.Canvas, "abc def", 30);
        var fitter = label.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = horizontal;
        fitter.VerticalFit = vertical;

        ui.Step();

        Assert.Equal(new Vector2(width, height), label.RectTransform!.Size);
    }

    [Fact]
    public void A_fitted_label_follows_its_text()
    {
        var ui = MakeWorld();
        var label = Label(ui, ui.Canvas, "ab");
        label.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        ui.Step();

        // Changing the text is enough to cause a new fit: 8 characters at 10 pixels make 80.
        label.Value = "abcdefgh";
        ui.Step();

        Assert.Equal(80f, label.RectTransform!.Size.X);
    }

    [Fact]
    public void A_fitted_list_grows_with_its_rows_in_the_frame_they_are_added()
    {
        var ui = MakeWorld();
        var list = ui.Rect("list", 0, 0, 300, 10);
        var column = list.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10;
        column.Padding = new Padding(0, 0, 5, 5);
        column.ControlChildHeight = true;
        // With the height controlled but not expanded, each row gets its preferred 50 in place of
        // the 10 it was created with.
        column.ChildForceExpandHeight = false;
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // Settles the empty list first, so the growth checked below can come only from the rows
        // added afterwards.
        ui.Step();

        for (int i = 0; i < 3; i++) ui.Rect($"row {i}", 0, 0, 300, 10, list).GameObject.AddComponent<LayoutElement>().PreferredHeight = 50;
        ui.Step();

        // Three rows, two gaps between them, and 5 of padding at the top and at the bottom: 180.
        Assert.Equal(3 * 50 + 2 * 10 + 10f, list.Size.Y);
    }

    [Fact]
    public void A_child_sized_by_its_own_fitter_is_placed_by_its_parent_at_that_size()
    {
        var ui = MakeWorld();
        var column = ui.Rect("column", 0, 0, 100, 1000);
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ControlChildWidth = true;
        group.ChildForceExpandHeight = false;
        var fitted = Label(ui, column, "one two three four five");
        fitted.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var below = ui.Rect("below", 0, 0, 10, 30, column);

        ui.Step();

        var top = UiWorld.CanvasRect(column).YMax;
        // The width has to be set before the height can be measured. At 100 wide a line holds 10
        // characters, so the text breaks into "one two", "three four" and "five": three lines of
        // 20 make 60, and the next child starts right below them.
        Assert.Equal(new Vector2(100, 60), fitted.RectTransform!.Size);
        Assert.Equal(top - 60, UiWorld.CanvasRect(below).YMax);
    }

    [Fact]
    public void Nested_fitted_groups_settle_in_one_frame()
    {
        var ui = MakeWorld();
        var list = ui.Rect("list", 0, 0, 10, 10);
        var column = list.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ChildForceExpandHeight = column.ChildForceExpandWidth = false;
        var listFitter = list.GameObject.AddComponent<ContentSizeFitter>();
        listFitter.HorizontalFit = listFitter.VerticalFit = FitMode.PreferredSize;
        var rows = new List<RectTransform>();
        // Sizes must travel from labels to rows to list in one step. Each row is 20 for "#1", 5 of
        // spacing and its word: 20 + 5 + 20 = 45, then 85 and 65. The list takes the widest row,
        // 85, and three heights of 20, and the rows' tops lie 20 apart.
        foreach (var words in new[] { "ab", "abcdef", "abcd" })
        {
            var row = ui.Rect("row", 0, 0, 10, 10, list);
            var line = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            line.ControlChildWidth = line.ControlChildHeight = true;
            line.ChildForceExpandWidth = false;
            line.Spacing = 5;
            var rowFitter = row.GameObject.AddComponent<ContentSizeFitter>();
            rowFitter.HorizontalFit = rowFitter.VerticalFit = FitMode.PreferredSize;
            Label(ui, row, "#1");
            Label(ui, row, words);
            rows.Add(row);
        }

        ui.Step();

        Assert.Equal(new[] { 45f, 85f, 65f }, rows.Select(r => r.Size.X));
        Assert.Equal(new Vector2(85, 60), list.Size);
        Assert.Equal(new[] { 0f, 20f, 40f }, rows.Select(r => UiWorld.CanvasRect(list).YMax - UiWorld.CanvasRect(r).YMax));
    }
}
