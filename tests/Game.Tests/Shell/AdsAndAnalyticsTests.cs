/*
 * Drives AdsManager and AnalyticsManager in a simulated game whose ad and analytics services
 * record the calls they get. The tests play the part of the SDK by raising its callbacks, move
 * time on with Frames and Seconds, then read the recorded calls, the log and the gate. An
 * interstitial passes two waits: the gate, which opens 80 seconds after initialization, and then
 * the loader's second. The managers are reached through static instances, so each test builds its
 * own game and disposes it.
 */
using PuzzleDuel.Engine;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Shell;

public sealed class AdsAndAnalyticsTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    private AdsManager Ads => AdsManager.instance!;

    [Fact]
    public void The_sdk_is_initialized_once_with_all_three_ad_types_before_the_first_frame()
    {
        _game.Frames(1);
        // Banner calls, which come from loading and starting levels, are filtered out so that only
        // the setup calls and their order are compared.
        Assert.Equal(new[] { "init 7", "smart False", "tablet False" }, _game.Ads.Calls.Where(c => !c.StartsWith("hide") && !c.StartsWith("show")));
    }

    [Fact]
    public void The_gate_stays_closed_until_80_seconds_of_game_time_after_initialization_and_the_loader_waits_a_second_of_game_time()
    {
        _game.Frames(1);
        Ads.ShowInterstitial();
        Assert.False(Ads.InterstitialGateOpen);
        _game.Ads.RaiseInitialized();
        Assert.Contains("Initialization Finished", _game.Log.Recent.Select(e => e.Message));
        _game.Seconds(79.9);
        // This early request is refused and does not restart the wait: the gate is open 0.2
        // seconds later, at 80.1 seconds.
        Ads.ShowInterstitial();
        Assert.Equal(0, _game.Ads.Count("show Interstitial"));
        _game.Seconds(0.2);
        Assert.True(Ads.InterstitialGateOpen);

        // The loader's second is game time: a pause (here the no-connection notice) holds it.
        Ads.ShowInterstitial();
        Assert.True(Ads.loader!.ActiveSelf);
        _game.Seconds(0.5);
        _game.Connectivity.HasInternetConnection = false;
        // Changing the connectivity flag is followed by an explicit check, which is what applies
        // the pause here and lifts it again below.
        _game.Manager.CheckIntrenetConnection();
        _game.Seconds(5);
        Assert.True(Ads.loader.ActiveSelf);
        Assert.Equal(0, _game.Ads.Count("show Interstitial"));

        _game.Connectivity.HasInternetConnection = true;
        _game.Manager.CheckIntrenetConnection();
        // The loader had used 0.5 seconds before the pause, so 0.4 more make 0.9 and nothing shows
        // yet. The next 0.2 bring it to 1.1 and the ad appears.
        _game.Seconds(0.4);
        Assert.Equal(0, _game.Ads.Count("show Interstitial"));
        _game.Seconds(0.2);
        Assert.False(Ads.loader.ActiveSelf);
        Assert.Equal(1, _game.Ads.Count("show Interstitial"));
        // The ad just shown has closed the gate, so this request adds no second one however long
        // the loader's second is waited out.
        Ads.ShowInterstitial();
        _game.Seconds(2);
        Assert.Equal(1, _game.Ads.Count("show Interstitial"));
    }

    [Fact]
    public void A_request_that_finds_no_ad_still_closes_the_gate_for_a_full_period()
    {
        _game.Frames(1);
        _game.Ads.RaiseInitialized();
        _game.Seconds(80.1);
        _game.Ads.InterstitialReady = false;
        Ads.ShowInterstitial();
        // The gate closes on the request itself, not on a shown ad. That is why an ad that becomes
        // ready afterwards is still held back at 79 seconds.
        Assert.False(Ads.InterstitialGateOpen);
        _game.Ads.InterstitialReady = true;
        _game.Seconds(79);
        Ads.ShowInterstitial();
        Assert.Equal(0, _game.Ads.Count("show Interstitial"));
    }

    [Fact]
    public void A_second_initialized_report_restarts_the_one_gate_timer()
    {
        _game.Frames(1);
        _game.Ads.RaiseInitialized();
        _game.Seconds(50);
        _game.Ads.RaiseInitialized();
        // 90 seconds have passed since the first report but only 40 since the second, and the gate
        // is still closed. At 81 seconds after the second it is open, so the first timer no longer
        // counts.
        _game.Seconds(40);
        Assert.False(Ads.InterstitialGateOpen);
        _game.Seconds(41);
        Assert.True(Ads.InterstitialGateOpen);
    }

    [Fact]
    public void A_rewarded_request_before_the_sdk_is_ready_keeps_the_gate_closed()
    {
        _game.Frames(1);
        Ads.ShowRewarded(3);
        _game.Seconds(1);
        Assert.False(Ads.InterstitialGateOpen);
        Assert.Equal(3, Ads.Placement);
        // The rewarded video is passed on to the SDK even though initialization was never
        // reported; only the interstitial gate depends on that report.
        Assert.Equal(1, _game.Ads.Count("show RewardedVideo"));
    }

    [Fact]
    public void Banners_show_at_every_level_start_and_hide_at_every_level_load()
    {
        // Hides made while the game was starting are already counted, so the check below looks for
        // exactly one more.
        int hides = _game.Ads.Count("hide Banner");
        _game.Manager.StartInMenu();
        Assert.Equal(1, _game.Ads.Count("show BannerBottom"));
        _game.Singleton.RestartLevel();
        Assert.Equal(hides + 1, _game.Ads.Count("hide Banner"));
    }

    [Fact]
    public void A_duplicate_ads_manager_destroys_itself_before_it_initializes_anything()
    {
        var first = Ads;
        var duplicate = new GameObject("Ads2");
        var second = duplicate.AddComponent<AdsManager>();
        _game.World.Scenes.ActiveScene.Add(duplicate);
        // Frames have to run before the duplicate is gone, while the first manager stays the
        // instance and the only one to have called init.
        _game.Frames(2);
        Assert.False(second.IsAlive());
        Assert.Same(first, AdsManager.instance);
        Assert.Equal(1, _game.Ads.Count("init 7"));
    }

    [Fact]
    public void Rewarded_video_callbacks_log_in_the_sdk_style()
    {
        _game.Frames(1);
        _game.Ads.RaiseRewardedClosed(true);
        _game.Ads.RaiseInterstitialShown();
        var lines = _game.Log.Recent.Select(e => e.Message).ToList();
        Assert.Contains("[AdMediation] onRewardedVideoClosed(True)", lines);
        Assert.Contains("Interstitial shown", lines);
    }

    [Fact]
    public void Analytics_lines_and_events_match_what_the_sdks_receive()
    {
        var analytics = AnalyticsManager.Instance!;
        analytics.LevelStart(2);
        analytics.LevelComplete(3);
        analytics.LevelFail(4);
        analytics.CharacterWon("BrrBrrPatapim");
        var lines = _game.Log.Recent.Select(e => e.Message).ToList();
        Assert.Contains("<EVENT> Level start 2", lines);
        Assert.Contains("<EVENT> Level complete 3", lines);
        Assert.Contains("<EVENT> Level fail 4", lines);
        Assert.Contains("<EVENT> Character won BrrBrrPatapim", lines);
        Assert.Contains("Start Level 2", _game.Analytics.Received);
        Assert.Contains("Complete Level 3", _game.Analytics.Received);
        Assert.Contains("Fail Level 4", _game.Analytics.Received);
        // The hero's name travels as a JSON parameter, so the key and the event name are part of
        // what is checked, not just the log line.
        Assert.Contains("event Hero Win {\"heroName\":\"BrrBrrPatapim\"}", _game.Analytics.Received);
    }
}
