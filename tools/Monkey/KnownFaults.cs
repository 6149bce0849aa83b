using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Monkey;

/// <summary>
/// Tells the faults that are known and being mended from new ones, by what the game shows when the rule breaks, so
/// that a report names them. A fault it does not recognise is new.
/// </summary>
public static class KnownFaults
{
    public static string? Recognise(MonkeyGame game, string message)
    {
        var world = game.World;
        bool Alive<T>() where T : Behaviour => WorldObjects.Active(world).Any(go => go.GetComponent<T>() is { } c && c.IsAlive());
        bool stuckPause = game.IsPaused && message.StartsWith("the game is paused", StringComparison.Ordinal);
        if (stuckPause && AdsManager.instance?.loader is { ActiveInHierarchy: true })
            return "listed fault 2: the ad loader outlives a pause (it covers the screen that would resume the game)";
        if (stuckPause && Alive<NoConnectionScreen>() && (Alive<SearchingScreen>() || Alive<DiceScreen>()))
            return "listed fault 1: offline rematch locks the game under the search/dice overlay";
        if (message.Contains("hand is empty on the bot's turn"))
            return "listed fault 4: the bot's turn with an empty hand";
        if (message.StartsWith("the battle has not moved", StringComparison.Ordinal) || (GameSingleton.Instance?.CurrentLevel is CardsFightLevel
            && GameManager.Instance.IsAlive() && GameManager.Instance.GetLevelState() == LevelState.Play && message.StartsWith("nothing changed", StringComparison.Ordinal)))
            return "listed fault 4: the battle stalls (in the deal, a card without an aim, or the bot without cards)";
        return null;
    }
}
