/*
 * Inspects the shipped battle templates, then drives real battles through the interface with
 * rendering off. Template reads the level as registered in the singleton, while Battle reads the
 * level now loaded, so Battle is of use only after a battle has been loaded. OpenBattle does that,
 * unlocking the fighters first. The tests then advance game time by frames or seconds and tap
 * controls, reading the results from the level, its screens and the log.
 */
using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Battle;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.CardsFight;

/// <summary>The shipped battle: its templates as built, and battles played through the real content by taps.</summary>
public sealed class RealBattleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's saves, log
    /// or loaded level; Dispose ends the game afterwards.
    /// </summary>
    private readonly RealGame _game = new(rendering: false);

    public void Dispose() => _game.Dispose();

    private CardsFightLevel Template => (CardsFightLevel)GameSingleton.Instance!._levels[(int)LevelType.CardsFight]!;

    private CardsFightLevel Battle => (CardsFightLevel)_game.Level;

    /// <summary>
    /// The puzzles are saved as complete before the level loads, so that its menu finds the
    /// fighters unlocked. The two frames let the new level run before a test reads or taps it.
    /// </summary>
    private CardsFightLevel OpenBattle()
    {
        FighterUnlocks.UnlockEveryFighter(_game.World);
        GameSingleton.Instance!.LoadLevel(LevelType.CardsFight);
        _game.Frames(2);
        return Battle;
    }

    [Fact]
    public void Every_fighter_template_carries_its_parts_and_the_numbers_of_its_character()
    {
        var fighters = Template._characterPrefabs;
        // Compared in sequence: the templates must stand in roster order.
        Assert.Equal(FighterRoster.All.Select(p => p.Type), fighters.Select(f => f.GetPuzzleTypeName()));
        foreach (var fighter in fighters)
        {
            var profile = FighterRoster.Of(fighter.GetPuzzleTypeName());
            var view = fighter.CharacterView!;
            Assert.Equal((profile.Health, profile.Attack), (view.health, view.attackStrength));
            Assert.NotNull(view.sprite);
            Assert.NotNull(view.characterNameAudio);
            Assert.Same(view.sprite, fighter.LabelCharacter!._characterImage!.Sprite);
            Assert.NotNull(fighter.GetComponent<CharacterAnimations>()!._characterTransform);
            var ability = fighter.GetComponent<SuperAbility>()!;
            Assert.Equal(profile.Ability.Type, ability.GetAbilityType());
            Assert.NotNull(ability._uiParticleEffect);
            Assert.NotNull(fighter._floatingNumberPrefab);
            Assert.NotNull(fighter._floatingTextSpawnPoint);
            Assert.NotNull(fighter._floatingTextTargetPoint);
        }
        // One is taken off for None, which has no fighter; each remaining name needs a class of
        // its own.
        Assert.Equal(Enum.GetValues<PuzzleTypeName>().Length - 1, fighters.Select(f => f.GetType()).Distinct().Count());
    }

    [Fact]
    public void Every_puzzle_of_both_levels_names_the_fighter_it_unlocks()
    {
        // Searches inactive objects too, so a puzzle manager is found even where its part of the
        // template is switched off.
        var puzzles = GameSingleton.Instance!._levels.SelectMany(l => l!.GetComponentInChildren<PuzzlesManager>(includeInactive: true)!.GetPuzzles()).ToList();
        Assert.Equal(24, puzzles.Count);
        foreach (var puzzle in puzzles)
        {
            var view = puzzle.GetPuzzleView()!;
            Assert.Equal(view.puzzleTypeName, puzzle.GetCharacter()!.GetPuzzleTypeName());
            // The unlocked fighter must be one from the battle template's own list, not merely one
            // with the same name.
            Assert.Contains(puzzle.GetCharacter(), Template._characterPrefabs);
        }
    }

    [Fact]
    public void The_fighter_menu_lists_the_unlocked_fighters_and_its_button_starts_the_search()
    {
        // Chosen before the level loads, so the menu has to open with this fighter already marked.
        PlayerData.Instance!.SelectCardsFightCharacter(PuzzleTypeName.LiriliLarila);
        var level = OpenBattle();
        var slots = level._cardsFightCharacterMenu!.MenuSlots;
        Assert.Equal(12, slots.Count(s => s is not null));
        // Single also fails if two slots are marked at once.
        var chosen = (CardsFightMenuSlot)slots.Single(s => s!._selectedNull!.ActiveSelf)!;
        Assert.Equal(PuzzleTypeName.LiriliLarila, chosen.GetPuzzleTypeName());
        Assert.Equal("170", chosen._healthParamether!._text!.Value);

        _game.Tap(chosen._characterInfoButton!);
        Assert.True(chosen._superAbilityInfo!.GameObject.ActiveInHierarchy);
        Assert.Equal("Iron Guard", chosen._superAbilityInfo._nameText!.Value);

        // The menu opened on the chosen fighter; the first one is scrolled back into view to be tapped.
        var other = (CardsFightMenuSlot)slots[0]!;
        other.GetComponentInParent<ScrollRect>()!.ScrollIntoView(other.GameObject.RectTransform!);
        _game.Frames(1);
        _game.Tap(other);
        Assert.True(other._selectedNull!.ActiveSelf);
        Assert.False(chosen._selectedNull!.ActiveSelf);
        _game.Tap(level._cardsFightCharacterMenu._battleButton!);
        var search = _game.All<SearchingScreen>().Single();
        // The battle must take the fighter just tapped, not the one saved at the start of the
        // test.
        Assert.Equal(PuzzleTypeName.CrocodiloBombardeiro, level.GetPlayerCaharacter()!.GetPuzzleTypeName());
        _game.Seconds(4.1);
        Assert.Contains(search._enemyName!.Value, PlayersNames.SplitLines(PlayersNamesResource.Text));
        Assert.Equal(0, _game.Log.ErrorCount);
    }

    [Fact]
    public void A_first_battle_explains_itself_then_plays_through_to_a_result_by_taps()
    {
        // The tutorial is not marked as seen here, unlike in tests that start with a rematch, so
        // it appears once the search is over.
        var level = OpenBattle();
        _game.Manager.StartInMenu();
        _game.Seconds(6.1);
        var tutorial = _game.All<CardsFightTutorialScreen>().Single();
        // The open tutorial all but stops game time: at this scale 1 s of real time is 0.0001 s of
        // play. Closing it has to restore the scale to 1, or the battle below would hardly
        // advance.
        Assert.Equal(0.0001f, _game.World.Time.TimeScale);
        _game.Tap(tutorial.MajorButton!);
        Assert.False(tutorial.IsAlive());
        Assert.Equal(1f, _game.World.Time.TimeScale);

        var deck = level.GetDeck()!;
        int taps = 0;
        for (double t = 0; _game.Manager.GetLevelState() != LevelState.End; t += RealGame.Frame)
        {
            Assert.True(t < 900, "the battle should end");
            // Taps only while the hand accepts them; the bot takes its own turns as frames pass.
            // The count guards the index, as a hand can be empty.
            if (deck.IsActive && deck.Cards.Count > 0)
            {
                _game.Tap(deck.Cards[0].GetComponent<LabelCard>()!._cardFrame!);
                taps++;
            }
            _game.Frames(1);
        }
        Assert.True(taps > 0);
        Assert.True(level.CurrentRound >= 2);
        _game.Seconds(3.2);
        // Playing the first card each time follows no plan, so either result is accepted.
        Assert.True(_game.Manager.CurrentWinScreen is not null || _game.Manager.CurrentLoseScreen is not null);
        Assert.Equal(0, _game.Log.ErrorCount);
    }

    [Fact]
    public void A_card_face_shows_its_change_and_an_inactive_card_hides_under_its_veil()
    {
        var level = OpenBattle();
        _game.Manager.StartInGameSameEnemy();
        _game.Frames(1);
        // Stops the level's own flow, which would otherwise deal cards and hand out turns;
        // Initialize then leaves an empty hand, so the card added next is Cards[0].
        level.StopAllCoroutines();
        var deck = level.GetDeck()!;
        deck.Initialize(level);
        // Picked by position: the text expected below belongs to the fourth debuff, so reordering
        // the pool breaks this test.
        deck.AddCard(BattleDeck.Debuffs()[3]);
        var face = deck.Cards[0].GetComponent<LabelCard>()!;
        Assert.Equal("-25%", face._description!.Value);
        Assert.Equal("Attack", face._name!.Value);
        // No turn has been given, so the card is still inactive and its veil shows.
        Assert.True(face._inactiveFrame!.ActiveSelf);
        Assert.Equal(CardArt.Tint(CardKind.Debuff), face._cardFrame!.Color);
        Assert.Null(face._inactiveFrame.GetComponentInParent<Button>());
    }
}
