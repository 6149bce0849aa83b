/*
 * Checks that a Joystick turns the pointer's offset from the centre of its base into a direction
 * and moves its handle to match. Make builds the base with its handle, applies a test's settings
 * and runs a frame; the tests then press, drag or release and compare Direction, IsHeld and the
 * handle's centre. Direction is the offset divided by the travel of 100 pixels, so its length
 * stays at 1 or below unless snapping is on. The stick keeps its value for as long as the pointer
 * holds it, so drags that are to be measured end without a release.
 */
using System.Numerics;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Tests.UI;

public sealed class JoystickTests
{
    /// <summary>A 200 × 200 base at canvas (100..300, 100..300), centre (200, 200), with a 60 × 60 handle: the handle travels 100 pixels.</summary>
    private static (UiWorld Ui, Joystick Stick, RectTransform Handle) Make(Action<Joystick>? configure = null)
    {
        var ui = new UiWorld();
        var stickBase = ui.Add<Image>("Joystick", 100, 100, 200, 200);
        var stick = stickBase.GameObject.AddComponent<Joystick>();
        var handle = ui.Add<Image>("Handle", 0, 0, 60, 60, stickBase.RectTransform).RectTransform!;
        // With the pivot in the middle, the handle's position is that of its centre. It is created
        // at the base's corner, and the stick itself has to bring it to the middle.
        handle.Pivot = new Vector2(0.5f, 0.5f);
        stick.Handle = handle;
        configure?.Invoke(stick);
        ui.Step();
        return (ui, stick, handle);
    }

    private static readonly Vector2 Centre = new(200, 200);

    /// <summary>
    /// Reads the handle in canvas coordinates, so it can be compared directly with pointer
    /// positions although the handle is a child of the base.
    /// </summary>
    private static Vector2 HandleCentre(RectTransform handle) => UiWorld.CanvasRect(handle).Center;

