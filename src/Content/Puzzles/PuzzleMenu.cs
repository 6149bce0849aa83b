using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Levels;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>
/// The puzzle menu's slot: the character's portrait in a framed card with its name below and the progress bar at
/// the bottom (a check mark once the puzzle is complete); a play mark in the corner while it is open, a lock over
/// the portrait while it is closed, a ribbon while it is announced, and a glow when selected. Everything is
/// measured from the slot's size.
/// </summary>
internal static class PuzzleMenu
{
    /// <summary>The tint of a closed slot's card (opaque, so the card does not turn see-through).</summary>
    private static readonly Color ClosedTint = new(0.7f, 0.7f, 0.78f, 1f);

    public static PuzzleMenuSlot BuildSlot(UiKit ui)
    {
        var size = PuzzleContent.MenuSlotSize;
        // The portrait fills the card's upper part; the name and the progress bar share the rest.
        float w = size.X, h = size.Y, portrait = w * 0.74f, portraitTop = w * 0.07f;
        var card = ui.Picture(null, "PuzzleSlot", Place.Centre(0f, 0f, w, h), ui.Art.Panels.CharacterSlot, catchesTouches: true);
        var go = card.GameObject;

        var selected = ui.Picture(go.Transform, "Selected", Place.Inset(-w * 0.05f), ui.Art.Panels.SelectedFrame).GameObject;
        selected.SetActive(false);
        var previewPlace = Place.Top(portraitTop, portrait, portrait);
        var preview = ui.Picture(go.Transform, "Preview", previewPlace, ui.Art.Icons[InterfaceIcon.Profile]);

        var titleFrame = ui.Picture(go.Transform, "TitleFrame", Place.Bottom(h * 0.16f, w * 0.9f, h * 0.19f), ui.Art.Panels.ValuePill);
        var title = ui.Label(titleFrame.Transform, "Name", Place.Fill(16f, 16f, 6f, 8f), "", TextStyle.Note.Sized(h * 0.08f));
        title.WrapText = true;

        // A light band with a big check mark lies hidden under the progress bar: a complete puzzle's slot hides the
        // bar, which shows the band in its place.
        var barPlace = Place.Bottom(h * 0.03f, w * 0.9f, h * 0.12f);
        var done = ui.Picture(go.Transform, "Done", barPlace, ui.Art.Panels.Panel(PanelStyle.Field));
        ui.Icon(done.Transform, "Check", Place.Centre(0f, 0f, h * 0.15f, h * 0.15f), InterfaceIcon.Check);
        var progress = ui.FillBar<LabelFillBar>(go.Transform, "Progress", barPlace, BarKind.Progress);

        // The play mark sits inside the portrait's corner, clear of the card's rim.
        float portraitSide = (w - portrait) / 2f;
        var play = ui.Icon(go.Transform, "Play", Place.TopRight(portraitSide + w * 0.02f, portraitTop + w * 0.02f, w * 0.24f, w * 0.24f), InterfaceIcon.Play).GameObject;

        var lockNode = ui.Shade(go.Transform, "Lock", previewPlace, UiColors.LockShade).GameObject;
        ui.Icon(lockNode.Transform, "Icon", Place.Centre(0f, 0f, portrait * 0.42f, portrait * 0.42f), InterfaceIcon.Lock);
        lockNode.SetActive(false);

        // The announcement ribbon runs across the lower part of the portrait.
        float ribbon = h * 0.17f;
        var soon = ui.Picture(go.Transform, "ComingSoon", Place.Top(portraitTop + portrait * 0.9f - ribbon / 2f, w * 1.02f, ribbon), ui.Art.Buttons.Ribbon(WidgetColor.Coral));
        var soonText = ui.Label(soon.Transform, "Text", Place.Fill(w * 0.14f, w * 0.14f, 8f, h * 0.045f), "", TextStyle.Note.Sized(h * 0.06f));
        soon.GameObject.SetActive(false);

        var button = go.AddComponent<Button>();
        button.DisabledColor = ClosedTint;
        var label = go.AddComponent<LabelButton>();
        label._button = button;
        label._lockNull = lockNode.Transform;
        label._comingSoonNull = soon.Transform;
        label._comingSoonText = soonText;

        var slot = go.AddComponent<PuzzleMenuSlot>();
        slot.TitleText = title;
        slot.Preview = preview;
        slot._titleFrame = titleFrame.GameObject;
        slot._slotAttributes = play;
        slot._selectedNull = selected;
        slot._progressBar = progress;
        return slot;
    }
}
