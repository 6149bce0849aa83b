/*
 * Checks how the deck is dealt, how the strongest card is picked, and how the bot and the player
 * get to play a card. Deals run as the FillDeckIE coroutine on the deck, and the tests step the
 * game until IsFilling turns false. The constructor starts a battle without setting a turn, so
 * tests that need one call SetCurrentStep themselves; setting it to Enemy is what starts the bot.
 * Where the outcome is random, many repeats are checked against a range.
 */
using PuzzleDuel.Engine;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.CardsFight;

public sealed class DeckAndBotTests : IDisposable
{
    private readonly BattleGame _battle = new();
    private readonly CardsFightLevel _level;

    public DeckAndBotTests()
    {
        _level = _battle.QuietBattle();
    }

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// Runs one whole deal and returns its card views in deck order. ToList reads them before
    /// ClearCards empties the deck; a lazy query would be evaluated too late.
    /// </summary>
    private List<CardView> DealRound(int round)
    {
        var deck = _battle.Deck;
        deck.StartCoroutine(deck.FillDeckIE(2.5f, round));
        _battle.RunUntil(() => !deck.IsFilling(), 5);
        var views = deck.Cards.Select(c => c.GetView()!).ToList();
        _battle.ClearCards();
        return views;
    }

    [Fact]
    public void A_deal_is_four_buffs_or_one_super_card_then_a_debuff_and_round_one_never_multiplies()
    {
        int withSuper = 0;
        bool multipliedLater = false;
        for (int i = 0; i < 120; i++)
        {
            // Alternates rounds 1 and 2, which gives sixty deals of each.
            int round = i % 2 + 1;
            var views = DealRound(round);
            Assert.Equal(5, views.Count);
            Assert.Equal(CardStatus.Debuff, views[4].cardStatus);
            Assert.All(views.Take(4), v => Assert.NotEqual(CardStatus.Debuff, v.cardStatus));
            int supers = views.Count(v => v.cardStatus == CardStatus.SuperAbility);
            Assert.InRange(supers, 0, 1);
            // A deal has at most one super card, so this sum is also the number of deals that hold
            // one.
            withSuper += supers;
            if (round == 1) Assert.DoesNotContain(views, v => v.calculationMethod == CardCalculationMethod.Multiply);
            else multipliedLater |= views.Any(v => v.calculationMethod == CardCalculationMethod.Multiply);
        }
        Assert.True(multipliedLater);
        // A deal holds the super card with chance 1 - 0.8^4, about 0.59.
        Assert.InRange(withSuper / 120.0, 0.45, 0.73);
    }

    [Fact]
    public void A_deal_slides_its_cards_in_one_after_another_and_counts_them_only_at_its_end()
    {
        var deck = _battle.Deck;
        // Switched on first, so that the inactive deck below is the work of the deal.
        deck.SetActive(true);
        deck.StartCoroutine(deck.FillDeckIE(2.5f, 1));
        Assert.False(deck.IsActive);
        // All five cards exist from the start of the deal, while CardsLeft stays 0 until it ends.
        // Code that needs the count must wait for IsFilling to turn false.
        Assert.Equal(5, deck.Cards.Count);
        Assert.All(deck.Cards, c => Assert.True(c.GetComponent<LabelCard>()!._inactiveFrame!.ActiveSelf));
        var visuals = deck.Cards.Select(c => c.GetComponent<LabelCard>()!._cardVisual!.Transform).ToArray();
        Assert.All(visuals, v => Assert.Equal(-1000f, v.LocalPosition.Y, 1));
        // A deal of 2.5 seconds shared by five cards gives each half a second, so the first has
        // arrived and the second has hardly left its start 1000 units below.
        _battle.Seconds(0.55);
        Assert.Equal(0f, visuals[0].LocalPosition.Y, 1);
        Assert.True(visuals[1].LocalPosition.Y < -100f);
        Assert.Equal(0, deck.CardsLeft);
        _battle.RunUntil(() => !deck.IsFilling(), 3);
        Assert.All(visuals, v => Assert.Equal(0f, v.LocalPosition.Y, 1));
        Assert.Equal(5, _battle.Game.Mixer.OneShots.Count(e => _battle.Game.CardDeals.Contains(e.Clip)));
        Assert.Equal(5, deck.CardsLeft);
        Assert.False(deck.IsEmpty());
    }

