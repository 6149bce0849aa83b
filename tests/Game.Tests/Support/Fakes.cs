/*
 * In-memory doubles for the services that reach outside the process: ads, analytics, the network
 * check and the browser. Most turn a call into a short string and append it to a list, so a test
 * drives the game and then compares text and order. What the game would learn from outside, such
 * as a loaded ad or a connection, is a property the test sets or an event it raises. GameWorld
 * registers one instance of each as the game's services.
 */
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Game.Tests.Support;

/// <summary>An ad SDK whose loading and initialization the test controls; it records every show and hide.</summary>
public sealed class FakeAdMediation : IAdMediation
{
    /// <summary>
    /// Entries stay in call order, so a test can check that a hide came before a show.
    /// </summary>
    public List<string> Calls { get; } = new();
    public bool InterstitialReady { get; set; } = true;
    public bool RewardedReady { get; set; } = true;

    /// <summary>
    /// The ad types are written as their integer value and the key is left out of the entry.
    /// Initialized is not raised here; RaiseInitialized does that when the test wants it.
    /// </summary>
    public void Initialize(string appKey, AdType adTypes) => Calls.Add($"init {(int)adTypes}");
    public void SetSmartBanners(bool enabled) => Calls.Add($"smart {enabled}");
    public void SetTabletBanners(bool enabled) => Calls.Add($"tablet {enabled}");
    /// <summary>
    /// Reports success whatever the ready flags say, and raises no event, so the test must raise
    /// the shown or closed callback itself.
    /// </summary>
    public bool Show(AdShowStyle style)
    {
        Calls.Add($"show {style}");
        return true;
    }
    public void Hide(AdType adType) => Calls.Add($"hide {adType}");
    /// <summary>
    /// Read at each call, so a flag changed in mid-game counts from the next check. Types other
    /// than these two report false.
    /// </summary>
    public bool IsLoaded(AdType adType) => adType switch
    {
        AdType.Interstitial => InterstitialReady,
        AdType.RewardedVideo => RewardedReady,
        _ => false,
    };

    /// <summary>
    /// Compares the whole entry: "hide Interstitial" is counted by that exact text and not by
    /// "hide".
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    public void RaiseInitialized() => Initialized?.Invoke();

    public event Action? Initialized;
#pragma warning disable CS0067 // the callbacks the game subscribes to; this fake raises only some of them
    public event Action<bool>? BannerLoaded;
    public event Action? BannerFailedToLoad;
    public event Action? BannerShown;
    public event Action? BannerShowFailed;
    public event Action? BannerClicked;
    public event Action? BannerExpired;
    public event Action<bool>? InterstitialLoaded;
    public event Action? InterstitialFailedToLoad;
    public event Action? InterstitialShowFailed;
    public event Action? InterstitialShown;
    public event Action? InterstitialClosed;
    public event Action? InterstitialClicked;
    public event Action? InterstitialExpired;
    public event Action<bool>? RewardedVideoLoaded;
    public event Action? RewardedVideoFailedToLoad;
    public event Action? RewardedVideoShowFailed;
    public event Action? RewardedVideoShown;
    public event Action<bool>? RewardedVideoClosed;
    public event Action? RewardedVideoFinished;
    public event Action? RewardedVideoClicked;
    public event Action? RewardedVideoExpired;
#pragma warning restore CS0067

    public void RaiseInterstitialShown() => InterstitialShown?.Invoke();
    /// <summary>
    /// The flag goes to the subscribers as it is; RewardedVideoFinished is a separate event and is
    /// not raised here.
    /// </summary>
    public void RaiseRewardedClosed(bool finished) => RewardedVideoClosed?.Invoke(finished);
}

/// <summary>Both analytics SDKs, recording what they receive.</summary>
public sealed class RecordingAnalytics : IEventAnalytics, IProgressionAnalytics
{
    /// <summary>
    /// One list serves both interfaces, so the order between the two SDKs can be checked too.
    /// </summary>
    public List<string> Received { get; } = new();
    public void Activate(EventAnalyticsConfig config) => Received.Add($"activate {config.FirstActivationAsUpdate}");
    public void ReportEvent(string eventName, string parametersJson) => Received.Add($"event {eventName} {parametersJson}");
    public void Initialize() => Received.Add("progression init");
    public void AddProgressionEvent(ProgressionStatus status, string progression) => Received.Add($"{status} {progression}");
}

public sealed class FakeConnectivity : IConnectivity
{
    public bool HasInternetConnection { get; set; } = true;
}

public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    /// <summary>
    /// Returns true as a successful launch would, but only records the address.
    /// </summary>
    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
