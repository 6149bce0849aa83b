/*
 * Wheel notches are fed to a WheelPinchEmulator, which plays them as two touches moving apart or
 * together. Each frame is an Update followed by a world step, and the touches are read after the
 * step. A pinch starts at a fixed span around the pointer, reaches its final span over
 * FramesPerNotch further updates, and is then cancelled. Spans are compared to two or three
 * decimals because they are computed in floating point.
 */
using System.Numerics;
using PuzzleDuel.Engine.Raylib.Input;
using static PuzzleDuel.Engine.Raylib.Tests.TouchAssert;

namespace PuzzleDuel.Engine.Raylib.Tests;

public class WheelPinchEmulatorTests
{
    private const int A = WheelPinchEmulator.FirstFinger, B = WheelPinchEmulator.SecondFinger;
    private static readonly Vector2 Pointer = new(500, 900);

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(3f)]
    public void OneBurstOfNotches_IsAPinchThatBeginsMovesAndEnds(float notches)
    {
        var scene = new TestScene();
        var world = scene.World;
        var emulator = new WheelPinchEmulator();

        emulator.Update(world.Input, notches, Pointer, allowed: true);
        world.Step(1f / 60f);
        Assert.Equal(2, world.Input.TouchCount);
        Assert.All(world.Input.Touches, t => Assert.Equal(TouchPhase.Began, t.Phase));
        // The midpoint of the two fingers is the pointer, so the pinch is centred on it.
        Assert.Equal(Pointer, (Finger(world, A).Position + Finger(world, B).Position) * 0.5f);
        Assert.Equal(2 * WheelPinchEmulator.StartHalfSpan, Span(world, A, B), 3);

        float previous = Span(world, A, B);
        // No new notches arrive here; the emulator plays out the burst by itself. A burst of three
        // takes as many frames as a single notch, only with larger steps.
        for (int frame = 0; frame < WheelPinchEmulator.FramesPerNotch; frame++)
        {
            emulator.Update(world.Input, 0f, Pointer, allowed: true);
            world.Step(1f / 60f);
            Assert.All(world.Input.Touches, t => Assert.Equal(TouchPhase.Moved, t.Phase));
            float span = Span(world, A, B);
            Assert.True(notches > 0 ? span > previous : span < previous, $"frame {frame}: {previous} -> {span}");
            previous = span;
        }
        // The factor is raised to the notch count, so -1 divides the starting span by it and 3
        // multiplies by its cube.
        float expected = 2 * WheelPinchEmulator.StartHalfSpan * MathF.Pow(WheelPinchEmulator.SpanFactorPerNotch, notches);
        Assert.Equal(expected, previous, 2);

        emulator.Update(world.Input, 0f, Pointer, allowed: true);
        world.Step(1f / 60f);
        Assert.All(world.Input.Touches, t => Assert.Equal(TouchPhase.Canceled, t.Phase));
        Assert.False(emulator.IsActive);
        // The cancelled touches are still listed in the frame that cancels them and are gone after
        // one more step.
        world.Step(1f / 60f);
        Assert.Equal(0, world.Input.TouchCount);
    }

    [Fact]
    public void NotchesDuringAPinch_ExtendItFromWhereItIs()
    {
        var scene = new TestScene();
        var world = scene.World;
        var emulator = new WheelPinchEmulator();
        emulator.Update(world.Input, 1f, Pointer, allowed: true);
        world.Step(1f / 60f);
        // One frame of movement leaves the first notch partly played when the second arrives.
        emulator.Update(world.Input, 0f, Pointer, allowed: true);
        world.Step(1f / 60f);

        // The pointer is 300 units to the right for this notch, to show that a running pinch does
        // not follow it.
        emulator.Update(world.Input, 1f, Pointer + new Vector2(300, 0), allowed: true);
        world.Step(1f / 60f);
        Assert.All(world.Input.Touches, t => Assert.Equal(TouchPhase.Moved, t.Phase));
        // The loop starts at 1 because the update that brought the second notch already counts as
        // its first frame of movement.
        for (int i = 1; i < WheelPinchEmulator.FramesPerNotch; i++)
        {
            emulator.Update(world.Input, 0f, Pointer, allowed: true);
            world.Step(1f / 60f);
        }

        // The second notch compounds on the first and the pinch keeps its centre.
        float expected = 2 * WheelPinchEmulator.StartHalfSpan * WheelPinchEmulator.SpanFactorPerNotch * WheelPinchEmulator.SpanFactorPerNotch;
        Assert.Equal(expected, Span(world, A, B), 2);
        Assert.Equal(Pointer, (Finger(world, A).Position + Finger(world, B).Position) * 0.5f);
    }

    [Fact]
    public void EmulatedFingers_NeverClickWhatIsUnderThem()
    {
        var scene = new TestScene();
        var world = scene.World;
        var target = scene.AddTarget<EventCounter>();
        var emulator = new WheelPinchEmulator();

        emulator.Update(world.Input, 1f, Pointer, allowed: true);
        for (int frame = 0; frame < 10; frame++)
        {
            // The step comes first so that the touches begun before the loop reach the target as
            // presses; the update then prepares the next frame.
            world.Step(1f / 60f);
            emulator.Update(world.Input, 0f, Pointer, allowed: true);
        }

        // Each finger presses the target once, but the fingers end as cancelled, not lifted, so
        // neither press becomes a click.
        Assert.Equal(2, target.Downs);
        Assert.Equal(0, target.Clicks);
    }

    [Fact]
    public void WhenNotAllowed_NoPinchStartsAndARunningOneEnds()
    {
        var scene = new TestScene();
        var world = scene.World;
        var emulator = new WheelPinchEmulator();

        // A notch that arrives while pinching is not allowed starts no touches.
        emulator.Update(world.Input, 1f, Pointer, allowed: false);
        world.Step(1f / 60f);
        Assert.Equal(0, world.Input.TouchCount);

        emulator.Update(world.Input, 1f, Pointer, allowed: true);
        world.Step(1f / 60f);
        // Losing permission cancels the pinch in the very next frame, without playing out the rest
        // of the notch.
        emulator.Update(world.Input, 0f, Pointer, allowed: false);
        world.Step(1f / 60f);
        Assert.All(world.Input.Touches, t => Assert.Equal(TouchPhase.Canceled, t.Phase));
        Assert.False(emulator.IsActive);
    }
}
