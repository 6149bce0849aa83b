/*
 * Checks that a settled horizontal group is laid out again in the very frame in which something
 * affecting it changes, and that it then comes to rest. Make builds the row, a test changes it and
 * steps the world, and Order turns the positions into a short string to compare. The last two
 * tests switch the group itself off and on, directly or from a coroutine at the end of the frame,
 * and check that children stay where they are meanwhile.
 */
using System.Collections;
using System.Numerics;
using PuzzleDuel.Engine.Layout;
using PuzzleDuel.Engine.Tests.UI;

namespace PuzzleDuel.Engine.Tests.Layout;

public class LayoutRebuildTests
{
    /// <summary>A 400 x 100 row with three 50-wide children a, b, c placed left to right with 10 spacing.</summary>
    private static (UiWorld Ui, RectTransform Group, HorizontalLayoutGroup Layout, List<RectTransform> Children) Make()
    {
        var (ui, group, children) = LayoutSpec.Build<HorizontalLayoutGroup>("no-expand spacing=10", "50x50; 50x50; 50x50");
        // Replaces the names given by LayoutSpec with single letters, which Order prints.
        for (int i = 0; i < children.Count; i++) children[i].GameObject.Name = ((char)('a' + i)).ToString();
        return (ui, group, group.GameObject.GetComponent<HorizontalLayoutGroup>()!, children);
    }

    /// <summary>
    /// Lists the live children by their position on the canvas and not by sibling order, each with
    /// its distance from the group's left edge. The sort is stable, so two children at the same x
    /// keep their sibling order, as in "b@60 c@60".
    /// </summary>
    private static string Order(RectTransform group) => string.Join(" ",
        group.Children.Where(c => c.GameObject.ActiveSelf && !c.GameObject.IsDestroyed)
            .OrderBy(c => UiWorld.CanvasRect((RectTransform)c).X)
            .Select(c => $"{c.GameObject.Name}@{UiWorld.CanvasRect((RectTransform)c).X - UiWorld.CanvasRect(group).X}"));

    /// <summary>
    /// Each step is a width of 50 plus 10 of spacing. The centred row is 3 * 50 + 2 * 10 = 170
    /// wide, so in a group of 340 it starts at (340 - 170) / 2 = 85. A child that starts ignoring
    /// layout stays at 60 while c moves up to the same place. A child widened to 110 pushes c to 60
    /// + 110 + 10 = 180.
    /// </summary>
    public static TheoryData<string, string> Changes => new()
    {
        { "nothing", "a@0 b@60 c@120" },
        { "add a child", "a@0 b@60 c@120 d@180" },
        { "destroy a child", "a@0 c@60" },
        { "reorder a child", "c@0 a@60 b@120" },
        { "switch a child off", "a@0 c@60" },
        { "switch a child off and on", "a@0 b@60 c@120" },
        { "change the spacing", "a@0 b@70 c@140" },
        { "change the padding", "a@5 b@65 c@125" },
        { "resize the group with centred children", "a@85 b@145 c@205" },
        { "a child's layout element starts ignoring layout", "a@0 b@60 c@60" },
        { "a child's layout element changes its size", "a@0 b@60 c@180" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_relayouts_the_group_in_the_same_frame(string change, string expected)
    {
        var (ui, group, layout, children) = Make();
        // "nothing" matches no case, so it checks that an untouched row keeps its places.
        switch (change)
        {
            case "add a child":
                ui.Rect("d", 0, 0, 50, 50, group);
                break;
            case "destroy a child":
                EngineObject.Destroy(children[1].GameObject);
                break;
            case "reorder a child":
                children[2].SetAsFirstSibling();
                break;
            case "switch a child off":
                children[1].GameObject.SetActive(false);
                break;
            case "switch a child off and on":
                children[1].GameObject.SetActive(false);
                // The frame in between lays the row out without b, so switching it on again has to
                // bring back a real change.
                ui.Step();
                children[1].GameObject.SetActive(true);
                break;
            case "change the spacing":
                layout.Spacing = 20;
                break;
            case "change the padding":
                layout.Padding = new Padding(5, 0, 0, 0);
                break;
            case "resize the group with centred children":
                layout.ChildAlignment = PuzzleDuel.Engine.UI.TextAnchor.UpperCenter;
                // Settles the new alignment first, so that the resize alone has to cause the next
                // layout.
                ui.Step();
                group.SizeDelta = new Vector2(340, 100);
                break;
            case "a child's layout element starts ignoring layout":
                var ignoring = children[1].GameObject.AddComponent<LayoutElement>();
                ui.Step();
                ignoring.IgnoreLayout = true;
                break;
            case "a child's layout element changes its size":
                // Preferred widths count only while the group controls its children's width.
                // Starting them at 50 leaves the row as it was until b changes.
                layout.ControlChildWidth = true;
                foreach (var child in children) child.GameObject.AddComponent<LayoutElement>().PreferredWidth = 50;
                ui.Step();
                children[1].GameObject.GetComponent<LayoutElement>()!.PreferredWidth = 110;
                break;
        }

        ui.Step();

        Assert.Equal(expected, Order(group));
        // A second frame must change nothing and leave no layout waiting; a group that kept
        // marking itself for layout would fail here.
        ui.Step();
        Assert.Equal(expected, Order(group));
        Assert.Equal(0, ui.World.Layout.PendingCount);
    }

    [Fact]
    public void A_switched_off_group_leaves_new_children_alone_until_it_is_switched_on()
    {
        var (ui, group, layout, _) = Make();
        layout.Enabled = false;
        ui.Step();
        var added = ui.Rect("d", 300, 0, 50, 50, group);
        ui.Step();
        float whileOff = UiWorld.CanvasRect(added).X - UiWorld.CanvasRect(group).X;

        // Switching the group on must itself ask for a layout, since nothing else changes in this
        // frame. The new child then moves from 300 to 180.
        layout.Enabled = true;
        ui.Step();

        Assert.Equal(300, whileOff);
        Assert.Equal("a@0 b@60 c@120 d@180", Order(group));
    }

    [Fact]
    public void Switching_the_group_off_and_on_after_the_end_of_the_frame_lays_out_what_was_filled_even_while_paused()
    {
        var (ui, group, layout, _) = Make();
        var screen = group.GameObject.AddComponent<RefreshingScreen>();
        // Game time almost stops, so a refresh that waited on scaled time would not come within
        // the two frames.
        ui.World.Time.TimeScale = 0.0001f;

        screen.Fill(layout, ui);
        ui.Step();
        // After the first frame x is still at 300, because the group comes on only at the end of
        // that frame, after its layout. The second frame moves x to 180.
        string afterFirstFrame = Order(group);
        ui.Step();

        Assert.Equal("a@0 b@60 c@120 x@300", afterFirstFrame);
        Assert.Equal("a@0 b@60 c@120 x@180", Order(group));
    }

    /// <summary>Fills the group while it is off and refreshes it the way the game's screens do.</summary>
    private sealed class RefreshingScreen : Behaviour
    {
        public void Fill(HorizontalLayoutGroup layout, UiWorld ui)
        {
            // Must come before the child is added, or the group would place it in the coming
            // layout.
            layout.Enabled = false;
            ui.Rect("x", 300, 0, 50, 50, layout.RectTransform);
            StartCoroutine(Refresh(layout));
        }

        private static IEnumerator Refresh(HorizontalLayoutGroup layout)
        {
            yield return WaitForEndOfFrame.Instance;
            layout.Enabled = true;
        }
    }
}
