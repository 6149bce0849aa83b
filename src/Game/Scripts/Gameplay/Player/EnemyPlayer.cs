using System.Collections;
using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>The bot behind the simulated online opponent: on its turn it thinks for 1 to 3 s, then plays the strongest card.</summary>
public sealed class EnemyPlayer : Behaviour
{
    private CardsFightLevel? _cardsFightLevel;
    private const float _minChooseCardTime = 1f;
    private const float _maxChooseCardTime = 3f;

    public void Initialize(CardsFightLevel cardsFightLevel) => _cardsFightLevel = cardsFightLevel;

    public void MakeStep() => StartCoroutine(MakeStepIE());

    /// <summary>One bot turn: the think time, then the strongest card is played exactly as a tap would play it.</summary>
    public IEnumerator MakeStepIE()
    {
        yield return new WaitForSeconds(World!.Random.Range(_minChooseCardTime, _maxChooseCardTime));
        var card = _cardsFightLevel?.GetDeck()?.GetStrongestCard();
        if (card is null)
        {
            // Nothing to play: the turn passes on (an empty hand ends the round), so the battle never waits for good.
            Log.Error("EnemyPlayer: the hand is empty on the bot's turn; the turn passes.");
            _cardsFightLevel?.SwitchTurn();
            yield break;
        }
        card.StartCoroutine(card.ApplyIE());
    }
}
