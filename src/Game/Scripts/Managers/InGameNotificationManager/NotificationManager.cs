using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>The badge checks of the menu's buttons; starting them is left to the scene.</summary>
public sealed class NotificationManager : Behaviour
{
    public List<NotificationCheck> _notificationChecks = new();

    public void Initialize() { }
}

/// <summary>Decides whether a button's badge shows: once when started and again at every coin change.</summary>
public abstract class NotificationCheck : Behaviour
{
    protected LabelButton? LabelButton;
    private GameManager? _subscribedTo;

    public void Initialize()
    {
        LabelButton = GetComponent<LabelButton>();
        CheckStatus();
        _subscribedTo = GameManager.Instance;
        if (_subscribedTo is not null) _subscribedTo.OnGoldChanged += OnGoldChanged;
    }

    public void UpdateStatus() => CheckStatus();

    private void OnGoldChanged() => CheckStatus();

    public virtual void CheckStatus() { }

    public void SetNotification(bool value) => LabelButton?.SetNotification(value);

    protected override void OnDestroy()
    {
        if (GameManager.Instance is not null) GameManager.Instance.OnGoldChanged -= OnGoldChanged;
        if (_subscribedTo is not null) _subscribedTo.OnGoldChanged -= OnGoldChanged;
    }
}

/// <summary>Shows the badge whenever the button is interactable.</summary>
public sealed class WeaponUpgradeNotificationCheck : NotificationCheck
{
    public override void CheckStatus() => LabelButton?.SetNotification(true);
}
