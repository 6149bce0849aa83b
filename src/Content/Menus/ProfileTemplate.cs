using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Menus;

/// <summary>
/// The profile screen: the name input (the saved name shows as its placeholder), the avatar picker with one slot
/// per character, and the save button.
/// </summary>
public static class ProfileTemplate
{
    /// <summary>The longest name the input takes (it fits the leaderboard's rows).</summary>
    public const int NameLimit = 16;

    private const int Columns = 4;
    private const float SlotSize = 176f, SlotGap = 26f;

    public static ProfileScreen Build(UiKit ui, AvatarsView avatars)
    {
        var parts = ui.Screen<ProfileScreen>("ProfileScreen", new ScreenLook("Profile", Width: 960f, Height: 1400f, Ribbon: WidgetColor.Blue));
        ui.Actions(parts, ButtonLook.Wide(WidgetColor.Green, "Save", InterfaceIcon.Check));
        var screen = parts.Screen;
        ui.Caption(parts.Body, "NameCaption", Place.Top(0f, 760f, 60f), "Your name", TextStyle.SmallCaption);
        screen._inputField = NameInput(ui, parts.Body, screen);
        ui.Caption(parts.Body, "AvatarCaption", Place.Top(240f, 760f, 60f), "Choose an avatar", TextStyle.SmallCaption);
        screen._avatarPicker = Picker(ui, parts.Body, avatars);
        int rows = (avatars.avatars.Count + Columns - 1) / Columns;
        ui.Paragraph(parts.Body, "Hint", Place.Top(320f + rows * (SlotSize + SlotGap) + 4f, 780f, 60f), "AvatarUnlockHint", TextStyle.Note.Sized(32f));
        return screen;
    }

    /// <summary>A light field with the saved or typed name; every change is handed to the screen as the name to save.</summary>
    private static InputField NameInput(UiKit ui, Transform body, ProfileScreen screen)
    {
        var field = ui.Picture(body, "NameInput", Place.Top(70f, 720f, 130f), ui.Art.Panels.Panel(PanelStyle.Field), catchesTouches: true);
        var input = field.GameObject.AddComponent<InputField>();
        var style = TextStyle.Body.Sized(50f) with { Bold = true, Alignment = TextAnchor.MiddleLeft };
        // The placeholder shows the saved name, so it is drawn as a name, not as a grey hint.
        // A saved name may be longer than the field takes (older versions, edited saves): it is cut with an ellipsis.
        input.Placeholder = ui.NameLabel(field.Transform, "Placeholder", Place.Fill(40f, 40f, 18f, 24f), style);
        input.TextComponent = ui.NameLabel(field.Transform, "Text", Place.Fill(40f, 40f, 18f, 24f), style);
        input.CharacterLimit = NameLimit;
        input.CaretColor = UiColors.Ink;
        input.OnValueChanged.AddListener(screen.ReadInput);
        return input;
    }

    /// <summary>The slots in rows of four; a locked slot shows its dimmed portrait under a lock (no level to name).</summary>
    private static AvatarPicker Picker(UiKit ui, Transform body, AvatarsView avatars)
    {
        var holder = ui.Node(body, "Avatars", Place.TopBand(320f, 0f));
        var picker = holder.AddComponent<AvatarPicker>();
        picker._avatarsView = avatars;
        var slots = new UISlot[avatars.avatars.Count];
        float rowWidth = Columns * SlotSize + (Columns - 1) * SlotGap;
        for (int i = 0; i < slots.Length; i++)
        {
            float x = -rowWidth / 2f + SlotSize / 2f + (i % Columns) * (SlotSize + SlotGap);
            float down = (i / Columns) * (SlotSize + SlotGap);
            var view = ui.Slot(holder.Transform, $"Avatar{i}", Place.Top(down, SlotSize, SlotSize, x));
            // The portrait sits inside the slot's window, clear of its rim.
            Place.Fill(SlotSize * 0.14f, SlotSize * 0.14f, SlotSize * 0.12f, SlotSize * 0.16f).ApplyTo(view._image!.RectTransform!);
            var levelLock = view._levelLock!;
            view._levelLockText!.GameObject.SetActive(false);
            view._levelLockText = null;
            levelLock.Find("Lock")!.GameObject.RectTransform!.AnchoredPosition = System.Numerics.Vector2.Zero;
            slots[i] = view.GameObject.AddComponent<AvatarSlot>();
        }
        picker.Slots = slots;
        return picker;
    }
}
