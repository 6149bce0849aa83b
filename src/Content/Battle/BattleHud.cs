using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Levels;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Battle;

/// <summary>
/// The battle's play view, top to bottom: the top bar (each side's stats panel, the round counter between them and
/// the turn ribbons under them), the arena (the two fighters' spawn points with a versus badge between them and
/// the round announcement over them), and the bottom bar (the hand, clear of the ad banner).
/// </summary>
public static class BattleHud
{
    /// <summary>How far below the top of the screen the top bar starts (under the head-up row).</summary>
    public const float TopBarDown = 196f;

    /// <summary>The height of the hand's band.</summary>
    public const float HandHeight = 310f;

    private const float PanelWidth = 470f, PanelHeight = 214f, Side = 22f, AnnouncementDown = 372f;

    /// <summary>Builds everything into the play view and wires it into the level's fields; returns the hand's band.</summary>
    public static Transform Build(UiKit ui, CardsFightLevel level, Transform playView)
    {
        var arena = ui.Layer(playView, "Arena").Transform;
        ui.Picture(arena, "Versus", Place.Centre(0f, 40f, 230f, 230f), ui.Art.Effects.VersusBurst).PreserveAspect = true;
        ui.Label(arena, "VS", Place.Centre(0f, 44f, 200f, 120f), "VS", TextStyle.Title.Sized(84f));
        level._playerSpawnPoint = ui.Node(arena, "PlayerSpawn", Place.Centre(-272f, -10f, FighterTemplates.Size.X, FighterTemplates.Size.Y)).RectTransform;
        level._enemySpawnPoint = ui.Node(arena, "EnemySpawn", Place.Centre(272f, -10f, FighterTemplates.Size.X, FighterTemplates.Size.Y)).RectTransform;

        var top = ui.Layer(playView, "TopBar");
        level._topBar = top;
        level._labelPlayerStats = StatsPanel(ui, top.Transform, "PlayerStats", Place.TopLeft(Side, TopBarDown, PanelWidth, PanelHeight), UiColors.Sky);
        level._labelEnemyStats = StatsPanel(ui, top.Transform, "EnemyStats", Place.TopRight(Side, TopBarDown, PanelWidth, PanelHeight), UiColors.Coral);
        var counter = ui.Picture(top.Transform, "RoundCounter", Place.Top(TopBarDown + 48f, 130f, 118f), ui.Art.Panels.ValuePill);
        level._roundFrameText = ui.Label(counter.Transform, "Text", Place.Inset(8f), "", TextStyle.Note.Sized(34f));
        level._roundFrameText.WrapText = true;
        level._playerTurn = TurnRibbon(ui, top.Transform, "PlayerTurn", -Side - PanelWidth / 2f, WidgetColor.Blue, "Your turn");
        level._botTurn = TurnRibbon(ui, top.Transform, "BotTurn", Side + PanelWidth / 2f, WidgetColor.Coral, "Opponent's turn");
        top.SetActive(false);

        var bottom = ui.Layer(playView, "BottomBar");
        level._bottomBar = bottom;
        var hand = ui.Picture(bottom.Transform, "Hand", Place.BottomBand(AdLayout.BannerHeight + 14f, HandHeight, 10f), ui.Art.Panels.Panel(PanelStyle.Glass));
        bottom.SetActive(false);

        // The announcement sits in the sky between the bars and the fighters, on a ribbon that fades with it.
        var ribbon = ui.Picture(playView, "RoundRibbon", Place.Top(AnnouncementDown, 900f, 230f), ui.Art.Buttons.Ribbon(WidgetColor.Orange));
        ribbon.GameObject.AddComponent<FadesWithText>();
        var announcement = ui.Label(ribbon.Transform, "RoundText", Place.Fill(150f, 150f, 30f, 66f), "", TextStyle.Title.Sized(112f));
        ribbon.GameObject.GetComponent<FadesWithText>()!.Source = announcement;
        level._roundText = announcement;
        announcement.GameObject.SetActive(false);
        return hand.Transform;
    }

    /// <summary>
    /// A side's panel: the player's name in the side's colour, ringed in ink so that it reads on the pale panel over
    /// the bright arena, the health bar and the attack.
    /// </summary>
    private static LabelCharacterStats StatsPanel(UiKit ui, Transform parent, string name, Place place, Color sideColor)
    {
        var panel = ui.Picture(parent, name, place, ui.Art.Panels.Panel(PanelStyle.Well));
        var stats = panel.GameObject.AddComponent<LabelCharacterStats>();
        stats._playerName = ui.NameLabel(panel.Transform, "Name", Place.TopBand(16f, 56f, 26f), TextStyle.Caption.Sized(44f).Coloured(sideColor), outline: 3f);
        var bar = ui.FillBar<LabelFillBar>(panel.Transform, "Health", Place.TopBand(84f, 58f, 26f), BarKind.Health);
        bar.FillText!.RichText = true;
        stats._healthBar = bar;
        ui.Icon(panel.Transform, "AttackIcon", Place.BottomLeft(22f, 14f, 58f, 58f), InterfaceIcon.Attack);
        stats._playerAttcak = ui.Label(panel.Transform, "Attack", Place.Fill(90f, 20f, 146f, 14f), "", TextStyle.Value.Sized(38f) with { Alignment = TextAnchor.MiddleLeft });
        stats._playerAttcak.RichText = true;
        return stats;
    }

    private static GameObject TurnRibbon(UiKit ui, Transform parent, string name, float x, WidgetColor colour, string term)
    {
        var ribbon = ui.Picture(parent, name, Place.Top(TopBarDown + PanelHeight + 6f, 420f, 120f, x), ui.Art.Buttons.Ribbon(colour));
        ui.Caption(ribbon.Transform, "Text", Place.Fill(70f, 70f, 16f, 38f), term, TextStyle.Caption.Sized(40f));
        ribbon.GameObject.SetActive(false);
        return ribbon.GameObject;
    }
}
