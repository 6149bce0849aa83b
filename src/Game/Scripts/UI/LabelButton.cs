using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>
/// The button of every screen, menu and slot: the click feedback (click sound and a light haptic) always runs
/// before the owners' actions, and the button can be locked by level or by a flag, announced as coming soon, or
/// carry a badge.
/// </summary>
public sealed class LabelButton : Behaviour
{
    public Image? _notificationImage;
    public Transform? _lockNull;
    public Text? _lockText;
    public Transform? _comingSoonNull;
    public Text? _comingSoonText;
    public Button? _button;
    private bool _feedbackAdded;

    protected override void Awake() => EnsureButton();

    /// <summary>Fetches the engine button and puts the click feedback first, whoever comes first.</summary>
    private Button? EnsureButton()
    {
        _button ??= GetComponent<Button>();
        if (_button is not null && !_feedbackAdded)
        {
            _feedbackAdded = true;
            _button.OnClick.AddListener(Click);
        }
        return _button;
    }

    public void AddListener(Action action) => EnsureButton()?.OnClick.AddListener(action);

    /// <summary>Removes every action added by code, then puts the click feedback back first.</summary>
    public void RemoveAllListeners()
    {
        var button = EnsureButton();
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(Click);
    }

    private void Click()
    {
        SoundManager.Instance?.Click();
        VibrationManager.Instance?.LightButton();
    }

    public bool IsInteractable => EnsureButton()?.Interactable ?? false;

    public void SetInteractable(bool value)
    {
        var button = EnsureButton();
        if (button is not null) button.Interactable = value;
        if (!value) SetNotification(false);
    }

    /// <summary>Shows the badge only while the button is interactable.</summary>
    public void SetNotification(bool value)
    {
        if (_notificationImage is null) return;
        _notificationImage.GameObject.SetActive(value && IsInteractable);
    }

    /// <summary>Usable from a level number on; otherwise locked with the level in the lock text.</summary>
    public void UnlockButton(int unlockLevel)
    {
        if (PlayerData.Instance!.GetLevelNumber() >= unlockLevel)
        {
            SetInteractable(true);
            return;
        }
        SetInteractable(false);
        _lockNull?.GameObject.SetActive(true);
        if (_lockText is not null)
        {
            var localization = LocalizationManager.Instance;
            _lockText.Value = $"{localization?.GetTranslation("unlock")} {NumberText.Int(unlockLevel)} {localization?.GetTranslation("lvl")}";
        }
    }

    /// <summary>Usable exactly when unlocked; the lock node follows the flag both ways.</summary>
    public void UnlockButton(bool unlock)
    {
        SetInteractable(unlock);
        _lockNull?.GameObject.SetActive(!unlock);
    }

    public void ConimgSoon(bool comingSoon)
    {
        if (!comingSoon)
        {
            SetInteractable(true);
            return;
        }
        SetInteractable(false);
        _comingSoonNull?.GameObject.SetActive(true);
        if (_comingSoonText is not null) _comingSoonText.Value = LocalizationManager.Instance?.GetTranslation("coming soon") ?? "coming soon";
    }
}
