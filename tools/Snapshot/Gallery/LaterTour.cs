using System.Numerics;
using PuzzleDuel.Content.ActionKit;
using PuzzleDuel.Content.Menus;
using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Snapshot.Gallery;

/// <summary>
/// Later in a player's life: with the save seeded at level 4 (three won battles), the leaderboard from the menu, a
/// win on the fixed-multiplier offer whose claim opens the leaderboard, the rating prompt at level 5, the upgrade
/// scene, the no-connection notice, a puzzle with its banner and an interstitial between levels; and the action kit.
/// </summary>
internal static class LaterTour
{
    public static void Run(GalleryCamera camera, GalleryTour.SwitchableConnection connection)
    {
        var data = PlayerData.Instance!;
        while (data.GetCurrentLevel() < 3) data.IncreaseLevel();
        camera.Tap(MenuManager.Instance!._cardsFightButton);
        camera.Seconds(1.5);
        camera.Tap(GameManager.Instance!._leaderBoardButton);
        var board = camera.Await<LeaderBoardScreen>();
        camera.Picture("leaderboard-in-menu", 60);
        camera.Tap(board.Cross);

        camera.Tap(camera.Await<CardsFightCharacterMenu>()._battleButton);
        var level = BattleTour.Battle();
        BattleTour.WaitForPlayersTurn(camera, level);
        BattleTour.Knockout(camera, level.GetEnemyCaharacter()!);
        OfferFixedMultiplier(camera);
        camera.Picture("battle-win-fixed-multiplier", 40);
        camera.Tap(camera.Await<MultiplyRewardWinScreen>().GameObject.GetComponentsInChildren<LabelButton>().First(b => b.Name == "ClaimButton"));
        board = camera.Await<LeaderBoardScreen>();
        camera.Picture("leaderboard-after-win", 45);
        camera.Picture("leaderboard-after-win-settled", 150);

        // The win made the level number 5: the next load asks for a rating.
        camera.Tap(board.MajorButton);
        var rate = camera.Await<RateUsScreen>();
        camera.Picture("rate-us", 40);
        camera.Tap(rate.Cross);

        camera.Tap(MenuManager.Instance!._fortressUpgradeButton);
        camera.Seconds(1.5);
        camera.Picture("upgrade-scene");

        connection.Online = false;
        camera.Tap(MenuManager.Instance!._cardsFightButton);
        var offline = camera.Await<NoConnectionScreen>();
        camera.Picture("no-connection", 40);
        connection.Online = true;
        camera.Tap(offline.MajorButton);
        camera.Seconds(0.5);

        camera.Tap(MenuManager.Instance!._puzzleButton);
        camera.Seconds(1.5);
        PuzzleMouse.OpenPuzzle(camera.World, 1);
        camera.Picture("puzzle-in-play-with-banner", 30);
        if (!camera.InterstitialPictured)
        {
            camera.Until(() => AdsManager.instance?.InterstitialGateOpen == true, 90);
            camera.Tap(GameManager.Instance!._restartButton);
            camera.Until(() => camera.DismissInterstitial(), 5);
        }
    }

    /// <summary>The action kit's demo with the fire button held.</summary>
    public static void ActionKit(GalleryCamera camera)
    {
        camera.Seconds(1);
        var fire = camera.Await<HoldButton>();
        PuzzleMouse.MoveTo(camera.World, PuzzleMouse.ScreenOf(fire.Transform));
        camera.Frames(40);
        camera.Picture("action-kit", 1);
        PuzzleMouse.Release(camera.World);
    }

    /// <summary>
    /// Puts the fixed-multiplier offer where the battle's own win screen (the slide multiplier) opened, as a level
    /// whose win template is the fixed offer would show it after the same win.
    /// </summary>
    private static void OfferFixedMultiplier(GalleryCamera camera)
    {
        var manager = GameManager.Instance!;
        var slide = camera.Await<SlideMultiplierWinScreen>(6);
        EngineObject.Destroy(slide.GameObject);
        var offer = EngineObject.Instantiate(MultipliedWinTemplates.Fixed(UiKit.For(camera.World)), manager.Transform);
        offer.Initialize(GameSingleton.Instance!.RestartAndStartLevelWithNewEnemy, manager.RestartLevel, manager.GetLevelEarnings());
    }
}
