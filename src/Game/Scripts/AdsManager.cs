/*
 * Runs the game's banner, interstitial and rewarded-video ads through one IAdMediation service, on
 * an object that outlives scene changes. Awake claims the static instance and fetches the service,
 * OnEnable subscribes the logging handlers, and Start begins initialization. When the service
 * reports it is initialized, the gate period is set and the first timer starts, so no interstitial
 * can pass before one full period. Interstitial and rewarded requests share that timer: either
 * kind restarts it. Without a registered service the requests do nothing.
 */
using System.Collections;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Game;

/// <summary>
/// The game's one user of the ad-mediation SDK: a bottom banner, interstitials behind an 80-second gate of game
/// time, a rewarded-video operation, and a log line for each SDK callback. Its own persistent single instance.
/// </summary>
public sealed class AdsManager : Behaviour
{
    /// <summary>
    /// Set by the first living object in Awake and cleared in OnDestroy only by the object that
    /// holds it, so the end of a duplicate leaves it alone.
    /// </summary>
    public static AdsManager? instance;
    public string appKeyID = "";
    public GameObject? loader;
    private bool interstitialTimerReady;
    /// <summary>
    /// Gate period in seconds. It stays 0 until initialization is reported, and ShowRewarded reads
    /// a value above 0 as the sign that this has happened.
    /// </summary>
    private int timeToIntAds;
    /// <summary>
    /// Handle of the latest gate timer, kept so that a restart can stop it.
    /// </summary>
    private Coroutine? corutine;
    private int placement;
    private bool _isDuplicate;
    /// <summary>
    /// Stays null on a duplicate as well as when no service is registered, so every use has to
    /// allow for null.
    /// </summary>
    private IAdMediation? _sdk;
    private const float _loaderSeconds = 1f;

    /// <summary>
    /// Tells only that the waiting time has passed, not that an interstitial is loaded.
    /// </summary>
    public bool InterstitialGateOpen => interstitialTimerReady;

    /// <summary>
    /// The place given with the last rewarded video that was loaded when requested; a request that
    /// finds none loaded leaves it unchanged.
    /// </summary>
    public int Placement => placement;

    protected override void Awake()
    {
        // A reference to an instance that is no longer alive counts as free, so a later object can
        // take over.
        if (instance.IsAlive() && instance != this)
        {
            // The flag turns OnEnable, OnDisable and Start into no-ops on this object, whose
            // destruction has only been requested here.
            _isDuplicate = true;
            EngineObject.Destroy(GameObject);
            return;
        }
        instance = this;
        World!.DontDestroyOnLoad(GameObject);
        _sdk = World.Services.TryGet<IAdMediation>();
        if (_sdk is null) Log.Warning("AdsManager: no ad SDK is registered; no ads will show.");
    }

    protected override void OnEnable()
    {
        if (_isDuplicate || _sdk is null) return;
        _sdk.BannerLoaded += OnBannerLoaded;
        _sdk.BannerFailedToLoad += OnBannerFailedToLoad;
        _sdk.BannerShowFailed += OnBannerShowFailed;
        _sdk.BannerShown += OnBannerShown;
        _sdk.BannerClicked += OnBannerClicked;
        _sdk.BannerExpired += OnBannerExpired;
        _sdk.InterstitialLoaded += OnInterstitialLoaded;
        _sdk.InterstitialFailedToLoad += OnInterstitialFailedToLoad;
        _sdk.InterstitialShowFailed += OnInterstitialShowFailed;
        _sdk.InterstitialShown += OnInterstitialShown;
        _sdk.InterstitialClosed += OnInterstitialClosed;
        _sdk.InterstitialClicked += OnInterstitialClicked;
        _sdk.InterstitialExpired += OnInterstitialExpired;
        _sdk.RewardedVideoLoaded += OnRewardedVideoLoaded;
        _sdk.RewardedVideoFailedToLoad += OnRewardedVideoFailedToLoad;
        _sdk.RewardedVideoShowFailed += OnRewardedVideoShowFailed;
        _sdk.RewardedVideoShown += OnRewardedVideoShown;
        _sdk.RewardedVideoClosed += OnRewardedVideoClosed;
        _sdk.RewardedVideoFinished += OnRewardedVideoFinished;
        _sdk.RewardedVideoClicked += OnRewardedVideoClicked;
        _sdk.RewardedVideoExpired += OnRewardedVideoExpired;
    }

