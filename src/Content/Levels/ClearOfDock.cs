using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Levels;

/// <summary>
/// Keeps a start view's panel clear of the main menu's dock while the menu shows, and lets it reach down over the
/// dock's place while the menu is hidden (a new player's first screen), so the screen holds no empty band.
/// </summary>
public sealed class ClearOfDock : Behaviour
{
    /// <summary>The level's main menu, whose buttons show or hide the dock.</summary>
    public MenuManager? Menu;

    /// <summary>The panel's lower edge above the screen's bottom while the dock shows, and while it is hidden.</summary>
    public float BottomWithDock, BottomWithoutDock;

    protected override void LateUpdate()
    {
        if (GameObject.RectTransform is not { } rect || Menu is null) return;
        float bottom = Menu.IsShown ? BottomWithDock : BottomWithoutDock;
        if (rect.OffsetMin.Y != bottom) rect.OffsetMin = rect.OffsetMin with { Y = bottom };
    }
}
