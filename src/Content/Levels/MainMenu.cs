using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Levels;

/// <summary>
/// The main menu (<see cref="MenuManager"/>) of both levels and of the secondary scene: the coins counter in the
/// top-left corner and a dock at the bottom with the puzzle and battle buttons, the upgrade button (locked by
/// level) and the clothing store, which has no screen yet and says so.
/// </summary>
public static class MainMenu
{
    /// <summary>Height of the dock, from the bottom of the screen.</summary>
    public const float DockTop = 500f;

    /// <summary>Builds the menu under a parent.</summary>
    public static MenuManager Build(UiKit ui, Transform parent)
    {
        var root = ui.Layer(parent, "MainMenu");
        var menu = root.AddComponent<MenuManager>();
        menu._notificationManager = root.AddComponent<NotificationManager>();
        var buttons = ui.Layer(root.Transform, "MenuButtons");
        menu._menuNull = buttons.Transform;
        menu._coinsParametherButton = ui.ValueButton(buttons.Transform, "Coins", HeadUpDisplay.CoinsPlace, InterfaceIcon.Coin);

        var dock = ui.Picture(buttons.Transform, "Dock", Place.BottomBand(36f, DockTop - 60f, 30f), ui.Art.Panels.Panel(PanelStyle.Glass), catchesTouches: true).Transform;
        const float width = 470f, x = 252f;
        menu._puzzleButton = ui.Button(dock, "PuzzlesButton", Place.Top(36f, width, 190f, -x), ButtonLook.Wide(WidgetColor.Green, "Puzzles", InterfaceIcon.Play));
        menu._cardsFightButton = ui.Button(dock, "BattleButton", Place.Top(36f, width, 190f, x), ButtonLook.Wide(WidgetColor.Blue, "Battle", InterfaceIcon.Battle));
        menu._fortressUpgradeButton = ui.Button(dock, "UpgradeButton", Place.Top(252f, width, 140f, -x), ButtonLook.Wide(WidgetColor.Orange, "Upgrade", InterfaceIcon.Star));
        var store = ui.Button(dock, "StoreButton", Place.Top(252f, width, 140f, x), ButtonLook.Wide(WidgetColor.Purple, "Store", InterfaceIcon.Profile));
        // The clothing store has no screen yet: the template shows its coming-soon banner from the start.
        store._comingSoonText!.Value = ui.Term("coming soon");
        store._comingSoonNull!.GameObject.SetActive(true);
        menu._clothingStoreButton = store;
        return menu;
    }
}
