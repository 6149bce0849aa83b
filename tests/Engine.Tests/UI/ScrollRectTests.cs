/*
 * Checks scrolling by finger, wheel, inertia and code, and what a masked viewport draws and lets
 * through to clicks. Make builds a viewport with a column of rows, and the tests drive it through
 * UiWorld, where each press, move and release runs one frame. Most results are read from the
 * content's AnchoredPosition.Y, which is 0 at the top and grows as the content moves up. With the
 * usual content height of 1000 in a viewport of 400, the bottom end is at 600.
 */
using System.Numerics;
using PuzzleDuel.Engine.Layout;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>
    /// The centre of the viewport, which spans 100 to 500 on both axes, so presses and wheel turns
    /// here land on the list.
    /// </summary>
    private static readonly Vector2 InView = new(300, 300);

    /// <summary>
    /// A 400 x 400 masked viewport at (100, 100) with a vertical scroll view; its content is stretched across the top
    /// with rows of 100 stacked downwards. Content y 0 shows the top; the bottom end is at content height - 400.
    /// </summary>
    private static (UiWorld Ui, ScrollRect Scroll, RectTransform Content, List<RectTransform> Rows) Make(
        float contentHeight = 1000, ScrollMovement movement = ScrollMovement.Clamped, bool inertia = false)
    {
        var ui = new UiWorld();
        var viewport = ui.Add<Image>("viewport", 100, 100, 400, 400).RectTransform!;
        viewport.GameObject.AddComponent<RectMask>();
        var content = GameObject.CreateRect("content").RectTransform!;
        // Anchors at both top corners with a width delta of 0 make the content as wide as the
        // viewport. The pivot on the top edge is what makes the anchored y read 0 at the top,
        // whatever the content's height.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, contentHeight);
        content.SetParent(viewport, false);
        var rows = new List<RectTransform>();
        // Rows are placed from the content's lower edge, so the index is turned round: with height
        // 1000, row 0 starts at 900 and row 9 at 0. A height of 200 gives just two rows.
        for (int i = 0; i * 100 < contentHeight; i++)
            rows.Add(ui.Add<Image>($"row {i}", 0, contentHeight - (i + 1) * 100, 400, 100, content).RectTransform!);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        scroll.Inertia = inertia;
        // One frame runs before the caller reads or drives anything, so each test starts from a
        // world that has been stepped once.
        ui.Step();
        return (ui, scroll, content, rows);
    }

    public static TheoryData<ScrollMovement, float, float, float> Drags => new()
    {
        // movement, content height, finger moves up by, content y after settling
        { ScrollMovement.Clamped, 1000, 300, 300 },
        { ScrollMovement.Clamped, 1000, 2000, 600 },
        { ScrollMovement.Clamped, 1000, -200, 0 },
        { ScrollMovement.Clamped, 200, 300, 0 },
        { ScrollMovement.Elastic, 1000, 800, 600 },
        { ScrollMovement.Elastic, 1000, -300, 0 },
        { ScrollMovement.Elastic, 200, 150, 0 },
        { ScrollMovement.Unrestricted, 1000, 800, 800 },
    };

    /// <summary>
    /// The far end is content height minus 400, so a drag of 2000 over content of 1000 ends at 600.
    /// Content of 200 is shorter than the viewport and has to end at 0. Unrestricted movement keeps
    /// the full 800.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_moves_the_content_with_the_finger_and_it_ends_within_the_edges(ScrollMovement movement, float height, float dragUp, float expected)
    {
        var (ui, _, content, _) = Make(height, movement);

        ui.Drag(InView, InView + new Vector2(0, dragUp));
        // Two seconds of frames give an elastic view time to spring back; the clamped cases have
        // no inertia to wait for.
        ui.Step(120);

        Assert.Equal(expected, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Past_an_elastic_edge_the_content_resists_then_springs_back_after_release()
    {
        var (ui, scroll, content, _) = Make(1000, ScrollMovement.Elastic);

        ui.DragWithoutRelease(InView, InView + new Vector2(0, 800));
        // Read while the finger is still down, since the release runs a frame of its own and the
        // spring could already have moved the content.
        float pulled = content.AnchoredPosition.Y;
        ui.Release();
        ui.Step(6);
        float springing = content.AnchoredPosition.Y;
        ui.Step(60);

        // The finger moved 800, but the content must stop short of 700: past the edge at 600 it
        // follows only in part. The second range shows that the return is gradual, still beyond
        // 600 several frames after release.
        Assert.InRange(pulled, 601, 700);
        Assert.InRange(springing, 600.01f, pulled - 1);
        Assert.Equal(600, content.AnchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void A_flick_keeps_the_content_moving_and_slowing_after_release_and_it_stops_at_the_end()
    {
        var (ui, scroll, content, _) = Make(6000, ScrollMovement.Clamped, inertia: true);

        // Moving 300 pixels in 5 frames is 60 per frame, or 3600 per second, which leaves a clear
        // speed at release. The content is 6000 high, so its end at 5600 is far enough away for
        // the slowing to be seen.
        ui.DragWithoutRelease(InView, InView + new Vector2(0, 300), steps: 5);
        ui.Release();
        float atRelease = content.AnchoredPosition.Y;
        float speedAtRelease = scroll.Velocity.Y;
        ui.Step(30);
        float halfSecondLater = content.AnchoredPosition.Y;
        float slower = scroll.Velocity.Y;
        ui.Step(600);

        // The lower bound is the 300 the finger travelled; the room above it allows for movement
        // in the frame that the release runs.
        Assert.InRange(atRelease, 300, 400);
        Assert.True(speedAtRelease > 1000, $"speed {speedAtRelease}");
        Assert.True(halfSecondLater > atRelease + 200, $"{halfSecondLater} after {atRelease}");
        Assert.InRange(slower, 1, speedAtRelease * 0.8f);
        // Ten seconds on, the velocity must be exactly zero, not merely small, and the content may
        // not have moved back or gone past 5600.
        Assert.Equal(0, scroll.Velocity.Y);
        Assert.InRange(content.AnchoredPosition.Y, halfSecondLater, 5600);
    }

    [Fact]
    public void Inertia_into_the_end_of_a_clamped_list_stops_at_the_end()
    {
        var (ui, _, content, _) = Make(1000, ScrollMovement.Clamped, inertia: true);

        // The finger alone brings the content to 350, so the remaining 250 to the end at 600 must
        // come from inertia, which then has to stop there.
        ui.Drag(InView, InView + new Vector2(0, 350), steps: 3);
        ui.Step(300);

        Assert.Equal(600, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_within_the_edges()
    {
        var (ui, scroll, content, _) = Make();
        ui.Input.SetPointerPosition(InView);

        // Negative wheel steps move towards the bottom. Two steps must equal twice the
        // sensitivity, while 100 steps either way are meant to overshoot and be held at 600 and 0.
        ui.Input.AddWheel(-2);
        ui.Step();
        float down = content.AnchoredPosition.Y;
        ui.Input.AddWheel(-100);
        ui.Step();
        float end = content.AnchoredPosition.Y;
        ui.Input.AddWheel(100);
        ui.Step();

        Assert.Equal(2 * scroll.ScrollSensitivity, down, 1);
        Assert.Equal(600, end, 1);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_normalized_position_reads_one_at_the_top_and_moves_the_content_when_set()
    {
        var (_, scroll, content, _) = Make();

        float atTop = scroll.VerticalNormalizedPosition;
        // No frame runs between setting and reading, so the setter has to move the content at
        // once. The scale runs downwards: 0 is the bottom at 600, and 0.5 is halfway at 300.
        scroll.VerticalNormalizedPosition = 0f;
        float bottomY = content.AnchoredPosition.Y;
        scroll.VerticalNormalizedPosition = 0.5f;

        Assert.Equal(1f, atTop, 3);
        Assert.Equal(600, bottomY, 1);
        Assert.Equal(300, content.AnchoredPosition.Y, 1);
        Assert.Equal(0.5f, scroll.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void Scrolling_a_row_into_view_moves_the_content_the_least_needed()
    {
        var (_, scroll, content, rows) = Make();

        // Row 8 covers 800 to 900 from the top, so its lower edge meets the viewport's at 900 -
        // 400 = 500. Row 6, at 600 to 700, is then already inside 500 to 900 and nothing moves.
        // Row 1 lies above, so its upper edge is aligned at 100.
        scroll.ScrollIntoView(rows[8]);
        float toRow8 = content.AnchoredPosition.Y;
        scroll.ScrollIntoView(rows[6]);
        float row6AlreadyVisible = content.AnchoredPosition.Y;
        scroll.ScrollIntoView(rows[1]);

        Assert.Equal(500, toRow8, 1);
        Assert.Equal(500, row6AlreadyVisible, 1);
        Assert.Equal(100, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_mask_clips_drawing_and_taps_outside_the_viewport()
    {
        var (ui, _, _, rows) = Make();
        var clicked = new List<string>();
        var hidden = rows[6].GameObject.AddComponent<Button>();
        hidden.OnClick.AddListener(() => clicked.Add("hidden row"));

        var commands = ui.Draw();
        // Row 6 lies at y -200 to -100 on the canvas, below the viewport's lower edge at 100. The
        // tap hits the button's own rectangle, so only the mask can keep it from clicking.
        ui.Tap(UiWorld.CanvasRect(rows[6]).Center);

        var clip = commands.FindIndex(c => c.Kind == DrawKind.Clip && c.HasClip);
        Assert.Equal(new Rect(100, 100, 400, 400), commands[clip].ClipRect);
        var viewportQuad = commands.FindIndex(c => c.Kind == DrawKind.Quad);
        Assert.True(viewportQuad < clip, "the viewport's own image is drawn unclipped");
        Assert.All(commands.Skip(clip + 1).Where(c => c.Kind == DrawKind.Quad), c => Assert.True(c.P0.Y < 500));
        // Only the four rows in view and the one touching its lower edge are drawn; the far ones are left out.
        Assert.Equal(5, commands.Skip(clip + 1).Count(c => c.Kind == DrawKind.Quad));
        // The clip must be lifted by the end of the list, or it would carry over to whatever is
        // drawn after the scroll view.
        Assert.False(commands[^1].HasClip);
        Assert.Empty(clicked);
    }

    [Fact]
    public void Labels_of_rows_outside_the_viewport_are_left_out_and_one_reaching_into_it_is_kept()
    {
        var (ui, _, _, rows) = Make();
        var inside = ui.Add<Text>("inside", 0, 0, 400, 100, rows[0]);
        // Row 8 lies at y -400 to -300, well below the viewport, and the label fills it without
        // reaching out.
        var far = ui.Add<Text>("far", 0, 0, 400, 100, rows[8]);
        // A label whose rectangle lies below the viewport but whose text overflows up into it.
        var reaching = ui.Add<Text>("reaching", 0, 0, 400, 20, rows[4]);
        inside.Value = "first";
        far.Value = "ninth";
        reaching.Value = "line one\nline two\nline three\nline four\nline five\nline six";
        // Lower alignment stacks the lines upwards from the label's bottom edge, so "line one" is
        // the highest and the one that reaches into the viewport. Leaving labels out by their
        // rectangle alone would lose it.
        reaching.Alignment = TextAnchor.LowerLeft;
        ui.Step();

        var texts = UiWorld.Texts(ui.Draw()).Select(t => t.Text).ToList();

        Assert.Contains("first", texts);
        Assert.DoesNotContain("ninth", texts);
        Assert.Contains("line one", texts);
    }

    [Fact]
    public void Dragging_on_a_button_in_the_list_scrolls_instead_of_clicking()
    {
        var (ui, _, content, rows) = Make();
        var clicked = new List<string>();
        rows[1].GameObject.AddComponent<Button>().OnClick.AddListener(() => clicked.Add("row"));
        var onRow = UiWorld.CanvasRect(rows[1]).Center;

        ui.Drag(onRow, onRow + new Vector2(0, 100));
        // The row has moved up by 100, so its centre is worked out again. This tap gives the
        // single expected click, which shows that the drag gave none and that the button still
        // works afterwards.
        ui.Tap(UiWorld.CanvasRect(rows[1]).Center);

        Assert.Equal(100, content.AnchoredPosition.Y, 1);
        Assert.Single(clicked);
    }

    [Fact]
    public void A_disabled_scroll_view_ignores_drags_and_the_wheel()
    {
        var (ui, scroll, content, _) = Make();
        scroll.Enabled = false;
        ui.Input.SetPointerPosition(InView);

        ui.Drag(InView, InView + new Vector2(0, 300));
        ui.Input.AddWheel(-3);
        ui.Step();

        Assert.Equal(0, content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_list_laid_out_by_a_group_and_a_fitter_scrolls_over_its_fitted_height()
    {
        var (ui, scroll, content, rows) = Make(100);
        // The row made by the helper is removed so that the layout group arranges only the entries
        // added below.
        foreach (var row in rows) EngineObject.Destroy(row.GameObject);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = column.ControlChildHeight = true;
        column.ChildForceExpandHeight = false;
        column.Spacing = 10;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var added = new List<RectTransform>();
        for (int i = 0; i < 30; i++)
        {
            var row = ui.Add<Image>($"entry {i}", 0, 0, 10, 10, content);
            // The preferred height of 90 replaces the 10 given to the rectangle, because the group
            // controls its children's height. With the spacing of 10, each entry begins 100 below
            // the one before.
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 90;
            added.Add(row.RectTransform!);
        }
        ui.Step();

        scroll.ScrollIntoView(added[20]);
        float toEntry20 = content.AnchoredPosition.Y;
        ui.Drag(InView, InView + new Vector2(0, 5000));

        // Thirty entries of 90 with 29 gaps of 10 make 2990. Entry 20 ends at 20 * 100 + 90 =
        // 2090, so bringing it into view needs 2090 - 400 = 1690, and the long drag stops at 2990
        // - 400 = 2590.
        Assert.Equal(new Vector2(400, 30 * 100 - 10), content.Size);
        Assert.Equal(21 * 100 - 10 - 400, toEntry20, 1);
        Assert.Equal(2990 - 400, content.AnchoredPosition.Y, 1);
    }
}
