using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Game;

/// <summary>The coin picture and the store-page address, configured on the root object.</summary>
public sealed class GameConfigurations : Behaviour
{
    public Sprite? _currencySprite;
    public string _androidURL = "";

    public static GameConfigurations? Instance { get; private set; }

    public void Initialize() => Instance = this;

    public Sprite? GetCurrencySprite() => _currencySprite;

    public string GetAndroidURL() => _androidURL;
}

/// <summary>Which head-up items a view shows (a data asset; one for the start view, one for the play view).</summary>
public sealed class GameScreenView
{
    public bool settingsButton;
    public bool restartButton;
    public bool profileButton;
    public bool rouletteButton;
    public bool leaderBoardButton;
    public bool currencyParamether;
}

/// <summary>
/// Values that belong to the build rather than to the code: the keys of the ad and analytics SDKs and the store
/// page. The app loads them from its settings file.
/// </summary>
public sealed class BuildSettings
{
    public string AdsAppKey { get; init; } = "";
    public string EventAnalyticsApiKey { get; init; } = "";
    public string StoreUrl { get; init; } = "";
}
