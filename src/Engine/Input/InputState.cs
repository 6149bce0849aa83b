using System.Numerics;

namespace PuzzleDuel.Engine;

/// <summary>
/// The input of the current frame. The backend (or a test) reports the raw state before each frame: which fingers
/// are down and where, the wheel, typed text and keys. <see cref="World.Step"/> then derives the touch phases.
/// The mouse is finger 0. Positions are logical canvas pixels with y up.
/// <para>
/// While the platform holds the app suspended (<see cref="Time.Suspended"/>: a full-screen ad is up) no press
/// reaches the game: a touch that begins then belongs to the platform (the event system routes it to the platform's
/// overlay, the game never sees it), and a touch of the game still down when the suspension begins is cancelled.
/// A platform touch still down when the suspension ends is cancelled too, so not even the press that closes the ad
/// reaches the game. A cancelled finger is ignored until it lifts.
/// </para>
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<int, Vector2> _rawDown = new();
    private readonly HashSet<int> _rawCancelled = new();
    private readonly Dictionary<int, (Vector2 Position, Vector2 Start)> _previous = new();
    private readonly List<Touch> _touches = new();
    private readonly List<Touch> _allTouches = new();
    private readonly HashSet<int> _platformFingers = new();
    private readonly HashSet<int> _ignoredFingers = new();
    private readonly List<int> _fingerScratch = new();
    private readonly List<TypedInput> _typed = new();
    private readonly List<TypedInput> _typedThisFrame = new();
    private readonly Dictionary<Key, int> _keysPressed = new();
    private float _rawWheel;
    private int _trackingRequests;

    /// <summary>
    /// The game's active touches of this frame, including those that ended this frame, ordered by finger id (the
    /// touches of a platform suspension are not among them).
    /// </summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Every touch of this frame, the platform's included: what the event system routes.</summary>
    internal IReadOnlyList<Touch> AllTouches => _allTouches;

    /// <summary>Number of active touches.</summary>
    public int TouchCount => _touches.Count;

    /// <summary>The touch at an index of <see cref="Touches"/>.</summary>
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Where the pointer is (the mouse, even when no button is held).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the primary button (finger 0) is held.</summary>
    public bool PrimaryHeld { get; private set; }

    /// <summary>The wheel movement of this frame (positive: away from the user).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>
    /// The text typed and the keys pressed (or repeated) this frame, in the order they were made: a text field applies
    /// them one after another, so that fast typing edits as slow typing does.
    /// </summary>
    public IReadOnlyList<TypedInput> Typed => _typedThisFrame;

    /// <summary>Whether a key was pressed (or repeated) this frame.</summary>
    public bool WasPressed(Key key) => _keysPressed.ContainsKey(key);

    /// <summary>How many times a key was pressed (or repeated) this frame: quick presses can fall into one frame.</summary>
    public int PressCount(Key key) => _keysPressed.GetValueOrDefault(key);

    /// <summary>Whether some component asked for touch tracking (kept for components that switch it on and off).</summary>
    public bool TouchTrackingEnabled => _trackingRequests > 0;

    /// <summary>Asks for touch tracking; pair with <see cref="DisableTouchTracking"/>.</summary>
    public void EnableTouchTracking() => _trackingRequests++;

    /// <summary>Releases a request for touch tracking.</summary>
    public void DisableTouchTracking() => _trackingRequests = Math.Max(0, _trackingRequests - 1);

    // ---- raw reports (backend and tests) ----

    /// <summary>Reports that a finger is down at a position (it stays down until released).</summary>
    public void SetFingerDown(int fingerId, Vector2 position) => _rawDown[fingerId] = position;

    /// <summary>Reports that a finger was lifted.</summary>
    public void SetFingerUp(int fingerId) => _rawDown.Remove(fingerId);

    /// <summary>Reports that the system cancelled a touch.</summary>
    public void CancelFinger(int fingerId)
    {
        if (_rawDown.Remove(fingerId)) _rawCancelled.Add(fingerId);
    }

    /// <summary>Reports where the mouse is, whether or not a button is held.</summary>
    public void SetPointerPosition(Vector2 position) => PointerPosition = position;

    /// <summary>Reports wheel movement (added up until the next frame).</summary>
    public void AddWheel(float delta) => _rawWheel += delta;

    /// <summary>Reports typed text, after what was typed and pressed before it.</summary>
    public void AddText(string text)
    {
        if (text.Length > 0) _typed.Add(TypedInput.Typed(text));
    }

    /// <summary>Reports a key press (each call is one press), after what was typed and pressed before it.</summary>
    public void PressKey(Key key)
    {
        _keysPressed[key] = _keysPressed.GetValueOrDefault(key) + 1;
        _typed.Add(TypedInput.Pressed(key));
    }

    /// <summary>Whether a finger is reported down.</summary>
    public bool IsFingerDown(int fingerId) => _rawDown.ContainsKey(fingerId);

    // ---- frame ----

    internal void BeginFrame(bool suspended = false)
    {
        _touches.Clear();
        _allTouches.Clear();
        _fingerScratch.Clear();
        _fingerScratch.AddRange(_rawDown.Keys);
        foreach (var id in _previous.Keys)
            if (!_rawDown.ContainsKey(id)) _fingerScratch.Add(id);
        _fingerScratch.Sort();
        foreach (int id in _fingerScratch) Route(NextTouch(id), suspended);
        _rawCancelled.Clear();
        PrimaryHeld = _rawDown.TryGetValue(0, out var primary) && !_platformFingers.Contains(0) && !_ignoredFingers.Contains(0);
        if (PrimaryHeld) PointerPosition = primary;
        WheelDelta = _rawWheel;
        _rawWheel = 0f;
        _typedThisFrame.Clear();
        _typedThisFrame.AddRange(_typed);
        _typed.Clear();
    }

    /// <summary>A finger's touch of this frame, from what was reported now and the frame before.</summary>
    private Touch NextTouch(int id)
    {
        bool down = _rawDown.TryGetValue(id, out var position);
        bool wasDown = _previous.TryGetValue(id, out var previous);
        if (down && !wasDown)
        {
            _previous[id] = (position, position);
            return new Touch(id, position, Vector2.Zero, TouchPhase.Began, position);
        }
        if (down)
        {
            var delta = position - previous.Position;
            _previous[id] = (position, previous.Start);
            return new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, previous.Start);
        }
        _previous.Remove(id);
        var phase = _rawCancelled.Contains(id) ? TouchPhase.Canceled : TouchPhase.Ended;
        return new Touch(id, previous.Position, Vector2.Zero, phase, previous.Start);
    }

    /// <summary>Lists a touch for the event system and, unless it belongs to a platform suspension, for the game.</summary>
    private void Route(Touch touch, bool suspended)
    {
        int id = touch.FingerId;
        if (_ignoredFingers.Contains(id))
        {
            if (!touch.IsInProgress) _ignoredFingers.Remove(id);
            return;
        }
        bool platform = _platformFingers.Contains(id);
        if (suspended && !platform && touch.Phase == TouchPhase.Began) _platformFingers.Add(id);
        else if (suspended != platform && touch.IsInProgress)
        {
            // A suspension's start ends the game's press, and its end the platform's: the owner sees it cancelled,
            // and nobody sees more of it until the finger lifts.
            touch = touch with { Phase = TouchPhase.Canceled, Delta = Vector2.Zero };
            _ignoredFingers.Add(id);
            _platformFingers.Remove(id);
        }
        _allTouches.Add(touch);
        if (!platform && !_platformFingers.Contains(id)) _touches.Add(touch);
        if (!touch.IsInProgress) _platformFingers.Remove(id);
    }

    internal void EndFrame() => _keysPressed.Clear();
}
