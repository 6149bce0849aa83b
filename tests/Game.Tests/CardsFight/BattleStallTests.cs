using PuzzleDuel.Engine;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.CardsFight;

/// <summary>
/// The shipped battle, broken on purpose in the ways that used to freeze it (a short deal, a card with no fighter
/// to act on, a bot with nothing to play): each logs once and the battle goes on to the next turn or round.
/// </summary>
public sealed class BattleStallTests : IDisposable
{
    private readonly RealGame _game = new(rendering: false);

    public void Dispose() => _game.Dispose();

    private CardsFightLevel Battle => (CardsFightLevel)_game.Level;

    /// <summary>Loads the battle, lets a test break it, then starts a rematch (no search, no tutorial).</summary>
    private CardsFightLevel StartBroken(Action<CardsFightLevel> breakIt)
    {
        PlayerData.Instance!.SetCardsFightTutorialCompleated();
        GameSingleton.Instance!.LoadLevel(LevelType.CardsFight);
        breakIt(Battle);
        _game.Manager.StartInGameSameEnemy();
        return Battle;
    }

    /// <summary>Plays by tapping the first card whenever the hand takes taps, until the condition holds.</summary>
    private void PlayUntil(Func<bool> condition, double maxSeconds, Action? eachFrame = null)
    {
        var deck = Battle.GetDeck()!;
        for (double t = 0; !condition(); t += RealGame.Frame)
        {
            Assert.True(t < maxSeconds, $"The battle stood still for {maxSeconds} s (round {Battle.CurrentRound}).");
            eachFrame?.Invoke();
            if (deck.IsActive && deck.Cards.Count > 0) _game.Tap(deck.Cards[0].GetComponent<LabelCard>()!._cardFrame!);
            _game.Frames(1);
        }
    }

    private int Logged(string start) => _game.Log.Recent.Count(e => e.Message.StartsWith(start, StringComparison.Ordinal));

    public static TheoryData<string, Action<CardsFightLevel>, string> ShortDeals => new()
    {
        { "an empty debuff pool", l => l._cardDeck!._debuffs = Array.Empty<CardView>(), "CardDeck: the deal holds 4 of 5 cards (a card pool is empty)." },
        { "a card left in the holder", l => new GameObject("Leftover").Transform.SetParent(l._cardDeck!._cardsHolder), "CardDeck: the deal holds 4 of 5 cards (the holder already held 1)." },
    };

    [Theory]
    [MemberData(nameof(ShortDeals))]
    public void A_short_deal_ends_its_round_when_its_cards_are_played(string why, Action<CardsFightLevel> breakIt, string line)
    {
        var level = StartBroken(breakIt);
        PlayUntil(() => level.CurrentRound == 3, 60);
        Assert.True(_game.Log.Count(line) >= 2, why);
        Assert.Equal(LevelState.Play, _game.Manager.GetLevelState());
    }

    [Fact]
    public void A_deal_that_deals_nothing_goes_on_to_the_next_round_with_the_same_side_due()
    {
        var level = StartBroken(l =>
        {
            var deck = l._cardDeck!;
            deck._buffs = Array.Empty<CardView>();
            deck._debuffs = Array.Empty<CardView>();
            deck._superAttack = null;
        });
        PlayUntil(() => level.CurrentRound == 3, 30);
        Assert.Equal(2, _game.Log.Count("CardDeck: the deal holds 0 of 5 cards (a card pool is empty)."));
        Assert.False(level._playerTurn!.ActiveSelf || level._botTurn!.ActiveSelf);

        // Pools back: the side the dice chose still opens.
        var shipped = (CardsFightLevel)GameSingleton.Instance!._levels[(int)LevelType.CardsFight]!;
        level._cardDeck!._buffs = shipped._cardDeck!._buffs;
        level._cardDeck._debuffs = shipped._cardDeck._debuffs;
        PlayUntil(() => level._playerTurn!.ActiveSelf || level._botTurn!.ActiveSelf, 30);
        Assert.Equal(level.GetFirstStep(), level.GetCurrentStep());
    }

    [Fact]
    public void Cards_with_no_opponent_fighter_to_act_on_pass_the_turn()
    {
        var level = StartBroken(l => l._enemySpawnPoint = null);
        Assert.Null(level.GetEnemyCaharacter());
        PlayUntil(() => level.CurrentRound == 3, 60);
        Assert.Equal(LevelState.Play, _game.Manager.GetLevelState());
        // Two rounds of five cards, each played with nobody (or nobody to strike) on the other side: one line each.
        Assert.Equal(10, Logged("Card: no fighter to act on") + Logged("Card: the fighter whose turn it is has nobody to attack"));
    }

    [Fact]
    public void A_bot_with_nothing_to_play_passes_and_the_next_round_deals()
    {
        var level = StartBroken(_ => { });
        var deck = level.GetDeck()!;
        bool emptied = false;
        // The moment the bot starts thinking, the hand is taken away from under it.
        PlayUntil(() => emptied && level.CurrentRound == 2 && level._playerTurn!.ActiveSelf, 60, () =>
        {
            if (emptied || !level._botTurn!.ActiveSelf || deck.IsFilling()) return;
            foreach (var card in deck.Cards.ToList())
            {
                deck.RemoveCard(card);
                EngineObject.Destroy(card.GameObject);
            }
            emptied = true;
        });
        Assert.Equal(1, _game.Log.Count("EnemyPlayer: the hand is empty on the bot's turn; the turn passes."));
        Assert.Equal(CurrentStep.Player, level.GetCurrentStep());
        Assert.Equal(5, deck.Cards.Count);
    }
}
