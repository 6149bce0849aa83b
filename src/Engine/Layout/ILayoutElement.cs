namespace PuzzleDuel.Engine.Layout;

/// <summary>
/// Something on an object that tells layout how large the object wants to be. Sizes of -1 mean "no opinion";
/// when several components of one object answer, the highest <see cref="LayoutPriority"/> wins and, among equals,
/// the largest value.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Recomputes the horizontal sizes (called children first, before any width is set).</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Recomputes the vertical sizes (called children first, after the widths are set).</summary>
    void CalculateLayoutInputVertical();

    /// <summary>The smallest width the object accepts.</summary>
    float MinWidth { get; }

    /// <summary>The width the object would like.</summary>
    float PreferredWidth { get; }

    /// <summary>The share of extra width the object takes, relative to its siblings.</summary>
    float FlexibleWidth { get; }

    /// <summary>The smallest height the object accepts.</summary>
    float MinHeight { get; }

    /// <summary>The height the object would like.</summary>
    float PreferredHeight { get; }

    /// <summary>The share of extra height the object takes, relative to its siblings.</summary>
    float FlexibleHeight { get; }

    /// <summary>Which component's answer counts when several answer.</summary>
    int LayoutPriority { get; }
}

/// <summary>Something that sets the sizes and positions of rectangles during a layout rebuild (groups: their children, top-down).</summary>
public interface ILayoutController
{
    /// <summary>Sets the horizontal placement.</summary>
    void SetLayoutHorizontal();

    /// <summary>Sets the vertical placement.</summary>
    void SetLayoutVertical();
}

/// <summary>A controller that sizes its own object (fitters); it runs bottom-up, so a parent group sees the size it sets.</summary>
public interface ILayoutSelfController : ILayoutController { }
