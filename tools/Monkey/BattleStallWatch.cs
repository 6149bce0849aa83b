using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Monkey;

/// <summary>
/// A battle in play must move on by itself whenever it is not waiting for the player: its round, whose turn it is,
/// the fighters' numbers and the hand change within <see cref="StallSeconds"/> of game time. A battle waiting for a
/// tap on a card of the player's hand is not stalled (the monkey may simply not have tapped one). Head-up screens
/// that open and close over a stalled battle do not hide the stall, as they would from the general soft-lock rule.
/// </summary>
public sealed class BattleStallWatch
{
    public const double StallSeconds = 60.0;

    private int _state;
    private double _since;

    /// <summary>The stall, or null while the battle moves (or none is in play).</summary>
    public string? Check(MonkeyGame game)
    {
        if (GameSingleton.Instance?.CurrentLevel is not CardsFightLevel level || !GameManager.Instance.IsAlive()
            || GameManager.Instance.GetLevelState() != LevelState.Play || WaitsForPlayer(level))
        {
            _state = 0;
            _since = game.GameTime;
            return null;
        }
        int state = StateOf(level);
        if (state != _state)
        {
            _state = state;
            _since = game.GameTime;
            return null;
        }
        if (game.GameTime - _since < StallSeconds) return null;
        var deck = level.GetDeck();
        return $"the battle has not moved for {game.GameTime - _since:F0} s of game time: round {level.CurrentRound}, "
            + $"{level.GetCurrentStep()}'s turn, hand of {deck?.Cards.Count ?? 0} cards ({deck?.CardsLeft ?? 0} counted, "
            + $"{(deck?.IsActive == true ? "active" : "inactive")}{(deck?.IsFilling() == true ? ", dealing" : "")}), "
            + $"player {Describe(level.GetPlayerCaharacter())}, bot {Describe(level.GetEnemyCaharacter())}";
    }

    private static bool WaitsForPlayer(CardsFightLevel level) =>
        level.GetCurrentStep() == CurrentStep.Player && level.GetDeck() is { IsActive: true, Cards.Count: > 0 };

    /// <summary>A hash of the battle's round, turn, fighters' numbers and hand.</summary>
    public static int StateOf(CardsFightLevel level)
    {
        var hash = new HashCode();
        hash.Add(level.CurrentRound);
        hash.Add(level.GetCurrentStep());
        foreach (var fighter in new[] { level.GetPlayerCaharacter(), level.GetEnemyCaharacter() })
        {
            hash.Add(fighter.IsAlive() ? fighter.GetHealth() : -1f);
            hash.Add(fighter.IsAlive() ? fighter.GetAttack() : -1f);
        }
        var deck = level.GetDeck();
        hash.Add(deck?.Cards.Count);
        hash.Add(deck?.CardsLeft);
        hash.Add(deck?.IsActive);
        return hash.ToHashCode();
    }

    private static string Describe(Character? fighter) =>
        fighter.IsAlive() ? $"{fighter.GetHealth():F0} health, {fighter.GetAttack():F0} attack" : "missing";
}
