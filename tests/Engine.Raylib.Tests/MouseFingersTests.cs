/*
 * A mouse press is turned into touches by MouseFingers and checked through the touches the world
 * reports. The Frame helper passes one mouse state to the reader and then steps the world, so each
 * call is one frame and the phase read after it belongs to that frame. Pointer positions are in
 * canvas units of 1080 x 1920, and values outside that range lie in the letterbox. Tests that
 * count clicks put a full-screen target under the fingers.
 */
using System.Numerics;
using PuzzleDuel.Engine.Raylib.Input;
using PuzzleDuel.Engine.Raylib.Viewport;
using static PuzzleDuel.Engine.Raylib.Tests.TouchAssert;

namespace PuzzleDuel.Engine.Raylib.Tests;

public class MouseFingersTests
{
    private static readonly CanvasViewport Viewport = CanvasViewport.Fit(new Vector2(1080, 1920), new Vector2(1000, 700));

    private static void Frame(TestScene scene, MouseFingers mouse, Vector2 pointer, bool down, bool control = false)
    {
        // The mouse must be read before the step, because the step handles the input set for this
        // frame.
        mouse.Update(scene.World.Input, Viewport, pointer, down, control);
        scene.World.Step(1f / 60f);
    }

    [Fact]
    public void Press_Drag_Release_IsOneTouchThatClicks()
    {
        var scene = new TestScene();
        var target = scene.AddTarget<EventCounter>();
        var mouse = new MouseFingers();

        // A pointer that only hovers updates the pointer position but makes no touch.
        Frame(scene, mouse, new Vector2(400, 800), down: false);
        Assert.Equal(new Vector2(400, 800), scene.World.Input.PointerPosition);
        Assert.Equal(0, scene.World.Input.TouchCount);

        Frame(scene, mouse, new Vector2(400, 800), down: true);
        Assert.Equal(TouchPhase.Began, Finger(scene.World, MouseFingers.MouseFinger).Phase);
        Frame(scene, mouse, new Vector2(402, 801), down: true);
        Assert.Equal(TouchPhase.Moved, Finger(scene.World, MouseFingers.MouseFinger).Phase);
        // The same position twice with the button down gives Stationary; the frame before moved by
        // (2, 1) and gave Moved.
        Frame(scene, mouse, new Vector2(402, 801), down: true);
        Assert.Equal(TouchPhase.Stationary, Finger(scene.World, MouseFingers.MouseFinger).Phase);
        Frame(scene, mouse, new Vector2(402, 801), down: false);
        Assert.Equal(TouchPhase.Ended, Finger(scene.World, MouseFingers.MouseFinger).Phase);

        Assert.Equal(1, target.Clicks);
    }

    [Fact]
    public void PressInTheLetterbox_IsIgnored_AndADragIsPinnedToTheCanvasEdge()
    {
        var scene = new TestScene();
        var mouse = new MouseFingers();

        Frame(scene, mouse, new Vector2(-50, 500), down: true);
        Assert.Equal(0, scene.World.Input.TouchCount);
        // The button is let go first, so that the next down frame starts a new press, this time
        // inside the canvas.
        Frame(scene, mouse, new Vector2(-50, 500), down: false);

        Frame(scene, mouse, new Vector2(100, 500), down: true);
        // Once a press has begun inside, leaving the canvas keeps the finger and clamps each axis:
        // x -300 becomes 0 and y 2500 becomes 1920.
        Frame(scene, mouse, new Vector2(-300, 2500), down: true);
        Assert.Equal(new Vector2(0, 1920), Finger(scene.World, MouseFingers.MouseFinger).Position);
    }

    [Fact]
    public void ControlPress_AddsAFingerMirroredAboutTheCentre_UntilControlIsReleased()
    {
        var scene = new TestScene();
        var target = scene.AddTarget<EventCounter>();
        var mouse = new MouseFingers();

        Frame(scene, mouse, new Vector2(300, 700), down: true, control: true);
        Assert.Equal(2, scene.World.Input.TouchCount);
        // The mirror is taken about (540, 960): 1080 - 300 = 780 and 1920 - 700 = 1220.
        Assert.Equal(new Vector2(780, 1220), Finger(scene.World, MouseFingers.MirrorFinger).Position);

        Frame(scene, mouse, new Vector2(200, 600), down: true, control: true);
        Assert.Equal(new Vector2(880, 1320), Finger(scene.World, MouseFingers.MirrorFinger).Position);
        Assert.Equal(TouchPhase.Moved, Finger(scene.World, MouseFingers.MirrorFinger).Phase);

        Frame(scene, mouse, new Vector2(200, 600), down: true, control: false);
        Assert.Equal(TouchPhase.Canceled, Finger(scene.World, MouseFingers.MirrorFinger).Phase);
        // Pressing control again during the same press does not bring the mirrored finger back, so
        // one touch remains.
        Frame(scene, mouse, new Vector2(200, 600), down: true, control: true);
        Assert.Equal(1, scene.World.Input.TouchCount);

        Frame(scene, mouse, new Vector2(200, 600), down: false);
        // Both fingers pressed the target; only the real one clicks it, the mirrored one was cancelled.
        Assert.Equal(2, target.Downs);
        Assert.Equal(1, target.Clicks);
    }
}
