/*
 * Covers the profile screen, where the player types a name and picks an avatar. The two are saved
 * at different moments: a pick is stored as soon as it is tapped, while a name is stored only by
 * the major button, so the cross loses the name and keeps the avatar. Avatars are unlocked by
 * completed puzzles. Tests complete those first and restart the level before opening the screen.
 */
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Menus;

public sealed class ProfileTests : IDisposable
{
    private readonly MenuGame _menu = new();

    public void Dispose() => _menu.Dispose();

    private GameWorld Game => _menu.Game;

    /// <summary>
    /// The tap must come first to give the field the focus, and the frame afterwards lets it take
    /// in the waiting text.
    /// </summary>
    private void Type(ProfileScreen screen, string text)
    {
        TestUi.Tap(Game, screen._inputField!);
        Game.World.Input.AddText(text);
        Game.Frames(1);
    }

    private static bool Framed(UISlot slot) => slot.LabelSlot!._selectedFrame!.ActiveSelf;

    [Fact]
    public void A_new_player_sees_the_default_name_and_avatar_zero_is_saved_without_a_frame()
    {
        var screen = _menu.OpenProfile();
        var placeholder = (Text)screen._inputField!.Placeholder!;
        Assert.Equal("Player", placeholder.Value);
        Assert.False(placeholder.RichText);
        Assert.Equal("", screen._inputField.Text);
        // No puzzle is complete, so no slot is framed, yet opening the screen has already written
        // avatar 0 to the store.
        Assert.All(screen._avatarPicker!.Slots, s => Assert.False(Framed(s)));
        Assert.True(_menu.Data.Store.HasKey("PlayerAvatar"));
        Assert.Equal(0, _menu.Data.GetPlayerAvatarIndex());
    }

    [Fact]
    public void The_profile_button_appears_once_the_first_puzzle_is_complete()
    {
        Assert.False(_menu.Manager._profileButton!.GameObject.ActiveSelf);
        MenuTemplates.CompletePuzzle(PuzzleTypeName.CrocodiloBombardeiro);
        // The button was hidden when the level began; the restart builds the level again with the
        // puzzle complete.
        Game.Singleton.RestartLevel();
        TestUi.Tap(Game, _menu.Manager._profileButton!);
        Assert.NotNull(_menu.OpenScreen<ProfileScreen>());
    }

    [Theory]
    [InlineData("Zed")]
    [InlineData("<b>Zed</b>")]
    [InlineData("")]
    [InlineData("   ")]
    public void Save_stores_the_typed_name_exactly_as_typed(string typed)
    {
        var screen = _menu.OpenProfile();
        // No keystroke produces an empty text, so that case is handed straight to ReadInput.
        if (typed.Length > 0) Type(screen, typed);
        else screen.ReadInput(typed);
        TestUi.Tap(Game, screen.MajorButton!);
        Assert.Equal(typed, _menu.Data.GetPlayerName());
        Assert.False(screen.IsAlive());
    }

    [Fact]
    public void Saving_without_typing_stores_the_shown_name_again()
    {
        _menu.Data.SetPlayerName("Mia");
        var screen = _menu.OpenProfile();
        // The field itself stays empty here, so saving must fall back on the name shown rather
        // than store an empty one.
        TestUi.Tap(Game, screen.MajorButton!);
        Assert.Equal("Mia", _menu.Data.GetPlayerName());
    }

    [Fact]
    public void Only_avatars_of_completed_puzzles_can_be_picked_and_each_pick_is_saved_at_once()
    {
        MenuTemplates.CompletePuzzle(PuzzleTypeName.CrocodiloBombardeiro);
        MenuTemplates.CompletePuzzle(PuzzleTypeName.TrippiTroppi);
        Game.Singleton.RestartLevel();
        var screen = _menu.OpenProfile();
        var slots = screen._avatarPicker!.Slots;
        // The completed puzzles belong to slots 0 and 2. The locks on the next line show the exact
        // opposite pattern.
        Assert.Equal(new[] { true, false, true, false }, slots.Select(s => s.GetComponent<LabelButton>()!.IsInteractable));
        Assert.Equal(new[] { false, true, false, true }, slots.Select(s => s.LabelSlot!._lockNull!.GameObject.ActiveSelf));
        Assert.True(Framed(slots[0]));

        TestUi.Tap(Game, slots[2]);
        Assert.Equal(2, _menu.Data.GetPlayerAvatarIndex());
        Assert.Equal(new[] { false, false, true, false }, slots.Select(Framed));

        // Slot 1 is locked, so the tap must change neither the saved index nor the frame.
        TestUi.Tap(Game, slots[1]);
        Assert.Equal(2, _menu.Data.GetPlayerAvatarIndex());
        Assert.Equal(new[] { false, false, true, false }, slots.Select(Framed));
    }

    [Fact]
    public void The_close_cross_keeps_a_new_avatar_and_drops_a_typed_name()
    {
        MenuTemplates.CompletePuzzle(PuzzleTypeName.CrocodiloBombardeiro);
        MenuTemplates.CompletePuzzle(PuzzleTypeName.TralaleloTralala);
        Game.Singleton.RestartLevel();
        var screen = _menu.OpenProfile();
        TestUi.Tap(Game, screen._avatarPicker!.Slots[1]);
        Type(screen, "Zed");
        TestUi.Tap(Game, screen.Cross!);
        Assert.False(screen.IsAlive());
        Assert.Equal(1, _menu.Data.GetPlayerAvatarIndex());
        Assert.Equal("Player", _menu.Data.GetPlayerName());
    }

    [Fact]
    public void A_saved_avatar_beyond_the_slots_selects_nothing_and_is_kept()
    {
        // The picker has four slots, so index 9 matches none. It must survive the opening rather
        // than be reset to 0.
        _menu.Data.SetPlayerAvatarIndex(9);
        var screen = _menu.OpenProfile();
        Assert.All(screen._avatarPicker!.Slots, s => Assert.False(Framed(s)));
        Assert.Equal(9, _menu.Data.GetPlayerAvatarIndex());
    }
}
