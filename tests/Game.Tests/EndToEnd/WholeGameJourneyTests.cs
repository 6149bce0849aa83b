using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Game.Tests.Support;
using PuzzleDuel.Platform;

namespace PuzzleDuel.Game.Tests.EndToEnd;

/// <summary>
/// One player's road through the shipped game by mouse clicks and drags only (and typing for the name): the first
/// puzzle, the main menu, battles won and lost, the slide multiplier, the rematch, the leaderboard, the profile,
/// the settings and the wheel; then a second launch on the same save finds everything back.
/// </summary>
public sealed class WholeGameJourneyTests
{
    // Reseeded as the first battle starts, so that the fighter's strongest cards win it.
    private const int BattleSeed = 4;
    private const int TriesPerResult = 6;

    [Fact]
    public void A_new_player_plays_through_every_mode_by_mouse_and_a_second_launch_finds_it_all_back()
    {
        using var game = new RealGame(rendering: false);
        var world = game.World;
        var data = PlayerData.Instance!;

        // Puzzle 1, dragged piece by piece; the restart button brings the start view with the main menu.
        var puzzle = PuzzleMouse.OpenPuzzle(world, 0)!;
        PuzzleMouse.FitPieces(world, puzzle, int.MaxValue);
        Assert.True(puzzle.IsCompleated());
        game.Seconds(3);
        Tap(game, game.Manager._restartButton!);
        Assert.True(MenuManager.Instance!.IsShown);

        // The main menu's battle button, the fighter, and the battle itself.
        Tap(game, MenuManager.Instance._cardsFightButton!);
        var menu = ((CardsFightLevel)game.Level)._cardsFightCharacterMenu!;
        Tap(game, menu.MenuSlots[0]!);
        world.Random.Reseed(BattleSeed);
        Tap(game, menu._battleButton!);
        var won = PlayUntil(game, wantWin: true);
        int reward = game.Level.LevelCompleteReward;
        Assert.Equal(reward, data.GetCoinsAmount());

        // The slide multiplier's stop credits the bonus of its sector and starts the next battle.
        var slideScreen = Assert.IsType<SlideMultiplierWinScreen>(won);
        var slide = slideScreen._slideMultiplier!;
        var firstBattle = game.Level;
        Tap(game, slide._stopButton!);
        int multiplier = slideScreen.GetMultiplier();
        Assert.InRange(multiplier, 2, 4);
        Assert.Equal(reward * multiplier, data.GetCoinsAmount());
        game.Frames(2);
        Assert.NotSame(firstBattle, game.Level);
        Assert.True(game.All<SearchingScreen>().Any() || game.Manager.GetLevelState() == LevelState.Play,
            "the slide multiplier's stop should start the next battle (listed fault 5), not show the start view");

        // A battle lost, then the rematch against the same opponent.
        var lost = PlayUntil(game, wantWin: false);
        string? opponent = data.GetEnemyPlayerNameCardsFight();
        Tap(game, lost.MajorButton!);
        game.Frames(2);
        Assert.Equal(opponent, data.GetEnemyPlayerNameCardsFight());
        Assert.Empty(game.All<SearchingScreen>());

        // Wins until the level number opens the leaderboard, then back to the start view.
        WinScreen win;
        while (true)
        {
            win = (WinScreen)PlayUntil(game, wantWin: true);
            if (data.GetCurrentLevel() + 1 >= 4) break;
            Tap(game, win.MajorButton!);
        }
        int trophies = data.GetTrophiesAmount();
        Tap(game, win.MinorButton!);
        game.Frames(2);
        Assert.Equal(LevelState.Start, game.Manager.GetLevelState());
        Assert.True(game.Manager._leaderBoardButton!.IsInteractable);
        Tap(game, game.Manager._leaderBoardButton);
        var board = game.All<LeaderBoardScreen>().Single();
        game.Frames(2);
        Assert.Equal("Player", board.PlayerRow!._name!.Value);
        Tap(game, board.Cross!);

        // The second puzzle from the main menu opens a second avatar.
        Tap(game, MenuManager.Instance!._puzzleButton!);
        var second = PuzzleMouse.OpenPuzzle(world, 1)!;
        for (int stage = 0; stage < 10 && !second.IsCompleated(); stage++)
        {
            PuzzleMouse.FitPieces(world, second, int.MaxValue);
            game.Seconds(3);
        }
        Assert.True(second.IsCompleated());
        Tap(game, game.Manager._restartButton!);

        // A new name and avatar, a settings toggle, and a spin of the wheel.
        Tap(game, game.Manager._profileButton!);
        var profile = game.All<ProfileScreen>().Single();
        Tap(game, profile._inputField!);
        world.Input.AddText("Journey");
        game.Frames(1);
        int avatar = Array.FindIndex(profile._avatarPicker!.Slots, s => s.LabelSlot!.IsUnlocked && s.Index != data.GetPlayerAvatarIndex());
        Tap(game, profile._avatarPicker.Slots[avatar]);
        Tap(game, profile.MajorButton!);
        Assert.Equal("Journey", data.GetPlayerName());
        Assert.Equal(avatar, data.GetPlayerAvatarIndex());

        Tap(game, game.Manager._settingsButton!);
        var settings = game.All<SettingsMenu>().Single();
        game.Frames(1);
        Tap(game, settings._soundsButton!);
        Assert.True(data.SoundsMuted());
        Tap(game, game.All<SettingsScreen>().Single().Cross!);

        int coinsBeforeSpin = data.GetCoinsAmount();
        Tap(game, game.Manager._rouletteButton!);
        var wheel = game.Manager.CurrentRouletteScreen!;
        Tap(game, wheel._spinButton!);
        game.Seconds(wheel.GetRoulette()!._spinTime + 1.5);
        Assert.True(data.GetCoinsAmount() > coinsBeforeSpin);

        // A second launch on the same save file.
        var saved = (Coins: data.GetCoinsAmount(), Level: data.GetCurrentLevel(), Trophies: data.GetTrophiesAmount());
        Assert.True(saved.Trophies >= trophies);
        Assert.Equal(0, game.Log.ErrorCount);
        game.Close();
        using var again = new RealGame(game.Folder, rendering: false);
        var reloaded = PlayerData.Instance!;
        Assert.Equal(saved, (reloaded.GetCoinsAmount(), reloaded.GetCurrentLevel(), reloaded.GetTrophiesAmount()));
        Assert.Equal(("Journey", avatar, true), (reloaded.GetPlayerName(), reloaded.GetPlayerAvatarIndex(), reloaded.SoundsMuted()));
        Assert.True(MenuManager.Instance!.IsShown);
        Assert.True(PuzzlesManager.Instance!.IsPuzzleUnlocked(PuzzleTypeName.CrocodiloBombardeiro));
        Assert.Equal(0, again.Log.ErrorCount);
    }

