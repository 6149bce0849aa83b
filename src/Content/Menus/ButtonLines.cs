using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Menus;

/// <summary>Two labels in a wide button's caption area, right of its icon: what the button does above, a value below.</summary>
internal static class ButtonLines
{
    public static (Text Top, Text Bottom) Add(UiKit ui, LabelButton button, float height, string topText, TextStyle topStyle, TextStyle bottomStyle)
    {
        float h = height;
        var top = ui.Label(button.Transform, "Caption", Place.Fill(h * 0.92f, h * 0.3f, h * 0.12f, h * 0.5f), topText, topStyle);
        var bottom = ui.Label(button.Transform, "Value", Place.Fill(h * 0.92f, h * 0.3f, h * 0.5f, h * 0.14f), "", bottomStyle);
        return (top, bottom);
    }
}
