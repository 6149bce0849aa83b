using PuzzleDuel.Art.Interface;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Ui;

public sealed partial class UiKit
{
    /// <summary>
    /// A value label (<see cref="LabelParameter"/>): a dark pill with the number, and its icon standing over the
    /// pill's left end. The coin icon takes the game's configured coin picture when it starts.
    /// </summary>
    public LabelParameter ValueLabel(Transform parent, string name, Place place, InterfaceIcon icon)
    {
        var root = Node(parent, name, place);
        var label = root.AddComponent<LabelParameter>();
        Fill(label, root.Transform, place, icon);
        return label;
    }

    /// <summary>A value label that is also a button (<see cref="LabelParameterButton"/>): the pill takes the taps and darkens while pressed.</summary>
    public LabelParameterButton ValueButton(Transform parent, string name, Place place, InterfaceIcon icon)
    {
        var root = Node(parent, name, place);
        var label = root.AddComponent<LabelParameterButton>();
        var pill = Fill(label, root.Transform, place, icon);
        pill.RaycastTarget = true;
        var engineButton = root.AddComponent<Button>();
        engineButton.TargetGraphic = pill;
        var button = root.AddComponent<LabelButton>();
        button._button = engineButton;
        label._button = button;
        return label;
    }

    private Image Fill(LabelParameter label, Transform root, Place place, InterfaceIcon icon)
    {
        float h = place.Size.Y;
        float iconSize = h * 1.25f;
        var pill = Picture(root, "Pill", Place.Fill(iconSize * 0.45f, 0, h * 0.08f, h * 0.08f), Art.Panels.ValuePill);
        var image = Icon(root, "Icon", Place.Left(0, iconSize, iconSize), icon);
        if (icon == InterfaceIcon.Coin) image.GameObject.AddComponent<CurrencyIcon>();
        label._image = image;
        label._text = Label(root, "Value", Place.Fill(iconSize + 8f, h * 0.3f, 4, 4), "0", TextStyle.Value.Sized(h * 0.62f));
        return pill;
    }
}
