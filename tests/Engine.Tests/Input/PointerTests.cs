/*
 * Checks the way from reported fingers to touch phases and on to pointer events on interface
 * boxes. Presses and releases are reported between frames and take effect in the next one, so each
 * step of a gesture needs its own frame. Boxes are centred on a 1080 by 1920 canvas, which puts
 * offset zero at screen point (540, 960). The event tests read the names each box has recorded to
 * see which one was hit and in what order.
 */
using System.Numerics;
using PuzzleDuel.Engine.Tests.Support;

namespace PuzzleDuel.Engine.Tests.Input;

public sealed class TouchPhaseTests
{
    [Fact]
    public void Phases_follow_the_reported_finger_across_frames()
    {
        var t = new TestWorld();
        var phases = new List<TouchPhase>();
        // Runs one frame and notes the phase of the first touch, or None when no finger is listed.
        void Frame()
        {
            t.Frames(1);
            phases.Add(t.World.Input.TouchCount == 0 ? TouchPhase.None : t.World.Input.GetTouch(0).Phase);
        }
        t.Press(new Vector2(10, 10)); Frame();
        Frame();
        t.Press(new Vector2(20, 10)); Frame();
        // A released finger stays listed for one more frame as Ended and is gone in the frame
        // after that.
        t.Release(); Frame();
        Frame();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended, TouchPhase.None }, phases);
    }

    [Fact]
    public void Two_fingers_are_listed_by_id_with_their_deltas()
    {
        var t = new TestWorld();
        // Finger 2 is reported first on purpose: the list must be ordered by id, so touches[1] is
        // finger 2, which moved by 10, and touches[0] is finger 1, which stayed still.
        t.World.Input.SetFingerDown(2, new Vector2(100, 100));
        t.World.Input.SetFingerDown(1, new Vector2(0, 0));
        t.Frames(1);
        t.World.Input.SetFingerDown(2, new Vector2(110, 100));
        t.Frames(1);
        var touches = t.World.Input.Touches;
        Assert.Equal(new[] { 1, 2 }, touches.Select(x => x.FingerId));
        Assert.Equal(new Vector2(10, 0), touches[1].Delta);
        Assert.Equal(TouchPhase.Stationary, touches[0].Phase);
    }
}

public sealed class PointerEventTests
{
    private readonly TestWorld _t = new();
    private readonly GameObject _root;

    public PointerEventTests() => _root = _t.AddCanvas().Root;

    /// <summary>
    /// Press and release need separate frames, so that the pointer is seen down before it is seen
    /// up.
    /// </summary>
    private void Tap(Vector2 at)
    {
        _t.Press(at);
        _t.Frames(1);
        _t.Release();
        _t.Frames(1);
    }

    [Fact]
    public void A_tap_goes_to_the_top_most_target_with_down_up_click()
    {
        var below = TestWorld.Box<TestBox>(_root, "below", Vector2.Zero, new Vector2(200, 200));
        // Added after "below" under the same parent, so it lies on top where the two overlap.
        var above = TestWorld.Box<TestBox>(_root, "above", Vector2.Zero, new Vector2(100, 100));
        Tap(new Vector2(540, 960));
        Assert.Equal(new[] { "down", "up", "click" }, above.Events);
        Assert.Empty(below.Events);

        // A box that is no raycast target lets the pointer through, and the same tap now reaches
        // the box beneath.
        above.RaycastTarget = false;
        Tap(new Vector2(540, 960));
        Assert.Equal(new[] { "down", "up", "click" }, below.Events);
    }

    [Fact]
    public void A_press_that_moves_past_the_threshold_drags_and_is_no_click()
    {
        var box = TestWorld.Box<TestBox>(_root, "box", Vector2.Zero, new Vector2(200, 200));
        var target = TestWorld.Box<TestBox>(_root, "target", new Vector2(0, 300), new Vector2(200, 200));
        _t.Press(new Vector2(540, 960)); _t.Frames(1);
        // A move of 5 pixels stays under the drag threshold and raises no event.
        _t.Press(new Vector2(545, 960)); _t.Frames(1);
        Assert.Equal(new[] { "down" }, box.Events);
        _t.Press(new Vector2(540, 1000)); _t.Frames(1);
        // Y 1260 is 960 + 300, the centre of the target, so the release there drops on it. The
        // dragged box still receives up and end, but no click.
        _t.Press(new Vector2(540, 1260)); _t.Frames(1);
        _t.Release(); _t.Frames(1);
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "up", "end" }, box.Events);
        // The first delta is measured from the last position (545, 960), not from the press at
        // (540, 960), hence -5 on X.
        Assert.Equal(new[] { new Vector2(-5, 40), new Vector2(0, 260) }, box.DragDeltas);
        Assert.Equal(new[] { "drop" }, target.Events);
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_catches_the_pointer_first()
    {
        var (_, overlay) = _t.AddCanvas("overlay", sortingOrder: 10);
        var cover = TestWorld.Box<TestBox>(overlay, "cover", Vector2.Zero, new Vector2(1080, 1920));
        var button = TestWorld.Box<TestBox>(_root, "button", Vector2.Zero, new Vector2(100, 100));
        Tap(new Vector2(540, 960));
        Assert.Equal(new[] { "down", "up", "click" }, cover.Events);
        Assert.Empty(button.Events);
        Assert.True(_t.World.Pointer.IsPointerOverInterface());
    }

    [Fact]
    public void Masks_clip_hits_and_drawing()
    {
        // The mask covers 490 to 590 by 910 to 1010, while its content reaches from 910 up to
        // 1210. A tap at Y 1100 is on the content but outside the mask; one at Y 1000 is inside
        // both.
        var viewport = TestWorld.Box<PuzzleDuel.Engine.UI.RectMask>(_root, "viewport", Vector2.Zero, new Vector2(100, 100));
        var inside = TestWorld.Box<TestBox>(viewport.GameObject, "content", new Vector2(0, 100), new Vector2(100, 300));
        Tap(new Vector2(540, 1100));
        Assert.Empty(inside.Events);
        Tap(new Vector2(540, 1000));
        Assert.Contains("click", inside.Events);

        // Switched on before the frame whose draw list is read below.
        _t.World.RenderingEnabled = true;
        _t.Frames(1);
        var kinds = _t.World.Renderer.DrawList.Commands.Select(c => c.Kind).ToList();
        // The content's quad is enclosed by two clip commands, the first of which carries the
        // mask's rectangle in screen coordinates.
        Assert.Equal(new[] { Rendering.DrawKind.Clip, Rendering.DrawKind.Quad, Rendering.DrawKind.Clip }, kinds);
        Assert.Equal(new Rect(490, 910, 100, 100), _t.World.Renderer.DrawList.Commands[0].ClipRect);
    }
}
