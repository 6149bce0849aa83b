namespace PuzzleDuel.Game;

/// <summary>The puzzle mode's level: its registry first, then the common set-up, then the puzzle menu.</summary>
public sealed class PuzzleLevel : Level
{
    public PuzzleCharacterMenu? _puzzleCharacterMenu;
    public PuzzlesManager? _puzzlesManager;

    public override void Initialize()
    {
        _puzzlesManager?.Initialize();
        base.Initialize();
        _puzzleCharacterMenu?.Initialize();
    }
}
