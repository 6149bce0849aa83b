namespace PuzzleDuel.Engine.UI;

/// <summary>A control that runs its click actions, in order, when it is tapped while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private readonly List<Action> _onClick = new();

    /// <summary>The click actions.</summary>
    public UIEvent OnClick => new(_onClick, this);

    /// <summary>A tap released on the button: runs the click actions when the button is interactable.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }
}
