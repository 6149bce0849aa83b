using System.Numerics;
using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Levels;

/// <summary>
/// Where the puzzle collection plugs into the level templates. The main scene asks for it once and hands the same
/// templates to both levels, so only these two operations need filling:
/// <list type="bullet">
/// <item><see cref="Puzzles"/>: the puzzle templates in menu order, each <see cref="PuzzleTypeName"/> at most once,
/// <c>CrocodiloBombardeiro</c> first (its completion opens the main menu). Both levels' <see cref="PuzzlesManager"/>
/// list them. A started puzzle is copied under the puzzle level's stage, a full-screen layer under the start view,
/// so a template is a full-screen rectangle (<c>Place.Fill()</c>) with its board in <see cref="BoardArea"/> and its
/// own tray (a <see cref="PuzzleInventory"/> with its tray cell template) in <see cref="TrayArea"/>, which stays
/// clear of the bottom ad banner and of the head-up row.</item>
/// <item><see cref="MenuSlot"/>: the puzzle menu's slot template (a <see cref="PuzzleMenuSlot"/> beside a
/// <see cref="LabelButton"/>, made with <see cref="UiKit.Button"/> or by hand), <see cref="MenuSlotSize"/> big; the
/// start view's scroll grid lays the copies out <see cref="MenuColumns"/> to a row.</item>
/// </list>
/// Until they are filled the registry is empty, so the menu and profile stay hidden (no first puzzle to complete)
/// and the puzzle menu shows no slots.
/// </summary>
public static class PuzzleContent
{
    /// <summary>The size of one puzzle menu slot (the grid's cell): two rows and a third of the next fit above the dock.</summary>
    public static readonly Vector2 MenuSlotSize = new(270f, 340f);

    /// <summary>Slots per row of the puzzle menu's grid: three, so that a glance shows most of the collection.</summary>
    public const int MenuColumns = 3;

    /// <summary>Where a puzzle's board goes in its full-screen template: between the head-up row and the tray.</summary>
    public static readonly Place BoardArea = Place.Fill(40f, 40f, 210f, TrayTop + 30f);

    /// <summary>Where a puzzle's tray goes: a band above the bottom ad banner.</summary>
    public static readonly Place TrayArea = Place.BottomBand(AdLayout.BannerHeight + 24f, TrayTop - AdLayout.BannerHeight - 24f, 24f);

    private const float TrayTop = 520f;

    /// <summary>The puzzle templates, in menu order.</summary>
    public static IReadOnlyList<Puzzle> Puzzles(UiKit ui) => PuzzleCollection.Build(ui, ui.Content.Puzzles);

    /// <summary>The puzzle menu's slot template.</summary>
    public static PuzzleMenuSlot? MenuSlot(UiKit ui) => PuzzleCollection.MenuSlot(ui);
}
