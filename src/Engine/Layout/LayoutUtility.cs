namespace PuzzleDuel.Engine.Layout;

/// <summary>Reads the combined layout sizes of an object from all its enabled layout elements.</summary>
public static class LayoutUtility
{
    private enum Property { MinWidth, PreferredWidth, FlexibleWidth, MinHeight, PreferredHeight, FlexibleHeight }

    /// <summary>The minimum size along an axis (0 width, 1 height).</summary>
    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis == 0 ? Property.MinWidth : Property.MinHeight);

    /// <summary>The preferred size along an axis, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(GetMinSize(rect, axis), Get(rect, axis == 0 ? Property.PreferredWidth : Property.PreferredHeight));

    /// <summary>The flexible share along an axis.</summary>
    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis == 0 ? Property.FlexibleWidth : Property.FlexibleHeight);

    /// <summary>Whether a layout group leaves this object out (an enabled <see cref="LayoutElement"/> with IgnoreLayout).</summary>
    public static bool IsIgnored(RectTransform rect)
    {
        var components = rect.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutElement { IsActiveAndEnabled: true, IgnoreLayout: true }) return true;
        }
        return false;
    }

    private static float Get(RectTransform rect, Property property)
    {
        float value = 0f;
        int bestPriority = int.MinValue;
        var components = rect.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i] is Behaviour { IsActiveAndEnabled: false }) continue;
            float v = Read(element, property);
            if (v < 0f) continue;
            int priority = element.LayoutPriority;
            if (priority > bestPriority)
            {
                bestPriority = priority;
                value = v;
            }
            else if (priority == bestPriority && v > value)
            {
                value = v;
            }
        }
        return value;
    }

    private static float Read(ILayoutElement e, Property property) => property switch
    {
        Property.MinWidth => e.MinWidth,
        Property.PreferredWidth => e.PreferredWidth,
        Property.FlexibleWidth => e.FlexibleWidth,
        Property.MinHeight => e.MinHeight,
        Property.PreferredHeight => e.PreferredHeight,
        _ => e.FlexibleHeight,
    };
}
