using System.Numerics;
using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Levels;

/// <summary>
/// What sets one level template apart from the other in the common frame; <paramref name="RestartIcon"/> is what the
/// head-up restart button shows (it reloads the level, which opens its start view).
/// </summary>
public sealed record LevelLook(string Name, Sprite Background, Sprite StartBackground, GameScreenView StartView, GameScreenView PlayView,
    InterfaceIcon RestartIcon = InterfaceIcon.Restart);

/// <summary>The common frame of a level template as built, for the level's own builder to fill in.</summary>
public sealed record LevelFrame(Transform Root, Transform Stage, Transform StartView, Transform PlayView, GameManager Manager);

/// <summary>
/// The frame every level template shares, drawn back to front: the background, the stage (where a level's play
/// happens), the start view over its own backdrop, the play view, the main menu, the game manager with its
/// head-up display (screens open under it, so above everything else of the level), the confetti, the tips and
/// the level's own fade; and the player, the camera and the rating service.
/// </summary>
public static class LevelTemplate
{
    /// <summary>
    /// The tip shown when a puzzle is completed (<see cref="TipType.LevelCompleted"/>). Its fade runs over the whole
    /// show time and starts fast, so the time is long: the text stays bright for the three seconds it takes to read.
    /// </summary>
    public static TipView LevelCompletedTip => new() { index = (int)TipType.LevelCompleted, сolor = UiColors.Sun, showTime = LevelCompletedTipTime, text = "LevelCompletedTip" };

    /// <summary>The completion tip's show time in seconds (it lives one second longer).</summary>
    public const float LevelCompletedTipTime = 12f;

    /// <summary>
    /// Where tips start: under the board, over the tray that a completed puzzle hides, so the text stands on calm
    /// ground; it rises from there while it fades.
    /// </summary>
    public static readonly Place TipPlace = Place.Centre(0f, -400f, 1000f, 340f);

    /// <summary>Builds the frame as a detached template whose root carries the level component <typeparamref name="T"/>.</summary>
    public static T Build<T>(UiKit ui, ScreenTemplates screens, LevelLook look, out LevelFrame frame) where T : Level, new()
    {
        var root = ui.CanvasLayer(null, look.Name, ScreenLayers.Level);
        var level = root.AddComponent<T>();
        level._winScreen = screens.Win;
        level._loseScreen = screens.Lose;

        ui.Background(root.Transform, "Background", look.Background);
        var stage = ui.Layer(root.Transform, "Stage").Transform;
        var startView = ui.Layer(root.Transform, "StartView");
        ui.Background(startView.Transform, "Backdrop", look.StartBackground);
        var playView = ui.Layer(root.Transform, "PlayView");
        playView.SetActive(false);
        level._startScreen = startView;
        level._playScreen = playView;

        var menu = MainMenu.Build(ui, root.Transform);
        var manager = BuildGameManager(ui, root.Transform, screens, look, menu);
        level._gameManager = manager;

        manager._confetti = ui.Confetti(root.Transform, "Confetti", Place.BottomBand(AdLayout.BannerHeight, 20f));
        // The tips draw over the confetti, which would otherwise pepper their text.
        var tips = ui.Layer(root.Transform, "Tips");
        ui.Node(tips.Transform, "TipHolder", TipPlace);
        level._tipsManager = tips.AddComponent<TipsManager>();
        level._tipsManager._tips = new Tip?[] { null, ui.TipTemplate("LevelCompletedTip", LevelCompletedTip) };

        level._player = ui.Node(root.Transform, "Player", Place.Centre(0f, 0f, 10f, 10f)).AddComponent<Player>();
        manager._cameraControll = BuildCamera(root.Transform);
        var rating = new GameObject("RatingRequest");
        rating.Transform.SetParent(root.Transform, worldPositionStays: false);
        manager._ratingRequestManager = rating.AddComponent<RatingRequestManager>();
        rating.AddComponent<GoogleInAppReview>();

        var fade = ui.Shade(root.Transform, "LevelFade", Place.Fill(), Color.Black.WithAlpha(0f));
        level._transitionScreen = fade.GameObject.AddComponent<TransitionScreen>();

        frame = new LevelFrame(root.Transform, stage, startView.Transform, playView.Transform, manager);
        return level;
    }

    private static GameManager BuildGameManager(UiKit ui, Transform root, ScreenTemplates screens, LevelLook look, MenuManager menu)
    {
        var manager = ui.Layer(root, "GameManager").AddComponent<GameManager>();
        HeadUpDisplay.Build(ui, manager, look.RestartIcon);
        manager._menuManager = menu;
        manager._startScreenView = look.StartView;
        manager._playScreenView = look.PlayView;
        manager._settingsScreenPrefab = screens.Settings;
        manager._noConnectionScreenPrefab = screens.NoConnection;
        manager._rateUsScreenPrefab = screens.RateUs;
        manager._profileScreenPrefab = screens.Profile;
        manager._rouletteScreenPrefab = screens.Roulette;
        manager._leaderBoardScreenPrefab = screens.LeaderBoard;
        return manager;
    }

    /// <summary>The level's camera, following the player's side from in front of the canvas.</summary>
    private static CameraControll BuildCamera(Transform root)
    {
        var go = new GameObject("Camera") { Tag = "MainCamera" };
        go.Transform.SetParent(root, worldPositionStays: false);
        go.AddComponent<Camera>().Background = UiColors.CameraBackground;
        go.AddComponent<CameraFollow>()._offset = new Vector3(0f, 0f, -10f);
        return go.AddComponent<CameraControll>();
    }
}
