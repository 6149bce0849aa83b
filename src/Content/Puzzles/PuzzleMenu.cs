using System.Numerics;
using PuzzleDuel.Content.Art.Interface;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Layout;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>
/// The puzzle menu's look: a slot template (portrait, title, progress bar, and the lock, coming-soon and selection
/// marks) and a grid of slots, three to a row, that scrolls up and down.
/// </summary>
internal static class PuzzleMenu
{
    public static readonly Vector2 SlotSize = new(300f, 420f);
    private const int Columns = 3;
    private static readonly Vector2 Spacing = new(36f, 36f);
    private static readonly Color TitleColor = Color.White;
    private static readonly Color LockShade = new(0.1f, 0.07f, 0.16f, 0.6f);
    private static readonly Color LockedTint = new(0.72f, 0.72f, 0.78f, 1f);

    /// <summary>Fills <paramref name="area"/> with the scrolling grid and gives it to the menu as its slot holder.</summary>
    public static void Build(RectTransform area, PuzzleCharacterMenu menu, PuzzleMenuSlot slotTemplate)
    {
        var view = PuzzleUi.Filling(area, "PuzzleGrid");
        // An invisible backdrop catches drags that start between the slots.
        PuzzleUi.Picture(view, null, catchesPointer: true).Color = Color.White.WithAlpha(0f);
        var viewport = PuzzleUi.Filling(view, "Viewport");
        viewport.GameObject.AddComponent<RectMask>();

        var grid = PuzzleUi.Centred(viewport, "Slots", Vector2.Zero);
        grid.AnchorMin = new Vector2(0f, 1f);
        grid.AnchorMax = Vector2.One;
        grid.Pivot = new Vector2(0.5f, 1f);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = SlotSize;
        layout.Spacing = Spacing;
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = Columns;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.Padding = new Padding(0f, 0f, 24f, 48f);
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = grid;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;

        menu.MenuSlotsHolder = grid;
        menu.MenuSlotPrefab = slotTemplate;
    }

    /// <summary>The template of one slot.</summary>
    public static PuzzleMenuSlot BuildSlot(InterfaceArt art)
    {
        var rect = PuzzleUi.Centred(null, "PuzzleSlot", SlotSize);
        var selected = PuzzleUi.Centred(rect, "Selected", SlotSize + new Vector2(40f, 40f));
        PuzzleUi.Picture(selected, art.Panels.SelectedFrame, sliced: true);
        selected.GameObject.SetActive(false);
        var panel = PuzzleUi.Picture(rect, art.Panels.CharacterSlot, sliced: true, catchesPointer: true);

        var preview = PuzzleUi.Centred(rect, "Preview", new Vector2(236f, 236f), new Vector2(0f, 66f));
        var previewImage = PuzzleUi.Picture(preview, null);

        var titleFrame = PuzzleUi.Centred(rect, "TitleFrame", new Vector2(268f, 76f), new Vector2(0f, -100f));
        PuzzleUi.Picture(titleFrame, art.Panels.ValuePill, sliced: true);
        var title = PuzzleUi.Label(PuzzleUi.Filling(titleFrame, "Title", 8f), 30f, TitleColor);

        var progress = BuildProgressBar(rect, art.Bars);

        var attributes = PuzzleUi.Centred(rect, "Play", new Vector2(76f, 76f), new Vector2(112f, 168f));
        PuzzleUi.Picture(attributes, art.Icons[InterfaceIcon.Play]);

        var lockMark = PuzzleUi.Centred(rect, "Lock", preview.SizeDelta, preview.AnchoredPosition);
        PuzzleUi.Picture(lockMark, null).Color = LockShade;
        PuzzleUi.Picture(PuzzleUi.Centred(lockMark, "Icon", new Vector2(120f, 120f)), art.Icons[InterfaceIcon.Lock]);
        lockMark.GameObject.SetActive(false);

        var soon = PuzzleUi.Centred(rect, "ComingSoon", new Vector2(300f, 84f), new Vector2(0f, 60f));
        PuzzleUi.Picture(soon, art.Buttons.Ribbon(WidgetColor.Purple), sliced: true);
        var soonText = PuzzleUi.Label(PuzzleUi.Filling(soon, "Text", 14f), 30f, Color.White);
        soon.GameObject.SetActive(false);

        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        button.DisabledColor = LockedTint;
        var label = rect.GameObject.AddComponent<LabelButton>();
        label._button = button;
        label._lockNull = lockMark;
        label._comingSoonNull = soon;
        label._comingSoonText = soonText;

        var slot = rect.GameObject.AddComponent<PuzzleMenuSlot>();
        slot.TitleText = title;
        slot.Preview = previewImage;
        slot._titleFrame = titleFrame.GameObject;
        slot._slotAttributes = attributes.GameObject;
        slot._selectedNull = selected.GameObject;
        slot._progressBar = progress;
        return slot;
    }

    private static LabelFillBar BuildProgressBar(RectTransform slot, BarArt bars)
    {
        var trough = PuzzleUi.Centred(slot, "Progress", new Vector2(256f, 46f), new Vector2(0f, -168f));
        PuzzleUi.Picture(trough, bars.ProgressTrough, sliced: true);
        var fill = PuzzleUi.Picture(PuzzleUi.Filling(trough, "Fill"), bars.ProgressFill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        var text = PuzzleUi.Label(PuzzleUi.Filling(trough, "Text", 6f), 24f, Color.White);
        var bar = trough.GameObject.AddComponent<LabelFillBar>();
        bar.FillBarBackground = trough.GameObject;
        bar.FillImage = fill;
        bar.FillText = text;
        return bar;
    }
}
