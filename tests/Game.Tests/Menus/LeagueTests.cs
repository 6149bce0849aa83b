/*
 * Tests the leaderboard's model without its screen: the league that follows from the trophies, the
 * 250 generated rivals, and the player's position among them. OpenBoard sets the trophies and
 * initializes a fresh board, which loads the league's saved list or generates and saves a new one.
 * Boards opened in the same test share the player's data, so a later one sees what an earlier one
 * saved. Tests that need a particular list or names resource must therefore put it in place before
 * opening the board.
 */
using PuzzleDuel.Engine;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Menus;

/// <summary>The league table's model on a board object of its own, as the screen holds it.</summary>
public sealed class LeagueTests : IDisposable
{
    private readonly MenuGame _menu = new();

    public void Dispose() => _menu.Dispose();

    private PlayerData Data => _menu.Data;

    private LeaderBoard OpenBoard(int trophies)
    {
        // ChangeTrophiesAmount adds, so the current count is subtracted to reach the wanted total.
        // Opening a second board with the same number thus changes nothing.
        Data.ChangeTrophiesAmount(trophies - Data.GetTrophiesAmount());
        var board = _menu.Game.World.CreateObject("Board").AddComponent<LeaderBoard>();
        board.Initialize(MenuTemplates.Avatars());
        return board;
    }

    /// <summary>
    /// Keeps the given order, which is what the expected indexes refer to, so the numbers should
    /// run from high to low as in a ranked list.
    /// </summary>
    private static List<FakePlayer> Records(params int[] trophies) =>
        trophies.Select((t, i) => new FakePlayer { playerName = $"P{i}", trophies = t }).ToList();

    /// <summary>
    /// Each band includes its lower bound: 249 is still Iron and 250 is Bronze. Negative counts
    /// fall into Iron, and Gold has no upper bound.
    /// </summary>
    [Theory]
    [InlineData(-5, LeagueType.Iron)]
    [InlineData(0, LeagueType.Iron)]
    [InlineData(249, LeagueType.Iron)]
    [InlineData(250, LeagueType.Bronze)]
    [InlineData(499, LeagueType.Bronze)]
    [InlineData(500, LeagueType.Silver)]
    [InlineData(749, LeagueType.Silver)]
    [InlineData(750, LeagueType.Gold)]
    [InlineData(5000, LeagueType.Gold)]
    public void The_league_follows_the_trophies_in_bands_of_250(int trophies, LeagueType league) =>
        Assert.Equal(league, OpenBoard(trophies).GetLeagueType());

    [Fact]
    public void The_first_opening_generates_250_players_in_the_band_ranks_them_and_saves_them()
    {
        var board = OpenBoard(0);
        Assert.Equal(250, board.GetFakePlayersCount());
        var players = Enumerable.Range(0, 250).Select(i => board.GetFakePlayerAt(i)!).ToList();
        Assert.Equal(Enumerable.Range(1, 250), players.Select(p => p.place));
        Assert.All(players, p => Assert.InRange(p.trophies, 0, 249));
        // Compares only the trophies, so players with equal counts may stand in either order.
        Assert.Equal(players.OrderByDescending(p => p.trophies).Select(p => p.trophies), players.Select(p => p.trophies));
        Assert.All(players, p => Assert.InRange(p.avatarIndex, 0, MenuTemplates.AvatarPuzzles.Length - 1));
        var names = MenuTemplates.Names.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.All(players, p => Assert.Contains(p.playerName, names));
        Assert.True(players.Select(p => p.playerName).Distinct().Count() > 1);

        var saved = Data.GetFakePlayers(LeagueType.Iron);
        Assert.Equal(players.Select(p => (p.playerName, p.avatarIndex, p.place, p.trophies)), saved.Select(p => (p.playerName, p.avatarIndex, p.place, p.trophies)));
    }

    [Fact]
    public void A_league_is_generated_once_and_the_same_list_and_place_come_back()
    {
        var first = OpenBoard(120);
        int place = first.GetFakePlayerAt(first.GetCurrentPlayerIndex())!.place;
        var saved = Data.GetFakePlayers(LeagueType.Iron).Select(p => (p.playerName, p.trophies)).ToList();
        // A new seed would make a second generation draw other players, so equal lists show that
        // the saved one was read back.
        _menu.Game.World.Random.Reseed(99);
        var second = OpenBoard(120);
        Assert.Equal(saved, Data.GetFakePlayers(LeagueType.Iron).Select(p => (p.playerName, p.trophies)));
        Assert.Equal(place, second.GetFakePlayerAt(second.GetCurrentPlayerIndex())!.place);
    }

