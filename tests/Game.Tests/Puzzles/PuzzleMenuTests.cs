/*
 * Checks how the puzzle menu turns saved progress into open, locked and coming-soon slots, and
 * what clicking a slot starts. SavePlaced writes piece ids straight into the game's save store,
 * and Reload then builds a new menu from them. Slots must be fetched after that reload, because
 * the menu is looked up in the level loaded now. The click tests run through the real frame loop,
 * then read the puzzle holder, the level state and the analytics.
 */
using PuzzleDuel.Engine;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Puzzles;

public sealed class PuzzleMenuTests : IDisposable
{
    /// <summary>
    /// Four puzzles instead of the default three, to match the four-character strings of the slot
    /// theory. xUnit makes a new instance of the class for each case, so no case inherits another's
    /// game.
    /// </summary>
    private readonly PuzzleGame _game = new(puzzles: 4);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Builds ids as type name, stage, object and piece index, in that nesting order, so taking the
    /// first few ids fills stage 0 before stage 1.
    /// </summary>
    private static IEnumerable<string> AllIds(PuzzleTypeName type) =>
        FixturePuzzles.Frames.SelectMany((objects, s) => objects.SelectMany((pieces, o) => pieces.Select((_, p) => $"{type}{s}{o}{p}")));

    /// <summary>
    /// Takes a zero-based slot number, while the puzzle types start at 1, hence the + 1 in both the
    /// key and the ids. Only placed pieces are saved; the count of completed stages is left alone.
    /// </summary>
    private void SavePlaced(int puzzle, int count) =>
        _game.Game.Store.Save(((PuzzleTypeName)(puzzle + 1)).ToString(), new HashSet<string>(AllIds((PuzzleTypeName)(puzzle + 1)).Take(count)));

    /// <summary>
    /// Reduces a slot to one letter and asserts on the way that its parts agree, so a half-updated
    /// slot fails here rather than passing as some state.
    /// </summary>
    private static char State(PuzzleMenuSlot slot)
    {
        var button = slot.Button!;
        // Coming soon is tested first because such a slot is not interactable either and would
        // otherwise be read as locked.
        if (button._comingSoonNull!.GameObject.ActiveSelf)
        {
            Assert.False(button.IsInteractable);
            Assert.False(slot._slotAttributes!.ActiveSelf);
            return 'S';
        }
        Assert.Equal(!button.IsInteractable, button._lockNull!.GameObject.ActiveSelf);
        Assert.Equal(button.IsInteractable, slot._slotAttributes!.ActiveSelf);
        return button.IsInteractable ? 'O' : 'L';
    }

