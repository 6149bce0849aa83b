using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Menus;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Levels;

/// <summary>
/// The pop-up screen templates that a level's game manager opens (settings, no connection, rate us, the results,
/// and the spin wheel, profile, leaderboard and multiplied win screens of Menus). They are built once and shared by both
/// level templates: a screen is always opened as a copy.
/// </summary>
public sealed class ScreenTemplates
{
    /// <summary>Builds every template with the kit.</summary>
    public ScreenTemplates(UiKit ui)
    {
        Settings = BuildSettings(ui);
        NoConnection = BuildNoConnection(ui);
        RateUs = BuildRateUs(ui);
        Win = BuildWin(ui);
        Lose = BuildLose(ui);
        Avatars = AvatarsContent.Build(ui.Content.Characters);
        Roulette = RouletteTemplate.Build(ui);
        Profile = ProfileTemplate.Build(ui, Avatars);
        LeaderBoard = LeaderBoardTemplate.Build(ui, Avatars);
        MultiplyWin = MultipliedWinTemplates.Fixed(ui);
        SlideWin = MultipliedWinTemplates.Slide(ui);
    }

    public SettingsScreen Settings { get; }
    public NoConnectionScreen NoConnection { get; }
    public RateUsScreen RateUs { get; }
    public DefaultWinScreen Win { get; }
    public DefaultLoseScreen Lose { get; }
    public RouletteScreen Roulette { get; }
    public ProfileScreen Profile { get; }
    public LeaderBoardScreen LeaderBoard { get; }
    public MultiplyRewardWinScreen MultiplyWin { get; }
    public SlideMultiplierWinScreen SlideWin { get; }

    /// <summary>The avatars the profile and the leaderboard draw from.</summary>
    public AvatarsView Avatars { get; }

    /// <summary>The three toggles (sound, music, vibration) with their captions, and the rate button.</summary>
    private static SettingsScreen BuildSettings(UiKit ui)
    {
        var parts = ui.Screen<SettingsScreen>("SettingsScreen", new ScreenLook("Settings", Height: 760f));
        var menu = parts.Window.GameObject.AddComponent<SettingsMenu>();
        menu.turnedOnButtonSprite = ui.Art.Buttons.ToggleOn;
        menu.turnedOffButtonSprite = ui.Art.Buttons.ToggleOff;
        var toggles = new (string Name, InterfaceIcon Icon, string Term)[]
        {
            ("Sound", InterfaceIcon.SoundOn, "Sound"),
            ("Music", InterfaceIcon.MusicOn, "Music"),
            ("Vibration", InterfaceIcon.VibrationOn, "Vibration"),
        };
        var buttons = new PuzzleDuel.Engine.UI.Button[toggles.Length];
        for (int i = 0; i < toggles.Length; i++)
        {
            float x = (i - 1) * 250f;
            var toggle = ui.Button(parts.Body, toggles[i].Name, Place.Top(30, 190, 190, x), ButtonLook.Square(WidgetColor.Green, toggles[i].Icon));
            buttons[i] = toggle._button!;
            ui.Caption(parts.Body, toggles[i].Name + "Caption", Place.Top(234, 240, 56, x), toggles[i].Term, TextStyle.SmallCaption);
        }
        menu._soundsButton = buttons[0];
        menu._musicButton = buttons[1];
        menu._vibrationsButton = buttons[2];
        var rate = ui.Button(parts.Body, "RateUs", Place.Bottom(40, 560, UiKit.ActionButtonHeight), ButtonLook.Wide(WidgetColor.Orange, "Rate us", InterfaceIcon.Star));
        menu._rateUsButton = rate._button;
        return parts.Screen;
    }

    /// <summary>
    /// No cross: only the retry resumes the paused game, so it is the one way out. No pop-in either: the screen
    /// opens as the game pauses, which would hold the window half-grown.
    /// </summary>
    private static NoConnectionScreen BuildNoConnection(UiKit ui)
    {
        var parts = ui.Screen<NoConnectionScreen>("NoConnectionScreen", new ScreenLook("No connection", Height: 680f, Ribbon: WidgetColor.Coral, Cross: false, PopIn: false));
        ui.Actions(parts, ButtonLook.Wide(WidgetColor.Green, "Retry", InterfaceIcon.Restart));
        ui.Paragraph(parts.Body, "Message", Place.Fill(10, 10, 40, 10), "NoConnectionText");
        return parts.Screen;
    }

    private static RateUsScreen BuildRateUs(UiKit ui)
    {
        var parts = ui.Screen<RateUsScreen>("RateUsScreen", new ScreenLook("Rate us", Height: 820f, Panel: PanelStyle.Purple));
        ui.Actions(parts, ButtonLook.Wide(WidgetColor.Orange, "Rate", InterfaceIcon.Star));
        for (int i = 0; i < 5; i++)
            ui.Icon(parts.Body, "Star" + i, Place.Top(30 + (i % 2 == 0 ? 0 : 24), 120, 120, (i - 2) * 135f), InterfaceIcon.Star);
        ui.Paragraph(parts.Body, "Message", Place.Fill(10, 10, 200, 0), "RateUsText");
        return parts.Screen;
    }

    /// <summary>The default win screen writes no earnings, so it shows the player's coins (already credited).</summary>
    private static DefaultWinScreen BuildWin(UiKit ui)
    {
        var parts = ui.Screen<DefaultWinScreen>("WinScreen", new ScreenLook("You win!", Width: 960f, Height: 860f, Panel: PanelStyle.Purple, Ribbon: WidgetColor.Green, Cross: false));
        ui.Actions(parts, ButtonLook.Wide(WidgetColor.Green, "Next battle", InterfaceIcon.Battle), ButtonLook.Wide(WidgetColor.Blue, "Menu"));
        var glow = ui.Picture(parts.Body, "Glow", Place.Top(-40, 420, 420), ui.Art.Effects.Glow);
        glow.Color = UiColors.Sun.WithAlpha(0.9f);
        ui.Icon(parts.Body, "Trophy", Place.Top(40, 260, 260), InterfaceIcon.Trophy);
        parts.Screen.CoinsParameter = ui.ValueLabel(parts.Body, "Coins", Place.Bottom(20, 360, 100), InterfaceIcon.Coin);
        return parts.Screen;
    }

    private static DefaultLoseScreen BuildLose(UiKit ui)
    {
        // The glove under a soft glow says "fight again" before the words do; the words sit large under it.
        var parts = ui.Screen<DefaultLoseScreen>("LoseScreen", new ScreenLook("You lose", Width: 960f, Height: 800f, Ribbon: WidgetColor.Coral, Cross: false));
        ui.Actions(parts, ButtonLook.Wide(WidgetColor.Green, "Rematch", InterfaceIcon.Restart), ButtonLook.Wide(WidgetColor.Blue, "Menu"));
        var glow = ui.Picture(parts.Body, "Glow", Place.Top(-30, 330, 330), ui.Art.Effects.Glow);
        glow.Color = UiColors.Coral.WithAlpha(0.7f);
        ui.Icon(parts.Body, "Glove", Place.Top(20, 230, 230), InterfaceIcon.Attack);
        ui.Paragraph(parts.Body, "Message", Place.Bottom(0, 840, 130), "LoseText", TextStyle.BodyOnDark.Sized(52f));
        return parts.Screen;
    }
}
