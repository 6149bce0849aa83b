namespace PuzzleDuel.Engine;

/// <summary>
/// One step of typing, in the order the player made it: a piece of text (<see cref="Text"/> is set) or a key press
/// or repeat (<see cref="Text"/> is null and <see cref="Key"/> names the key).
/// </summary>
public readonly record struct TypedInput(string? Text, Key Key)
{
    /// <summary>A piece of typed (or pasted) text.</summary>
    public static TypedInput Typed(string text) => new(text, default);

    /// <summary>A press (or repeat) of a key.</summary>
    public static TypedInput Pressed(Key key) => new(null, key);

    /// <summary>Whether this step is text rather than a key.</summary>
    public bool IsText => Text is not null;
}
