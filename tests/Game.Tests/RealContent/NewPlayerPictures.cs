using PuzzleDuel.Content.Battle;
using PuzzleDuel.Engine;
using PuzzleDuel.Game.Tests.CardsFight;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.RealContent;

/// <summary>
/// Not a check but a tool: with PD_NEW_PLAYER_PICTURES naming a folder, draws the screens a new player reads first
/// at the window's 540 x 960 (the profile with a saved name, the league table with a long name, the fighter menu
/// opened on a fighter of its last row, the battle tutorial, a hand with the super card, a three-digit damage
/// number at the end of its flight). It needs a display:
/// `PD_NEW_PLAYER_PICTURES=/tmp/new xvfb-run -a dotnet test tests/Game.Tests --filter NewPlayerPictures`
/// (PD_PICTURES_CACHE may name a folder that keeps the drawn art between runs, PD_PICTURES_LANGUAGE a language).
/// </summary>
public sealed class NewPlayerPictures
{
    [EnvironmentFact("PD_NEW_PLAYER_PICTURES")]
    public void Writes_the_new_player_screens_when_asked()
    {
        var folder = Environment.GetEnvironmentVariable("PD_NEW_PLAYER_PICTURES")!;
        Directory.CreateDirectory(folder);
        using var session = new PictureSession(seed: 5, Environment.GetEnvironmentVariable("PD_PICTURES_CACHE"),
            Environment.GetEnvironmentVariable("PD_PICTURES_LANGUAGE"));
        Draw(session, folder);
        Assert.Equal(0, session.Log.ErrorCount);
    }

    private static void Draw(PictureSession session, string folder)
    {
        var world = session.World;
        void Picture(int frames, string name) => session.Picture(frames, Path.Combine(folder, name + ".png"), ofWindow: true);
        void Frames(int frames) => session.Frames(frames);
        var data = PlayerData.Instance!;
        var root = GameSingleton.Instance!;
        FighterUnlocks.UnlockEveryFighter(world);

        data.SetPlayerName("Mia");
        root.LoadLevel(LevelType.CardsFight);
        GameManager.Instance!.OpenProfile();
        Picture(40, "profile");

        data.SetPlayerName(new string('W', 16));
        while (data.GetCurrentLevel() + 1 < 4) data.IncreaseLevel();
        root.LoadLevel(LevelType.CardsFight);
        GameManager.Instance!.OpenLeaderBoardOnWin();
        Picture(160, "leaderboard");

        data.SetPlayerName("Mia");
        data.SelectCardsFightCharacter(FighterRoster.All[^1].Type);
        var level = (CardsFightLevel)root.LoadLevel(LevelType.CardsFight)!;
        Picture(60, "fighter-menu");

        // Every buff the super card, so the first hand shows it beside a debuff.
        level._cardDeck!._buffs = new[] { BattleDeck.SuperCard(), BattleDeck.Buffs()[4] };
        GameManager.Instance!.StartInGameSameEnemy();
        Picture(30, "tutorial");
        world.Scenes.ActiveScene.RootObjects.Select(r => r.GetComponent<CardsFightTutorialScreen>()).First(t => t.IsAlive())!.OnClose();
        var deck = level.GetDeck()!;
        for (int step = 0; step < 120 && !(deck.Cards.Count == 5 && !deck.IsFilling()); step++) Frames(10);
        Picture(10, "hand");

        // A hit of three digits each way, drawn as the numbers reach the end of their flight.
        var player = level.GetPlayerCaharacter()!;
        var enemy = level.GetEnemyCaharacter()!;
        player.SetAttack(150f);
        enemy.SetAttack(150f);
        player.SetHealth(1000f);
        enemy.SetHealth(1000f);
        level.StopAllCoroutines();
        player.StartCoroutine(player.HitIE());
        enemy.StartCoroutine(enemy.HitIE());
        Picture(14, "damage-numbers");
    }
}