    /// <summary>
    /// Mirrors OnEnable handler for handler. One left subscribed here would be added again at the
    /// next enable and log its event twice.
    /// </summary>
    protected override void OnDisable()
    {
        if (_isDuplicate || _sdk is null) return;
        _sdk.BannerLoaded -= OnBannerLoaded;
        _sdk.BannerFailedToLoad -= OnBannerFailedToLoad;
        _sdk.BannerShowFailed -= OnBannerShowFailed;
        _sdk.BannerShown -= OnBannerShown;
        _sdk.BannerClicked -= OnBannerClicked;
        _sdk.BannerExpired -= OnBannerExpired;
        _sdk.InterstitialLoaded -= OnInterstitialLoaded;
        _sdk.InterstitialFailedToLoad -= OnInterstitialFailedToLoad;
        _sdk.InterstitialShowFailed -= OnInterstitialShowFailed;
        _sdk.InterstitialShown -= OnInterstitialShown;
        _sdk.InterstitialClosed -= OnInterstitialClosed;
        _sdk.InterstitialClicked -= OnInterstitialClicked;
        _sdk.InterstitialExpired -= OnInterstitialExpired;
        _sdk.RewardedVideoLoaded -= OnRewardedVideoLoaded;
        _sdk.RewardedVideoFailedToLoad -= OnRewardedVideoFailedToLoad;
        _sdk.RewardedVideoShowFailed -= OnRewardedVideoShowFailed;
        _sdk.RewardedVideoShown -= OnRewardedVideoShown;
        _sdk.RewardedVideoClosed -= OnRewardedVideoClosed;
        _sdk.RewardedVideoFinished -= OnRewardedVideoFinished;
        _sdk.RewardedVideoClicked -= OnRewardedVideoClicked;
        _sdk.RewardedVideoExpired -= OnRewardedVideoExpired;
    }

    protected override void Start()
    {
        if (_isDuplicate || _sdk is null) return;
        // Subscribed before Initialize, so a report raised during that call is not missed. It is
        // removed in OnDestroy rather than OnDisable, so disabling the component does not lose the
        // report.
        _sdk.Initialized += OnInitializationFinished;
        _sdk.Initialize(appKeyID, AdType.Interstitial | AdType.Banner | AdType.RewardedVideo);
        _sdk.SetSmartBanners(false);
        _sdk.SetTabletBanners(false);
    }

    protected override void OnDestroy()
    {
        if (_sdk is not null) _sdk.Initialized -= OnInitializationFinished;
        if (instance == this) instance = null;
    }

    private void OnInitializationFinished()
    {
        Log.Info("Initialization Finished");
        timeToIntAds = 80;
        // A second report of the initialization restarts the one gate timer instead of starting another.
        RestartGate();
    }

    public void ShowBannerBottom() => _sdk?.Show(AdShowStyle.BannerBottom);

    public void HideBanner() => _sdk?.Hide(AdType.Banner);

    /// <summary>
    /// Shows an interstitial 1 s after the request when the gate is open and one is loaded; every request through the
    /// open gate closes it for 80 s. The loader's second is game time, like the gate: a pause holds it, and every
    /// screen that pauses the game lies above the loader, so the player always sees the way back first.
    /// </summary>
    public void ShowInterstitial()
    {
        if (!interstitialTimerReady || _sdk is null) return;
        if (_sdk.IsLoaded(AdType.Interstitial))
        {
            loader?.SetActive(true);
            // Restarted before the loader's wait, so that further requests meet a closed gate
            // instead of queuing a second show.
            RestartGate();
            StartCoroutine(ShowAfterLoader());
        }
        else
        {
            // A request with nothing loaded uses up the gate too: made 130 s into the game, it
            // keeps interstitials back until about 210 s.
            RestartGate();
        }
    }

    private IEnumerator ShowAfterLoader()
    {
        yield return new WaitForSeconds(_loaderSeconds);
        ShowInt();
    }

