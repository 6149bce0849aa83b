namespace PuzzleDuel.Engine.Raylib.Input;

/// <summary>What the keyboard reader needs from the backend: its queue of key presses and which keys are held.</summary>
internal interface IKeyQueue
{
    /// <summary>The next key press queued since the last frame (a backend key code), or 0 when the queue is empty.</summary>
    int NextPressed();

    /// <summary>Whether a key (a backend key code) is held now.</summary>
    bool IsDown(int keyCode);
}

/// <summary>
/// Turns the backend's queued key presses into the world's key presses, every one of them: a press shorter than a
/// frame still counts, and two presses in one frame count twice. A held editing key repeats as in desktop text
/// fields: after <see cref="RepeatDelay"/>, <see cref="RepeatRate"/> times a second, on the frame time.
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
    private readonly List<int> _released = new();

    /// <summary>A reader over a map from backend key codes to keys, and the keys that repeat while held.</summary>
    public KeyPresses(IReadOnlyDictionary<int, Key> keys, IReadOnlySet<Key> repeating)
    {
        _keys = keys;
        _repeating = repeating;
    }

    /// <summary>Reports this frame's key presses; <paramref name="deltaSeconds"/> is the real time since the last frame.</summary>
    public void Update(IKeyQueue queue, InputState input, float deltaSeconds)
    {
        _released.Clear();
        foreach (var (code, held) in _held)
        {
            if (!queue.IsDown(code))
            {
                _released.Add(code);
                continue;
            }
            float time = held.Held + deltaSeconds, next = held.NextRepeat;
            for (; time >= next; next += 1f / RepeatRate) input.PressKey(held.Key);
            _held[code] = (held.Key, time, next);
        }
        foreach (int code in _released) _held.Remove(code);

        for (int code = queue.NextPressed(); code != 0; code = queue.NextPressed())
        {
            if (!_keys.TryGetValue(code, out var key)) continue;
            input.PressKey(key);
            // A new press starts the key's repeat over, as a key pressed again does on the desktop.
            if (_repeating.Contains(key) && queue.IsDown(code)) _held[code] = (key, 0f, RepeatDelay);
        }
    }
}