    /// <summary>
    /// Plays battles by tapping cards (the strongest to win, the weakest to lose) until one ends as wanted, taking
    /// the next battle or the rematch from the result screens meanwhile; returns the wanted result's screen.
    /// </summary>
    private static LabelScreenRibbon PlayUntil(RealGame game, bool wantWin)
    {
        for (int attempt = 0; attempt < TriesPerResult; attempt++)
        {
            var screen = PlayBattle(game, strongest: wantWin);
            if (screen is WinScreen == wantWin) return screen;
            Tap(game, screen.MajorButton!);
        }
        throw new InvalidOperationException($"No {(wantWin ? "win" : "loss")} in {TriesPerResult} battles.");
    }

    private static LabelScreenRibbon PlayBattle(RealGame game, bool strongest)
    {
        var manager = game.Manager;
        for (double t = 0; manager.GetLevelState() != LevelState.End; t += RealGame.Frame)
        {
            Assert.True(t < 900, "the battle should end");
            CloseAd(game);
            if (game.All<CardsFightTutorialScreen>().FirstOrDefault() is { } tutorial)
            {
                Tap(game, tutorial.MajorButton!);
                continue;
            }
            var deck = ((CardsFightLevel)game.Level).GetDeck()!;
            if (deck.IsActive && deck.Cards.Count > 0)
            {
                var ordered = deck.Cards.OrderBy(c => c.GetView()!.cardStrength).ToList();
                var card = strongest ? ordered[^1] : ordered[0];
                Tap(game, card.GetComponent<LabelCard>()!._cardFrame!);
            }
            game.Frames(1);
        }
        for (int i = 0; i < 600 && manager.CurrentWinScreen is null && manager.CurrentLoseScreen is null; i++) game.Frames(1);
        return (LabelScreenRibbon?)manager.CurrentWinScreen ?? manager.CurrentLoseScreen
            ?? throw new InvalidOperationException("No result screen after the battle.");
    }

    /// <summary>Closes a full-screen ad and waits out the ad loader, then taps a control with the mouse.</summary>
    private static void Tap(RealGame game, Component target)
    {
        for (int i = 0; i < 300 && AdsManager.instance?.loader is { ActiveInHierarchy: true }; i++) game.Frames(1);
        CloseAd(game);
        game.Tap(target);
    }

    private static void CloseAd(RealGame game)
    {
        var ads = (SimulatedAdMediation)game.World.Services.Get<IAdMediation>();
        if (ads.FullScreenAd == AdType.None) return;
        var overlay = game.World.Scenes.PersistentScene.RootObjects.Select(o => o.GetComponent<AdOverlay>()).First(o => o is not null)!;
        game.Tap(overlay.CloseButton!);
    }
}
