namespace PuzzleDuel.Game;

/// <summary>The card battle's level: its registry first, the common set-up, then the connection check.</summary>
public sealed class CardsFightLevel : Level
{
    public PuzzlesManager? _puzzlesManager;

    public override void Initialize()
    {
        _puzzlesManager?.Initialize();
        base.Initialize();
        GameManager.Instance?.CheckIntrenetConnection();
    }
}
