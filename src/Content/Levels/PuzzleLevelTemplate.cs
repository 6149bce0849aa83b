using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Levels;

/// <summary>
/// The puzzle level template: the common frame over the puzzle background, the puzzle registry with the stage as
/// the holder of started puzzles, and on the start view the puzzle menu, a scroll grid of puzzle slots under its
/// title ribbon.
/// </summary>
public static class PuzzleLevelTemplate
{
    /// <summary>
    /// The start view shows settings and the profile, spin-wheel and leaderboard buttons; the main menu's counter
    /// shows the coins.
    /// </summary>
    public static GameScreenView StartView => new() { settingsButton = true, profileButton = true, rouletteButton = true, leaderBoardButton = true };

    /// <summary>
    /// Play shows settings and restart, drawn as a house: it reloads the level, which opens the start view with the
    /// puzzle menu (and, once the first puzzle is complete, the main menu). A puzzle earns no coins, so none show.
    /// </summary>
    public static GameScreenView PlayView => new() { settingsButton = true, restartButton = true };

    /// <summary>Builds the template around the given puzzle templates and menu slot template.</summary>
    public static PuzzleLevel Build(UiKit ui, ScreenTemplates screens, IReadOnlyList<Puzzle> puzzles, PuzzleMenuSlot? menuSlot)
    {
        var look = new LevelLook("PuzzleLevel", ui.Content.Backgrounds.PuzzleLevel, ui.Content.Backgrounds.MainMenu, StartView, PlayView, InterfaceIcon.Home);
        var level = LevelTemplate.Build<PuzzleLevel>(ui, screens, look, out var frame);
        level._puzzlesManager = Registry(frame, puzzles);
        level._puzzleCharacterMenu = CharacterMenu(ui, frame, menuSlot);
        return level;
    }

    /// <summary>The registry of a level: the puzzle templates, and the stage as the holder of a started puzzle.</summary>
    public static PuzzlesManager Registry(LevelFrame frame, IReadOnlyList<Puzzle> puzzles)
    {
        var go = new GameObject("PuzzlesManager");
        go.Transform.SetParent(frame.Root, worldPositionStays: false);
        var registry = go.AddComponent<PuzzlesManager>();
        registry._puzzles = puzzles.ToArray();
        registry._puzzleHolder = frame.Stage;
        return registry;
    }

    /// <summary>Gap between the menu's slots, across and down.</summary>
    private const float MenuSpacing = 28f;

    /// <summary>
    /// The puzzle menu under its ribbon: a scroll grid in a glass panel that ends above the main menu's dock, or
    /// near the bottom while the menu is hidden. Its slots are sized so that the row below the last whole row
    /// peeks out at the panel's lower edge in both cases: the list plainly goes on.
    /// </summary>
    private static PuzzleCharacterMenu CharacterMenu(UiKit ui, LevelFrame frame, PuzzleMenuSlot? menuSlot)
    {
        float top = HeadUpDisplay.ContentTop;
        var startView = frame.StartView;
        var ribbon = ui.Picture(startView, "MenuRibbon", Place.Top(top, 760f, 170f), ui.Art.Buttons.Ribbon(Art.Interface.WidgetColor.Purple));
        ui.Caption(ribbon.Transform, "Title", Place.Fill(130, 130, 26, 50), "Choose a puzzle", TextStyle.Title);
        var panelPlace = Place.Fill(36f, 36f, top + 120f, MainMenu.DockTop + 20f);
        var panel = ui.Picture(startView, "MenuPanel", panelPlace, ui.Art.Panels.Panel(Art.Interface.PanelStyle.Glass), catchesTouches: true);
        panel.Transform.SetSiblingIndex(ribbon.Transform.GetSiblingIndex());
        var clear = panel.GameObject.AddComponent<ClearOfDock>();
        clear.Menu = frame.Manager._menuManager;
        clear.BottomWithDock = MainMenu.DockTop + 20f;
        clear.BottomWithoutDock = 60f;
        var (_, content) = ui.ScrollView(panel.Transform, "Slots", Place.Fill(16f, 16f, 56f, 16f));
        ui.Grid(content, PuzzleContent.MenuSlotSize, MenuSpacing, columns: PuzzleContent.MenuColumns, padding: 24f);
        var menu = startView.GameObject.AddComponent<PuzzleCharacterMenu>();
        menu.MenuSlotsHolder = content;
        menu.MenuSlotPrefab = menuSlot;
        return menu;
    }
}
