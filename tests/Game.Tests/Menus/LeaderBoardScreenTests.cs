/*
 * Checks the leaderboard screen as the player sees it: which rows it builds, what the player's row
 * and the header show, and how it closes. PlacePlayerAt saves a list with known trophies before
 * the screen opens, because the screen takes its rows from that list. The screen is reached in two
 * ways. From the head-up button it stands still and closing it leaves the level alone; after a
 * multiplied win it animates the player's row, and closing it leads to a reloaded level.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Menus;

public sealed class LeaderBoardScreenTests : IDisposable
{
    /// <summary>
    /// The win screen with the fixed multiplier is installed because the last two tests reach the
    /// leaderboard by claiming a multiplied reward.
    /// </summary>
    private readonly MenuGame _menu = new(_ => MenuTemplates.MultiplyWin());

    public void Dispose() => _menu.Dispose();

    private GameWorld Game => _menu.Game;

    private PlayerData Data => _menu.Data;

    /// <summary>An Iron list of 250 players with 249 down to 0 trophies, and the player level with record <paramref name="index"/>.</summary>
    private void PlacePlayerAt(int index)
    {
        // Record i holds 249 - i trophies, so each value occurs once and the player matches
        // exactly one record: index 100 means 149 trophies. All values stay below 250, which keeps
        // the player in Iron, the league whose list is saved here. The next line adds to the
        // current count, so it relies on a player who starts with zero trophies.
        Data.SetFakePlayers(LeagueType.Iron, Enumerable.Range(0, 250).Select(i => new FakePlayer { playerName = $"Bot{i}", avatarIndex = i % 4, trophies = 249 - i }).ToList());
        Data.ChangeTrophiesAmount(249 - index);
    }

    private static List<LabelLeaderBoardRow> Rows(LeaderBoardScreen screen) =>
        screen._playersList!.Children.Select(c => c.GameObject.GetComponent<LabelLeaderBoardRow>()!).Where(r => r.IsAlive()).ToList();

    /// <summary>
    /// Away from the ends the window holds ten rows on either side: index 100 is place 101, shown
    /// among 91 to 111 at row 10. At the ends it is twenty rows long, so index 249 shows 231 to 250
    /// with the player in row 19.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 20, 0)]
    [InlineData(5, 1, 20, 5)]
    [InlineData(100, 91, 111, 10)]
    [InlineData(249, 231, 250, 19)]
    public void The_rows_show_a_window_around_the_player(int index, int firstPlace, int lastPlace, int playerRow)
    {
        PlacePlayerAt(index);
        var screen = _menu.OpenLeaderBoard();
        var rows = Rows(screen);
        Assert.Equal(Enumerable.Range(firstPlace, lastPlace - firstPlace + 1).Select(p => "#" + p), rows.Select(r => r._place!.Value));
        Assert.Same(screen.PlayerRow, rows[playerRow]);
        // Collects the positions of all highlighted rows, so a second highlighted row would fail
        // the test as surely as a missing one.
        Assert.Equal(new[] { playerRow }, rows.Select((r, i) => (r, i)).Where(x => x.r._playerHighlighting!.ActiveSelf).Select(x => x.i));
    }

    [Fact]
    public void The_player_row_shows_the_players_own_name_avatar_and_trophies_in_the_replaced_place()
    {
        PlacePlayerAt(100);
        // Goes from 149 to 150 trophies, which matches record 99, hence place 100. The window then
        // starts at record 89, which has 249 - 89 = 160 trophies.
        Data.ChangeTrophiesAmount(1);
        Data.SetPlayerName("<color=#FF0000>Me</color>");
        Data.SetPlayerAvatarIndex(2);
        var screen = _menu.OpenLeaderBoard();
        var row = screen.PlayerRow!;
        var view = screen._leaguesViews[(int)LeagueType.Iron];
        Assert.Equal("#100", row._place!.Value);
        Assert.Equal("150", row._cupsAmount!.Value);
        Assert.Equal("<color=#FF0000>Me</color>", row._name!.Value);
        // With rich text off, the tags in a player's name appear as plain characters instead of
        // colouring the row.
        Assert.False(row._name.RichText);
        Assert.Same(screen._avatarsView!.avatars[2].sprite, row._avatar!.Sprite);
        Assert.Equal(view.colorRowPlayer, row._backgroundImage!.Color);
        Assert.Same(view.frameSprite, row._avatarFrame!.Sprite);

        var bot = Rows(screen)[0];
        Assert.Equal("Bot89", bot._name!.Value);
        Assert.Equal("160", bot._cupsAmount!.Value);
        Assert.Equal(view.colorRowBot, bot._backgroundImage!.Color);
        Assert.Same(screen._avatarsView.avatars[89 % 4].sprite, bot._avatar!.Sprite);
    }

    [Theory]
    [InlineData(0, "Iron League", true)]
    [InlineData(260, "Bronze League", true)]
    [InlineData(800, "Gold League", false)]
    public void The_header_shows_the_league_and_the_question_button_outside_gold(int trophies, string name, bool question)
    {
        Data.ChangeTrophiesAmount(trophies);
        var screen = _menu.OpenLeaderBoard();
        // The views are indexed by the league's enum value, so their order must follow LeagueType.
        var view = screen._leaguesViews[(int)screen.GetComponent<LeaderBoard>()!.GetLeagueType()];
        Assert.Equal(name, screen._leagueName!.Value);
        Assert.Same(view.cupSprite, screen._leagueImage!.Sprite);
        Assert.Equal(view.color, screen._screenFrame!.Color);
        Assert.Equal(question, screen._questionButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_question_shows_the_explanation_for_three_seconds()
    {
        var screen = _menu.OpenLeaderBoard();
        TestUi.Tap(Game, screen._questionButton!);
        Assert.True(screen._questionTip!.ActiveSelf);
        // The second tap comes one second in and must not restart the time: the tip is gone three
        // seconds after the first tap.
        Game.Seconds(1);
        TestUi.Tap(Game, screen._questionButton!);
        Game.Seconds(2);
        Assert.False(screen._questionTip.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(249)]
    public void The_list_rests_with_the_players_row_in_view(int index)
    {
        PlacePlayerAt(index);
        var screen = _menu.OpenLeaderBoard();
        Game.Frames(2);
        var scroll = screen._playersList!.Parent!.GameObject.GetComponent<ScrollRect>()!;
        Assert.True(InView(screen.PlayerRow!.RectTransform!, scroll), $"place {index + 1} is out of view");
    }

    /// <summary>Whether a row lies wholly inside the scroll view's rectangle.</summary>
    private static bool InView(RectTransform row, ScrollRect scroll)
    {
        // Corner 0 supplies the lower edge and corner 1 the upper one. Only heights are compared,
        // with half a unit of tolerance for rounding in the layout.
        Span<Vector3> rowCorners = stackalloc Vector3[4], viewCorners = stackalloc Vector3[4];
        row.GetWorldCorners(rowCorners);
        scroll.RectTransform!.GetWorldCorners(viewCorners);
        return rowCorners[0].Y >= viewCorners[0].Y - 0.5f && rowCorners[1].Y <= viewCorners[1].Y + 0.5f;
    }

    [Fact]
    public void Opened_from_the_head_up_button_it_does_not_animate_and_its_major_button_or_cross_only_closes_it()
    {
        var screen = _menu.OpenLeaderBoard();
        Game.Frames(2);
        // The row is still a child of the list at normal size, whereas the animated opening would
        // have moved it to the list's parent and enlarged it.
        Assert.Same(screen._playersList, screen.PlayerRow!.Transform.Parent);
        Assert.Equal(Vector3.One, screen.PlayerRow.Transform.LocalScale);
        TestUi.Tap(Game, screen.MajorButton!);
        Assert.False(screen.IsAlive());
        // A living manager shows that closing the screen did not reload the level.
        Assert.True(_menu.Manager.IsAlive());
        var again = _menu.OpenLeaderBoard();
        TestUi.Tap(Game, again.Cross!);
        Assert.False(again.IsAlive());
        Assert.True(_menu.Manager.IsAlive());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_multiplied_win_both_the_major_button_and_the_cross_lead_on_to_the_reloaded_level(bool byCross)
    {
        _menu.ReloadAtLevelNumber(4, LevelType.CardsFight);
        // Keeps hold of the manager of the finished level, since _menu.Manager gives the new one
        // after the reload.
        var ended = _menu.Manager;
        ended.Win(25);
        Game.Seconds(3.1);
        ended.GetMultiplyReward();
        var screen = _menu.OpenScreen<LeaderBoardScreen>()!;
        // Outlasts the row's animation, which takes about two seconds, so the tap meets a settled
        // screen.
        Game.Seconds(2.5);
        TestUi.Tap(Game, byCross ? screen.Cross! : screen.MajorButton!);
        Assert.False(screen.IsAlive());
        Assert.False(ended.IsAlive());
        Assert.Equal(LevelState.Start, _menu.Manager.GetLevelState());
    }

    [Fact]
    public void After_a_multiplied_win_the_player_row_lifts_out_while_the_list_slides_then_settles_back()
    {
        PlacePlayerAt(100);
        _menu.ReloadAtLevelNumber(4, LevelType.CardsFight);
        _menu.Manager.Win(25);
        Game.Seconds(3.1);
        // Sets the count to exactly 149 whatever the win added, which puts the player back on
        // record 100, in the middle of the list with room to slide.
        Data.ChangeTrophiesAmount(-Data.GetTrophiesAmount() + 149);
        _menu.Manager.GetMultiplyReward();
        var screen = _menu.OpenScreen<LeaderBoardScreen>()!;
        var row = screen.PlayerRow!.RectTransform!;
        var list = screen._playersList!;
        var scroll = list.Parent!.GameObject.GetComponent<ScrollRect>()!;
        // Read before the first frame, while the row is still in the list. Once the row is lifted
        // out, "EmptyRow" holds this index so that the other rows do not close up.
        int slot = row.GetSiblingIndex();

        Game.Frames(1);
        var where = row.Position;
        float start = list.AnchoredPosition.Y;
        Assert.Same(list.Parent, row.Parent);
        Assert.Equal(new Vector3(1.3f), row.LocalScale);
        Assert.False(scroll.Enabled);
        Assert.Equal("EmptyRow", list.GetChild(slot).GameObject.Name);
        Assert.True(InView(row, scroll), "the lifted row is in view");

        Game.Seconds(1);
        // Halfway through, the list has moved but has not arrived; its goal is half its own height
        // below the start. The lifted row stays put meanwhile because it no longer hangs under the
        // list.
        Assert.InRange(list.AnchoredPosition.Y, start - list.Rect.Height / 2f + 1f, start - 1f);
        Assert.Equal(where, row.Position);
        Game.Seconds(1.05);
        Assert.Same(list, row.Parent);
        Assert.Equal(slot, row.GetSiblingIndex());
        Assert.Equal(Vector3.One, row.LocalScale);
        Assert.True(scroll.Enabled);
        Assert.Equal(start - list.Rect.Height / 2f, list.AnchoredPosition.Y, 1);
        // The placeholder is looked for only after a further frame. The row must then rest within
        // one unit of where it hovered, so that settling back shows no jump.
        Game.Frames(1);
        Assert.DoesNotContain(list.Children, c => c.GameObject.Name == "EmptyRow");
        Assert.True(Vector3.Distance(where, row.Position) < 1f);

        TestUi.Tap(Game, screen.MajorButton!);
        Assert.False(screen.IsAlive());
        Assert.Equal(LevelState.Start, _menu.Manager.GetLevelState());
    }
}
