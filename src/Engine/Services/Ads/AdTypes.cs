namespace PuzzleDuel.Engine.Services;

/// <summary>Kinds of ads, combinable as flags (the numbers are the mediation SDK's).</summary>
[Flags]
public enum AdType
{
    /// <summary>No ad.</summary>
    None = 0,

    /// <summary>A full-screen ad between levels.</summary>
    Interstitial = 1,

    /// <summary>A strip at the edge of the screen.</summary>
    Banner = 2,

    /// <summary>A full-screen video that may grant a reward when watched.</summary>
    RewardedVideo = 4,
}

/// <summary>How an ad is shown (the numbers are the mediation SDK's).</summary>
public enum AdShowStyle
{
    /// <summary>A full-screen interstitial.</summary>
    Interstitial = 1,

    /// <summary>A banner at the bottom of the screen.</summary>
    BannerBottom = 2,

    /// <summary>A full-screen rewarded video.</summary>
    RewardedVideo = 32,
}

/// <summary>The mediation SDK's log style, shared by the SDK stand-in and the game's ads code.</summary>
public static class AdMediationLog
{
    /// <summary>The SDK's fixed log tag.</summary>
    public const string Tag = "[AdMediation]";

    /// <summary>A callback line: the tag, the callback's name and its flags in parentheses ("[AdMediation] OnRewardedVideoLoaded(True)").</summary>
    public static string Callback(string callbackName, params bool[] flags) =>
        $"{Tag} {callbackName}({string.Join(", ", flags.Select(f => f ? "True" : "False"))})";
}
