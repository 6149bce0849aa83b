/*
 * Ties one avatar to its slot: whether its puzzle is unlocked sets the lock, and a press goes to
 * the picker, whose selection walk saves the index.
 */
namespace PuzzleDuel.Game;

/// <summary>One avatar of the picker: usable once its character's puzzle is complete.</summary>
public sealed class AvatarSlot : UISlot
{
    private AvatarPicker? _avatarPicker;
    private readonly SlotOpenType _slotOpenType = SlotOpenType.Level;

    public void Initialize(AvatarView view, AvatarPicker avatarPicker, int index)
    {
        // Runs first because it fetches the LabelSlot set up below.
        base.Initialize(index);
        var puzzle = view.puzzleView?.puzzleTypeName ?? PuzzleTypeName.None;
        bool unlocked = PuzzlesManager.Instance?.IsPuzzleUnlocked(puzzle) ?? false;
        LabelSlot?.Initialize(unlocked, _slotOpenType, 0, 0, view.sprite, Select);
        _avatarPicker = avatarPicker;
        Index = index;
    }

    private void Select() => _avatarPicker?.SelectSlot(Index);
}
