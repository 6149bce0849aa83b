using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Menus;

/// <summary>
/// The two win screens that offer a bonus on top of the earnings: a fixed three times, or the slide multiplier's
/// sector. Both show the trophy and the earnings, and keep the next battle and the menu along the bottom.
/// </summary>
public static class MultipliedWinTemplates
{
    private const float Width = 960f;
    private const float SectorWidth = 136f, SectorGap = 8f, TrackHeight = 124f;

    /// <summary>The fixed offer: its big button claims three times the earnings (the game manager adds the bonus).</summary>
    public static MultiplyRewardWinScreen Fixed(UiKit ui)
    {
        var parts = Frame<MultiplyRewardWinScreen>(ui, "MultiplyRewardWinScreen", 1060f);
        var screen = parts.Screen;
        float h = 190f;
        var claim = ui.Button(parts.Body, "ClaimButton", Place.Top(470f, 640f, h), new ButtonLook(WidgetColor.Orange, ButtonShape.Wide, InterfaceIcon.Coin));
        (screen._bonusRewardText, screen._bonusRewardValue) = ButtonLines.Add(ui, claim, h, "", TextStyle.Caption.Sized(h * 0.32f), TextStyle.Caption.Sized(h * 0.28f).Coloured(UiColors.Sun));
        claim.AddListener(ClaimBonus);
        return screen;
    }

    /// <summary>
    /// The slide multiplier: the arrow sweeps over the five sectors until stop, which claims the sector's bonus and
    /// goes on to the next battle; the reward under the bar follows the arrow.
    /// </summary>
    public static SlideMultiplierWinScreen Slide(UiKit ui)
    {
        var parts = Frame<SlideMultiplierWinScreen>(ui, "SlideMultiplierWinScreen", 1340f);
        var root = ui.Node(parts.Body, "SlideMultiplier", Place.Top(390f, 5f * SectorWidth + 4f * SectorGap, TrackHeight + 420f));
        var game = root.AddComponent<SlideMultiplier>();
        game._x2Color = BarArt.SectorTint(2);
        game._x3Color = BarArt.SectorTint(3);
        game._x4Color = BarArt.SectorTint(4);
        for (int i = 0; i < 5; i++)
        {
            var sector = ui.Picture(root.Transform, $"Sector{i}", Place.TopLeft(i * (SectorWidth + SectorGap), TrackHeight - 8f, SectorWidth, 100f), ui.Art.Bars.TintableSector);
            var component = sector.GameObject.AddComponent<SlideMultiplierSector>();
            component._text = ui.Label(sector.Transform, "Text", Place.Inset(10f).Moved(0f, 4f), "", TextStyle.Caption.Sized(50f));
            game._sectors.Add(component);
        }
        // The arrow is the slider's handle: the tween moves the value, so the slider takes no touches.
        var track = ui.Node(root.Transform, "Slider", Place.TopBand(0f, TrackHeight));
        var slider = track.AddComponent<Slider>();
        slider.Interactable = false;
        // The slider stretches its handle over the track's height (and a little more): the arrow's tip dips onto the sectors.
        var arrow = ui.Picture(track.Transform, "Arrow", Place.Centre(0f, -26f, TrackHeight, 56f), ui.Art.Bars.MultiplierArrow);
        arrow.PreserveAspect = true;
        slider.HandleRect = arrow.GameObject.RectTransform;
        game._slider = slider;
        game._rewardValue = RewardPill(ui, root.Transform, Place.Top(TrackHeight + 120f, 360f, 96f));
        var stop = ui.Button(root.Transform, "StopButton", Place.Top(TrackHeight + 250f, 560f, 170f), ButtonLook.Wide(WidgetColor.Orange, "Stop!", InterfaceIcon.Coin));
        game._stopButton = stop._button;
        // Stop claims the sector's bonus; the screen puts the arrow's stop before it and the next battle after it.
        stop._button!.OnClick.AddListener(ClaimBonus);
        parts.Screen._slideMultiplier = game;
        return parts.Screen;
    }

    /// <summary>The win frame: ribbon, trophy in its glow, the earnings, and the next battle and menu buttons.</summary>
    private static ScreenParts<T> Frame<T>(UiKit ui, string name, float height) where T : WinScreen, new()
    {
        var parts = ui.Screen<T>(name, new ScreenLook("You win!", Width: Width, Height: height, Panel: PanelStyle.Purple, Ribbon: WidgetColor.Green, Cross: false));
        ui.Actions(parts, ButtonLook.Wide(WidgetColor.Green, "Next battle", InterfaceIcon.Battle), ButtonLook.Wide(WidgetColor.Blue, "Menu"));
        var glow = ui.Picture(parts.Body, "Glow", Place.Top(-40f, 380f, 380f), ui.Art.Effects.Glow);
        glow.Color = UiColors.Sun.WithAlpha(0.9f);
        ui.Icon(parts.Body, "Trophy", Place.Top(30f, 230f, 230f), InterfaceIcon.Trophy);
        parts.Screen.RewardValue = RewardPill(ui, parts.Body, Place.Top(280f, 360f, 96f));
        return parts;
    }

    /// <summary>A coin and a number on a dark pill.</summary>
    private static Text RewardPill(UiKit ui, Transform parent, Place place)
    {
        var root = ui.Node(parent, "Reward", place);
        float h = place.Size.Y;
        ui.Picture(root.Transform, "Pill", Place.Fill(h * 0.56f, 0f, h * 0.08f, h * 0.08f), ui.Art.Panels.ValuePill);
        ui.Icon(root.Transform, "Coin", Place.Left(0f, h * 1.25f, h * 1.25f), InterfaceIcon.Coin);
        return ui.Label(root.Transform, "Value", Place.Fill(h * 1.3f, h * 0.3f, 4f, 4f), "", TextStyle.Value.Sized(h * 0.56f));
    }

    private static void ClaimBonus() => GameManager.Instance?.GetMultiplyReward();
}
