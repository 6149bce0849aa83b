using PuzzleDuel.Engine;

namespace PuzzleDuel.Content.Developer;

/// <summary>Runs an action when its key is pressed: how debug builds reach the developer actions from the keyboard.</summary>
public sealed class KeyShortcuts : Behaviour
{
    private readonly List<(Key Key, Action Action)> _bindings = new();

    /// <summary>Runs <paramref name="action"/> in every frame in which <paramref name="key"/> is pressed.</summary>
    public void Bind(Key key, Action action) => _bindings.Add((key, action));

    protected override void Update()
    {
        var input = World!.Input;
        foreach (var (key, action) in _bindings)
            if (input.WasPressed(key)) action();
    }
}
