/*
 * Checks which graphic receives a tap when several lie under the pointer, and when a press on a
 * button counts as a click. The tests build a scene in a UiWorld, send pointer input through it
 * and then read a list of names that the click listeners fill. MakeButton ties this together by
 * wiring each button to write its own name into that list, so the list shows who was clicked and
 * how often.
 */
using System.Numerics;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Lower covers 100..200 and upper 120..220 on both axes, so this point lies inside both.
    /// </summary>
    private static readonly Vector2 Overlap = new(150, 150);

    /// <summary>Two buttons overlap at <see cref="Overlap"/>; the lower one is created first, then each case changes the scene.</summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "later sibling draws on top", "upper" },
        { "upper graphic does not catch raycasts", "lower" },
        { "canvas group above upper blocks no raycasts", "lower" },
        { "upper moved to first sibling", "lower" },
        { "upper outside its parent's mask", "lower" },
        { "lower on a canvas sorted higher", "lower" },
        { "upper inactive", "lower" },
        { "upper graphic disabled", "lower" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_top_most_graphic_that_catches_raycasts_takes_the_tap(string scene, string expected)
    {
        var ui = new UiWorld();
        var clicks = new List<string>();
        var lower = MakeButton(ui, "lower", 100, 100, ui.Canvas, clicks);
        // The holder is created after lower, so upper draws on top until a case changes that.
        // "later sibling draws on top" has no branch below and tests this base scene.
        var upperParent = ui.Rect("upper holder", 0, 0, 1080, 1920);
        var upper = MakeButton(ui, "upper", 120, 120, upperParent, clicks);
        switch (scene)
        {
            case "upper graphic does not catch raycasts":
                upper.GetComponent<Image>()!.RaycastTarget = false;
                break;
            case "canvas group above upper blocks no raycasts":
                upperParent.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "upper moved to first sibling":
                // Lower's sibling is the holder, not upper, so the holder has to move to change
                // the draw order.
                upperParent.SetAsFirstSibling();
                break;
            case "upper outside its parent's mask":
                // The mask covers 0..130 on both axes, which leaves the tap at 150 outside it.
                // Keeping the world position while re-parenting leaves upper itself under the tap.
                var masked = ui.Rect("mask", 0, 0, 130, 130, upperParent);
                masked.GameObject.AddComponent<RectMask>();
                upper.Transform.SetParent(masked, true);
                break;
            case "lower on a canvas sorted higher":
                var overlay = ui.World.CreateObject("Overlay", isRect: true);
                overlay.AddComponent<Canvas>().SortingOrder = 5;
                lower.Transform.SetParent(overlay.Transform, true);
                break;
            case "upper inactive":
                upper.GameObject.SetActive(false);
                break;
            case "upper graphic disabled":
                upper.GetComponent<Image>()!.Enabled = false;
                break;
        }
        ui.Step();

        ui.Tap(Overlap);

        // Comparing the whole list also fails on a repeated click or on one that reaches both
        // buttons.
        Assert.Equal(new[] { expected }, clicks);
    }

    [Fact]
    public void A_tap_on_a_label_inside_a_button_clicks_the_button()
    {
        var ui = new UiWorld();
        var clicks = new List<string>();
        var button = MakeButton(ui, "button", 100, 100, ui.Canvas, clicks);
        // The label fills the whole button, so the tap hits both and the click has to find its way
        // to the parent.
        ui.Add<Text>("label", 0, 0, 100, 100, button.RectTransform).Value = "Play";
        ui.Step();

        ui.Tap(new Vector2(150, 150));

        Assert.Equal(new[] { "button" }, clicks);
    }

    [Fact]
    public void Releasing_off_the_button_or_dragging_does_not_click()
    {
        var ui = new UiWorld();
        var clicks = new List<string>();
        MakeButton(ui, "button", 100, 100, ui.Canvas, clicks);
        ui.Step();

        ui.Press(new Vector2(150, 150));
        // The button ends at 200, so the release at (500, 500) is well outside it.
        ui.MoveTo(new Vector2(500, 500));
        ui.Release();

        Assert.Empty(clicks);
    }

    internal static Button MakeButton(UiWorld ui, string name, float x, float y, RectTransform parent, List<string> clicks)
    {
        var rect = ui.Rect(name, x, y, 100, 100, parent);
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }
}