    /// <summary>Complete puzzles and coming-soon puzzles by slot ('1' marks one), developer mode, and each slot's state: open, locked or coming soon.</summary>
    [Theory]
    [InlineData("0000", "0000", false, "OLLL")]
    [InlineData("0000", "0000", true, "OOOO")]
    [InlineData("1000", "0000", false, "OOLL")]
    [InlineData("1100", "0000", false, "OOOL")]
    [InlineData("0100", "0000", false, "OLOL")]
    [InlineData("1000", "0100", false, "OSLL")]
    [InlineData("1100", "0100", false, "OSOL")]
    [InlineData("0000", "0100", true, "OSOO")]
    [InlineData("0000", "1000", false, "OLLL")]
    [InlineData("1111", "0000", false, "OOOO")]
    public void Each_slot_opens_when_the_puzzle_before_it_is_complete(string complete, string comingSoon, bool devMode, string expected)
    {
        for (int i = 0; i < 4; i++)
        {
            if (complete[i] == '1') SavePlaced(i, FixturePuzzles.PieceCount);
            // The flag is set on the registry's own puzzles, so it must be in place before the
            // reload that lays out the slots.
            PuzzlesManager.Instance!.GetPuzzles()[i].GetPuzzleView()!.comingSoon = comingSoon[i] == '1';
        }
        DevPanel.Instance!.devMode = devMode;
        _game.Reload();

        var slots = _game.Menu.MenuSlots.Cast<PuzzleMenuSlot>().ToList();
        // With "0100" complete the result is "OLOL": slot 0 is open as the first, slot 1 is locked
        // because puzzle 0 is unfinished, slot 2 opens after puzzle 1, and slot 3 waits for puzzle
        // 2. A coming-soon puzzle that is complete still opens the next slot, and the mark leaves
        // the first slot open.
        Assert.Equal(expected, new string(slots.Select(State).ToArray()));
        // The bar goes away only on completion; locked and coming-soon slots with unfinished
        // puzzles keep theirs active.
        for (int i = 0; i < 4; i++) Assert.Equal(complete[i] != '1', slots[i]._progressBar!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Slots_follow_the_registry_with_each_puzzle_s_title_preview_and_progress()
    {
        SavePlaced(0, 1);
        SavePlaced(1, 3);
        _game.Reload();
        var slots = _game.Menu.MenuSlots.Cast<PuzzleMenuSlot>().ToList();
        var puzzles = PuzzlesManager.Instance!.GetPuzzles();
        Assert.Equal(4, slots.Count);
        for (int i = 0; i < 4; i++)
        {
            Assert.Same(_game.Menu.MenuSlotsHolder, slots[i].Transform.Parent);
            Assert.Same(puzzles[i], slots[i].Puzzle);
            Assert.Equal("Title " + (i + 1), slots[i].TitleText!.Value);
            Assert.Same(puzzles[i].GetPuzzleView()!.preview, slots[i].Preview!.Sprite);
            Assert.False(slots[i]._selectedNull!.ActiveSelf);
        }
        // Each fixture puzzle has 6 pieces, so 1 saved piece is 16.67%, shown as 17%, and 3 are
        // 50%. The fill below keeps the unrounded fraction.
        Assert.Equal(new[] { "Progress: 17%", "Progress: 50%", "Progress: 0%", "Progress: 0%" }, slots.Select(s => s._progressBar!.FillText!.Value));
        Assert.Equal(new[] { 1f / 6f, 0.5f, 0f, 0f }, slots.Select(s => s._progressBar!.FillImage!.FillAmount));
    }

    [Fact]
    public void Clicking_an_open_slot_starts_its_puzzle_and_the_level_while_a_locked_slot_does_nothing()
    {
        // Slot 1 is locked while puzzle 0 is unfinished. The 60 frames give a wrongly started
        // sequence time to show itself.
        TestUi.Tap(_game.Game, _game.Menu.MenuSlots[1]!);
        _game.Frames(60);
        Assert.Null(_game.Current);
        Assert.Equal(LevelState.Start, _game.Game.Manager.GetLevelState());

        var puzzle = _game.Open(0);
        // Opening a slot plays a copy, not the registry's puzzle, and the slot's Puzzle then
        // refers to that copy.
        Assert.NotSame(PuzzlesManager.Instance!.GetPuzzles()[0], puzzle);
        Assert.Same(puzzle, _game.Menu.MenuSlots[0]!.Puzzle);
        Assert.Same(PuzzlesManager.Instance.GetPuzzleHolder(), puzzle.Transform.Parent);
        Assert.Equal(LevelState.Play, _game.Game.Manager.GetLevelState());
        Assert.False(_game.Game.CurrentLevel._startScreen!.ActiveSelf);
        Assert.Equal(1, PuzzlesManager.Instance.GetPuzzleHolder()!.ChildCount);
    }

    [Fact]
    public void A_quick_double_click_starts_one_puzzle()
    {
        var slot = _game.Menu.MenuSlots[0]!;
        TestUi.Tap(_game.Game, slot);
        // The second tap arrives before the start sequence has run out, when a repeated start
        // could still slip in.
        TestUi.Tap(_game.Game, slot);
        _game.Game.Seconds(1.2);
        Assert.Equal(1, PuzzlesManager.Instance!.GetPuzzleHolder()!.ChildCount);
        Assert.Equal(1, _game.Game.Analytics.Received.Count(r => r == "Start Level 1"));
    }

    [Fact]
    public void Selecting_a_slot_marks_it_alone_and_skips_empty_entries()
    {
        var menu = _game.Menu;
        // The null entry stands where slot 1 was, so selecting has to step over a gap to clear
        // slot 0 and mark slot 2.
        menu.MenuSlots = new[] { menu.MenuSlots[0], null, menu.MenuSlots[2] };
        menu.SelectSlot(menu.MenuSlots[2]!);
        Assert.False(menu.MenuSlots[0]!._selectedNull!.ActiveSelf);
        Assert.True(menu.MenuSlots[2]!._selectedNull!.ActiveSelf);
    }

    [Fact]
    public void The_registry_answers_for_types_it_does_not_hold_without_failing()
    {
        Assert.False(PuzzlesManager.Instance!.IsPuzzleUnlocked(PuzzleTypeName.TungTungTungSahur));
        Assert.False(PuzzlesManager.Instance.IsPuzzleUnlocked(PuzzleTypeName.None));
        // Index 2 is type 3, TrippiTroppi. No reload is needed, since the registry's answer
        // follows the save store directly.
        SavePlaced(2, FixturePuzzles.PieceCount);
        Assert.True(PuzzlesManager.Instance.IsPuzzleUnlocked(PuzzleTypeName.TrippiTroppi));
    }
}