    [Fact]
    public void The_strongest_card_wins_and_equals_are_drawn_evenly()
    {
        var deck = _battle.Deck;
        // The last argument is the strength that is compared. Indexes 1 and 2 tie at 7.
        foreach (int strength in new[] { 3, 7, 7, 2 }) deck.AddCard(LevelTemplates.Buff(CardAttribute.Health, CardCalculationMethod.Add, strength, strength));
        var counts = new int[4];
        for (int i = 0; i < 600; i++) counts[deck.Cards.ToList().IndexOf(deck.GetStrongestCard()!)]++;
        Assert.Equal(0, counts[0] + counts[3]);
        // Two even choices over 600 draws give about 300 each. Cards 0 and 3 were never drawn, so
        // bounding one count bounds the other as well.
        Assert.InRange(counts[1], 240, 360);

        // Each removal moves the later cards down by one, so index 1 in turn takes out both sevens
        // and the 2, leaving only the 3.
        deck.RemoveCard(deck.Cards[1]);
        deck.RemoveCard(deck.Cards[1]);
        deck.RemoveCard(deck.Cards[1]);
        Assert.Same(deck.Cards[0], deck.GetStrongestCard());
        deck.RemoveCard(deck.Cards[0]);
        Assert.Null(deck.GetStrongestCard());
    }

    [Fact]
    public void The_bot_thinks_one_to_three_seconds_and_plays_its_strongest_card_as_a_tap_would()
    {
        var deck = _battle.Deck;
        var thinkTimes = new List<double>();
        for (int i = 0; i < 12; i++)
        {
            // The debuff has strength 9 against 1 for the buff, so the bot must choose it. It
            // takes one health, so the player is down by i + 1 after pass i.
            var debuff = LevelTemplates.Debuff(CardAttribute.Health, CardCalculationMethod.Add, 1, 9);
            deck.AddCard(LevelTemplates.Buff(CardAttribute.Health, CardCalculationMethod.Add, 1, 1));
            deck.AddCard(debuff);
            _level.SetCurrentStep(CurrentStep.Enemy);
            Assert.True(_level._botTurn!.ActiveSelf);
            Assert.False(_level._playerTurn!.ActiveSelf);
            double waited = _battle.RunUntil(() => deck.Cards.All(c => c.GetView() != debuff), 4);
            thinkTimes.Add(waited);
            // A debuff played by the bot hits the player's fighter.
            Assert.Equal(_battle.Player.GetMaxHealth() - 1f - i, _battle.Player.GetHealth());
            _battle.ClearCards();
        }
        // Time moves in whole frames, so the measured wait may miss the one to three second range
        // by a frame or two.
        Assert.All(thinkTimes, t => Assert.InRange(t, 1.0 - GameWorld.Frame, 3.0 + 2 * GameWorld.Frame));
        // A fixed delay would pass the range check above; the spread shows that the wait varies.
        Assert.True(thinkTimes.Max() - thinkTimes.Min() > 0.5);
    }

    [Fact]
    public void Only_the_player_turn_makes_the_cards_tappable()
    {
        var deck = _battle.Deck;
        deck.AddCard(LevelTemplates.Buff(CardAttribute.Attack, CardCalculationMethod.Add, 5));
        var card = deck.Cards[0];
        // The very short duration brings the card into place well before the wait below is over.
        card.CardAppearEffect(0.01f);
        _battle.Seconds(2.1); // the dice overlay covers the screen until it goes
        Assert.Null(_battle.Find<DiceScreen>());
        var face = card.GetComponent<LabelCard>()!._cardFrame!;

        // No turn has been set yet, so the tap does nothing and the attack stays at 10. The same
        // tap after the step becomes Player plays the card: 10 + 5 = 15.
        TestUi.Tap(_battle.Game, face);
        Assert.Single(deck.Cards);
        Assert.Equal(10f, _battle.Player.GetAttack());

        _level.SetCurrentStep(CurrentStep.Player);
        Assert.True(_level._playerTurn!.ActiveSelf);
        TestUi.Tap(_battle.Game, face);
        Assert.Empty(deck.Cards);
        Assert.Equal(15f, _battle.Player.GetAttack());
    }
}
