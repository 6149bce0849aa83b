using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Menus;

/// <summary>The look of the four leagues on the leaderboard screen, in league order: name, metal colour, rows, frame and cup.</summary>
public static class LeagueViews
{
    /// <summary>The player's own row in every league: warm and saturated beside the pale rows of the others.</summary>
    public static readonly Color PlayerRow = UiColors.Sun;

    public static LeagueView[] Build(InterfaceArt art) => Enum.GetValues<LeagueType>().Select(league =>
    {
        var tier = (LeagueTier)(int)league;
        return new LeagueView
        {
            leagueName = league + "League",
            color = LeagueArt.Tint(tier),
            colorRowBot = Color.Lerp(Color.White, RowAccent(league), 0.3f),
            colorRowPlayer = PlayerRow,
            frameSprite = art.Leagues.Frame(tier),
            cupSprite = art.Leagues.Emblem(tier),
        };
    }).ToArray();

    /// <summary>The hue of the other players' rows: cool for the lower leagues, warmer further up.</summary>
    private static Color RowAccent(LeagueType league) => league switch
    {
        LeagueType.Iron => UiColors.Sky,
        LeagueType.Bronze => UiColors.Coral,
        LeagueType.Silver => UiColors.Grape,
        _ => UiColors.Teal,
    };
}
