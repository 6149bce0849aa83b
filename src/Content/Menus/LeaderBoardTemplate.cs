using System.Numerics;
using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Layout;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Menus;

/// <summary>
/// The leaderboard screen: a metal frame in the league's colour around the window, the league's cup and name, the
/// question button with its explanation, and the table in a scroll view whose content is the list of rows.
/// </summary>
public static class LeaderBoardTemplate
{
    /// <summary>A row's size; the enlarged player's row (1.3 times) still fits the table's width.</summary>
    public static readonly Vector2 RowSize = new(640f, 92f);

    private const float HeaderHeight = 330f, RowGap = 10f, WindowWidth = 980f, WellRim = 8f;

    /// <summary>The name column's distance from a row's left and right edges.</summary>
    private const float NameLeft = 206f, NameRight = 154f;

    /// <summary>The width of the table's view: the window's body less the well's rim.</summary>
    private const float ViewWidth = WindowWidth - 100f - 2f * WellRim;

    // The window stands between the ad banner (it opens after a battle, while the banner shows) and the top edge,
    // with room for its frame under it and its ribbon over it.
    private const float ScreenHeight = 1920f, WindowBottom = AdLayout.BannerHeight + 30f, WindowTop = ScreenHeight - 80f;

    public static LeaderBoardScreen Build(UiKit ui, AvatarsView avatars)
    {
        var parts = ui.Screen<LeaderBoardScreen>("LeaderBoardScreen", new ScreenLook("Leaderboard", Width: WindowWidth,
            Height: WindowTop - WindowBottom, Panel: PanelStyle.Purple, Ribbon: WidgetColor.Blue, CentreY: (WindowTop + WindowBottom - ScreenHeight) / 2f));
        ui.Actions(parts, ButtonLook.Wide(WidgetColor.Green, "Continue", InterfaceIcon.Play));
        var screen = parts.Screen;
        screen.GameObject.AddComponent<PlayersNames>();
        screen.GameObject.AddComponent<LeaderBoard>();
        screen._avatarsView = avatars;
        screen._leaguesViews = LeagueViews.Build(ui.Art);

        var frame = ui.Picture(parts.Window, "LeagueFrame", Place.Inset(-10f), ui.Art.Leagues.TintableFrame);
        frame.Transform.SetAsFirstSibling();
        screen._screenFrame = frame;

        var body = parts.Body;
        var glow = ui.Picture(body, "Glow", Place.Top(-30f, 300f, 300f), ui.Art.Effects.Glow);
        glow.Color = UiColors.Sun.WithAlpha(0.6f);
        screen._leagueImage = ui.Picture(body, "Cup", Place.Top(0f, 220f, 220f), ui.Art.Icons[InterfaceIcon.Trophy]);
        screen._leagueImage.PreserveAspect = true;
        screen._leagueName = ui.Label(body, "LeagueName", Place.Top(226f, 700f, 84f), "", TextStyle.Title.Sized(60f).Coloured(UiColors.Sun));

        screen._playersList = Table(ui, body);
        screen._leaderBoardRowPrefab = Row(ui, "Row");
        screen._leaderBoardRowEmptyPrefab = EmptyRow(ui);

        var question = ui.Button(body, "QuestionButton", Place.TopRight(0f, 20f, 110f, 110f), new ButtonLook(WidgetColor.Blue, ButtonShape.Square));
        ui.Caption(question.Transform, "Mark", Place.Inset(14f).Moved(0f, 4f), "?", TextStyle.Title.Sized(70f));
        screen._questionButton = question;
        var tip = ui.Picture(body, "QuestionTip", Place.Top(130f, 780f, 250f), ui.Art.Panels.Panel(PanelStyle.Paper), catchesTouches: true);
        ui.Paragraph(tip.Transform, "Text", Place.Inset(36f), "LeagueTip", TextStyle.Body.Sized(40f));
        tip.GameObject.SetActive(false);
        screen._questionTip = tip.GameObject;
        return screen;
    }

    /// <summary>
    /// The scroll view: its object takes the drags and clips; its one child, the list, hangs from its top and
    /// grows with its rows. The list's parent carries the scroll view, as the entry animation expects.
    /// </summary>
    private static RectTransform Table(UiKit ui, Transform body)
    {
        var well = ui.Picture(body, "TableWell", Place.Fill(0f, 0f, HeaderHeight, 0f), ui.Art.Panels.Panel(PanelStyle.Well));
        var viewport = ui.Shade(well.Transform, "Players", Place.Inset(WellRim), Color.Clear, catchesTouches: true);
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var list = ui.Node(viewport.Transform, "PlayersList", Place.TopBand(0f, 0f)).RectTransform!;
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        float side = (ViewWidth - RowSize.X) / 2f;
        layout.Padding = new Padding(side, side, 14f, 14f);
        layout.Spacing = RowGap;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ControlChildWidth = true;
        layout.ChildForceExpandHeight = false;
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = list;
        scroll.Viewport = viewport.GameObject.RectTransform;
        return list;
    }

    /// <summary>A row: place, avatar in the league's frame, name, and trophies; the glow marks the player's own row.</summary>
    private static LabelLeaderBoardRow Row(UiKit ui, string name)
    {
        var background = ui.Picture(null, name, Place.Top(0f, RowSize.X, RowSize.Y), ui.Art.Bars.TintableSector);
        var row = background.GameObject.AddComponent<LabelLeaderBoardRow>();
        row._backgroundImage = background;
        var highlight = ui.Picture(background.Transform, "Highlight", Place.Inset(-10f), ui.Art.Panels.PlayerRowHighlight);
        row._playerHighlighting = highlight.GameObject;
        highlight.GameObject.SetActive(false);
        var ink = new TextStyle(40f, UiColors.Ink);
        row._place = ui.Label(background.Transform, "Place", Place.Left(10f, 100f, 64f), "", ink);
        row._avatar = ui.Picture(background.Transform, "Avatar", Place.Left(122f, 64f, 64f), ui.Art.Icons[InterfaceIcon.Profile]);
        row._avatarFrame = ui.Picture(background.Transform, "AvatarFrame", Place.Left(112f, 84f, 84f), ui.Art.Panels.AvatarFrame);
        // The name takes what the place, the avatar and the trophies leave, and is never drawn past it onto the trophy.
        row._name = ui.NameLabel(background.Transform, "Name", Place.Fill(NameLeft, NameRight, 14f, 14f), ink.Sized(38f) with { Alignment = TextAnchor.MiddleLeft });
        ui.Icon(background.Transform, "Trophy", Place.Right(98f, 50f, 50f), InterfaceIcon.Trophy);
        row._cupsAmount = ui.Label(background.Transform, "Trophies", Place.Right(12f, 84f, 60f), "", ink.Sized(38f) with { Alignment = TextAnchor.MiddleRight });
        return row;
    }

    /// <summary>The placeholder that keeps the player's slot while the row is lifted out: a ghost of a row.</summary>
    private static LabelLeaderBoardRow EmptyRow(UiKit ui)
    {
        var ghost = ui.Picture(null, "EmptyRow", Place.Top(0f, RowSize.X, RowSize.Y), ui.Art.Panels.EmptyRow);
        return ghost.GameObject.AddComponent<LabelLeaderBoardRow>();
    }
}
