using System.Numerics;

namespace PuzzleDuel.Engine.Raylib.Input;

/// <summary>
/// Turns mouse-wheel notches into a two-finger pinch, so that pinch-zoom works without a touch screen: two fingers
/// go down symmetrically around the pointer, move apart (wheel up) or together (wheel down) over a few frames per
/// notch, then are lifted. The fingers end as cancelled touches so that they never click what lies under them.
/// </summary>
internal sealed class WheelPinchEmulator
{
    /// <summary>Finger id of the left emulated finger.</summary>
    public const int FirstFinger = 1;

    /// <summary>Finger id of the right emulated finger.</summary>
    public const int SecondFinger = 2;

    /// <summary>Half the distance between the fingers when they go down, in canvas pixels.</summary>
    public const float StartHalfSpan = 60f;

    /// <summary>How much one notch changes the distance between the fingers.</summary>
    public const float SpanFactorPerNotch = 1.1f;

    /// <summary>Frames the fingers take to move for one notch.</summary>
    public const int FramesPerNotch = 4;

    private const float MinHalfSpan = 8f;
    private const float MaxHalfSpan = 1200f;

    private Vector2 _centre;
    private float _halfSpan;
    private float _targetHalfSpan;
    private int _framesLeft;

    /// <summary>Whether emulated fingers are down.</summary>
    public bool IsActive { get; private set; }

    /// <summary>
    /// Reports this frame's emulated fingers. <paramref name="notches"/> is the wheel movement of the frame (positive:
    /// away from the user, which spreads the fingers); <paramref name="allowed"/> is false while the wheel should
    /// not zoom (a button is held, or the pointer is over something that scrolls), which ends a running pinch.
    /// </summary>
    public void Update(InputState input, float notches, Vector2 pointer, bool allowed)
    {
        if (!allowed)
        {
            if (IsActive) Lift(input);
            return;
        }
        if (notches != 0f)
        {
            if (!IsActive)
            {
                IsActive = true;
                _centre = pointer;
                _halfSpan = _targetHalfSpan = StartHalfSpan;
                Retarget(notches);
                Place(input);
                return;
            }
            Retarget(notches);
        }
        if (!IsActive) return;
        if (_framesLeft == 0)
        {
            Lift(input);
            return;
        }
        _halfSpan += (_targetHalfSpan - _halfSpan) / _framesLeft;
        _framesLeft--;
        Place(input);
    }

    private void Retarget(float notches)
    {
        _targetHalfSpan = Math.Clamp(_targetHalfSpan * MathF.Pow(SpanFactorPerNotch, notches), MinHalfSpan, MaxHalfSpan);
        _framesLeft = FramesPerNotch;
    }

    private void Place(InputState input)
    {
        var offset = new Vector2(_halfSpan, 0f);
        input.SetFingerDown(FirstFinger, _centre - offset);
        input.SetFingerDown(SecondFinger, _centre + offset);
    }

    private void Lift(InputState input)
    {
        input.CancelFinger(FirstFinger);
        input.CancelFinger(SecondFinger);
        IsActive = false;
    }
}
