using PuzzleDuel.Engine;

namespace PuzzleDuel.Content.ActionKit;

/// <summary>A trigger on the screen: held while a finger presses it, from the press until that finger lets go.</summary>
public sealed class HoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [NotCopied] private int _finger = -1;

    /// <summary>Whether a finger holds the button.</summary>
    public bool IsHeld => _finger >= 0;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsHeld) _finger = eventData.PointerId;
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == _finger) _finger = -1;
    }

    /// <inheritdoc />
    protected override void OnDisable() => _finger = -1;
}
