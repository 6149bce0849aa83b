using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Layout;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Content.Ui;

public sealed partial class UiKit
{
    /// <summary>
    /// A vertical scroll view: a clipped viewport that takes the drags and the wheel, and a content rectangle
    /// hanging from its top that grows with what it holds. Lay the content out with a group (see <see cref="Grid"/>).
    /// </summary>
    public (ScrollRect Scroll, RectTransform Content) ScrollView(Transform parent, string name, Place place)
    {
        var root = Node(parent, name, place);
        var scroll = root.AddComponent<ScrollRect>();
        var viewport = Shade(root.Transform, "Viewport", Place.Fill(), Color.Clear, catchesTouches: true);
        viewport.GameObject.AddComponent<RectMask>();
        var content = Node(viewport.Transform, "Content", Place.TopBand(0f, 0f)).RectTransform!;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Viewport = viewport.GameObject.RectTransform;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        return (scroll, content);
    }

    /// <summary>A grid of fixed cells, a fixed number of columns wide, centred, filling rows from the top.</summary>
    public GridLayoutGroup Grid(RectTransform content, Vector2 cell, float spacing, int columns, float padding = 20f)
    {
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(spacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = Padding.All(padding);
        return grid;
    }
}
