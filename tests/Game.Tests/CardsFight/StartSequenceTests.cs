/*
 * Checks the timing and the results of everything that happens before the first round of a battle.
 * The tests start a BattleGame from the menu, after a win or as a rematch, advance simulated time
 * to just before and just after each expected change, and look at which overlay exists. A start
 * from the menu or after a win goes through the search, then the dice, then round 1; a rematch
 * goes straight to the dice. TutorialTests covers the pause that the first battle adds while the
 * dice are already on screen.
 */
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game.Tests.CardsFight;

public sealed class StartSequenceTests : IDisposable
{
    private readonly BattleGame _battle = new();

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// Looked up anew on each access and null once the screen is gone; a test that has to see a
    /// particular screen destroyed keeps it in a local.
    /// </summary>
    private SearchingScreen? Search => _battle.Find<SearchingScreen>();

    private DiceScreen? Dice => _battle.Find<DiceScreen>();

    /// <summary>
    /// The steps add up from the start: opponent found at 4 seconds, dice at 6, round 1 at 8. Each
    /// limit is checked about 0.1 seconds before and after.
    /// </summary>
    [Fact]
    public void From_the_menu_the_search_takes_four_seconds_the_found_opponent_two_then_the_dice_two()
    {
        var level = _battle.StartFromMenu();
        var search = Search!;
        Assert.Equal("Player", search._playerName!.Value);
        Assert.Equal("?", search._enemyName!.Value);
        // The level stays in the Start state during the whole search and turns to Play only when
        // the dice appear.
        Assert.Equal(LevelState.Start, _battle.Game.Manager.GetLevelState());

        _battle.Seconds(3.9);
        Assert.Equal("Searching...", search._searchingStatus!.Value);
        _battle.Seconds(0.2); // 4.1 s
        Assert.Equal("Opponent found!", search._searchingStatus.Value);
        Assert.Equal(_battle.Enemy.GetName(), search._enemyName.Value);
        Assert.Contains(search._enemyName.Value, BattleGame.Names.Split('\n'));

        _battle.Seconds(1.8); // 5.9 s
        Assert.True(search.IsAlive());
        Assert.Null(Dice);
        _battle.Seconds(0.2); // 6.1 s
        Assert.False(search.IsAlive());
        var dice = Dice!;
        Assert.Equal("Who goes first?", dice._title!.Value);
        Assert.True(dice._diceNull!.GameObject.ActiveSelf);
        Assert.Equal(LevelState.Play, _battle.Game.Manager.GetLevelState());
        Assert.False(level._startScreen!.ActiveSelf);
        Assert.True(level._playScreen!.ActiveSelf);
        Assert.False(_battle.Game.Manager._restartButton!.GameObject.ActiveSelf);
        // Coming from the menu there is no fade, so the transition image stays fully transparent.
        Assert.Equal(0f, _battle.Game.Singleton._transitionScreen!.GetComponent<Image>()!.Color.A);

        _battle.Seconds(1.8); // 7.9 s
        // CurrentRound is 0 until the dice are done, which makes it the sign that the first round
        // has begun.
        Assert.Equal(0, level.CurrentRound);
        _battle.Seconds(0.2); // 8.1 s
        Assert.Equal(1, level.CurrentRound);
        Assert.False(dice.IsAlive());
    }

    [Fact]
    public void After_a_win_the_next_opponent_is_searched_and_a_half_second_fade_comes_before_the_dice()
    {
        _battle.LoadBattle();
        _battle.Game.Singleton.RestartAndStartLevelWithNewEnemy();
        var fade = _battle.Game.Singleton._transitionScreen!.GetComponent<Image>()!;
        Assert.NotNull(Search);
        // The search is over at 6 seconds, but the fade has only just begun, so neither overlay
        // exists at this moment.
        _battle.Seconds(6.05);
        Assert.Null(Search);
        Assert.Null(Dice);
        // At 6.3 seconds the screen is fully covered, and the image catches taps meant for what
        // lies beneath.
        _battle.Seconds(0.25);
        Assert.Equal(1f, fade.Color.A, 2);
        Assert.True(fade.RaycastTarget);
        // By 6.55 seconds the dice have been created behind the fade, which has cleared by 6.85.
        _battle.Seconds(0.25);
        Assert.NotNull(Dice);
        _battle.Seconds(0.3);
        Assert.Equal(0f, fade.Color.A, 2);
        Assert.False(fade.RaycastTarget);
        // This makes 8.7 seconds in all, more than two seconds after the dice appeared, so round 1
        // is running.
        _battle.Seconds(1.85);
        Assert.Equal(1, _battle.Level.CurrentRound);
    }

