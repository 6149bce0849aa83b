/*
 * Runs complete battles and single rounds frame by frame and checks turn order, timing, sounds,
 * rewards and what the result screens lead to. The full battles start from the menu, fix the
 * fighters' numbers so that the winner is settled in advance, and let PlayToTheEnd tap cards and
 * record plays for AssertStrictAlternation. The round tests use QuietBattle instead, which stops
 * the level's own flow, so their times count from the call that starts the round. The Level,
 * Player, Enemy and Deck properties of BattleGame look up the current level on each read, so
 * anything needed after a rematch must be kept in a local first.
 */
using PuzzleDuel.Engine;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.CardsFight;

/// <summary>Whole battles through the frame loop: the player taps cards on its turns, the bot plays its own.</summary>
public sealed class BattleFlowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own game with
    /// the same seed.
    /// </summary>
    private readonly BattleGame _battle = new(seed: 11);

    public void Dispose() => _battle.Dispose();

    private sealed record Play(int Round, CurrentStep Side);

    /// <summary>Plays until the level ends: taps the player's first card on each of its turns, records every card played.</summary>
    private List<Play> PlayToTheEnd()
    {
        var level = _battle.Level;
        var plays = new List<Play>();
        int lastCount = -1;
        _battle.RunUntil(() =>
        {
            var deck = level.GetDeck()!;
            // A play is noticed as a drop in CardsLeft since the previous frame: 5 to 4 is
            // recorded, while a new deal from 0 to 5 is not. The starting value of -1 keeps the
            // first frame from counting. Bot plays are caught the same way as the player's.
            if (deck.CardsLeft < lastCount && lastCount > 0) plays.Add(new Play(level.CurrentRound, level.GetCurrentStep()));
            lastCount = deck.CardsLeft;
            if (deck.IsActive && deck.Cards.Count > 0)
            {
                // The hand may take taps only while the player's side is due, and this is checked
                // on each frame that taps.
                Assert.Equal(CurrentStep.Player, level.GetCurrentStep());
                Assert.True(level._playerTurn!.ActiveSelf);
                TestUi.Tap(_battle.Game, deck.Cards[0].GetComponent<LabelCard>()!._cardFrame!);
            }
            return _battle.Game.Manager.GetLevelState() == LevelState.End;
        }, 900);
        return plays;
    }

    private static void AssertStrictAlternation(List<Play> plays, CurrentStep first)
    {
        Assert.Equal(first, plays[0].Side);
        for (int i = 1; i < plays.Count; i++) Assert.NotEqual(plays[i - 1].Side, plays[i].Side);
        // The last round is skipped because a knockout can end it before all five cards are
        // played.
        foreach (var round in plays.GroupBy(p => p.Round).SkipLast(1)) Assert.Equal(5, round.Count());
        var openers = plays.GroupBy(p => p.Round).Select(g => g.First().Side).ToList();
        // Follows from five alternating cards per round: if the player opens, the player also
        // plays the fifth, and the bot opens the next round.
        for (int i = 1; i < openers.Count; i++) Assert.NotEqual(openers[i - 1], openers[i]);
    }

    /// <summary>
    /// MaxHealth is set along with the health, so that the fighter counts as being at full health
    /// under its new number.
    /// </summary>
    private void SetNumbers(Character fighter, float health, float attack)
    {
        fighter.SetHealth(health);
        fighter.MaxHealth = health;
        fighter.SetAttack(attack);
    }

    [Fact]
    public void A_battle_from_the_search_through_rounds_of_alternating_turns_to_a_win()
    {
        var level = _battle.StartFromMenu();
        // Lopsided on purpose. At these attack values the enemy falls after six hits of 30, while
        // the player could take 500 hits of 2. The enemy's 160 is still enough to carry the battle
        // past one round.
        SetNumbers(_battle.Player, 1000, 30);
        SetNumbers(_battle.Enemy, 160, 2);
        // Long enough for the search to finish and for the first announcement to be on screen, but
        // too short for it to have gone again.
        _battle.Seconds(8.1);
        Assert.Equal(1, level.CurrentRound);
        Assert.Equal("Round\n1", level._roundFrameText!.Value);
        Assert.True(level._roundText!.GameObject.ActiveSelf);
        Assert.Equal("Round 1", level._roundText.Value);

        var plays = PlayToTheEnd();

        Assert.True(_battle.Enemy.IsDead());
        Assert.True(plays.Select(p => p.Round).Distinct().Count() >= 2, "the battle should last more than one round");
        AssertStrictAlternation(plays, level.GetFirstStep());
        Assert.Equal(25, _battle.Data.GetCoinsAmount());
        Assert.Equal(1, _battle.Data.GetCurrentLevel());
        Assert.Contains("event Hero Win {\"heroName\":\"CrocodiloBombardeiro\"}", _battle.Game.Analytics.Received);
        Assert.Contains("Complete Level 1", _battle.Game.Analytics.Received);

        Assert.False(level._playerTurn!.ActiveSelf || level._botTurn!.ActiveSelf);
        // Taken right after the end and compared 3.1 s later, to show that no card is played
        // behind the win screen.
        int cardsLeft = _battle.Deck.CardsLeft;
        _battle.Seconds(3.1);
        Assert.NotNull(_battle.Game.Manager.CurrentWinScreen);
        Assert.False(_battle.Deck.IsActive);
        Assert.Equal(cardsLeft, _battle.Deck.CardsLeft);

        // The win screen's main action: the next battle at once, against a newly searched opponent.
        TestUi.Tap(_battle.Game, _battle.Game.Manager.CurrentWinScreen!.MajorButton!);
        _battle.Game.Frames(1);
        // The button loads a new level object. The local still holds the finished one, while
        // _battle.Level already gives the next.
        Assert.NotSame(level, _battle.Level);
        Assert.NotNull(_battle.Find<SearchingScreen>());
        Assert.Equal(LevelState.Start, _battle.Game.Manager.GetLevelState());
    }

    [Fact]
    public void A_loss_reports_the_bot_fighter_and_the_rematch_brings_the_same_opponent_back()
    {
        var level = _battle.StartFromMenu();
        SetNumbers(_battle.Player, 60, 1);
        SetNumbers(_battle.Enemy, 2000, 25);
        // Read before the battle, because the rematch check later compares them with the fighter
        // of a newly loaded level.
        string? enemyName = _battle.Enemy.GetName();
        var enemyType = _battle.Enemy.GetPuzzleTypeName();
        _battle.Seconds(8.1);

        var plays = PlayToTheEnd();

        Assert.True(_battle.Player.IsDead());
        AssertStrictAlternation(plays, level.GetFirstStep());
        Assert.Equal(0, _battle.Data.GetCoinsAmount());
        Assert.Equal(1, _battle.Data.GetCurrentLevelTriesAmount());
        // The event names the winning fighter, whichever side it fought on, so after a loss it
        // carries the bot's.
        Assert.Contains($"event Hero Win {{\"heroName\":\"{enemyType}\"}}", _battle.Game.Analytics.Received);
        Assert.Contains("Fail Level 1", _battle.Game.Analytics.Received);

        _battle.Seconds(3.1);
        TestUi.Tap(_battle.Game, _battle.Game.Manager.CurrentLoseScreen!.MajorButton!);
        _battle.Game.Frames(1);
        Assert.Null(_battle.Find<SearchingScreen>());
        Assert.Equal(enemyName, _battle.Enemy.GetName());
        Assert.Equal(enemyType, _battle.Enemy.GetPuzzleTypeName());
        Assert.Equal(PuzzleTypeName.CrocodiloBombardeiro, _battle.Player.GetPuzzleTypeName());
    }

    [Fact]
    public void A_round_announces_itself_deals_and_gives_the_turn_and_later_rounds_pause_first()
    {
        var level = _battle.QuietBattle();
        level.OnLevelStart();
        Assert.Equal("Round\n1", level._roundFrameText!.Value);
        _battle.Seconds(0.1);
        // Partly transparent at 0.1 s and fully opaque at 1.1 s, which shows that the text fades
        // in instead of popping up.
        Assert.InRange(level._roundText!.Color.A, 0.01f, 0.5f);
        _battle.Seconds(1.0);
        Assert.Equal(1f, level._roundText.Color.A, 2);
        // The checks at 2.45 s and 2.6 s enclose the moment when the announcement goes and the
        // deal appears. Longer steps here would lose that precision.
        _battle.Seconds(1.35); // 2.45 s
        Assert.True(level._roundText.GameObject.ActiveSelf);
        Assert.Null(level.GetCurrentCharacter());
        _battle.Seconds(0.15); // 2.6 s
        Assert.False(level._roundText.GameObject.ActiveSelf);
        Assert.True(level._bottomBar!.ActiveSelf);
        Assert.Equal(5, _battle.Deck.Cards.Count);
        _battle.Seconds(2.5); // 5.1 s
        Assert.Same(level.GetCharacterByStep(level.GetFirstStep()), level.GetCurrentCharacter());
        Assert.True(level._topBar!.ActiveSelf);

        // The next round: the frame counts on at once, the bars hide after the pause, then the announcement.
        _battle.ClearCards();
        // Without this, what is left of round one's flow could run on beside the round started by
        // hand and upset the timings.
        level.StopAllCoroutines();
        level.StartRound();
        Assert.Equal("Round\n2", level._roundFrameText.Value);
        // The checks at 1.9 s and 2.1 s enclose the end of the pause, when the bars hide and the
        // text appears.
        _battle.Seconds(1.9);
        Assert.True(level._topBar.ActiveSelf);
        Assert.False(level._roundText.GameObject.ActiveSelf);
        _battle.Seconds(0.2);
        Assert.False(level._topBar.ActiveSelf);
        Assert.False(level._bottomBar.ActiveSelf);
        Assert.True(level._roundText.GameObject.ActiveSelf);
        Assert.Equal("Round 2", level._roundText.Value);
        _battle.Seconds(2.5);
        Assert.True(level._bottomBar.ActiveSelf);
        // The hand's bar returns with the deal, but the top bar comes back only later, when the
        // turn is given.
        Assert.False(level._topBar.ActiveSelf);
    }

    [Fact]
    public void The_first_round_calls_out_both_fighters_with_the_versus_sound_between()
    {
        var level = _battle.QuietBattle();
        var mixer = _battle.Game.Mixer;
        // Sounds played while loading are already in the list, so the count marks where this
        // round's sounds begin.
        int before = mixer.OneShots.Count();
        level.OnLevelStart();
        _battle.Seconds(4);
        // Keeps only the name calls and the versus sound. The comparison is exact, so a repeated,
        // missing or misplaced call fails.
        var clips = mixer.OneShots.Skip(before).Select(e => e.Clip!.Name).Where(n => n.StartsWith("name-") || n == "versus").ToList();
        Assert.Equal(new[] { "name-" + _battle.Player.GetPuzzleTypeName(), "versus", "name-" + _battle.Enemy.GetPuzzleTypeName() }, clips);
    }
}
