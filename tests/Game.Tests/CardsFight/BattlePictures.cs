using PuzzleDuel.Engine;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.CardsFight;

/// <summary>
/// Not a check but a tool: with PD_BATTLE_PICTURES naming a folder, plays the real battle under the window backend
/// and writes pictures of its moments there (the fighter menu, the search, the dice, a round under way, the win).
/// It needs a display: `PD_BATTLE_PICTURES=/tmp/battle xvfb-run -a dotnet test --filter BattlePictures`.
/// </summary>
public sealed class BattlePictures
{
    [EnvironmentFact("PD_BATTLE_PICTURES")]
    public void Writes_the_battle_moments_when_asked()
    {
        var folder = Environment.GetEnvironmentVariable("PD_BATTLE_PICTURES")!;
        using var session = new PictureSession(seed: 3);
        Play(session, folder);
    }

    private static void Play(PictureSession session, string folder)
    {
        var world = session.World;
        var data = PlayerData.Instance!;
        data.SetPlayerName("Mia");
        data.SelectCardsFightCharacter(PuzzleTypeName.TungTungTungSahur);
        FighterUnlocks.UnlockEveryFighter(world);
        var root = GameSingleton.Instance!;
        var level = (CardsFightLevel)root.LoadLevel(LevelType.CardsFight)!;
        void Picture(int frames, string name) => session.Picture(frames, Path.Combine(folder, name + ".png"));
        Picture(90, "1-fighter-menu");

        GameManager.Instance!.StartInMenu();
        Picture(60, "2-search");
        Picture(4 * 60, "3-search-found");
        Picture(72, "4-tutorial");
        FindTutorial(world)?.OnClose();
        Picture(40, "5-dice");
        // Play until the player's turn, taking a picture of the round text and of a full hand.
        Picture(120, "6-round");
        for (int frame = 0; frame < 60 * 30 && !(level.GetDeck()!.IsActive && level.GetDeck()!.Cards.Count == 5); frame++)
            session.Frames(1);
        Picture(20, "7-player-turn");
        level.GetDeck()!.Cards[0].Apply();
        Picture(45, "8-card-played");
        Picture(80, "9-hit");

        var enemy = level.GetEnemyCaharacter()!;
        enemy.TakeDamage(enemy.GetHealth());
        Picture(40, "10-knockout");
        Picture(3 * 60, "11-win");
    }

    private static CardsFightTutorialScreen? FindTutorial(World world) =>
        world.Scenes.ActiveScene.RootObjects.Select(r => r.GetComponent<CardsFightTutorialScreen>()).FirstOrDefault(t => t.IsAlive());
}