    [Fact]
    public void A_rematch_reuses_the_saved_opponent_without_search_or_fade_and_rolls_the_dice_at_once()
    {
        _battle.StartFromMenu();
        // Name and type are noted before the restart, to be compared with the fighter that stands
        // there afterwards.
        string? name = _battle.Enemy.GetName();
        var type = _battle.Enemy.GetPuzzleTypeName();
        Assert.Equal(name, _battle.Data.GetEnemyPlayerNameCardsFight());
        Assert.Equal(type, _battle.Data.GetEnemyCharacterCardsFight());

        _battle.Game.Singleton.RestartAndStartLevelWithSameEnemy();
        _battle.Game.Frames(1);
        Assert.Null(Search);
        Assert.NotNull(Dice);
        Assert.Equal(name, _battle.Enemy.GetName());
        Assert.Equal(type, _battle.Enemy.GetPuzzleTypeName());
        Assert.Equal(0f, _battle.Game.Singleton._transitionScreen!.GetComponent<Image>()!.Color.A);
        // The dice take two seconds here as well: just under that after the restart the round is
        // still 0, and 0.1 seconds later it is 1.
        _battle.Seconds(1.95);
        Assert.Equal(0, _battle.Level.CurrentRound);
        _battle.Seconds(0.1);
        Assert.Equal(1, _battle.Level.CurrentRound);
    }

    [Fact]
    public void The_fighters_face_each_other_with_their_names_and_the_saved_choice()
    {
        // Both choices are saved before the start, because the fighters are created and named from
        // the saved data at that point.
        _battle.Data.SelectCardsFightCharacter(PuzzleTypeName.LiriliLarila);
        _battle.Data.SetPlayerName("Zoë");
        var level = _battle.StartFromMenu();
        Assert.Equal(PuzzleTypeName.LiriliLarila, _battle.Player.GetPuzzleTypeName());
        Assert.Equal("Zoë", _battle.Player.GetName());
        Assert.Same(level._playerSpawnPoint, _battle.Player.Transform.Parent);
        Assert.Same(level._enemySpawnPoint, _battle.Enemy.Transform.Parent);
        // The links have to go both ways, each fighter holding the other as its enemy.
        Assert.Same(_battle.Enemy, _battle.Player.GetEnemy());
        Assert.Same(_battle.Player, _battle.Enemy.GetEnemy());
        Assert.False(_battle.Player.InRightCorner);
        Assert.True(_battle.Enemy.InRightCorner);
        Assert.Equal("Zoë", level._labelPlayerStats!._playerName!.Value);
        // Health and attack come from the templates of the test battle; the shipped fighter of the
        // same type shows 170 health in its menu slot.
        Assert.Equal("90/90", level._labelPlayerStats._healthBar!.FillText!.Value);
        Assert.Equal("Attack: 12", level._labelPlayerStats._playerAttcak!.Value);
        Assert.Equal(_battle.Enemy.GetName(), level._labelEnemyStats!._playerName!.Value);
        // Drawn looking right: the left fighter keeps the picture, the right one mirrors it.
        Assert.Equal(1f, _battle.Player.LabelCharacter!._visualsHolder!.LocalScale.X);
        Assert.Equal(-1f, _battle.Enemy.LabelCharacter!._visualsHolder!.LocalScale.X);
        Assert.Contains(level._backgroundImage!.Sprite, level._backgrounds);
    }

    [Fact]
    public void Any_template_can_be_drawn_as_the_opponent_whatever_the_player_has_unlocked()
    {
        var drawn = new HashSet<PuzzleTypeName>();
        // Each start draws an opponent again; the set drops repeats and has to equal the full set
        // of template types after 30 draws.
        for (int i = 0; i < 30; i++)
        {
            _battle.StartFromMenu();
            drawn.Add(_battle.Enemy.GetPuzzleTypeName());
        }
        Assert.Equal(_battle.Templates.Fighters.Keys.ToHashSet(), drawn);
    }

