/*
 * Provides selectable slots in three parts: a slot with its index, a holder that moves the
 * selection among its slots, and a view that draws picture, frame and lock. A slot's Initialize
 * must run before its view is used, since it looks the view up on the same object. The view hands
 * presses to the action it was given; that action is expected to call the holder's SelectSlot,
 * which updates the frames and runs the holder's hook.
 */
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>How a locked slot can be opened.</summary>
public enum SlotOpenType
{
    Coins = 0,
    Ads = 1,
    Level = 2,
}

/// <summary>The base of a selectable slot.</summary>
public abstract class UISlot : Behaviour
{
    protected bool Unlocked;
    public LabelSlot? LabelSlot;
    public int Index;

    public virtual void Initialize(int index)
    {
        Index = index;
        LabelSlot = GetComponent<LabelSlot>();
    }

    public void SetSelected(bool value) => LabelSlot?.SetSelected(value);
}

/// <summary>The base of a holder of slots of which one at a time is selected.</summary>
public abstract class UISlotsHolder : Behaviour
{
    public UISlot[] Slots = Array.Empty<UISlot>();

    public virtual void Initialize() => InitializeSlots();

    /// <summary>
    /// Reached only from the index form of SelectSlot; the slot form calls the other overload, so a
    /// holder overrides the one matching how its slots select.
    /// </summary>
    public virtual void OnSelectSlotAction(int slotIndex) { }

    public virtual void OnSelectSlotAction(UISlot slot) { }

    public virtual void InitializeSlots() { }

    /// <summary>Selects the slot at an array position (its action runs when the walk reaches it) and deselects the others.</summary>
    public void SelectSlot(int slotIndex)
    {
        // With three slots and index 1, slot 0 is deselected, slot 1 is selected and its action
        // runs, then slot 2 is deselected. An index outside the array deselects them all and runs
        // no action. The lock is not checked here, so the action runs for a locked slot too.
        for (int i = 0; i < Slots.Length; i++)
        {
            if (i == slotIndex)
            {
                Slots[i].SetSelected(true);
                OnSelectSlotAction(slotIndex);
            }
            else
            {
                Slots[i].SetSelected(false);
            }
        }
    }

    public void SelectSlot(UISlot slot)
    {
        foreach (var s in Slots)
        {
            if (s == slot)
            {
                s.SetSelected(true);
                OnSelectSlotAction(slot);
            }
            else
            {
                s.SetSelected(false);
            }
        }
    }
}

/// <summary>The view of a slot: picture, selection frame, one of three locks, and the slot's button.</summary>
public sealed class LabelSlot : Behaviour
{
    public GameObject? _selectedFrame;
    public Image? _image;
    public Transform? _lockNull;
    public Transform? _coinsLock;
    public Text? _coinsLockText;
    public Transform? _videoLock;
    public Transform? _levelLock;
    public Text? _levelLockText;
    public Color lockColor = new(1f, 0.35f, 0.35f);
    private LabelButton? _labelButton;
    private SlotOpenType _openType;
    private int _unlockPrice;
    private int _unlockLevel;
    private bool _unlocked;
    private Action? _slotAction;

    public bool IsUnlocked => _unlocked;

    public void Initialize(bool unlocked, SlotOpenType openType, int unlockPrice, int unlockLevel, Sprite? sprite, Action? slotAction)
    {
        _unlocked = unlocked;
        if (_image is not null) _image.Sprite = sprite;
        _openType = openType;
        _labelButton = GetComponent<LabelButton>();
        _slotAction = slotAction;
        // Needs the button and the action stored just above.
        UpdateListener();
        _coinsLock?.GameObject.SetActive(openType == SlotOpenType.Coins);
        _videoLock?.GameObject.SetActive(openType == SlotOpenType.Ads);
        _levelLock?.GameObject.SetActive(openType == SlotOpenType.Level);
        _lockNull?.GameObject.SetActive(!unlocked);
        // The starting state, which an Ads slot keeps even while locked; the Level and Coins cases
        // below may narrow it.
        _labelButton?.SetInteractable(true);
        switch (openType)
        {
            case SlotOpenType.Level:
                _unlockLevel = unlockLevel;
                if (_levelLockText is not null)
                {
                    var localization = LocalizationManager.Instance;
                    _levelLockText.Value = $"{localization?.GetTranslation("unlock")}\n{NumberText.Int(unlockLevel)} {localization?.GetTranslation("lvl")}";
                }
                _labelButton?.SetInteractable(unlocked);
                break;
            case SlotOpenType.Coins:
                _unlockPrice = unlockPrice;
                if (_coinsLockText is not null) _coinsLockText.Value = NumberText.Int(unlockPrice);
                if (unlocked) break;
                // A price of 100 is payable with exactly 100 coins; with 99 the text takes
                // lockColor and the button goes dead. The balance is read only here, so a later
                // change shows after another Initialize.
                bool canPay = PlayerData.Instance!.GetCoinsAmount() >= unlockPrice;
                if (_coinsLockText is not null) _coinsLockText.Color = canPay ? Color.White : lockColor;
                _labelButton?.SetInteractable(canPay);
                break;
        }
    }

    public void UpdateListener()
    {
        if (_labelButton is null) return;
        // Clearing first keeps a repeated Initialize from running the action twice per press, but
        // also drops listeners added elsewhere.
        _labelButton.RemoveAllListeners();
        if (_slotAction is not null) _labelButton.AddListener(_slotAction);
    }

    /// <summary>A locked slot ignores being selected (its frame stays as it was) but can always be deselected.</summary>
    public void SetSelected(bool value)
    {
        if (!value || _unlocked) _selectedFrame?.SetActive(value);
    }
}
