using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Platform;

/// <summary>
/// The ad-mediation SDK stand-in: an ad network simulated in-process, without any network. Ads of the initialized
/// types load after a delay of real time, expire after their lifetime and load again after being shown; every call
/// and callback is written to the engine log. Like a real network it cannot fill while the device is offline: no ad
/// loads, none counts as ready and none is shown until the connection is back. <see cref="Update"/> advances it (the
/// <see cref="AdOverlay"/> calls it every frame and draws what is on screen).
/// </summary>
public sealed class SimulatedAdMediation : IAdMediation
{
    private readonly EngineLog _log;
    private readonly AdSimulationOptions _options;
    private readonly IConnectivity? _connection;
    private readonly Dictionary<AdType, AdSlot> _slots = new()
    {
        [AdType.Interstitial] = new AdSlot(),
        [AdType.Banner] = new AdSlot(),
        [AdType.RewardedVideo] = new AdSlot(),
    };
    private float _initializationTimer = -1f;
    private bool _bannerRequested;

    /// <summary>
    /// Creates the stand-in; <paramref name="options"/> set its delays and load outcomes, and
    /// <paramref name="connection"/> is the device's connection (none: always online).
    /// </summary>
    public SimulatedAdMediation(EngineLog log, AdSimulationOptions? options = null, IConnectivity? connection = null)
    {
        _log = log;
        _options = options ?? new AdSimulationOptions();
        _connection = connection;
    }

    /// <summary>Whether the device is offline now, so that no ad can be loaded or served.</summary>
    private bool Offline => _connection is { HasInternetConnection: false };

    /// <summary>Whether the initialized callback has been raised.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Whether the banner is on screen.</summary>
    public bool IsBannerVisible { get; private set; }

    /// <summary>The full-screen ad on screen (interstitial or rewarded video), or <see cref="AdType.None"/>.</summary>
    public AdType FullScreenAd { get; private set; }

    /// <summary>Whether smart banners are on.</summary>
    public bool SmartBanners { get; private set; } = true;

    /// <summary>Whether tablet banners are on.</summary>
    public bool TabletBanners { get; private set; } = true;

    /// <inheritdoc />
    public void Initialize(string appKey, AdType adTypes)
    {
        _log.Info($"{AdMediationLog.Tag} Initialize(appKey: {SecretText.Mask(appKey)}, adTypes: {adTypes})");
        if (IsInitialized || _initializationTimer >= 0f)
        {
            _log.Warning($"{AdMediationLog.Tag} already initialized; the call is ignored.");
            return;
        }
        if (string.IsNullOrWhiteSpace(appKey))
        {
            _log.Error($"{AdMediationLog.Tag} no application key; ads are not initialized.");
            return;
        }
        foreach (var (type, slot) in _slots) slot.Requested = adTypes.HasFlag(type);
        _initializationTimer = _options.InitializationDelaySeconds;
    }

    /// <inheritdoc />
    public void SetSmartBanners(bool enabled)
    {
        _log.Info($"{AdMediationLog.Tag} SetSmartBanners({enabled})");
        SmartBanners = enabled;
    }

    /// <inheritdoc />
    public void SetTabletBanners(bool enabled)
    {
        _log.Info($"{AdMediationLog.Tag} SetTabletBanners({enabled})");
        TabletBanners = enabled;
    }

    /// <inheritdoc />
    public bool Show(AdShowStyle style)
    {
        bool shown = style switch
        {
            AdShowStyle.BannerBottom => ShowBanner(),
            AdShowStyle.Interstitial => ShowFullScreen(AdType.Interstitial),
            AdShowStyle.RewardedVideo => ShowFullScreen(AdType.RewardedVideo),
            _ => false,
        };
        _log.Info($"{AdMediationLog.Tag} Show({style}) -> {shown}");
        return shown;
    }

    /// <inheritdoc />
    public void Hide(AdType adType)
    {
        _log.Info($"{AdMediationLog.Tag} Hide({adType})");
        if (!adType.HasFlag(AdType.Banner)) return;
        _bannerRequested = false;
        IsBannerVisible = false;
    }

