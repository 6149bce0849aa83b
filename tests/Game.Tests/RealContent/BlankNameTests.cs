/*
 * Carries a blank name through the whole shipped game: typed in the profile, saved, then read back
 * from the search screen, the battle label and the player's leaderboard row. Each screen must show
 * exactly the typed text, whether empty or three spaces.
 */
using PuzzleDuel.Engine;
using PuzzleDuel.Game.Tests.CardsFight;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.RealContent;

/// <summary>A name cleared or typed blank in the shipped profile is saved as typed, and the battle and the league table draw it.</summary>
public sealed class BlankNameTests : IDisposable
{
    private readonly RealGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void A_blank_name_is_saved_as_typed_and_drawn_empty_in_the_battle_and_the_league_table(string typed)
    {
        // Starting from a real name makes the blank one a visible change.
        PlayerData.Instance!.SetPlayerName("Mia");
        // The level counter is zero-based: the loop ends at 3, which is level 4.
        PlayerData.Instance.SetCardsFightTutorialCompleated();
        while (PlayerData.Instance.GetCurrentLevel() + 1 < 4) PlayerData.Instance.IncreaseLevel();
        FighterUnlocks.UnlockEveryFighter(_game.World);
        GameSingleton.Instance!.LoadLevel(LevelType.CardsFight);
        _game.Manager.OpenProfile();
        _game.Frames(30);
        var profile = _game.All<ProfileScreen>().Single();

        // Typed, then cleared with the backspace down to what the case asks for.
        _game.Tap(profile._inputField!);
        _game.World.Input.AddText("Zed" + typed);
        _game.Frames(1);
        // Deleting from the front removes "Zed" and leaves the trailing spaces under test;
        // backspace from the end would eat those first.
        for (int i = 0; i < 3; i++)
        {
            _game.World.Input.PressKey(Key.Home);
            _game.Frames(1);
            _game.World.Input.PressKey(Key.Delete);
            _game.Frames(1);
        }
        Assert.Equal(typed, profile._inputField!.Text);
        _game.Tap(profile.MajorButton!);
        // Confirming destroys the profile screen, so the name is checked in the player data.
        Assert.False(profile.IsAlive());
        Assert.Equal(typed, PlayerData.Instance.GetPlayerName());

        _game.Manager.StartInMenu();
        _game.Frames(2);
        Assert.Equal(typed, _game.All<SearchingScreen>().Single()._playerName!.Value);
        var battle = (CardsFightLevel)_game.Level;
        Assert.Equal(typed, battle._labelPlayerStats!._playerName!.Value);
        _game.Seconds(1);

        GameSingleton.Instance.LoadLevel(LevelType.CardsFight);
        _game.Manager.OpenLeaderBoardOnWin();
        _game.Seconds(2.5);
        Assert.Equal(typed, _game.All<LeaderBoardScreen>().Single().PlayerRow!._name!.Value);
        // Drawing a blank name must not log an error on any of these screens.
        Assert.Equal(0, _game.Log.ErrorCount);
    }
}