    [Fact]
    public void At_rest_the_values_are_zero_and_the_handle_is_centred()
    {
        var (ui, stick, handle) = Make();
        ui.Step(5);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.IsHeld);
        Assert.Equal(Centre, HandleCentre(handle));
    }

    /// <summary>
    /// (300, 400) is 500 long and shrinks to length 1, giving (0.6, 0.8). The dead zone only cuts
    /// off: 12 pixels are 0.12 and below 0.2, so they give zero, while 30 pixels give 0.3 without
    /// rescaling. In the vertical row x is dropped before the clamp, otherwise y would stop at
    /// about -0.98. Snapping turns each axis into -1, 0 or 1 by the angle, and the dead zone still
    /// wins over it.
    /// </summary>
    public static TheoryData<string, Vector2, float, JoystickAxes, bool, Vector2> Drags => new()
    {
        // name, pointer offset from the centre, dead zone, axes, snapping, expected values
        { "half way right", new Vector2(50, 0), 0f, JoystickAxes.Both, false, new Vector2(0.5f, 0f) },
        { "down and left", new Vector2(-30, -40), 0f, JoystickAxes.Both, false, new Vector2(-0.3f, -0.4f) },
        { "beyond the circle", new Vector2(300, 400), 0f, JoystickAxes.Both, false, new Vector2(0.6f, 0.8f) },
        { "inside the dead zone", new Vector2(12, 0), 0.2f, JoystickAxes.Both, false, Vector2.Zero },
        { "past the dead zone", new Vector2(30, 0), 0.2f, JoystickAxes.Both, false, new Vector2(0.3f, 0f) },
        { "horizontal only", new Vector2(30, 40), 0f, JoystickAxes.Horizontal, false, new Vector2(0.3f, 0f) },
        { "vertical only, clamped", new Vector2(30, -150), 0f, JoystickAxes.Vertical, false, new Vector2(0f, -1f) },
        { "snapped near an axis", new Vector2(80, 20), 0f, JoystickAxes.Both, true, new Vector2(1f, 0f) },
        { "snapped near a diagonal", new Vector2(-40, 30), 0f, JoystickAxes.Both, true, new Vector2(-1f, 1f) },
        { "snapped inside the dead zone", new Vector2(5, 5), 0.2f, JoystickAxes.Both, true, Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_gives_the_handle_offset_as_a_share_of_its_travel(string name, Vector2 offset, float deadZone, JoystickAxes axes, bool snap, Vector2 expected)
    {
        var (ui, stick, _) = Make(s =>
        {
            s.DeadZone = deadZone;
            s.Axes = axes;
            s.SnapX = s.SnapY = snap;
        });
        ui.DragWithoutRelease(Centre, Centre + offset);
        // The name serves only to identify the failing row in the message.
        Assert.True(Vector2.Distance(expected, stick.Direction) < 1e-5f, $"{name}: {stick.Direction}");
        Assert.True(stick.IsHeld);
    }

    [Fact]
    public void The_handle_follows_the_finger_within_its_travel_and_comes_back_on_release()
    {
        var (ui, stick, handle) = Make();
        // The press alone moves the handle: 20 of 100 pixels give 0.2 with no drag yet.
        ui.Press(Centre + new Vector2(20, 0));
        Assert.Equal(Centre + new Vector2(20, 0), HandleCentre(handle));
        Assert.Equal(0.2f, stick.Horizontal, 5);
        // Small moves follow at once, before the pointer counts as dragging.
        ui.MoveTo(Centre + new Vector2(24, 3));
        Assert.Equal(Centre + new Vector2(24, 3), HandleCentre(handle));
        // The pointer is 500 pixels away but the handle stops at 100, the end of its travel.
        ui.MoveTo(Centre + new Vector2(0, 500));
        Assert.Equal(Centre + new Vector2(0, 100), HandleCentre(handle));
        Assert.Equal(new Vector2(0f, 1f), stick.Direction);

        ui.Release();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Centre, HandleCentre(handle));
        Assert.False(stick.IsHeld);
    }

    [Fact]
    public void Only_the_finger_that_pressed_steers_and_a_press_beside_the_base_does_nothing()
    {
        var (ui, stick, _) = Make();
        // The base covers 100..300, so this press misses it.
        ui.Press(new Vector2(600, 600));
        Assert.False(stick.IsHeld);
        ui.Release();

        ui.Press(Centre + new Vector2(50, 0));
        // A second finger lands on the base at (200, 150) and then moves to (120, 150), while the
        // first pointer still holds the stick at 0.5.
        ui.Input.SetFingerDown(1, Centre + new Vector2(0, -50));
        ui.Step(2);
        ui.Input.SetFingerDown(1, Centre + new Vector2(-80, -50));
        ui.Step(2);
        Assert.Equal(new Vector2(0.5f, 0f), stick.Direction);
        // Lifting the second finger must not let go of the stick either.
        ui.Input.SetFingerUp(1);
        ui.Step();
        Assert.Equal(new Vector2(0.5f, 0f), stick.Direction);
        Assert.True(stick.IsHeld);
    }

    [Fact]
    public void Switching_the_joystick_off_lets_go()
    {
        var (ui, stick, handle) = Make();
        ui.DragWithoutRelease(Centre, Centre + new Vector2(-60, 0));
        Assert.Equal(-0.6f, stick.Horizontal, 5);
        // No frame runs between this and the checks, so switching off has to reset the direction
        // and the handle at once.
        stick.Enabled = false;
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Centre, HandleCentre(handle));
        // The pointer is still down from the drag, yet the stick must not take hold again without
        // a new press.
        stick.Enabled = true;
        ui.Step(2);
        Assert.False(stick.IsHeld);
    }

    [Fact]
    public void The_base_and_the_handle_draw_as_two_quads_with_the_handle_on_top()
    {
        var (ui, _, _) = Make();
        ui.DragWithoutRelease(Centre, Centre + new Vector2(50, 0));
        var quads = UiWorld.Quads(ui.Draw());
        Assert.Equal(2, quads.Count);
        Assert.Equal(new Vector2(100, 100), quads[0].P0);
        // The handle's centre is at (250, 200) and half its size is 30, so its lower left corner
        // is at (220, 170). It comes second in the list and so draws over the base.
        Assert.Equal(new Vector2(220, 170), quads[1].P0);
    }
}
