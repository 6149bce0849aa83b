using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Levels;

/// <summary>
/// The head-up items of a level's game manager along the top of the portrait screen. The first row holds the
/// coins on the left and restart and settings on the right; the second row the profile, spin-wheel and
/// leaderboard buttons on the left. The views (<see cref="GameScreenView"/>) decide which of them show.
/// </summary>
public static class HeadUpDisplay
{
    /// <summary>How far below the top of the screen the level's own content may start (clear of both rows).</summary>
    public const float ContentTop = 340f;

    private const float Margin = 36f, RowOne = 40f, RowTwo = 200f, Big = 140f, Small = 124f, Gap = 20f;

    /// <summary>The coins label's place (the main menu's coins counter takes the same place on the start views).</summary>
    public static readonly Place CoinsPlace = Place.TopLeft(Margin + 24f, RowOne + 22f, 360f, 96f);

    /// <summary>
    /// The free gap of the first row, between the coins and the restart button, which no view fills: the save notice
    /// sits there (over every screen, so it must keep clear of these buttons).
    /// </summary>
    public static readonly Place RowOneGap = Place.TopLeft(CoinsRight + 12f, RowOne + 22f, RestartLeft - CoinsRight - 24f, 96f);

    private const float CoinsRight = Margin + 24f + 360f, RestartLeft = 1080f - Margin - 2f * Big - Gap;

    /// <summary>Builds the items under the game manager and wires them into its fields; the restart button shows <paramref name="restartIcon"/>.</summary>
    public static void Build(UiKit ui, GameManager manager, InterfaceIcon restartIcon)
    {
        var parent = manager.Transform;
        manager._settingsButton = ui.Button(parent, "SettingsButton", Place.TopRight(Margin, RowOne, Big, Big), ButtonLook.Square(WidgetColor.Blue, InterfaceIcon.Gear));
        manager._restartButton = ui.Button(parent, "RestartButton", Place.TopRight(Margin + Big + Gap, RowOne, Big, Big), ButtonLook.Square(WidgetColor.Orange, restartIcon));
        manager._coinsParameter = ui.ValueLabel(parent, "Coins", CoinsPlace, InterfaceIcon.Coin);
        manager._profileButton = ui.Button(parent, "ProfileButton", Place.TopLeft(Margin, RowTwo, Small, Small), ButtonLook.Square(WidgetColor.Purple, InterfaceIcon.Profile));
        manager._rouletteButton = ui.Button(parent, "RouletteButton", Place.TopLeft(Margin + Small + Gap, RowTwo, Small, Small), ButtonLook.Square(WidgetColor.Purple, InterfaceIcon.Spin));
        manager._leaderBoardButton = ui.Button(parent, "LeaderBoardButton", Place.TopLeft(Margin + 2 * (Small + Gap), RowTwo, Small, Small), ButtonLook.Square(WidgetColor.Purple, InterfaceIcon.Leaderboard));
    }
}
