/*
 * Checks how a slider turns pointer positions into values, and how it limits and reports values
 * set from code. Make lays out a bar from x 100 to 500 with a fill and a handle, so with the
 * default range of 0 to 1 a value is (x - 100) / 400. Pointer tests go through UiWorld, which runs
 * a frame for each press, move and release. Listeners added to OnValueChanged record the reported
 * values in order.
 */
using System.Numerics;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A slider 400 wide at x 100..500, y 100..140, with a fill area and a handle area covering it.</summary>
    private static (UiWorld Ui, Slider Slider, RectTransform Fill, RectTransform Handle) Make(SliderDirection direction = SliderDirection.LeftToRight)
    {
        var ui = new UiWorld();
        var background = ui.Add<Image>("slider", 100, 100, 400, 40);
        var slider = background.GameObject.AddComponent<Slider>();
        var fillArea = ui.Rect("fill area", 0, 0, 400, 40, background.RectTransform);
        var fill = ui.Add<Image>("fill", 0, 0, 0, 0, fillArea).RectTransform!;
        fill.SizeDelta = Vector2.Zero;
        var handleArea = ui.Rect("handle area", 0, 0, 400, 40, background.RectTransform);
        var handle = ui.Add<Image>("handle", 0, 0, 20, 0, handleArea).RectTransform!;
        handle.Pivot = new Vector2(0.5f, 0.5f);
        // The handle is 20 wide about its centre, so it can be grabbed up to 10 pixels either side
        // of the value's position. That width decides whether a press grabs the handle or jumps to
        // the pointer.
        handle.SizeDelta = new Vector2(20, 0);
        handle.AnchoredPosition = Vector2.Zero;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.Direction = direction;
        ui.Step();
        return (ui, slider, fill, handle);
    }

    public static TheoryData<SliderDirection, bool, float, float, float> Presses => new()
    {
        // direction, whole numbers, max, press x, expected value
        { SliderDirection.LeftToRight, false, 1f, 200f, 0.25f },
        { SliderDirection.LeftToRight, false, 1f, 100f, 0f },
        { SliderDirection.LeftToRight, true, 10f, 499f, 10f },
        { SliderDirection.RightToLeft, false, 1f, 100f, 1f },
        { SliderDirection.RightToLeft, false, 1f, 200f, 0.75f },
        { SliderDirection.LeftToRight, true, 10f, 270f, 4f },
        { SliderDirection.LeftToRight, true, 10f, 290f, 5f },
    };

    /// <summary>
    /// With whole numbers and a maximum of 10, x 270 gives 4.25 and becomes 4, while x 290 gives
    /// 4.75 and becomes 5. Right to left mirrors the scale, so x 200 gives 1 - 0.25 = 0.75.
    /// </summary>
    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_sets_the_value_from_the_pointer_within_the_range(SliderDirection direction, bool wholeNumbers, float max, float pressX, float expected)
    {
        var (ui, slider, _, _) = Make(direction);
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        // Press off the handle (the handle sits at the value 0 end).
        ui.Press(new Vector2(pressX, 120));

        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void Dragging_follows_the_pointer_and_clamps_at_both_ends()
    {
        var (ui, slider, fill, handle) = Make();
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // The press at x 300 is off the handle, so the value jumps to 0.5 and is the first one
        // reported. The pointer then leaves the bar at x 500 and the value stays at 1.
        ui.DragWithoutRelease(new Vector2(300, 120), new Vector2(1000, 120));
        float atRight = slider.Value;
        ui.MoveTo(new Vector2(-300, 120));
        float atLeft = slider.Value;
        // The pointer is far above the bar here, yet the drag goes on and only x counts: (400 -
        // 100) / 400 = 0.75.
        ui.MoveTo(new Vector2(400, 300));
        float offTheBar = slider.Value;
        ui.Release();

        Assert.Equal(1f, atRight);
        Assert.Equal(0f, atLeft);
        Assert.Equal(0.75f, offTheBar, 3);
        // The value is shown through anchors: the fill's far anchor and the handle's anchor both
        // sit at 0.75 of their areas.
        Assert.Equal(new Vector2(0.75f, 1f), fill.AnchorMax);
        Assert.Equal(new Vector2(0.75f, 0f), handle.AnchorMin);
        Assert.Equal(0.5f, seen[0], 3);
        // The count of neighbouring pairs that differ, plus one, equals the length only if no
        // value is reported twice in a row. The frames spent beyond the right end must therefore
        // stay silent after the first 1.
        Assert.Equal(seen.Count, seen.Zip(seen.Skip(1)).Count(p => p.First != p.Second) + 1);
    }

    [Fact]
    public void Pressing_the_handle_keeps_it_under_the_finger()
    {
        var (ui, slider, _, _) = Make();
        slider.Value = 0.5f;
        ui.Step();

        ui.Press(new Vector2(305, 120)); // 5 pixels right of the handle's centre at x 300
        float afterPress = slider.Value;
        // The finger moves 100 pixels, a quarter of the bar, so 0.5 becomes 0.75. If the 5 pixel
        // offset from the press were lost, the result would be 305 / 400 = 0.7625.
        ui.MoveTo(new Vector2(405, 120));

        Assert.Equal(0.5f, afterPress, 3);
        Assert.Equal(0.75f, slider.Value, 3);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        var (ui, slider, _, _) = Make();
        slider.Interactable = false;

        ui.Drag(new Vector2(200, 120), new Vector2(450, 120));

        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void Setting_values_clamps_rounds_and_notifies_only_on_change()
    {
        var (_, slider, _, _) = Make();
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // The maximum is raised first, so the minimum never passes it. Raising the minimum to 2
        // lifts the current 0 to 2, which is the first value reported.
        slider.MaxValue = 8f;
        slider.MinValue = 2f;
        slider.Value = 5f;
        slider.Value = 5f;
        slider.Value = 100f;
        // NaN falls back to the minimum, hence the second 2 in the list. Turning on whole numbers
        // then reports nothing, since 2 is already whole.
        slider.Value = float.NaN;
        slider.WholeNumbers = true;
        slider.Value = 3.6f;
        slider.SetValueWithoutNotify(7f);

        Assert.Equal(new[] { 2f, 5f, 8f, 2f, 4f }, seen);
        Assert.Equal(7f, slider.Value);
        // The normalized value is measured from the minimum: (7 - 2) / (8 - 2).
        Assert.Equal(5f / 6f, slider.NormalizedValue, 4);
    }
}