    [Fact]
    public void A_second_start_during_the_search_changes_nothing()
    {
        _battle.StartFromMenu();
        var player = _battle.Player;
        _battle.Seconds(1);
        // Both ways of starting are tried while the search runs. Had either got through, there
        // would be a new player object, a second search screen or a second fighter under a spawn
        // point.
        _battle.Game.Manager.StartInMenu();
        _battle.Game.Manager.StartLevel(false, false);
        _battle.Game.Frames(1);
        Assert.Same(player, _battle.Player);
        Assert.Single(_battle.FindAll<SearchingScreen>());
        Assert.Equal(1, _battle.Level._playerSpawnPoint!.ChildCount);
        Assert.Equal(1, _battle.Level._enemySpawnPoint!.ChildCount);
    }

    [Fact]
    public void Reloading_the_level_mid_search_takes_the_overlay_with_it()
    {
        _battle.StartFromMenu();
        _battle.Seconds(1);
        // The level is loaded again one second into the search, and the overlay has to disappear
        // with the old level.
        _battle.LoadBattle();
        _battle.Game.Frames(2);
        Assert.Null(Search);
        // Six more seconds take the old search past its end; if its sequence were still running,
        // the dice would appear now.
        _battle.Seconds(6);
        Assert.Null(Dice);
    }

    [Fact]
    public void A_saved_type_without_a_template_falls_back_to_the_first_template()
    {
        // The templates of the test battle have no fighter of this type, so the start uses the
        // first one and logs the mismatch.
        _battle.Data.SelectCardsFightCharacter(PuzzleTypeName.ChimpanziniBananini);
        _battle.StartFromMenu();
        Assert.Equal(PuzzleTypeName.CrocodiloBombardeiro, _battle.Player.GetPuzzleTypeName());
        Assert.Contains(_battle.Game.Log.Recent, e => e.Message.StartsWith("CardsFightLevel: no fighter template of the saved type"));
    }
}

public sealed class TutorialTests : IDisposable
{
    /// <summary>
    /// Here the tutorial counts as not yet seen, so the first battle opens it.
    /// </summary>
    private readonly BattleGame _battle = new(tutorialSeen: false);

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void The_first_battle_pauses_behind_the_tutorial_until_it_is_closed()
    {
        _battle.LoadBattle();
        // This start skips the search, so the tutorial and the dice are both there without any
        // waiting.
        _battle.Game.Manager.StartInGameSameEnemy();
        var tutorial = _battle.Find<CardsFightTutorialScreen>()!;
        // The tutorial is marked as completed when it opens, not when it is closed.
        Assert.True(_battle.Data.CardsFightTutorialCompleated());
        Assert.Equal(0.0001f, _battle.World.Time.TimeScale);
        Assert.Equal(0.0001f, _battle.World.Time.FixedDeltaTime);
        var pointer = _battle.Find<DiceScreen>()!._hand!;

        // At a time scale of 0.0001 three seconds move the game on by only 0.0003, so the pointer
        // stays within one degree and no round starts.
        _battle.Seconds(3);
        Assert.InRange(pointer.LocalEulerAngles.Z, -1f, 1f);
        Assert.Equal(0, _battle.Level.CurrentRound);

        Support.TestUi.Tap(_battle.Game, tutorial.MajorButton!);
        Assert.False(tutorial.IsAlive());
        Assert.Equal(1f, _battle.World.Time.TimeScale);
        // Closing has to restore the physics step along with the time scale, since the pause
        // lowered both.
        Assert.Equal(0.02f, _battle.World.Time.FixedDeltaTime);
        _battle.Seconds(0.5);
        Assert.True(MathF.Abs(pointer.LocalEulerAngles.Z) > 1f);
        // With the half second before, 2.1 seconds have passed since the tutorial closed, enough
        // for the two seconds of the dice.
        _battle.Seconds(1.6);
        Assert.Equal(1, _battle.Level.CurrentRound);
    }

    [Fact]
    public void Only_the_first_battle_shows_the_tutorial()
    {
        _battle.StartFromMenu();
        _battle.Seconds(6.1);
        // The game is resumed by a direct call with the tutorial screen, without a tap on its
        // button.
        _battle.Game.Singleton.ResumeGame(_battle.Find<CardsFightTutorialScreen>()!);
        _battle.Game.Singleton.RestartAndStartLevelWithSameEnemy();
        _battle.Game.Frames(1);
        // A tutorial opened by the rematch would be a second one in this list and would slow time
        // again.
        Assert.Single(_battle.FindAll<CardsFightTutorialScreen>());
        Assert.Equal(1f, _battle.World.Time.TimeScale);
    }
}
