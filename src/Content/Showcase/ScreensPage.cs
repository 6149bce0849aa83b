/*
 * Fills a showcase page with live copies of six pop-up screens in a two-column grid. Build pairs
 * each name with a delegate, because the Initialize calls differ in their arguments, then runs
 * that delegate on a scaled-down holder inside the screen's cell.
 */
using System.Numerics;
using PuzzleDuel.Content.Levels;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Showcase;

/// <summary>The game's pop-up screen templates, opened side by side at half size the way their openers open them.</summary>
internal static class ScreensPage
{
    private const float Scale = 0.48f, CellWidth = 520f, CellHeight = 570f;

    public static void Build(UiKit ui, Transform page)
    {
        var screens = new ScreenTemplates(ui);
        var openers = new (string Name, Action<Transform> Open)[]
        {
            ("Settings", at => Open(screens.Settings, at).Initialize()),
            ("No connection", at => Open(screens.NoConnection, at).Initialize(() => { }, null)),
            ("Rate us", at => Open(screens.RateUs, at).Initialize(() => { }, null)),
            ("Win", at => Open(screens.Win, at).Initialize(() => { }, () => { }, 100)),
            ("Lose", at => Open(screens.Lose, at).Initialize(() => { }, () => { })),
            ("Lucky wheel (frame)", at => Open(screens.Roulette, at).Initialize()),
        };
        for (int i = 0; i < openers.Length; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * (CellWidth / 2f + 6f);
            // Integer division puts two cells in a row: indexes 0 and 1 start at 10, 2 and 3 at
            // 590, 4 and 5 at 1170.
            var cell = ui.Node(page, openers[i].Name, Place.Top(10f + (i / 2) * (CellHeight + 10f), CellWidth, CellHeight, x)).Transform;
            // Dividing by Scale cancels the shrink: the screen is laid out about 1083 units wide
            // (520 / 0.48) and drawn 520 wide.
            var holder = ui.Node(cell, "Thumbnail", Place.Centre(0f, 0f, CellWidth / Scale, CellHeight / Scale));
            holder.Transform.LocalScale = new Vector3(Scale);
            openers[i].Open(holder.Transform);
        }
    }

    private static T Open<T>(T template, Transform at) where T : LabelScreen => EngineObject.Instantiate(template, at);
}
