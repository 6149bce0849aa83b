/*
 * Drives SimulatedAdMediation and its AdOverlay through world frames and checks callbacks, return
 * values, drawn output and log lines. The constructor calls Build, which creates both and
 * subscribes recorders that add a line to _callbacks in the order events are raised. Tests call
 * Initialize, let time pass with Run, and touch the overlay with Tap. The expected times follow
 * from the delays given to Build: 0.5 seconds to initialize, 2 to load and 5 before a retry.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Platform.Tests;

/// <summary>The simulated ad network driven through the real frame loop, with its overlay on screen.</summary>
public sealed class AdMediationTests
{
    /// <summary>
    /// It has 48 characters, which the log test relies on when it expects the length next to the
    /// first four.
    /// </summary>
    private const string AppKey = "0123456789abcdef0123456789abcdef0123456789abcdef";
    /// <summary>
    /// Coarse steps keep the runs short; since an event can land on the frame after its delay, most
    /// waits add one Frame as a margin.
    /// </summary>
    private const float Frame = 0.1f;

    private readonly World _world = new(new WorldOptions { RandomSeed = 1, RethrowExceptions = true });
    private readonly List<string> _callbacks = new();
    private SimulatedAdMediation _ads = null!;
    private AdOverlay _overlay = null!;

    public AdMediationTests() => Build(new AdSimulationOptions { InitializationDelaySeconds = 0.5f, LoadDelaySeconds = 2f, RetryDelaySeconds = 5f });

    /// <summary>
    /// Declared below the constructor but still ready for it, because field initializers run before
    /// the constructor body.
    /// </summary>
    private readonly Connection _connection = new();

    /// <summary>
    /// May be called a second time in a test to get other delays; _ads and _overlay then point to
    /// the new pair, and the recorder list is shared with the old one.
    /// </summary>
    private void Build(AdSimulationOptions options)
    {
        _ads = new SimulatedAdMediation(_world.Log, options, _connection);
        _overlay = AdOverlay.Create(_world, _ads);
        // Turned on because the tests read the renderer's draw list to see what is on screen.
        _world.RenderingEnabled = true;
        _ads.Initialized += () => _callbacks.Add("Initialized");
        // The argument is part of the recorded text, so comparing strings checks both the event
        // and its value.
        _ads.BannerLoaded += precache => _callbacks.Add($"BannerLoaded({precache})");
        _ads.BannerShown += () => _callbacks.Add("BannerShown");
        _ads.BannerShowFailed += () => _callbacks.Add("BannerShowFailed");
        _ads.BannerClicked += () => _callbacks.Add("BannerClicked");
        _ads.InterstitialLoaded += precache => _callbacks.Add($"InterstitialLoaded({precache})");
        _ads.InterstitialFailedToLoad += () => _callbacks.Add("InterstitialFailedToLoad");
        _ads.InterstitialShown += () => _callbacks.Add("InterstitialShown");
        _ads.InterstitialShowFailed += () => _callbacks.Add("InterstitialShowFailed");
        _ads.InterstitialClicked += () => _callbacks.Add("InterstitialClicked");
        _ads.InterstitialClosed += () => _callbacks.Add("InterstitialClosed");
        _ads.InterstitialExpired += () => _callbacks.Add("InterstitialExpired");
        _ads.RewardedVideoLoaded += precache => _callbacks.Add($"RewardedVideoLoaded({precache})");
        _ads.RewardedVideoShown += () => _callbacks.Add("RewardedVideoShown");
        _ads.RewardedVideoFinished += () => _callbacks.Add("RewardedVideoFinished");
        _ads.RewardedVideoClosed += finished => _callbacks.Add($"RewardedVideoClosed({finished})");
    }

    private void Run(float seconds)
    {
        // Run(0.4f) makes four steps, at t = 0, 0.1, 0.2 and 0.3. Summed floats can end slightly
        // under the target, and the margin of 1e-4 keeps that from adding a fifth.
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) _world.Step(Frame);
    }

    /// <summary>
    /// Press and release fall in separate frames so that the input sees both; a tap therefore also
    /// moves the ad timers on by 0.2 seconds.
    /// </summary>
    private void Tap(Vector2 point)
    {
        _world.Input.SetFingerDown(0, point);
        _world.Step(Frame);
        _world.Input.SetFingerUp(0);
        _world.Step(Frame);
    }

    private void InitializeAndLoad()
    {
        _ads.Initialize(AppKey, AdType.Interstitial | AdType.Banner | AdType.RewardedVideo);
        // Initialization and loading take 2.5 seconds together, and the extra frame lets the last
        // callback arrive.
        Run(0.5f + 2f + Frame);
    }

    /// <summary>
    /// Reads the draw list as the latest frame left it, so step the world after a change before
    /// asking.
    /// </summary>
    private IEnumerable<string> DrawnTexts() => _world.Renderer.DrawList.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!);

    private static Vector2 Centre(AdPanel panel)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        panel.RectTransform!.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre: x values of 100
        // and 300 give 200.
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    [Fact]
    public void Ads_initialize_then_load_after_a_delay_of_real_time()
    {
        _ads.Initialize(AppKey, AdType.Interstitial | AdType.Banner | AdType.RewardedVideo);
        // Stops 0.1 seconds short of the initialization delay, so no callback may have come yet.
        Run(0.4f);
        Assert.Empty(_callbacks);

        _world.Time.TimeScale = 0.0001f; // a paused game does not stop the ad network
        // Brings real time to 0.6 seconds. In scaled game time these 0.2 seconds would count as
        // 0.00002, and initialization would not be reached.
        Run(0.2f);
        Assert.Equal(new[] { "Initialized" }, _callbacks);
        Assert.False(_ads.IsLoaded(AdType.Interstitial));

        Run(2f + Frame);
        Assert.Equal(new[] { "Initialized", "InterstitialLoaded(False)", "BannerLoaded(False)", "RewardedVideoLoaded(False)" }, _callbacks);
        Assert.True(_ads.IsLoaded(AdType.Interstitial));
        Assert.True(_ads.IsLoaded(AdType.RewardedVideo));
        // The log shows the first four characters and the length of the key, and the next check
        // searches the recent entries for the full key.
        Assert.True(_world.Log.Contains("[AdMediation] Initialize(appKey: 0123…(48 chars), adTypes: Interstitial, Banner, RewardedVideo)"));
        Assert.DoesNotContain(_world.Log.Recent, e => e.Message.Contains(AppKey));
    }

    [Fact]
    public void Only_the_initialized_types_load()
    {
        // Types left out of Initialize are not loaded, so asking for an interstitial returns false
        // and raises the failure callback.
        _ads.Initialize(AppKey, AdType.Banner);
        Run(3f);
        Assert.False(_ads.IsLoaded(AdType.Interstitial));
        Assert.Contains("BannerLoaded(False)", _callbacks);
        Assert.False(_ads.Show(AdShowStyle.Interstitial));
        Assert.Contains("InterstitialShowFailed", _callbacks);
    }

    [Fact]
    public void A_requested_banner_appears_once_loaded_as_a_strip_at_the_bottom_and_hides()
    {
        Assert.False(_ads.Show(AdShowStyle.BannerBottom));
        Assert.Equal(new[] { "BannerShowFailed" }, _callbacks); // not initialized yet

        _ads.Initialize(AppKey, AdType.Interstitial | AdType.Banner | AdType.RewardedVideo);
        Run(0.5f + Frame);
        // False here means "not yet": the request is kept, and the banner appears after the load
        // without another Show call.
        Assert.False(_ads.Show(AdShowStyle.BannerBottom)); // requested, still loading
        Run(2f);

        Assert.True(_ads.IsBannerVisible);
        Assert.Contains("BannerShown", _callbacks);
        Assert.Contains("Ad banner", DrawnTexts());
        var strip = _world.Renderer.DrawList.Commands.First(c => c.Kind == DrawKind.Quad);
        // P0 and P2 are opposite corners of the first quad drawn. The strip spans the width of
        // 1080 and starts at y = 0, the bottom edge.
        Assert.Equal(new Vector2(0f, 0f), strip.P0);
        Assert.Equal(new Vector2(1080f, AdLayout.BannerHeight), strip.P2);

        Tap(new Vector2(540f, 60f));
        Assert.Contains("BannerClicked", _callbacks);

        _ads.Hide(AdType.Banner);
        // The draw list still holds the old frame after Hide, so one step is needed before the
        // text is gone.
        _world.Step(Frame);
        Assert.DoesNotContain("Ad banner", DrawnTexts());
    }

    [Fact]
    public void An_interstitial_covers_the_game_until_its_close_button_is_tapped()
    {
        int gameClicks = 0;
        var gameCanvas = _world.CreateObject("GameCanvas", isRect: true);
        gameCanvas.AddComponent<Canvas>();
        var gameButton = GameObject.CreateRect("PlayButton");
        gameButton.Transform.SetParent(gameCanvas.Transform, false);
        // The button fills the game canvas, so a tap that gets past the ad would be counted
        // wherever it lands.
        gameButton.RectTransform!.Stretch();
        gameButton.AddComponent<AdPanel>().Clicked = () => gameClicks++;
        InitializeAndLoad();

        Assert.True(_ads.Show(AdShowStyle.Interstitial));
        _world.Step(Frame);
        Assert.Equal(AdType.Interstitial, _ads.FullScreenAd);
        Assert.Contains("Advertisement", DrawnTexts());
        Assert.True(_world.Time.Suspended); // as a phone pauses the app under a full-screen ad
        Assert.False(_ads.IsLoaded(AdType.Interstitial)); // shown ads are used up
        Assert.False(_ads.Show(AdShowStyle.RewardedVideo)); // one full-screen ad at a time

        Tap(new Vector2(20f, 20f)); // the backdrop, outside the card
        Tap(new Vector2(540f, 600f)); // the card
        // Neither tap reached the game, and neither closed the ad; only the close button does
        // that.
        Assert.Equal(0, gameClicks);
        Assert.Contains("InterstitialClicked", _callbacks);
        Assert.Equal(AdType.Interstitial, _ads.FullScreenAd);

        Tap(Centre(_overlay.CloseButton!));
        Assert.Equal(AdType.None, _ads.FullScreenAd);
        Assert.False(_world.Time.Suspended);
        Assert.Contains("InterstitialClosed", _callbacks);
        Assert.DoesNotContain("Advertisement", DrawnTexts());

        // A replacement starts loading after the ad is used, and the 2-second load delay has
        // passed by now.
        Run(2f + Frame);
        Assert.True(_ads.IsLoaded(AdType.Interstitial)); // the next one loaded
        // Same point as the earlier tap on the card. Now it reaches the game button, which shows
        // that the overlay was what held it back before.
        Tap(new Vector2(540f, 600f));
        Assert.Equal(1, gameClicks);
    }

    [Fact]
    public void Closing_a_rewarded_video_reports_it_finished_then_closed()
    {
        InitializeAndLoad();
        // Drops the initialization and load entries, so the exact list at the end holds only what
        // showing and closing raised.
        _callbacks.Clear();

        Assert.True(_ads.Show(AdShowStyle.RewardedVideo));
        _world.Step(Frame);
        Assert.Contains(DrawnTexts(), t => t.StartsWith("Rewarded video"));
        // Only a few tenths of a second have passed since Show, yet the close reports True: in
        // this simulation closing counts as having watched the video.
        Tap(Centre(_overlay.CloseButton!));

        Assert.Equal(new[] { "RewardedVideoShown", "RewardedVideoFinished", "RewardedVideoClosed(True)" }, _callbacks);
    }

    [Fact]
    public void A_failed_load_is_retried_and_a_stale_ad_expires()
    {
        int interstitialLoads = 0;
        Build(new AdSimulationOptions
        {
            InitializationDelaySeconds = 0f,
            LoadDelaySeconds = 1f,
            RetryDelaySeconds = 3f,
            AdLifetimeSeconds = 10f,
            LoadSucceeds = type => type != AdType.Interstitial || ++interstitialLoads > 1,
        });
        _ads.Initialize(AppKey, AdType.Interstitial);
        // With no initialization delay the first attempt ends after about 1 second, and two frames
        // are the margin.
        Run(1f + 2 * Frame);
        Assert.Equal(new[] { "Initialized", "InterstitialFailedToLoad" }, _callbacks);
        Assert.False(_ads.Show(AdShowStyle.Interstitial));

        // Reaches 4.2 seconds in total. The failure at about 1 second plus the retry delay of 3
        // fits, so the retry does not wait for the load delay on top.
        Run(3f);
        Assert.Equal("InterstitialLoaded(False)", _callbacks[^1]);

        // The ad loaded shortly before this run began, so its lifetime of 10 seconds ends within
        // it, while the replacement needs another second and is not ready yet.
        Run(10f);
        Assert.Equal("InterstitialExpired", _callbacks[^1]);
        Assert.False(_ads.IsLoaded(AdType.Interstitial));
        Run(1f);
        Assert.True(_ads.IsLoaded(AdType.Interstitial));
    }

    [Fact]
    public void Offline_no_ad_loads_none_is_ready_and_none_is_shown_until_the_connection_is_back()
    {
        _ads.Initialize(AppKey, AdType.Interstitial | AdType.Banner | AdType.RewardedVideo);
        // Going offline right after the call does not stop initialization; it is the loads that
        // fail.
        _connection.HasInternetConnection = false;
        Run(0.5f + 2f + Frame);
        Assert.Equal(new[] { "Initialized" }, _callbacks.Take(1));
        Assert.Contains("InterstitialFailedToLoad", _callbacks);
        Assert.DoesNotContain(_callbacks, c => c.StartsWith("InterstitialLoaded", StringComparison.Ordinal));

        // Loaded while online, an ad still cannot be served offline; a banner asked for offline appears once online.
        _connection.HasInternetConnection = true;
        // The failed loads are tried again after the retry delay of 5 seconds, and the connection
        // is back by then.
        Run(5f + Frame);
        Assert.True(_ads.IsLoaded(AdType.Interstitial));
        _connection.HasInternetConnection = false;
        // The answer changes at once, without a frame in between. The loaded ad is kept, and it
        // can be shown below without a new load.
        Assert.False(_ads.IsLoaded(AdType.Interstitial));
        Assert.False(_ads.Show(AdShowStyle.Interstitial));
        Assert.False(_ads.Show(AdShowStyle.RewardedVideo));
        Assert.False(_ads.Show(AdShowStyle.BannerBottom));
        Run(1f);
        Assert.Equal(AdType.None, _ads.FullScreenAd);
        Assert.False(_ads.IsBannerVisible);
        Assert.Contains("InterstitialShowFailed", _callbacks);

        _connection.HasInternetConnection = true;
        // One frame online is enough for the banner, because the refused request was remembered
        // and the banner had already loaded.
        Run(Frame);
        Assert.True(_ads.IsBannerVisible);
        Assert.True(_ads.Show(AdShowStyle.Interstitial));
    }

    [Fact]
    public void Every_call_and_callback_is_logged_and_callback_lines_share_the_sdk_style()
    {
        InitializeAndLoad();
        _ads.SetSmartBanners(false);
        _ads.Show(AdShowStyle.Interstitial);

        Assert.True(_world.Log.Contains("[AdMediation] SetSmartBanners(False)"));
        // Events carry the word "event" in the log, while calls are logged by name, with the
        // result after an arrow when there is one.
        Assert.True(_world.Log.Contains("[AdMediation] event InterstitialLoaded(False)"));
        Assert.True(_world.Log.Contains("[AdMediation] Show(Interstitial) -> True"));
        // The callback helper writes its arguments in parentheses, and the parentheses stay when
        // there are none.
        Assert.Equal("[AdMediation] OnRewardedVideoClosed(True)", AdMediationLog.Callback("OnRewardedVideoClosed", true));
        Assert.Equal("[AdMediation] OnRewardedVideoShown()", AdMediationLog.Callback("OnRewardedVideoShown"));
    }

    [Fact]
    public void The_overlay_survives_scene_loads()
    {
        _world.Scenes.Register(0, "Main", _ => { });
        // The overlay was created before this load, so an object tied to the replaced scene would
        // be gone and the banner would not be drawn.
        _world.Scenes.LoadSceneNow(0);
        InitializeAndLoad();
        _ads.Show(AdShowStyle.BannerBottom);
        _world.Step(Frame);
        Assert.Contains("Ad banner", DrawnTexts());
    }

    /// <summary>
    /// Starts online, so tests that do not touch it get their ads; the setter lets a test cut the
    /// connection in the middle of a run.
    /// </summary>
    private sealed class Connection : IConnectivity
    {
        public bool HasInternetConnection { get; set; } = true;
    }
}
