namespace PuzzleDuel.Engine.UI;

/// <summary>
/// Base of the controls (buttons, sliders, input fields): an interactable flag, which a canvas group above can
/// also switch off, and a colour tint on a target graphic that shows the state (normal, pressed, disabled). The
/// tint goes to <see cref="Graphic.StateTint"/>, so the graphic keeps its own colour.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [NotCopied] private bool _pressed;

    /// <summary>Whether the control takes input (see <see cref="IsInteractable"/> for the effective state).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state (the graphic on the same object unless set).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tint while usable and not pressed.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the pointer holds the control down.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    /// <summary>Tint while the control is not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Whether a pointer holds the control down now.</summary>
    public bool IsPressed => _pressed && IsInteractable();

    /// <summary>Whether the control takes input: its own flag, and no canvas group above it switched interaction off.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { Enabled: true } group) continue;
                if (!group.Interactable) return false;
                if (group.IgnoreParentGroups) return true;
            }
        }
        return true;
    }

    /// <summary>The pointer went down on the control.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) _pressed = true;
        ApplyTint();
    }

    /// <summary>The pointer that went down on the control was released.</summary>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    /// <inheritdoc />
    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <inheritdoc />
    protected internal override void OnEnable() => ApplyTint();

    /// <inheritdoc />
    protected internal override void LateUpdate() => ApplyTint();

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _pressed = false;
        if (TargetGraphic.IsAlive()) TargetGraphic.StateTint = Color.White;
    }

    private void ApplyTint()
    {
        if (!TargetGraphic.IsAlive()) return;
        TargetGraphic.StateTint = !IsInteractable() ? DisabledColor : _pressed ? PressedColor : NormalColor;
    }
}
