namespace PuzzleDuel.Game;

/// <summary>The profile's avatar choice: slot i shows avatar i; every selection is saved at once.</summary>
public sealed class AvatarPicker : UISlotsHolder
{
    public AvatarsView? _avatarsView;

    /// <summary>Sets the slots up and selects the saved avatar again.</summary>
    public override void Initialize()
    {
        InitializeSlots();
        SelectSlot(PlayerData.Instance!.GetPlayerAvatarIndex());
    }

    public override void InitializeSlots()
    {
        var avatars = _avatarsView?.avatars ?? new List<AvatarView>();
        for (int i = 0; i < Slots.Length; i++)
        {
            if (Slots[i] is not AvatarSlot slot) continue;
            if (i >= avatars.Count)
            {
                // More slots than avatars: the extra slot has nothing to show.
                Log.Error("Index out of range");
                slot.GameObject.SetActive(false);
                continue;
            }
            slot.Initialize(avatars[i], this, i);
        }
    }

    public override void OnSelectSlotAction(int slotIndex) => PlayerData.Instance!.SetPlayerAvatarIndex(slotIndex);
}
