/*
 * Turns short strings into a laid-out group and its rectangles back into strings, so that a test
 * can compare text with text. Build creates the world and group, applies the settings, adds the
 * children through AddChild and steps one frame; Placements then reads the result. Numbers are
 * parsed and written with the invariant culture, so the machine's regional settings do not change
 * the cases. Tokens that match nothing are passed over without an error.
 */
using System.Globalization;
using System.Numerics;
using PuzzleDuel.Engine.Layout;
using PuzzleDuel.Engine.Tests.UI;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Tests.Layout;

/// <summary>
/// Builds layout fixtures from short specs, so that the tables of cases stay readable.
/// Group settings: "size=400x100 pad=l,r,t,b spacing=10 align=MiddleCenter control-w control-h expand-w expand-h".
/// Children, separated by ';': "80x40" (own size) plus optional "min=WxH", "pref=WxH", "flex=WxH" (- leaves one unset),
/// "ignore" and "off" (inactive).
/// Placements read back as "x,y,w,h" from the group's top-left corner, y downwards, one per child, separated by ';'.
/// </summary>
internal static class LayoutSpec
{
    /// <summary>
    /// The size is read first because the rectangle needs it on creation; without a "size=" token
    /// it is 400 x 100. The configure callback runs after the settings and so can override them,
    /// and both come before the one step that lays the group out.
    /// </summary>
    public static (UiWorld Ui, RectTransform Group, List<RectTransform> Children) Build<TGroup>(string settings, string children, Action<TGroup>? configure = null)
        where TGroup : LayoutGroup, new()
    {
        var ui = new UiWorld();
        var size = new Vector2(400, 100);
        foreach (var token in Tokens(settings))
            if (token.StartsWith("size=")) size = Pair(token[5..]);
        // The group does not sit at the canvas origin, so positions mean something only relative
        // to it, as Placements gives them.
        var group = ui.Rect("group", 100, 100, size.X, size.Y);
        var layout = group.GameObject.AddComponent<TGroup>();
        Configure(layout, settings);
        configure?.Invoke(layout);
        var rects = new List<RectTransform>();
        // An empty children string gives no entries, and so a group without children.
        foreach (var (spec, index) in children.Split(';', StringSplitOptions.RemoveEmptyEntries).Select((s, i) => (s.Trim(), i)))
            rects.Add(AddChild(ui, group, $"child {index}", spec));
        ui.Step();
        return (ui, group, rects);
    }

    public static RectTransform AddChild(UiWorld ui, RectTransform group, string name, string spec)
    {
        var tokens = Tokens(spec).ToList();
        // The child's own size is the first token that starts with a digit. A spec such as
        // "pref=100x-" has none and falls back to 10 x 10, which is where the many 10s in the
        // expected placements come from.
        var own = tokens.FirstOrDefault(t => char.IsDigit(t[0])) is { } s ? Pair(s) : new Vector2(10, 10);
        var child = ui.Rect(name, 0, 0, own.X, own.Y, group);
        // A child gets a LayoutElement only when its spec asks for one, so plain children are laid
        // out with nothing but their rectangle.
        if (tokens.Any(t => t.StartsWith("min=") || t.StartsWith("pref=") || t.StartsWith("flex=") || t == "ignore"))
        {
            var element = child.GameObject.AddComponent<LayoutElement>();
            foreach (var token in tokens)
            {
                // "pref=100x-" splits into "pref" and "100x-", while a token without "=" becomes a
                // key with an empty value. Size tokens and "off" match no case below.
                var (key, value) = token.Contains('=') ? (token[..token.IndexOf('=')], token[(token.IndexOf('=') + 1)..]) : (token, "");
                switch (key)
                {
                    case "min": (element.MinWidth, element.MinHeight) = Optional(value); break;
                    case "pref": (element.PreferredWidth, element.PreferredHeight) = Optional(value); break;
                    case "flex": (element.FlexibleWidth, element.FlexibleHeight) = Optional(value); break;
                    case "ignore": element.IgnoreLayout = true; break;
                }
            }
        }
        if (tokens.Contains("off")) child.GameObject.SetActive(false);
        return child;
    }

    /// <summary>Where each child sits, from the group's top-left corner with y downwards.</summary>
    public static string Placements(RectTransform group, IEnumerable<RectTransform> children)
    {
        var g = UiWorld.CanvasRect(group);
        return string.Join("; ", children.Select(c =>
        {
            var r = UiWorld.CanvasRect(c);
            // Canvas y grows upwards, so the distance from the top is the difference of the two
            // upper edges. With the group's top at 200 and a child's at 195, y is 5.
            return string.Join(",", new[] { r.X - g.X, g.YMax - r.YMax, r.Width, r.Height }.Select(Number));
        }));
    }

    /// <summary>
    /// Applies padding and alignment to any group, but spacing, control and expand tokens only to
    /// linear ones. "size=" is handled by Build and passes through here without effect.
    /// </summary>
    private static void Configure(LayoutGroup layout, string settings)
    {
        foreach (var token in Tokens(settings))
        {
            if (token.StartsWith("pad="))
            {
                var p = token[4..].Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
                layout.Padding = new Padding(p[0], p[1], p[2], p[3]);
            }
            else if (token.StartsWith("align=")) layout.ChildAlignment = Enum.Parse<TextAnchor>(token[6..]);
            else if (layout is LinearLayoutGroup linear)
            {
                if (token.StartsWith("spacing=")) linear.Spacing = float.Parse(token[8..], CultureInfo.InvariantCulture);
                linear.ControlChildWidth |= token == "control-w";
                linear.ControlChildHeight |= token == "control-h";
                // Clears both axes, and tokens are applied in order, so "no-expand" has to stand
                // before "expand-w" or "expand-h" to leave just that one axis on.
                if (token == "no-expand") linear.ChildForceExpandWidth = linear.ChildForceExpandHeight = false;
                if (token == "expand-w") linear.ChildForceExpandWidth = true;
                if (token == "expand-h") linear.ChildForceExpandHeight = true;
            }
        }
    }

    private static IEnumerable<string> Tokens(string spec) => spec.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static Vector2 Pair(string text)
    {
        var parts = text.Split('x');
        return new Vector2(float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// "-" becomes -1, which leaves that value unset in the layout element: "100x-" gives (100,
    /// -1).
    /// </summary>
    private static (float, float) Optional(string text)
    {
        var parts = text.Split('x');
        return (Value(parts[0]), Value(parts[1]));
        static float Value(string v) => v == "-" ? -1f : float.Parse(v, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Two decimals hide float noise, and whole numbers come out bare: 287.5 stays "287.5" and 100
    /// is "100".
    /// </summary>
    private static string Number(float v) => MathF.Round(v, 2).ToString(CultureInfo.InvariantCulture);
}
