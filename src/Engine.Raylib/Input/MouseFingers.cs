using System.Numerics;
using PuzzleDuel.Engine.Raylib.Viewport;

namespace PuzzleDuel.Engine.Raylib.Input;

/// <summary>
/// The mouse as a finger: the left button is finger 0. A press must start on the canvas (the letterbox bars are not
/// part of the screen); while held the finger follows the pointer, pinned to the canvas edge like a finger at the
/// edge of a phone. With the pinch modifier (Ctrl) held at the press, a second finger mirrors the first about the
/// canvas centre for a manual pinch; it is lifted (as a cancelled touch) with the button or the modifier.
/// </summary>
internal sealed class MouseFingers
{
    /// <summary>Finger id of the mouse.</summary>
    public const int MouseFinger = 0;

    /// <summary>Finger id of the mirrored pinch finger.</summary>
    public const int MirrorFinger = 3;

    private bool _mirrorDown;

    /// <summary>Whether the mouse finger is down.</summary>
    public bool IsDown { get; private set; }

    /// <summary>Reports the frame's mouse state; <paramref name="viewport"/> maps and bounds the canvas.</summary>
    public void Update(InputState input, CanvasViewport viewport, Vector2 canvasPointer, bool buttonDown, bool pinchModifier)
    {
        input.SetPointerPosition(canvasPointer);
        if (buttonDown && !IsDown)
        {
            if (!viewport.IsOnCanvas(canvasPointer)) return;
            IsDown = true;
            _mirrorDown = pinchModifier;
        }
        else if (!buttonDown && IsDown)
        {
            IsDown = false;
            input.SetFingerUp(MouseFinger);
            LiftMirror(input);
            return;
        }
        if (!IsDown) return;

        var finger = viewport.ClampToCanvas(canvasPointer);
        input.SetFingerDown(MouseFinger, finger);
        if (_mirrorDown && !pinchModifier) LiftMirror(input);
        if (_mirrorDown) input.SetFingerDown(MirrorFinger, viewport.ClampToCanvas(viewport.CanvasSize - finger));
    }

    private void LiftMirror(InputState input)
    {
        if (!_mirrorDown) return;
        input.CancelFinger(MirrorFinger);
        _mirrorDown = false;
    }
}
