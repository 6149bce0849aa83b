/*
 * Covers what the player sees around a level: the start and play views, the buttons that unlock by
 * level, the screens opened over the game, and the camera. Most tests act on the GameManager of
 * the level that GameWorld has booted. Where a view depends on saved progress, the test first
 * raises the counter in PlayerData and then restarts the level, which replaces the manager, so
 * `_game.Manager` is read again afterwards. Screens are found as children of the manager's
 * transform.
 */
using PuzzleDuel.Engine;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Shell;

public sealed class HeadUpTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_player_sees_no_menu_and_no_profile_button()
    {
        var manager = _game.Manager;
        Assert.False(MenuManager.Instance!.IsShown);
        Assert.False(manager._profileButton!.GameObject.ActiveSelf);
        Assert.True(manager._settingsButton!.GameObject.ActiveSelf);
        Assert.False(manager._restartButton!.GameObject.ActiveSelf);
        Assert.Contains("hide Banner", _game.Ads.Calls);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_leaderboard_button_unlocks_at_level_number_four(int savedCounter, bool usable)
    {
        // The saved counter starts at zero while players see numbers from one, so counter 3 is
        // level number 4, the first with a usable button. The restart has to follow the loop,
        // since it is the newly loaded level whose button is examined.
        for (int i = 0; i < savedCounter; i++) PlayerData.Instance!.IncreaseLevel();
        _game.Singleton.RestartLevel();
        var button = _game.Manager._leaderBoardButton!;
        Assert.Equal(usable, button.IsInteractable);
        Assert.Equal(!usable, button._lockNull!.GameObject.ActiveSelf);
        if (!usable) Assert.Equal("Unlock 4 lvl", button._lockText!.Value);
    }

    [Fact]
    public void The_play_view_replaces_the_start_view()
    {
        _game.Manager.SetPlayScreen();
        Assert.True(_game.Manager._restartButton!.GameObject.ActiveSelf);
        Assert.False(_game.Manager._rouletteButton!.GameObject.ActiveSelf);
        Assert.Equal(LevelState.Play, _game.Manager.GetLevelState());
    }

    [Fact]
    public void Offline_one_no_connection_screen_pauses_the_game_until_retry_finds_a_connection()
    {
        _game.Connectivity.HasInternetConnection = false;
        _game.Manager.CheckIntrenetConnection();
        // The second check is made while the first screen is still open and must not stack another
        // one on top of it.
        _game.Manager.CheckIntrenetConnection();
        var screens = _game.Manager.Transform.Children.Where(c => c.GameObject.GetComponent<NoConnectionScreen>() is not null).ToList();
        Assert.Single(screens);
        Assert.Equal(0.0001f, _game.World.Time.TimeScale);

        var retry = screens[0].GameObject.GetComponent<NoConnectionScreen>()!.MajorButton!;
        // Retrying while still offline must change nothing: the same screen stays alive and the
        // pause holds.
        TestUi.Tap(_game, retry);
        Assert.Equal(0.0001f, _game.World.Time.TimeScale);
        Assert.True(screens[0].IsAlive());

        _game.Connectivity.HasInternetConnection = true;
        TestUi.Tap(_game, retry);
        Assert.Equal(1f, _game.World.Time.TimeScale);
        Assert.False(screens[0].IsAlive());
    }

    [Fact]
    public void Each_tap_of_a_menu_button_opens_one_more_screen_under_the_game_manager()
    {
        TestUi.Tap(_game, _game.Manager._settingsButton!);
        TestUi.Tap(_game, _game.Manager._settingsButton!);
        // Unlike the no-connection screen, settings screens are not limited to one: two taps give
        // two.
        Assert.Equal(2, _game.Manager.Transform.Children.Count(c => c.GameObject.GetComponent<SettingsScreen>() is not null));
    }

    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(4, 1, true)]
    [InlineData(5, 0, false)]
    public void The_rating_request_and_the_rate_us_screen_come_at_level_number_five(int savedCounter, int reviews, bool rateUs)
    {
        // Counter 4 is level number 5. The cases on either side, 3 and 5, show that the request
        // belongs to that one number and is not made from there onwards.
        for (int i = 0; i < savedCounter; i++) PlayerData.Instance!.IncreaseLevel();
        _game.Singleton.RestartLevel();
        var review = _game.CurrentLevel.GetComponentInChildren<GoogleInAppReview>()!;
        Assert.Equal(reviews, review.RequestCount);
        Assert.Equal(rateUs, _game.Manager.Transform.Children.Any(c => c.GameObject.GetComponent<RateUsScreen>().IsAlive()));
        Assert.Equal(rateUs, PlayerData.Instance!.RateUsShowed());
        Assert.Equal(rateUs, _game.Singleton.IsPaused); // until it is answered

        // The counter has not changed, so the same level number loads again. In the case with a
        // screen, RateUsShowed is already stored and no second screen may appear, while the
        // unanswered first one must release its pause as its level goes.
        _game.Singleton.RestartLevel();
        _game.Frames(1);
        Assert.DoesNotContain(_game.Manager.Transform.Children, c => c.GameObject.GetComponent<RateUsScreen>().IsAlive());
        Assert.False(_game.Singleton.IsPaused); // gone with its level, it holds nothing
        Assert.Equal(1f, _game.World.Time.TimeScale);
    }

    [Fact]
    public void Rating_opens_the_configured_store_page()
    {
        _game.Manager.RateUs();
        Assert.Equal(new[] { "https://example.com/store" }, _game.Urls.Opened);
    }

    [Fact]
    public void The_camera_follows_the_player_and_shakes_one_shake_at_a_time()
    {
        var camera = _game.CurrentLevel.GetComponentInChildren<CameraControll>()!;
        var player = _game.CurrentLevel.GetPlayer()!;
        player.Transform.Position = new System.Numerics.Vector3(100, 0, 0);
        _game.Seconds(1.5);
        // The last argument is the number of decimals, so zero compares rounded values: the camera
        // only has to be within about half a unit of the player. It follows on X while its Z stays
        // at -10.
        Assert.Equal(100f, camera.Transform.Position.X, 0);
        Assert.Equal(-10f, camera.Transform.Position.Z, 0);

        _game.Manager.ShakeCamera();
        Assert.True(camera.IsShaking);
        _game.Manager.ShakeCamera();
        // A second shake during the first must not add another tween to the camera's transform.
        Assert.Single(_game.World.Tweens.TweensOf(camera.Transform));
        _game.Seconds(0.4);
        Assert.False(camera.IsShaking);

        _game.Manager.ShakeCamera();
        // Here the shake is cut off by destroying its target. The C# reference can still be read
        // afterwards, and the flag must not stay set just because the shake never ran to its end.
        EngineObject.Destroy(camera.GameObject);
        _game.Frames(2);
        Assert.False(camera.IsShaking);
    }
}