    /// <inheritdoc />
    public bool IsLoaded(AdType adType)
    {
        // A cached ad cannot be served offline, so it is not ready to show.
        bool loaded = _slots.TryGetValue(adType, out var slot) && slot.State == SlotState.Loaded && !Offline;
        _log.Debug($"{AdMediationLog.Tag} IsLoaded({adType}) -> {loaded}");
        return loaded;
    }

    /// <summary>Advances the simulation by real (unscaled) seconds: initialization, loading and expiry.</summary>
    public void Update(float unscaledDeltaSeconds)
    {
        if (_initializationTimer >= 0f)
        {
            _initializationTimer -= unscaledDeltaSeconds;
            if (_initializationTimer > 0f) return;
            _initializationTimer = -1f;
            IsInitialized = true;
            foreach (var slot in _slots.Values.Where(s => s.Requested)) slot.StartLoading(_options.LoadDelaySeconds);
            Raise(Initialized, "Initialized");
            return;
        }
        foreach (var (type, slot) in _slots)
        {
            if (slot.State is not (SlotState.Loading or SlotState.Loaded)) continue;
            slot.Timer -= unscaledDeltaSeconds;
            if (slot.Timer > 0f) continue;
            if (slot.State == SlotState.Loaded) Expire(type, slot);
            else FinishLoading(type, slot);
        }
        // A banner asked for while offline appears once the connection is back.
        if (_bannerRequested && !IsBannerVisible && !Offline && _slots[AdType.Banner].State == SlotState.Loaded) RevealBanner();
    }

    /// <summary>The player clicked the banner.</summary>
    public void ClickBanner()
    {
        if (IsBannerVisible) Raise(BannerClicked, "BannerClicked");
    }

    /// <summary>The player clicked the full-screen ad.</summary>
    public void ClickFullScreen()
    {
        if (FullScreenAd == AdType.Interstitial) Raise(InterstitialClicked, "InterstitialClicked");
        else if (FullScreenAd == AdType.RewardedVideo) Raise(RewardedVideoClicked, "RewardedVideoClicked");
    }

    /// <summary>The player closed the full-screen ad; a rewarded video counts as watched. The next ad starts loading.</summary>
    public void CloseFullScreen()
    {
        var closed = FullScreenAd;
        if (closed == AdType.None) return;
        FullScreenAd = AdType.None;
        _slots[closed].StartLoading(_options.LoadDelaySeconds);
        if (closed == AdType.Interstitial)
        {
            Raise(InterstitialClosed, "InterstitialClosed");
            return;
        }
        Raise(RewardedVideoFinished, "RewardedVideoFinished");
        Raise(RewardedVideoClosed, "RewardedVideoClosed", true);
    }

    private bool ShowBanner()
    {
        if (!IsInitialized || !_slots[AdType.Banner].Requested)
        {
            Raise(BannerShowFailed, "BannerShowFailed");
            return false;
        }
        // Like the real SDK, a requested banner appears as soon as one has loaded.
        _bannerRequested = true;
        if (_slots[AdType.Banner].State != SlotState.Loaded || Offline) return false;
        RevealBanner();
        return true;
    }

    private void RevealBanner()
    {
        if (IsBannerVisible) return;
        IsBannerVisible = true;
        Raise(BannerShown, "BannerShown");
    }

    private bool ShowFullScreen(AdType type)
    {
        var slot = _slots[type];
        if (!IsInitialized || FullScreenAd != AdType.None || slot.State != SlotState.Loaded || Offline)
        {
            if (type == AdType.Interstitial) Raise(InterstitialShowFailed, "InterstitialShowFailed");
            else Raise(RewardedVideoShowFailed, "RewardedVideoShowFailed");
            return false;
        }
        slot.State = SlotState.Showing;
        FullScreenAd = type;
        if (type == AdType.Interstitial) Raise(InterstitialShown, "InterstitialShown");
        else Raise(RewardedVideoShown, "RewardedVideoShown");
        return true;
    }

