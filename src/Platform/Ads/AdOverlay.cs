using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Platform;

/// <summary>
/// Puts the simulated ads on screen above everything else: the banner as a slim strip at the bottom of the canvas,
/// an interstitial or rewarded video as a full-screen card with a close button. It also advances the simulation by
/// the frame's real time. While a full-screen ad is up it holds the app suspended, as a phone pauses an app under
/// one (<see cref="Time.Suspended"/>: no game time passes and no press reaches the game). <see cref="Create"/>
/// makes one that survives scene loads.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    private SimulatedAdMediation? _ads;
    private GameObject? _banner;
    private GameObject? _fullScreen;
    private AdPanel? _card;

    /// <summary>The close button of the full-screen ad.</summary>
    public AdPanel? CloseButton { get; private set; }

    /// <summary>Builds the overlay in the world's persistent scene.</summary>
    public static AdOverlay Create(World world, SimulatedAdMediation ads)
    {
        var root = GameObject.CreateRect("AdOverlay");
        root.AddComponent<Canvas>().SortingOrder = AdLayout.OverlaySortingOrder;
        var overlay = root.AddComponent<AdOverlay>();
        overlay._ads = ads;

        var banner = Panel(root, "Banner", new Color(0.13f, 0.14f, 0.18f), "Ad banner", 44f, Color.White);
        var bannerRect = banner.RectTransform!;
        bannerRect.AnchorMin = Vector2.Zero;
        bannerRect.AnchorMax = new Vector2(1f, 0f);
        bannerRect.Pivot = new Vector2(0.5f, 0f);
        bannerRect.SizeDelta = new Vector2(0f, AdLayout.BannerHeight);
        bannerRect.AnchoredPosition = Vector2.Zero;
        banner.GetComponent<AdPanel>()!.Clicked = ads.ClickBanner;
        overlay._banner = banner;

        // The dim backdrop takes every touch, so the game below cannot be played through the ad.
        var fullScreen = Panel(root, "FullScreen", new Color(0f, 0f, 0f, 0.85f), "", 0f, Color.White);
        fullScreen.RectTransform!.Stretch();
        overlay._fullScreen = fullScreen;

        var card = Panel(fullScreen, "Card", new Color(0.96f, 0.96f, 0.98f), "", 64f, new Color(0.15f, 0.15f, 0.2f));
        var cardRect = card.RectTransform!;
        cardRect.AnchorMin = cardRect.AnchorMax = cardRect.Pivot = new Vector2(0.5f, 0.5f);
        cardRect.SizeDelta = new Vector2(900f, 1500f);
        cardRect.AnchoredPosition = Vector2.Zero;
        overlay._card = card.GetComponent<AdPanel>()!;
        overlay._card.Bold = true;
        overlay._card.Clicked = ads.ClickFullScreen;

        var close = Panel(card, "Close", new Color(0.2f, 0.2f, 0.25f), "X", 56f, Color.White);
        var closeRect = close.RectTransform!;
        closeRect.AnchorMin = closeRect.AnchorMax = closeRect.Pivot = Vector2.One;
        closeRect.SizeDelta = new Vector2(110f, 110f);
        closeRect.AnchoredPosition = new Vector2(-30f, -30f);
        overlay.CloseButton = close.GetComponent<AdPanel>()!;
        overlay.CloseButton.Bold = true;
        overlay.CloseButton.Clicked = ads.CloseFullScreen;

        overlay.Show();
        world.Scenes.PersistentScene.Add(root);
        return overlay;
    }

    /// <inheritdoc />
    protected override void Update() => _ads?.Update(World!.Time.UnscaledDeltaTime);

    // Late in the frame, so that ads shown or hidden by this frame's game code are drawn at once and suspend the app
    // from the next frame on.
    /// <inheritdoc />
    protected override void LateUpdate() => Show();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (World is not null) World.Time.Suspended = false;
    }

    private void Show()
    {
        if (_ads is null) return;
        bool fullScreen = _ads.FullScreenAd != AdType.None;
        if (World is not null) World.Time.Suspended = fullScreen;
        _banner!.SetActive(_ads.IsBannerVisible);
        _fullScreen!.SetActive(fullScreen);
        _card!.Caption = _ads.FullScreenAd == AdType.RewardedVideo
            ? "Rewarded video\n\nWatch to the end\nfor your reward"
            : "Advertisement\n\nClose to continue";
    }

    private static GameObject Panel(GameObject parent, string name, Color color, string caption, float fontSize, Color captionColor)
    {
        var go = GameObject.CreateRect(name);
        go.Transform.SetParent(parent.Transform, false);
        var panel = go.AddComponent<AdPanel>();
        panel.Color = color;
        panel.Caption = caption;
        panel.FontSize = fontSize;
        panel.CaptionColor = captionColor;
        return go;
    }
}