    [Fact]
    public void Moving_up_a_league_generates_its_list_and_deletes_the_one_below()
    {
        OpenBoard(0);
        OpenBoard(250);
        Assert.False(Data.HasFakePlayersList(LeagueType.Iron));
        Assert.All(Data.GetFakePlayers(LeagueType.Bronze), p => Assert.InRange(p.trophies, 250, 499));
        OpenBoard(500);
        Assert.False(Data.HasFakePlayersList(LeagueType.Bronze));
        Assert.True(Data.HasFakePlayersList(LeagueType.Silver));
    }

    /// <summary>
    /// At 300, the records 310 and 290 are equally near and the earlier one wins, giving index 1;
    /// among several records of 300 the first wins too. At 260, 290 is 30 away and 310 is 50 away,
    /// giving index 2.
    /// </summary>
    [Theory]
    [InlineData(300, new[] { 400, 310, 290, 100 }, 1)]
    [InlineData(300, new[] { 400, 300, 300, 300 }, 1)]
    [InlineData(380, new[] { 400, 310, 290, 100 }, 0)]
    [InlineData(260, new[] { 400, 310, 290, 100 }, 2)]
    public void The_player_stands_at_the_first_equal_or_else_the_nearest_record(int trophies, int[] records, int index)
    {
        Data.SetFakePlayers(LeagueType.Bronze, Records(records));
        Assert.Equal(index, OpenBoard(trophies).GetCurrentPlayerIndex());
    }

    [Fact]
    public void A_gold_player_above_every_record_stands_first()
    {
        var board = OpenBoard(2000);
        Assert.Equal(0, board.GetCurrentPlayerIndex());
        Assert.Equal(1, board.GetFakePlayerAt(0)!.place);
    }

    [Fact]
    public void A_damaged_saved_list_is_replaced_by_a_new_one()
    {
        // Saves a string where the list is expected, so reading it as a list fails. The board logs
        // that and saves a full new list in its place.
        Data.Store.Save("FakePlayersListIron", "not a list");
        var board = OpenBoard(0);
        Assert.Equal(250, board.GetFakePlayersCount());
        Assert.Contains(_menu.Game.Log.Recent, e => e.Message.Contains("empty or damaged"));
        Assert.Equal(250, Data.GetFakePlayers(LeagueType.Iron).Count);
    }

    [Fact]
    public void Reading_outside_the_list_logs_and_gives_nothing()
    {
        var board = OpenBoard(0);
        Assert.Null(board.GetFakePlayerAt(250));
        Assert.Null(board.GetFakePlayerAt(-1));
        Assert.Equal(2, _menu.Game.Log.Count("Index out of range"));
    }

    [Fact]
    public void Without_the_names_resource_players_are_nameless_and_the_fault_is_logged()
    {
        // Something other than a text stands under the resource's name. The list is still
        // generated, only with empty names.
        _menu.Game.World.Resources.Register("PlayersNames", (object)"not a text");
        var board = OpenBoard(0);
        Assert.True(_menu.Game.Log.Contains("CSV file not found"));
        Assert.Equal("", board.GetFakePlayerAt(0)!.playerName);
    }

    [Theory]
    [InlineData("Ann\n\nBob\n", new[] { "Ann", "", "Bob" })]
    [InlineData("Ann\r\nBob\r\n", new[] { "Ann", "Bob" })]
    [InlineData(" Ann, Bob ", new[] { " Ann, Bob " })]
    public void Names_are_read_line_by_line_as_written(string text, string[] names)
    {
        _menu.Game.World.Resources.Register("PlayersNames", new TextAsset("PlayersNames", text));
        var board = OpenBoard(0);
        // With 250 draws from at most three names, each one turns up in practice, so the distinct
        // names equal the parsed lines. A blank line in the middle counts as a name, the final
        // line break adds none, and spaces and commas are kept.
        var drawn = Enumerable.Range(0, 250).Select(i => board.GetFakePlayerAt(i)!.playerName).Distinct().Order();
        Assert.Equal(names.Order(), drawn);
    }
}
