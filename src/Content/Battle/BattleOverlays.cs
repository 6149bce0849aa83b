using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Battle;

/// <summary>
/// The three overlays the battle opens at the scene root, each on a canvas of its own: the opponent search and
/// the dice over the level (below the root's fade), and the first-battle tutorial on the pause layer, since the
/// game is paused while it shows.
/// </summary>
public static class BattleOverlays
{
    private const float WindowWidth = 900f;

    /// <summary>The search: the player's name against a question mark until the opponent is found, with a spinning dial.</summary>
    public static SearchingScreen Search(UiKit ui)
    {
        var (screen, window, ribbon) = Window<SearchingScreen>(ui, "SearchingScreen", 780f, 160f, WidgetColor.Blue);
        ui.Caption(ribbon, "Title", Place.Fill(130, 130, 26, 50), "Battle", TextStyle.Title);
        screen._searchingStatus = ui.Caption(window, "Status", Place.Centre(0f, 240f, 780f, 90f), "Searching opponent", TextStyle.Caption.Sized(50f));
        var spinner = ui.Picture(window, "Spinner", Place.Centre(0f, 90f, 170f, 170f), ui.Art.Dice.TurnDial);
        spinner.PreserveAspect = true;
        var spin = spinner.GameObject.AddComponent<UIRotate>();
        spin.Time = 1.6f;
        spin.Rotation = new System.Numerics.Vector3(0f, 0f, -360f);
        ui.Picture(window, "Versus", Place.Centre(0f, -160f, 220f, 220f), ui.Art.Effects.VersusBurst).PreserveAspect = true;
        ui.Label(window, "VS", Place.Centre(0f, -156f, 180f, 110f), "VS", TextStyle.Title.Sized(80f));
        screen._playerName = NameCard(ui, window, "Player", -272f, UiColors.Sky, "You");
        screen._enemyName = NameCard(ui, window, "Enemy", 272f, UiColors.Coral, "Opponent");
        screen._enemyName.Value = "???";
        return screen;
    }

    /// <summary>The dice: the dial, upper half the player's and lower half the opponent's, and its spinning pointer.</summary>
    public static DiceScreen Dice(UiKit ui)
    {
        var (screen, window, ribbon) = Window<DiceScreen>(ui, "DiceScreen", 900f, 40f, WidgetColor.Orange);
        screen._title = ui.Label(ribbon, "Title", Place.Fill(130, 130, 26, 50), "", TextStyle.Title);
        var dice = ui.Layer(window, "Dice");
        ui.Caption(dice.Transform, "You", Place.Top(136f, 500f, 80f), "You", TextStyle.Caption.Sized(56f).Coloured(UiColors.Sky));
        ui.Picture(dice.Transform, "Dial", Place.Centre(0f, -30f, 460f, 460f), ui.Art.Dice.TurnDial).PreserveAspect = true;
        var pointer = ui.Picture(dice.Transform, "Pointer", Place.Centre(0f, -30f, 460f, 460f), ui.Art.Dice.TurnPointer);
        pointer.PreserveAspect = true;
        ui.Caption(dice.Transform, "Opponent", Place.Bottom(50f, 500f, 80f), "Opponent", TextStyle.Caption.Sized(56f).Coloured(UiColors.Coral));
        dice.SetActive(false);
        screen._diceNull = dice.Transform;
        screen._hand = pointer.Transform;
        return screen;
    }

    /// <summary>
    /// The first battle's explanation: first that both sides play from the one hand, then the three kinds of card
    /// (each acting for whoever plays it), then how the opponent chooses and how a battle is won.
    /// </summary>
    public static CardsFightTutorialScreen Tutorial(UiKit ui)
    {
        // The game stands still behind the tutorial, so its window must not wait for a pop-in that cannot run.
        var parts = ui.Screen<CardsFightTutorialScreen>("CardsFightTutorial", new ScreenLook("How to fight", 940f, 1500f, PanelStyle.Blue, WidgetColor.Green, Cross: false, PopIn: false));
        ScreenLayers.PutOn(parts.Screen.GameObject, ScreenLayers.Pause);
        ui.Actions(parts, ButtonLook.Wide(WidgetColor.Green, "Got it!", InterfaceIcon.Check));
        var body = parts.Body;
        var paragraph = TextStyle.BodyOnDark.Sized(40f);
        ui.Paragraph(body, "Hand", Place.TopBand(10f, 170f, 20f), "TutorialHand", paragraph with { Bold = true });
        var rows = new[]
        {
            (CardKind.Buff, ui.Art.Cards.Health, "+20", "TutorialBuff"),
            (CardKind.Debuff, ui.Art.Cards.Attack, "-25%", "TutorialDebuff"),
            (CardKind.SuperAbility, ui.Art.Cards.SuperAbility, "", "TutorialSuper"),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            float down = 210f + i * 230f;
            var card = ui.Picture(body, "Card" + i, Place.TopLeft(20f, down, 150f, 206f), ui.Art.Cards.Frame(rows[i].Item1)).Transform;
            ui.Picture(card, "Picture", Place.Top(16f, 92f, 92f), rows[i].Item2).PreserveAspect = true;
            ui.Label(card, "Value", Place.Bottom(16f, 120f, 40f), rows[i].Item3, TextStyle.Value.Sized(36f).Coloured(UiColors.Ink));
            var text = ui.Paragraph(body, "Text" + i, Place.TopLeft(200f, down + 10f, 620f, 190f), rows[i].Item4, paragraph with { Alignment = TextAnchor.MiddleLeft });
            text.WrapText = true;
        }
        ui.Paragraph(body, "Turns", Place.Fill(20f, 20f, 920f, 10f), "TutorialTurns", paragraph);
        return parts.Screen;
    }

    /// <summary>A dim over everything and a window with a title ribbon, on a canvas of its own.</summary>
    private static (T Screen, Transform Window, Transform Ribbon) Window<T>(UiKit ui, string name, float height, float y, WidgetColor ribbon)
        where T : LabelScreen, new()
    {
        var root = ui.CanvasLayer(null, name, ScreenLayers.BattleOverlay);
        var screen = root.AddComponent<T>();
        ui.Shade(root.Transform, "Dim", Place.Fill(), UiColors.Backdrop, catchesTouches: true);
        var window = ui.Picture(root.Transform, "Window", Place.Centre(0f, y, WindowWidth, height), ui.Art.Panels.Panel(PanelStyle.Purple), catchesTouches: true).Transform;
        var band = ui.Picture(window, "Ribbon", Place.Top(-70f, 760f, 170f), ui.Art.Buttons.Ribbon(ribbon));
        return (screen, window, band.Transform);
    }

    private static Text NameCard(UiKit ui, Transform window, string name, float x, Color colour, string badgeTerm)
    {
        var card = ui.Picture(window, name + "Card", Place.Centre(x, -160f, 300f, 200f), ui.Art.Panels.Panel(PanelStyle.Well));
        ui.Caption(card.Transform, "Badge", Place.TopBand(14f, 60f, 16f), badgeTerm, TextStyle.Caption.Sized(40f).Coloured(colour));
        return ui.NameLabel(card.Transform, "Name", Place.Fill(16f, 16f, 84f, 24f), TextStyle.Value.Sized(40f));
    }
}
