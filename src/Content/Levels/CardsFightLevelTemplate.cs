using PuzzleDuel.Content.Battle;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Levels;

/// <summary>
/// The card battle's level template: the common frame over the menu background with a puzzle registry of its own
/// (the battle's fighters are the characters whose puzzles are complete), and the battle built into its views
/// (<see cref="BattleContent"/>: the arena, fighters, deck, fighter menu and overlays).
/// </summary>
public static class CardsFightLevelTemplate
{
    /// <summary>The coins the battle pays for a win.</summary>
    public const int WinReward = 100;

    /// <summary>The start view shows the same head-up items as the puzzle level's (<see cref="PuzzleLevelTemplate.StartView"/>).</summary>
    public static GameScreenView StartView => PuzzleLevelTemplate.StartView;

    /// <summary>Play shows settings, restart (which the battle hides once it starts) and the coins a win adds to.</summary>
    public static GameScreenView PlayView => new() { settingsButton = true, restartButton = true, currencyParamether = true };

    /// <summary>Builds the template around the given puzzle templates.</summary>
    public static CardsFightLevel Build(UiKit ui, ScreenTemplates screens, IReadOnlyList<Puzzle> puzzles)
    {
        var menuBackground = ui.Content.Backgrounds.MainMenu;
        var look = new LevelLook("CardsFightLevel", menuBackground, menuBackground, StartView, PlayView);
        var level = LevelTemplate.Build<CardsFightLevel>(ui, screens, look, out var frame);
        level.LevelCompleteReward = WinReward;
        level._winScreen = screens.SlideWin;
        level._puzzlesManager = PuzzleLevelTemplate.Registry(frame, puzzles);
        BattleContent.Build(ui, level, frame, puzzles);
        return level;
    }
}
