using System.Numerics;
using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Levels;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Battle;

/// <summary>
/// The fighter selection menu on the battle level's start view: the title ribbon, a scrolling grid of the unlocked
/// fighters (portrait, name, attack and health, and an info button that pops up the super ability), and the
/// battle button above the main menu's dock.
/// </summary>
public static class FighterMenuTemplate
{
    /// <summary>The size of one fighter slot (a cell of the grid).</summary>
    public static readonly Vector2 SlotSize = new(300f, 440f);

    private const string SelectedMarker = "Selected";

    /// <summary>Builds the menu into the start view.</summary>
    public static CardsFightCharacterMenu Build(UiKit ui, Transform startView)
    {
        float top = HeadUpDisplay.ContentTop;
        const float buttonHeight = 170f;
        var ribbon = ui.Picture(startView, "MenuRibbon", Place.Top(top, 760f, 170f), ui.Art.Buttons.Ribbon(WidgetColor.Blue));
        ui.Caption(ribbon.Transform, "Title", Place.Fill(130, 130, 26, 50), "Choose your fighter", TextStyle.Title);
        var panel = ui.Picture(startView, "MenuPanel", Place.Fill(36f, 36f, top + 130f, MainMenu.DockTop + buttonHeight + 50f),
            ui.Art.Panels.Panel(PanelStyle.Glass), catchesTouches: true);
        panel.Transform.SetSiblingIndex(ribbon.Transform.GetSiblingIndex());
        var (scroll, content) = ui.ScrollView(panel.Transform, "Slots", Place.Fill(16f, 16f, 60f, 16f));
        // The chosen fighter may sit in a lower row: the menu opens with it in view.
        scroll.GameObject.AddComponent<OpensOnSelection>().MarkerName = SelectedMarker;
        ui.Grid(content, SlotSize, 28f, columns: 3, padding: 20f);

        var menu = startView.GameObject.AddComponent<CardsFightCharacterMenu>();
        menu.MenuSlotsHolder = content;
        menu.MenuSlotPrefab = Slot(ui);
        menu._battleButton = ui.Button(startView, "BattleButton", Place.Bottom(MainMenu.DockTop + 24f, 560f, buttonHeight),
            ButtonLook.Wide(WidgetColor.Green, "Fight!", InterfaceIcon.Battle));
        return menu;
    }

    // The two stat lines along the bottom of a slot, under the title.
    private const float StatSide = 24f, StatBottom = 30f, StatHeight = 52f, StatGap = 12f;

    /// <summary>The slot template: tapping it chooses the fighter; its info button shows the super ability for a moment.</summary>
    public static CardsFightMenuSlot Slot(UiKit ui)
    {
        float w = SlotSize.X, h = SlotSize.Y;
        var root = ui.Node(null, "FighterSlot", Place.Centre(0f, 0f, w, h));
        var selected = ui.Picture(root.Transform, SelectedMarker, Place.Inset(-20f), ui.Art.Panels.SelectedFrame);
        selected.GameObject.SetActive(false);
        var face = ui.Picture(root.Transform, "Face", Place.Fill(), ui.Art.Panels.CharacterSlot, catchesTouches: true);
        var engineButton = root.AddComponent<Button>();
        engineButton.TargetGraphic = face;
        root.AddComponent<LabelButton>()._button = engineButton;
        var slot = root.AddComponent<CardsFightMenuSlot>();
        slot._selectedNull = selected.GameObject;

        var preview = ui.Node(root.Transform, "Preview", Place.Top(22f, 236f, 236f)).AddComponent<Image>();
        preview.PreserveAspect = true;
        preview.RaycastTarget = false;
        slot.Preview = preview;
        var titleFrame = ui.Picture(root.Transform, "TitleFrame", Place.Top(206f, 284f, 84f), ui.Art.Panels.ValuePill);
        slot._titleFrame = titleFrame.GameObject;
        // A long name takes two lines rather than shrinking below the smallest size.
        slot.TitleText = ui.Label(titleFrame.Transform, "Title", Place.Inset(6f), "", TextStyle.Note.Sized(30f));
        slot.TitleText.WrapText = true;
        slot.TitleText.LineSpacing = 0.95f;

        var attributes = ui.Layer(root.Transform, "Attributes");
        slot._slotAttributes = attributes;
        // One stat a line across the card's width, so that the numbers read at their full size beside their icons.
        float statWidth = w - 2f * StatSide;
        slot._attackParamether = ui.ValueLabel(attributes.Transform, "Attack", Place.BottomLeft(StatSide, StatBottom + StatHeight + StatGap, statWidth, StatHeight), InterfaceIcon.Attack);
        slot._healthParamether = ui.ValueLabel(attributes.Transform, "Health", Place.BottomLeft(StatSide, StatBottom, statWidth, StatHeight), InterfaceIcon.Health);
        slot._characterInfoButton = ui.Button(root.Transform, "InfoButton", Place.TopRight(-14f, -14f, 84f, 84f),
            ButtonLook.Square(WidgetColor.Orange, InterfaceIcon.SuperAbility));
        slot._superAbilityInfo = AbilityInfo(ui, root.Transform);
        return slot;
    }

    /// <summary>The super ability's pop-up over the slot: its name and what it does.</summary>
    private static SuperAbilityInfo AbilityInfo(UiKit ui, Transform slot)
    {
        var popUp = ui.Picture(slot, "AbilityInfo", Place.Centre(0f, 30f, 330f, 300f), ui.Art.Panels.Panel(PanelStyle.Paper));
        var info = popUp.GameObject.AddComponent<SuperAbilityInfo>();
        ui.Icon(popUp.Transform, "Icon", Place.Top(-30f, 80f, 80f), InterfaceIcon.SuperAbility);
        info._nameText = ui.Label(popUp.Transform, "Name", Place.TopBand(56f, 56f, 20f), "", TextStyle.Body.Sized(36f) with { Bold = true });
        var description = ui.Label(popUp.Transform, "Description", Place.Fill(22f, 22f, 116f, 22f), "", TextStyle.Body.Sized(28f));
        description.WrapText = true;
        info._descriptionText = description;
        popUp.GameObject.SetActive(false);
        return info;
    }
}
