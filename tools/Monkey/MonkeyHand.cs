using System.Numerics;
using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Engine;

namespace PuzzleDuel.Monkey;

/// <summary>
/// Synthetic mouse and keyboard input through the frame loop, as the window backend reports it: the mouse is
/// finger 0, a press lasts at least one frame, a drag moves the held button over several frames.
/// </summary>
public sealed class MonkeyHand
{
    /// <summary>The finger the window backend reports the mouse as.</summary>
    public const int Mouse = 0;

    private readonly MonkeyGame _game;

    public MonkeyHand(MonkeyGame game) => _game = game;

    private InputState Input => _game.World.Input;

    /// <summary>Presses at a point, holds for some frames, releases, and lets some frames pass.</summary>
    public void Tap(Vector2 at, int holdFrames = 1, int afterFrames = 2)
    {
        Input.SetPointerPosition(at);
        Input.SetFingerDown(Mouse, at);
        _game.Step(Math.Max(1, holdFrames));
        Input.SetFingerUp(Mouse);
        _game.Step(Math.Max(1, afterFrames));
    }

    /// <summary>Presses at <paramref name="from"/>, moves the held button to <paramref name="to"/> in steps, and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 8, int afterFrames = 2)
    {
        Input.SetPointerPosition(from);
        Input.SetFingerDown(Mouse, from);
        _game.Step(1);
        for (int i = 1; i <= moves; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)moves);
            Input.SetPointerPosition(at);
            Input.SetFingerDown(Mouse, at);
            _game.Step(1);
        }
        Input.SetFingerUp(Mouse);
        _game.Step(Math.Max(1, afterFrames));
    }

    /// <summary>Turns the wheel with the pointer over a point.</summary>
    public void Wheel(Vector2 at, float delta, int afterFrames = 2)
    {
        Input.SetPointerPosition(at);
        Input.AddWheel(delta);
        _game.Step(Math.Max(1, afterFrames));
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Key(Key key, int afterFrames = 1)
    {
        Input.PressKey(key);
        _game.Step(Math.Max(1, afterFrames));
    }

    /// <summary>Types text in one frame.</summary>
    public void Type(string text, int afterFrames = 1)
    {
        Input.AddText(text);
        _game.Step(Math.Max(1, afterFrames));
    }

    /// <summary>Taps the centre of an interface object.</summary>
    public void Tap(Transform target, int afterFrames = 2) => Tap(PuzzleMouse.ScreenOf(target), 1, afterFrames);
}
