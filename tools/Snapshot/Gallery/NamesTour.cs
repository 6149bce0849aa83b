using PuzzleDuel.Game;

namespace PuzzleDuel.Snapshot.Gallery;

/// <summary>
/// Names as players write them and saves hold them, on every screen that shows one: sixteen W's (the most the
/// field takes), a 44-character name from an older save, emoji (a joined family, a flag, a skin tone), Hindi, Arabic
/// and Chinese, in the profile, the search, the battle's labels and the league table.
/// </summary>
internal static class NamesTour
{
    private const string SixteenW = "WWWWWWWWWWWWWWWW";
    private const string FortyFour = "Bartholomew Fitzgerald-Worthington the Third";
    private const string Emoji = "Mia \U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466\U0001F1EF\U0001F1F5\U0001F44D\U0001F3FD\U0001F431";
    private const string Hindi = "\u0928\u092E\u0938\u094D\u0924\u0947 \u0926\u0941\u0928\u093F\u092F\u093E";
    private const string Arabic = "\u0645\u0631\u062D\u0628\u0627 \u0628\u0627\u0644\u0639\u0627\u0644\u0645";
    private const string Chinese = "\u4F60\u597D\u4E16\u754C\u670B\u53CB\u4EEC";

    public static void Run(GalleryCamera camera)
    {
        Profile(camera, FortyFour, "names-profile-44-characters");
        Profile(camera, Emoji, "names-profile-emoji");
        Battle(camera, SixteenW, Hindi, "names-search-16-w-and-hindi", "names-battle-16-w-and-hindi");
        Battle(camera, FortyFour, Emoji, "names-search-44-characters-and-emoji", "names-battle-44-characters-and-emoji");
        Battle(camera, Arabic, Chinese, "names-search-arabic-and-chinese", "names-battle-arabic-and-chinese");
        League(camera, SixteenW, "names-league-16-w");
        League(camera, FortyFour, "names-league-44-characters");
        League(camera, Hindi, "names-league-hindi");
    }

    private static void Profile(GalleryCamera camera, string name, string picture)
    {
        PlayerData.Instance!.SetPlayerName(name);
        GameSingleton.Instance!.LoadLevel(LevelType.CardsFight);
        camera.Seconds(1);
        GameManager.Instance!.OpenProfile();
        camera.Picture(picture, 40);
    }

    /// <summary>
    /// The search with the opponent found (renamed before the search ends), then, in a rematch against the same
    /// opponent (whose name the save keeps), the battle's two panels once the dice have rolled.
    /// </summary>
    private static void Battle(GalleryCamera camera, string player, string opponent, string search, string battle)
    {
        PlayerData.Instance!.SetPlayerName(player);
        var level = (CardsFightLevel)GameSingleton.Instance!.LoadLevel(LevelType.CardsFight)!;
        camera.Seconds(1);
        GameManager.Instance!.StartInGameNewEnemy();
        camera.Frames(2);
        level.GetEnemyCaharacter()?.SetName(opponent);
        camera.Picture(search, 60 * 5);
        BattleTour.WaitForPlayersTurn(camera, level);
        PlayerData.Instance.SetEnemyPlayerNameCardsFight(opponent);
        level = (CardsFightLevel)GameSingleton.Instance.LoadLevel(LevelType.CardsFight)!;
        camera.Seconds(1);
        GameManager.Instance!.StartInGameSameEnemy();
        BattleTour.WaitForPlayersTurn(camera, level);
        camera.Picture(battle, 10);
    }

    private static void League(GalleryCamera camera, string name, string picture)
    {
        PlayerData.Instance!.SetPlayerName(name);
        GameSingleton.Instance!.LoadLevel(LevelType.CardsFight);
        camera.Seconds(1);
        GameManager.Instance!.OpenLeaderBoardOnWin();
        camera.Picture(picture, 60 * 3);
    }
}
