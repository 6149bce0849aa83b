namespace PuzzleDuel.Art.Puzzles;

/// <summary>One object of a stage (a part of its picture, such as the sky or the character's head), cut into pieces.</summary>
public sealed class ObjectArt
{
    internal ObjectArt(int index, string name, IReadOnlyList<PieceArt> pieces)
    {
        Index = index;
        Name = name;
        Pieces = pieces;
    }

    /// <summary>The object's place among its stage's children.</summary>
    public int Index { get; }

    /// <summary>A readable name ("sky", "head", ...) for object names in templates and logs.</summary>
    public string Name { get; }

    /// <summary>The pieces in child order.</summary>
    public IReadOnlyList<PieceArt> Pieces { get; }
}
