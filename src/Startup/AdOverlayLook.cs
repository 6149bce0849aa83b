using System.Numerics;
using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Platform;

namespace PuzzleDuel.Startup;

/// <summary>
/// Dresses the simulated full-screen ad in the game's art: the card becomes a purple window with a glowing video
/// icon and an "Ad" badge, its caption cream, and the close button the game's own red cross. The overlay keeps
/// drawing its caption and taking the touches; only its flat colours are cleared for the pictures under and over
/// them. It stays plainly an ad: the overlay's own caption says so.
/// </summary>
public static class AdOverlayLook
{
    private static readonly Vector2 CardSize = new(900f, 1180f);

    // The video icon's centre above the card's centre, clear of the caption's four lines at most.
    private const float IconUp = 340f;

    /// <summary>Puts the pictures on <paramref name="overlay"/>; an overlay without its card is left as it is.</summary>
    public static void Dress(AdOverlay overlay, UiKit ui)
    {
        var close = overlay.CloseButton;
        var cardObject = close?.Transform.Parent;
        var backdropObject = cardObject?.Parent;
        if (close is null || cardObject?.GameObject.GetComponent<AdPanel>() is not { } card
            || backdropObject?.GameObject.GetComponent<AdPanel>() is not { } backdrop)
        {
            return;
        }

        backdrop.Color = UiColors.Ink.WithAlpha(0.85f);

        // The window goes under the card, so that the card's caption is drawn on it; it is no taller than the
        // caption and the icon need.
        var cardRect = cardObject.GameObject.RectTransform!;
        cardRect.SizeDelta = CardSize;
        var window = ui.Picture(backdropObject, "AdWindow", Place.Centre(0f, 0f, cardRect.SizeDelta.X, cardRect.SizeDelta.Y), ui.Art.Panels.Panel(PanelStyle.Purple));
        window.Transform.SetSiblingIndex(cardObject.GetSiblingIndex());
        card.Color = Color.Clear;
        card.CaptionColor = UiColors.Cream;

        var glow = ui.Picture(cardObject, "Glow", Place.Centre(0f, IconUp, 460f, 460f), ui.Art.Effects.Glow);
        glow.Color = UiColors.Sun.WithAlpha(0.55f);
        ui.Icon(cardObject, "Video", Place.Centre(0f, IconUp, 260f, 260f), InterfaceIcon.Video);
        var badge = ui.Picture(cardObject, "AdBadge", Place.TopLeft(40f, 50f, 170f, 80f), ui.Art.Panels.ValuePill);
        ui.Caption(badge.Transform, "Text", Place.Fill(16f, 16f, 6f, 8f), "Ad", TextStyle.Note.Sized(44f).Coloured(UiColors.Sun));

        // The cross is drawn over the close button's own rectangle, which still takes the tap.
        close.Color = Color.Clear;
        close.Caption = "";
        ui.Icon(close.Transform, "Cross", Place.Fill(), InterfaceIcon.Close);
    }
}
