/*
 * Checks the menu where the player picks a fighter before a battle: which slots it lists, which
 * one is marked, and what tapping does. Unlocks, the saved choice and developer mode are set
 * before LoadBattle, so that the loaded menu reflects them. Tests then find slots by fighter type
 * and tap them through TestUi, and some load the battle again to see what was saved.
 */
using PuzzleDuel.Engine;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.CardsFight;

public sealed class FighterMenuTests : IDisposable
{
    private readonly BattleGame _battle = new();

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// Looked up through the current level on every use, so after another LoadBattle it gives the
    /// new menu and not the old one.
    /// </summary>
    private CardsFightCharacterMenu Menu => _battle.Level._cardsFightCharacterMenu!;

    /// <summary>
    /// MenuSlots has null entries for fighters that are not listed, so these are skipped. Single
    /// throws if the type has no slot or more than one.
    /// </summary>
    private CardsFightMenuSlot Slot(PuzzleTypeName type) =>
        (CardsFightMenuSlot)Menu.MenuSlots.Single(s => s is not null && s.GetPuzzleTypeName() == type)!;

    /// <summary>
    /// A slot counts as chosen when its _selectedNull object is active.
    /// </summary>
    private static bool Marked(MenuSlot slot) => slot._selectedNull!.ActiveSelf;

    [Fact]
    public void Only_unlocked_fighters_get_a_slot_in_registry_order_and_the_saved_choice_is_marked()
    {
        _battle.Unlock(PuzzleTypeName.CrocodiloBombardeiro);
        _battle.Unlock(PuzzleTypeName.LiriliLarila);
        _battle.Data.SelectCardsFightCharacter(PuzzleTypeName.LiriliLarila);
        _battle.LoadBattle();

        var slots = Menu.MenuSlots;
        Assert.Equal(3, slots.Length);
        Assert.NotNull(slots[0]);
        // A locked fighter keeps its place as a null entry, so indexes still follow the registry.
        // The holder has only two children, so no empty slot object is created for it.
        Assert.Null(slots[1]);
        Assert.Equal(PuzzleTypeName.LiriliLarila, slots[2]!.GetPuzzleTypeName());
        Assert.False(Marked(slots[0]!));
        Assert.True(Marked(slots[2]!));
        Assert.Equal(2, Menu.MenuSlotsHolder!.ChildCount);

        var slot = Slot(PuzzleTypeName.LiriliLarila);
        Assert.Equal("LiriliLarila", slot.TitleText!.Value);
        Assert.Equal("12", slot._attackParamether!._text!.Value);
        Assert.Equal("90", slot._healthParamether!._text!.Value);
        Assert.Equal("Poison", slot._superAbilityInfo!._nameText!.Value);
        Assert.Equal("Poisons the opponent.", slot._superAbilityInfo._descriptionText!.Value);
    }

    [Fact]
    public void A_saved_choice_that_is_not_unlocked_marks_no_slot_but_still_fights()
    {
        _battle.Unlock(PuzzleTypeName.CrocodiloBombardeiro);
        _battle.Data.SelectCardsFightCharacter(PuzzleTypeName.TralaleloTralala);
        _battle.LoadBattle();
        // The saved fighter has no slot, and the mark does not fall back to the one that is
        // listed.
        Assert.False(Marked(Slot(PuzzleTypeName.CrocodiloBombardeiro)));
        _battle.Game.Frames(1);
        TestUi.Tap(_battle.Game, Menu._battleButton!);
        Assert.NotNull(_battle.Find<SearchingScreen>());
        Assert.Equal(PuzzleTypeName.TralaleloTralala, _battle.Player.GetPuzzleTypeName());
    }

    [Fact]
    public void Developer_mode_lists_every_fighter_but_those_coming_soon()
    {
        // This fighter is also unlocked below, which shows that comingSoon wins over both the
        // unlock and developer mode. The other two get slots without being unlocked.
        _battle.Templates.BattlePuzzles[1].GetPuzzleView()!.comingSoon = true;
        _battle.Unlock(PuzzleTypeName.TralaleloTralala);
        DevPanel.Instance!.devMode = true;
        _battle.LoadBattle();
        Assert.NotNull(Menu.MenuSlots[0]);
        Assert.Null(Menu.MenuSlots[1]);
        Assert.NotNull(Menu.MenuSlots[2]);
    }

    [Fact]
    public void Tapping_a_slot_saves_the_choice_at_once_and_marks_only_that_slot()
    {
        foreach (var type in _battle.Templates.Fighters.Keys) _battle.Unlock(type);
        _battle.LoadBattle();
        _battle.Game.Frames(1);
        Assert.True(Marked(Slot(PuzzleTypeName.CrocodiloBombardeiro)));

        TestUi.Tap(_battle.Game, Slot(PuzzleTypeName.TralaleloTralala));
        // Read straight after the tap with no further step, so the choice is stored at once, as
        // the number of the enum value.
        Assert.Equal((int)PuzzleTypeName.TralaleloTralala, _battle.Game.Store.Load("SelectedCardsFightCharacter", 0));
        Assert.True(Marked(Slot(PuzzleTypeName.TralaleloTralala)));
        Assert.False(Marked(Slot(PuzzleTypeName.CrocodiloBombardeiro)));
        // Tapping the chosen slot again runs the selection a second time, hence two log entries.
        // It does not undo the choice, which is still marked after the reload.
        TestUi.Tap(_battle.Game, Slot(PuzzleTypeName.TralaleloTralala));
        Assert.Equal(2, _battle.Game.Log.Count("Character Selected: TralaleloTralala"));

        _battle.LoadBattle();
        Assert.True(Marked(Slot(PuzzleTypeName.TralaleloTralala)));
    }

    [Fact]
    public void The_info_button_shows_the_ability_for_three_seconds_and_a_second_tap_does_not_extend_it()
    {
        _battle.Unlock(PuzzleTypeName.LiriliLarila);
        _battle.LoadBattle();
        _battle.Game.Frames(1);
        var slot = Slot(PuzzleTypeName.LiriliLarila);
        var info = slot._superAbilityInfo!.GameObject;
        TestUi.Tap(_battle.Game, slot._characterInfoButton!);
        Assert.True(info.ActiveSelf);
        // The info button must not also start the search for an opponent.
        Assert.Null(_battle.Find<SearchingScreen>());
        _battle.Seconds(2);
        TestUi.Tap(_battle.Game, slot._characterInfoButton!);
        // This is 2.9 seconds after the first tap, so the info is still up; at 3.1 it is gone. Had
        // the second tap restarted the timer, it would stay until 5.
        _battle.Seconds(0.9);
        Assert.True(info.ActiveSelf);
        _battle.Seconds(0.2);
        Assert.False(info.ActiveSelf);
    }
}
