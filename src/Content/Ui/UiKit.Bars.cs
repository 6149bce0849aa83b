using PuzzleDuel.Art.Interface;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Ui;

/// <summary>The pictures of a fill bar: a yellow progress bar, a green health bar, or a white fill tinted by code.</summary>
public enum BarKind
{
    Progress,
    Health,
    Tintable,
}

public sealed partial class UiKit
{
    /// <summary>
    /// A fill bar (<see cref="LabelFillBar"/>, or <see cref="LabelHealthBar"/> for a health bar that hides itself):
    /// the trough is the bar's background object, the fill a horizontally filled picture over it, and the text
    /// sits on top.
    /// </summary>
    public T FillBar<T>(Transform parent, string name, Place place, BarKind kind) where T : LabelFillBar, new()
    {
        var root = Node(parent, name, place);
        var bar = root.AddComponent<T>();
        var (trough, fill) = kind switch
        {
            BarKind.Health => (Art.Bars.HealthTrough, Art.Bars.HealthFill),
            BarKind.Tintable => (Art.Bars.ProgressTrough, Art.Bars.TintableFill),
            _ => (Art.Bars.ProgressTrough, Art.Bars.ProgressFill),
        };
        var background = Picture(root.Transform, "Bar", Place.Fill(), trough);
        bar.FillBarBackground = background.GameObject;
        var image = Picture(background.Transform, "Fill", Place.Fill(), fill);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Left;
        bar.FillImage = image;
        bar.FillText = Label(background.Transform, "Text", Place.Inset(4), "", TextStyle.Note.Sized(MathF.Max(TextStyle.Smallest + 4f, place.Size.Y * 0.64f)));
        return bar;
    }

    /// <summary>
    /// A sectoral bar (<see cref="LabelFillBarSectoral"/>): a row that lays out the sectors it creates, each a
    /// rounded tile whose check mark shows while it is active.
    /// </summary>
    public LabelFillBarSectoral SectoralBar(Transform parent, string name, Place place, Color sectorColor)
    {
        var root = Node(parent, name, place);
        var row = root.AddComponent<PuzzleDuel.Engine.Layout.HorizontalLayoutGroup>();
        row.Spacing = 12f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;
        var bar = root.AddComponent<LabelFillBarSectoral>();
        bar._pfSector = SectorTemplate(place.Size.Y, sectorColor);
        return bar;
    }

    private LabelFillBarSector SectorTemplate(float height, Color color)
    {
        var tile = Picture(null, "Sector", Place.Centre(0, 0, height * 1.5f, height), Art.Bars.TintableSector);
        tile.Color = color;
        var sector = tile.GameObject.AddComponent<LabelFillBarSector>();
        var check = Icon(tile.Transform, "Check", Place.Inset(height * 0.12f), InterfaceIcon.Check);
        sector._activeCheck = check.GameObject;
        check.GameObject.SetActive(false);
        return sector;
    }
}
