/*
 * Gives character menus and their slots a shared skeleton. A menu's Initialize only calls
 * InitializeCharacterSlots, which is empty here, so a subclass has to fill MenuSlots. Each slot is
 * bound to its puzzle by its own Initialize, which routes button clicks to the overridable
 * OnSlotClick.
 */
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>The base of the two character menus: one slot per registered puzzle.</summary>
public abstract class CharacterMenu : Behaviour
{
    public MenuSlot? MenuSlotPrefab;
    public RectTransform? MenuSlotsHolder;
    public MenuSlot?[] MenuSlots = Array.Empty<MenuSlot?>();

    public void Initialize() => InitializeCharacterSlots();

    public virtual void InitializeCharacterSlots() { }

    /// <summary>
    /// Marks the given slot and unmarks the others; passing a slot that is not in MenuSlots leaves
    /// them all unmarked.
    /// </summary>
    public virtual void SelectSlot(MenuSlot menuSlot)
    {
        foreach (var slot in MenuSlots)
        {
            if (slot is null) continue;
            slot.Select(slot == menuSlot);
        }
    }
}

/// <summary>The base of a character slot: title, preview, open/locked/coming-soon states and a click.</summary>
public abstract class MenuSlot : Behaviour
{
    public Text? TitleText;
    public Image? Preview;
    public GameObject? _titleFrame;
    public GameObject? _slotAttributes;
    public GameObject? _selectedNull;
    public Puzzle? Puzzle;
    public CharacterMenu? CharacterMenu;
    protected LabelButton? _labelButton;

    /// <summary>
    /// Must run before UnlockSlot or ComingSoon, which silently skip the button until it is fetched
    /// here.
    /// </summary>
    public virtual void Initialize(CharacterMenu puzzleMenu, Puzzle puzzle)
    {
        Puzzle = puzzle;
        CharacterMenu = puzzleMenu;
        _labelButton = GetComponent<LabelButton>();
        _labelButton?.AddListener(OnSlotClick);
        var view = puzzle.GetPuzzleView();
        if (TitleText is not null) TitleText.Value = view?.Name ?? "";
        if (Preview is not null) Preview.Sprite = view?.preview;
    }

    public virtual void OnSlotClick() { }

    public void UnlockSlot(bool unlock)
    {
        _labelButton?.UnlockButton(unlock);
        _slotAttributes?.SetActive(unlock);
    }

    /// <summary>
    /// Shares _slotAttributes with UnlockSlot, so the later call wins: UnlockSlot(false) followed
    /// by ComingSoon(false) shows the attributes again.
    /// </summary>
    public void ComingSoon(bool comingSoon)
    {
        _labelButton?.ConimgSoon(comingSoon);
        _slotAttributes?.SetActive(!comingSoon);
    }

    public void Select(bool select) => _selectedNull?.SetActive(select);

    /// <summary>
    /// Recomputed from the saved piece count on each call, so progress shows without rebinding the
    /// slot.
    /// </summary>
    public bool IsCompleated() => Puzzle?.IsCompleated() ?? false;

    public bool IsComingSoon() => Puzzle?.IsComingSoon() ?? false;

    public PuzzleTypeName GetPuzzleTypeName() => Puzzle?.GetPuzzleView()?.puzzleTypeName ?? PuzzleTypeName.None;

    public LabelButton? Button => _labelButton;
}