    private void ShowInt()
    {
        loader?.SetActive(false);
        _sdk?.Show(AdShowStyle.Interstitial);
    }

    /// <summary>Shows a rewarded video when one is loaded; the gate restarts either way once the SDK is ready.</summary>
    public void ShowRewarded(int place)
    {
        if (_sdk is null) return;
        // Read before the gate restarts, but acted on after it, because a request without a loaded
        // video must still delay the next interstitial.
        bool loaded = _sdk.IsLoaded(AdType.RewardedVideo);
        // Before the SDK is ready the gate stays closed: restarting it with no period would open it early.
        if (timeToIntAds > 0) RestartGate();
        if (!loaded) return;
        // Stored before Show, so a callback raised during the call already sees the new place.
        placement = place;
        _sdk.Show(AdShowStyle.RewardedVideo);
    }

    private void RestartGate()
    {
        StopIntAdsTimer();
        StartIntAdsTimer();
    }

    /// <summary>
    /// Overwrites the handle without stopping a running timer, so StopIntAdsTimer has to come
    /// first, as in RestartGate; otherwise the earlier timer could still open the gate.
    /// </summary>
    public void StartIntAdsTimer() => corutine = StartCoroutine(InterstitialTimer());

    /// <summary>
    /// Leaves the gate as it is: stopped while closed, it stays closed until a new timer runs out.
    /// </summary>
    public void StopIntAdsTimer()
    {
        if (corutine is not null) StopCoroutine(corutine);
        corutine = null;
    }

    /// <summary>
    /// Closes the gate in its first step and opens it after the wait. The period is read when the
    /// wait begins, so a later change counts only from the next restart.
    /// </summary>
    private IEnumerator InterstitialTimer()
    {
        interstitialTimerReady = false;
        yield return new WaitForSeconds(timeToIntAds);
        interstitialTimerReady = true;
    }

    /// <summary>
    /// The handlers from here on only log at most; none of them touches the gate, the placement or
    /// the loader.
    /// </summary>
    private void OnBannerLoaded(bool precache) => Log.Info("Banner loaded");
    private void OnBannerFailedToLoad() => Log.Info("Banner failed to load");
    private void OnBannerShowFailed() => Log.Info("Banner show failed");
    private void OnBannerShown() => Log.Info("Banner shown");
    private void OnBannerClicked() => Log.Info("Banner clicked");
    private void OnBannerExpired() => Log.Info("Banner expired");
    private void OnInterstitialLoaded(bool precache) => Log.Info("Interstitial loaded");
    private void OnInterstitialFailedToLoad() => Log.Info("Interstitial failed to load");
    private void OnInterstitialShowFailed() => Log.Info("Interstitial show failed");
    private void OnInterstitialShown() => Log.Info("Interstitial shown");
    private void OnInterstitialClosed() => Log.Info("Interstitial closed");
    private void OnInterstitialClicked() => Log.Info("Interstitial clicked");
    private void OnInterstitialExpired() => Log.Info("Interstitial expired");
    private void OnRewardedVideoLoaded(bool precache) => Log.Info(AdMediationLog.Callback("onRewardedVideoLoaded", precache));
    private void OnRewardedVideoFailedToLoad() => Log.Info(AdMediationLog.Callback("onRewardedVideoFailedToLoad"));
    private void OnRewardedVideoShowFailed() => Log.Info(AdMediationLog.Callback("onRewardedVideoShowFailed"));
    private void OnRewardedVideoShown() => Log.Info(AdMediationLog.Callback("onRewardedVideoShown"));
    private void OnRewardedVideoClosed(bool finished) => Log.Info(AdMediationLog.Callback("onRewardedVideoClosed", finished));
    /// <summary>
    /// Writes nothing; whether the video was finished is logged from the flag passed to
    /// OnRewardedVideoClosed.
    /// </summary>
    private void OnRewardedVideoFinished() { }
    private void OnRewardedVideoClicked() => Log.Info(AdMediationLog.Callback("onRewardedVideoClicked"));
    private void OnRewardedVideoExpired() => Log.Info(AdMediationLog.Callback("onRewardedVideoExpired"));
}
