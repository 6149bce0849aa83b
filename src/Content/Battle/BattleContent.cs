using PuzzleDuel.Content.Levels;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Battle;

/// <summary>
/// The card battle built into its level template: the fighters (and the puzzles that unlock them), the arena
/// backgrounds, the play view with its bars and hand, the deck and the bot, the fighter menu on the start view,
/// the three overlays, the names of the simulated players and the versus call.
/// </summary>
public static class BattleContent
{
    /// <summary>Fills the battle level template built in <paramref name="frame"/>.</summary>
    public static void Build(UiKit ui, CardsFightLevel level, LevelFrame frame, IReadOnlyList<Puzzle> puzzles)
    {
        var fighters = new FighterTemplates(ui, ui.Content.Characters);
        fighters.Assign(puzzles);
        level._characterPrefabs = fighters.All.ToArray();
        level.GameObject.AddComponent<PlayersNames>();

        level._backgroundImage = frame.Root.Find("Background")?.GameObject.GetComponent<Image>();
        level._backgrounds = ui.Content.Backgrounds.Battles.ToArray();

        var hand = BattleHud.Build(ui, level, frame.PlayView);
        level._cardDeck = CardTemplates.Deck(ui, frame.Root, hand);
        level._enemyPlayer = ui.Node(frame.Root, "EnemyPlayer", Place.Centre(0f, 0f, 1f, 1f)).AddComponent<EnemyPlayer>();
        level._versusClip = ui.Content.Sounds.Versus;

        level._cardsFightCharacterMenu = FighterMenuTemplate.Build(ui, frame.StartView);
        level._searchingScreenPrefab = BattleOverlays.Search(ui);
        level._diceScreenPrefab = BattleOverlays.Dice(ui);
        level._tutorialScreenPrefab = BattleOverlays.Tutorial(ui);
    }
}
