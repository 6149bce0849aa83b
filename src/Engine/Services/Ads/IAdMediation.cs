namespace PuzzleDuel.Engine.Services;

/// <summary>The ad-mediation SDK: banners, interstitials and rewarded videos, with their callbacks.</summary>
public interface IAdMediation
{
    /// <summary>Starts the SDK with the application key (a build setting) for the given ad types; <see cref="Initialized"/> follows.</summary>
    void Initialize(string appKey, AdType adTypes);

    /// <summary>Switches smart (full-width adaptive) banners on or off.</summary>
    void SetSmartBanners(bool enabled);

    /// <summary>Switches tablet-sized banners on or off.</summary>
    void SetTabletBanners(bool enabled);

    /// <summary>Shows an ad in a style; false when it cannot be shown now.</summary>
    bool Show(AdShowStyle style);

    /// <summary>Hides the ads of a type (the banner).</summary>
    void Hide(AdType adType);

    /// <summary>Whether an ad of the type is loaded and ready to show.</summary>
    bool IsLoaded(AdType adType);

    /// <summary>The SDK finished initializing.</summary>
    event Action? Initialized;

    /// <summary>A banner loaded (argument: whether it is a precache ad).</summary>
    event Action<bool>? BannerLoaded;
    /// <summary>A banner failed to load.</summary>
    event Action? BannerFailedToLoad;
    /// <summary>A banner was shown.</summary>
    event Action? BannerShown;
    /// <summary>A banner could not be shown.</summary>
    event Action? BannerShowFailed;
    /// <summary>The player clicked the banner.</summary>
    event Action? BannerClicked;
    /// <summary>A loaded banner expired.</summary>
    event Action? BannerExpired;

    /// <summary>An interstitial loaded (argument: whether it is a precache ad).</summary>
    event Action<bool>? InterstitialLoaded;
    /// <summary>An interstitial failed to load.</summary>
    event Action? InterstitialFailedToLoad;
    /// <summary>An interstitial could not be shown.</summary>
    event Action? InterstitialShowFailed;
    /// <summary>An interstitial was shown.</summary>
    event Action? InterstitialShown;
    /// <summary>The player closed the interstitial.</summary>
    event Action? InterstitialClosed;
    /// <summary>The player clicked the interstitial.</summary>
    event Action? InterstitialClicked;
    /// <summary>A loaded interstitial expired.</summary>
    event Action? InterstitialExpired;

    /// <summary>A rewarded video loaded (argument: whether it is a precache ad).</summary>
    event Action<bool>? RewardedVideoLoaded;
    /// <summary>A rewarded video failed to load.</summary>
    event Action? RewardedVideoFailedToLoad;
    /// <summary>A rewarded video could not be shown.</summary>
    event Action? RewardedVideoShowFailed;
    /// <summary>A rewarded video was shown.</summary>
    event Action? RewardedVideoShown;
    /// <summary>The player closed the rewarded video (argument: whether it was watched to the end).</summary>
    event Action<bool>? RewardedVideoClosed;
    /// <summary>The rewarded video was watched to the end.</summary>
    event Action? RewardedVideoFinished;
    /// <summary>The player clicked the rewarded video.</summary>
    event Action? RewardedVideoClicked;
    /// <summary>A loaded rewarded video expired.</summary>
    event Action? RewardedVideoExpired;
}
