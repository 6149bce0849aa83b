using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>The registry of puzzle templates in menu order, and the holder started puzzles are created under.</summary>
public sealed class PuzzlesManager : Behaviour
{
    public Puzzle[] _puzzles = Array.Empty<Puzzle>();
    public Transform? _puzzleHolder;

    public static PuzzlesManager? Instance { get; private set; }

    public void Initialize() => Instance = this;

    public Puzzle[] GetPuzzles() => _puzzles;

    public Transform? GetPuzzleHolder() => _puzzleHolder;

    /// <summary>Whether the first template of a type is complete (read from the save store); false when none has that type.</summary>
    public bool IsPuzzleUnlocked(PuzzleTypeName puzzleTypeName) => FindPuzzleByTypeName(puzzleTypeName)?.IsCompleated() ?? false;

    private Puzzle? FindPuzzleByTypeName(PuzzleTypeName puzzleTypeName)
    {
        foreach (var puzzle in _puzzles)
            if (puzzle.GetPuzzleView()?.puzzleTypeName == puzzleTypeName) return puzzle;
        return null;
    }
}