    private void FinishLoading(AdType type, AdSlot slot)
    {
        if (Offline || !_options.LoadSucceeds(type))
        {
            slot.StartLoading(_options.RetryDelaySeconds);
            switch (type)
            {
                case AdType.Banner: Raise(BannerFailedToLoad, "BannerFailedToLoad"); break;
                case AdType.Interstitial: Raise(InterstitialFailedToLoad, "InterstitialFailedToLoad"); break;
                default: Raise(RewardedVideoFailedToLoad, "RewardedVideoFailedToLoad"); break;
            }
            return;
        }
        slot.State = SlotState.Loaded;
        slot.Timer = _options.AdLifetimeSeconds;
        switch (type)
        {
            case AdType.Banner: Raise(BannerLoaded, "BannerLoaded", false); break;
            case AdType.Interstitial: Raise(InterstitialLoaded, "InterstitialLoaded", false); break;
            default: Raise(RewardedVideoLoaded, "RewardedVideoLoaded", false); break;
        }
    }

    private void Expire(AdType type, AdSlot slot)
    {
        // A banner on screen refreshes itself; only an ad waiting to be shown goes stale.
        if (type == AdType.Banner && IsBannerVisible)
        {
            slot.Timer = _options.AdLifetimeSeconds;
            return;
        }
        slot.StartLoading(_options.LoadDelaySeconds);
        switch (type)
        {
            case AdType.Banner: Raise(BannerExpired, "BannerExpired"); break;
            case AdType.Interstitial: Raise(InterstitialExpired, "InterstitialExpired"); break;
            default: Raise(RewardedVideoExpired, "RewardedVideoExpired"); break;
        }
    }

    private void Raise(Action? callback, string name)
    {
        _log.Info($"{AdMediationLog.Tag} event {name}()");
        callback?.Invoke();
    }

    private void Raise(Action<bool>? callback, string name, bool flag)
    {
        _log.Info($"{AdMediationLog.Tag} event {name}({(flag ? "True" : "False")})");
        callback?.Invoke(flag);
    }

    private enum SlotState { Idle, Loading, Loaded, Showing }

    /// <summary>One ad type's progress: loading (timer to load), loaded (timer to expiry) or on screen.</summary>
    private sealed class AdSlot
    {
        public bool Requested;
        public SlotState State = SlotState.Idle;
        public float Timer;

        public void StartLoading(float seconds)
        {
            State = SlotState.Loading;
            Timer = seconds;
        }
    }

    /// <inheritdoc />
    public event Action? Initialized;
    /// <inheritdoc />
    public event Action<bool>? BannerLoaded;
    /// <inheritdoc />
    public event Action? BannerFailedToLoad;
    /// <inheritdoc />
    public event Action? BannerShown;
    /// <inheritdoc />
    public event Action? BannerShowFailed;
    /// <inheritdoc />
    public event Action? BannerClicked;
    /// <inheritdoc />
    public event Action? BannerExpired;
    /// <inheritdoc />
    public event Action<bool>? InterstitialLoaded;
    /// <inheritdoc />
    public event Action? InterstitialFailedToLoad;
    /// <inheritdoc />
    public event Action? InterstitialShowFailed;
    /// <inheritdoc />
    public event Action? InterstitialShown;
    /// <inheritdoc />
    public event Action? InterstitialClosed;
    /// <inheritdoc />
    public event Action? InterstitialClicked;
    /// <inheritdoc />
    public event Action? InterstitialExpired;
    /// <inheritdoc />
    public event Action<bool>? RewardedVideoLoaded;
    /// <inheritdoc />
    public event Action? RewardedVideoFailedToLoad;
    /// <inheritdoc />
    public event Action? RewardedVideoShowFailed;
    /// <inheritdoc />
    public event Action? RewardedVideoShown;
    /// <inheritdoc />
    public event Action<bool>? RewardedVideoClosed;
    /// <inheritdoc />
    public event Action? RewardedVideoFinished;
    /// <inheritdoc />
    public event Action? RewardedVideoClicked;
    /// <inheritdoc />
    public event Action? RewardedVideoExpired;
}
