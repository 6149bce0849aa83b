/*
 * Builds the fighter menu from the puzzle list and selects the slot matching the choice kept in
 * PlayerData, which a click on a CardsFightMenuSlot saves.
 */
using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>The fighter menu: one slot per unlocked (or, in developer mode, every) puzzle that is not coming soon, and the battle button.</summary>
public sealed class CardsFightCharacterMenu : CharacterMenu
{
    public LabelButton? _battleButton;

    public override void InitializeCharacterSlots()
    {
        var puzzles = PuzzlesManager.Instance?.GetPuzzles() ?? Array.Empty<Puzzle>();
        // A slot keeps its puzzle's index, so a skipped puzzle leaves a null entry: of three
        // puzzles with the second skipped, entries 0 and 2 are filled.
        MenuSlots = new MenuSlot?[puzzles.Length];
        var selected = PlayerData.Instance!.GetSelectedCardsFightCharacter();
        for (int i = 0; i < puzzles.Length && MenuSlotPrefab is not null && MenuSlotsHolder is not null; i++)
        {
            var puzzle = puzzles[i];
            if (!DevPanel.IsDevMode && !puzzle.IsCompleated()) continue;
            if (puzzle.IsComingSoon()) continue;
            var slot = EngineObject.Instantiate(MenuSlotPrefab, MenuSlotsHolder);
            MenuSlots[i] = slot;
            slot.Initialize(this, puzzle);
            // If the saved fighter's puzzle was skipped above, no slot matches and this loop
            // selects none.
            if (slot.GetPuzzleTypeName() == selected) SelectSlot(slot);
        }
        var manager = GameManager.Instance;
        if (manager is not null) _battleButton?.AddListener(manager.StartInMenu);
    }
}
