/*
 * Checks PlayerData directly against a save store, without booting the game. The constructor puts
 * the component into a small scene of its own and initializes it, and each test then changes
 * values through _data and reads them back through it or from the store by key. The key names and
 * stored numbers used here are therefore part of the save format: changing one in PlayerData makes
 * existing saves read differently.
 */
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Shell;

public sealed class SavedProgressTests : IDisposable
{
    private readonly GameWorld _game = new(boot: false);
    private readonly PlayerData _data;

    public SavedProgressTests()
    {
        var holder = new PuzzleDuel.Engine.GameObject("data");
        _data = holder.AddComponent<PlayerData>();
        // The scene is registered with the holder as its content and loaded at once, so the
        // component is in a live scene before Initialize is called on it.
        _game.World.Scenes.Register(2, "Empty", s => s.Add(holder));
        _game.World.Scenes.LoadSceneNow(2);
        _data.Initialize();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_fresh_store_reads_every_default_and_creates_no_key()
    {
        Assert.Equal(0, _data.GetCoinsAmount());
        Assert.Equal(0, _data.GetCurrentLevel());
        Assert.Equal(0, _data.GetCurrentLevelTriesAmount());
        Assert.Equal(0, _data.GetLaunchNumber());
        Assert.False(_data.FirstOpen());
        Assert.False(_data.TutorialCompleated());
        Assert.False(_data.CardsFightTutorialCompleated());
        Assert.False(_data.SoundsMuted());
        Assert.False(_data.MusicMuted());
        Assert.False(_data.VibrationsMuted());
        Assert.Equal("Player", _data.GetPlayerName());
        Assert.Equal(0, _data.GetPlayerAvatarIndex());
        Assert.False(_data.RateUsShowed());
        Assert.Equal(0, _data.GetTrophiesAmount());
        Assert.Equal(PuzzleTypeName.CrocodiloBombardeiro, _data.GetSelectedCardsFightCharacter());
        Assert.Equal(PuzzleTypeName.CrocodiloBombardeiro, _data.GetEnemyCharacterCardsFight());
        Assert.Equal("Enemy", _data.GetEnemyPlayerNameCardsFight());
        Assert.Empty(_data.LoadPlacedPieces(PuzzleTypeName.TralaleloTralala));
        Assert.Empty(_data.GetFakePlayers(LeagueType.Gold));
        Assert.False(_data.HasFakePlayersList(LeagueType.Gold));
        // Reading must not write: after all the getters above the store still holds no key, so a
        // default is never saved as if the player had chosen it.
        Assert.Empty(_game.Store.GetKeys());
    }

    [Fact]
    public void Counters_may_go_below_zero_and_the_level_counter_returns_what_it_stored()
    {
        _data.ChangeCoinsAmount(3);
        _data.ChangeCoinsAmount(-5);
        Assert.Equal(-2, _data.GetCoinsAmount());
        Assert.Equal(1, _data.IncreaseLevel());
        _data.ResetCurrentLevelTriesAmount();
        // Resetting a counter that was never stored leaves it absent instead of writing a zero.
        Assert.False(_game.Store.HasKey("CurrentLevelTriesAmount"));
        _data.IncreaseCurrentLevelTriesAmount();
        _data.ResetCurrentLevelTriesAmount();
        Assert.Equal(0, _data.GetCurrentLevelTriesAmount());
    }

    /// <summary>
    /// 2,147,483,600 plus 100 would pass the largest int, 2,147,483,647, and stops there. The third
    /// and last rows stay in range and must give the plain sum, such as the smallest int plus the
    /// largest, which is -1.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_600, 100, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue, -1, int.MaxValue - 1)]
    [InlineData(-2_147_483_600, -100, int.MinValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(int.MinValue, int.MaxValue, -1)]
    public void Coins_and_trophies_stop_at_the_int_limits_instead_of_wrapping(int stored, int amount, int expected)
    {
        // Written straight to the store after Initialize, so the amounts have to be looked up
        // there when they are changed and not come from an earlier copy.
        _game.Store.Save("CoinsAmount", stored);
        _game.Store.Save("TrophiesAmount", stored);
        _data.ChangeCoinsAmount(amount);
        _data.ChangeTrophiesAmount(amount);
        Assert.Equal(expected, _data.GetCoinsAmount());
        Assert.Equal(expected, _data.GetTrophiesAmount());
    }

    [Fact]
    public void Step_counters_stop_at_the_int_limit()
    {
        _game.Store.Save("CurrentLevel", int.MaxValue);
        _game.Store.Save("LaunchNumber", int.MaxValue);
        _game.Store.Save("CurrentLevelTriesAmount", int.MaxValue);
        // The returned value is capped as well, so a caller never sees a negative level.
        Assert.Equal(int.MaxValue, _data.IncreaseLevel());
        _data.IncreaseLaunchNumber();
        _data.IncreaseCurrentLevelTriesAmount();
        Assert.Equal(int.MaxValue, _data.GetLaunchNumber());
        Assert.Equal(int.MaxValue, _data.GetCurrentLevelTriesAmount());
    }

    [Fact]
    public void Names_keep_the_empty_text_and_every_value_survives_a_reopen()
    {
        _data.SetPlayerName("");
        _data.SelectCardsFightCharacter(PuzzleTypeName.BrrBrrPatapim);
        _data.SetEnemyPlayerNameCardsFight("Zoë 🐸");
        _data.SetFakePlayers(LeagueType.Gold, new List<FakePlayer> { new() { playerName = "A", avatarIndex = 2, place = 1, trophies = 40 } });
        _data.MuteMusic(true);
        _game.Store.Dispose();
        // Initialize has to follow the reopening, so that _data works with the new store and not
        // with the disposed one.
        _game.OpenStore();
        _data.Initialize();
        Assert.Equal("", _data.GetPlayerName());
        Assert.Equal(PuzzleTypeName.BrrBrrPatapim, _data.GetSelectedCardsFightCharacter());
        Assert.Equal("Zoë 🐸", _data.GetEnemyPlayerNameCardsFight());
        var players = _data.GetFakePlayers(LeagueType.Gold);
        Assert.Equal(("A", 2, 1, 40), (players[0].playerName, players[0].avatarIndex, players[0].place, players[0].trophies));
        Assert.True(_data.MusicMuted());
        // The character is saved as a number, so renumbering PuzzleTypeName would turn existing
        // saves into another character.
        Assert.Equal(7, _game.Store.Load("SelectedCardsFightCharacter", 0));
    }

    [Fact]
    public void The_first_load_of_a_level_counter_answers_true_once()
    {
        _data.IncreaseLevel();
        _data.IncreaseLevel();
        // The answer depends on the level last seen: the counter stands at 2, the first call
        // stores that 2, and the second call finds the same level and answers false.
        Assert.True(_data.IsLevelFirstLoad());
        Assert.Equal(2, _game.Store.Load("IsLevelFirstLoad", 0));
        Assert.False(_data.IsLevelFirstLoad());
    }

    [Fact]
    public void Clearing_the_data_brings_back_every_default()
    {
        _data.ChangeCoinsAmount(50);
        _data.IncreaseLevel();
        // No list was stored for this league, so the deletion also covers a missing key. The store
        // must be empty after clearing, with nothing left behind by it.
        _data.DeleteFakePlayers(LeagueType.Iron);
        _data.ClearData();
        Assert.Equal(0, _data.GetCoinsAmount());
        Assert.Equal(0, _data.GetCurrentLevel());
        Assert.Empty(_game.Store.GetKeys());
    }
}
