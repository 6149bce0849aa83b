namespace PuzzleDuel.Engine.Raylib.Input;

/// <summary>
/// Turns the window's key events into the world's key presses, every one of them: a press shorter than a frame still
/// counts, and two presses in one frame count twice. A held editing key repeats as in desktop text fields: after
/// <see cref="RepeatDelay"/>, <see cref="RepeatRate"/> times a second, on the frame time (the system's own repeats
/// are not used, so the pace is the same on every desktop).
/// </summary>
internal sealed class KeyPresses
{
    /// <summary>How long an editing key is held before it repeats, in seconds.</summary>
    public const float RepeatDelay = 0.5f;

    /// <summary>Repeats per second of a held editing key.</summary>
    public const float RepeatRate = 30f;

    private readonly IReadOnlyDictionary<int, Key> _keys;
    private readonly IReadOnlySet<Key> _repeating;
    private readonly Dictionary<int, (Key Key, float Held, float NextRepeat)> _held = new();
    private readonly List<int> _codes = new();

    /// <summary>A reader over a map from key codes to keys, and the keys that repeat while held.</summary>
    public KeyPresses(IReadOnlyDictionary<int, Key> keys, IReadOnlySet<Key> repeating)
    {
        _keys = keys;
        _repeating = repeating;
    }

    /// <summary>
    /// Reports the repeats of the keys held since an earlier frame (they come before this frame's new events);
    /// <paramref name="deltaSeconds"/> is the real time since the last frame.
    /// </summary>
    public void Repeat(InputState input, float deltaSeconds)
    {
        _codes.Clear();
        _codes.AddRange(_held.Keys);
        foreach (int code in _codes)
        {
            var held = _held[code];
            float time = held.Held + deltaSeconds, next = held.NextRepeat;
            for (; time >= next; next += 1f / RepeatRate) input.PressKey(held.Key);
            _held[code] = (held.Key, time, next);
        }
    }

    /// <summary>Reports a key event: a press counts once and starts a repeating key's repeat, a release ends it.</summary>
    public void Handle(WindowEvent key, InputState input)
    {
        if (key.Action == WindowEvent.Release)
        {
            _held.Remove(key.Code);
            return;
        }
        if (key.Action != WindowEvent.Press || !_keys.TryGetValue(key.Code, out var mapped)) return;
        input.PressKey(mapped);
        // A new press starts the key's repeat over, as a key pressed again does on the desktop.
        if (_repeating.Contains(mapped)) _held[key.Code] = (mapped, 0f, RepeatDelay);
    }
}
