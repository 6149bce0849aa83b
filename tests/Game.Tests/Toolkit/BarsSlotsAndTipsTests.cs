/*
 * Exercises the toolkit's bars, slots, tips, confetti and full-screen images on small object trees
 * built in code. The test classes each hold a GameWorld, and since xUnit constructs the class anew
 * for each case, no state passes between tests; Dispose ends that world. Private builders attach
 * the objects below the Manager transform, or leave a template without a parent for the tested
 * component to copy. A test then calls the component, lets time pass with Seconds or Frames where
 * the result needs it, and reads the resulting text, size or active flag.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Toolkit;

public sealed class FillBarTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    private T Bar<T>() where T : LabelFillBar, new()
    {
        var go = TestUi.Rect(_game.Manager.Transform, "bar");
        var bar = go.AddComponent<T>();
        bar.FillImage = TestUi.Rect(go.Transform, "fill").AddComponent<Image>();
        bar.FillImage.Type = ImageType.Filled;
        // This starting text is a marker: cases that expect "unchanged" prove that the refresh
        // wrote no text at all.
        bar.FillText = TestUi.Label(go.Transform, "text", "unchanged");
        bar.FillBarBackground = TestUi.Rect(go.Transform, "background");
        return bar;
    }

    /// <summary>
    /// Halves go to the even neighbour: 1/8 is 12.5% and gives 12, while 3/8 is 37.5% and gives 38.
    /// A maximum of zero or below has no ratio, so the text stays and the fill is 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 8f, "Progress: 12%", 0.125f)]
    [InlineData(3f, 8f, "Progress: 38%", 0.375f)]
    [InlineData(8f, 8f, "Progress: 100%", 1f)]
    [InlineData(5f, 0f, "unchanged", 0f)]
    [InlineData(5f, -1f, "unchanged", 0f)]
    public void Progress_shows_the_percentage_rounded_halves_to_even(float value, float max, string text, float fill)
    {
        var bar = Bar<LabelFillBar>();
        bar.RefreshProgress(value, max, "Progress:");
        Assert.Equal(text, bar.FillText!.Value);
        Assert.Equal(fill, bar.FillImage!.FillAmount, 4);
    }

    /// <summary>
    /// Whole floats appear without decimals and 2.5 keeps its own, so neither value is rounded
    /// here, unlike in the fighter's text.
    /// </summary>
    [Theory]
    [InlineData(50f, 100f, "50/100")]
    [InlineData(2.5f, 10f, "2.5/10")]
    [InlineData(1f, 3f, "1/3")]
    public void The_two_value_form_writes_both_values_in_general_format(float value, float max, string text)
    {
        var bar = Bar<LabelFillBar>();
        bar.Refresh(value, max);
        Assert.Equal(text, bar.FillText!.Value);
    }

    [Fact]
    public void The_text_form_writes_the_ratio_as_a_fraction()
    {
        var bar = Bar<LabelFillBar>();
        bar.Refresh(1f, 3f, "ratio");
        // Seven significant digits are expected. The shortest round-trip text of this float would
        // be 0.33333334, so a change of number format breaks the test.
        Assert.Equal("ratio 0.3333333", bar.FillText!.Value);
    }

    /// <summary>
    /// Gives the test a way to set the inherited _attackConsumption, which the bar turns into a
    /// percentage: 0.25 becomes +25%.
    /// </summary>
    private sealed class Fighter : Character
    {
        public void SetReduction(float value) => _attackConsumption = value;
    }

    /// <summary>
    /// Halves go up here, not to even: 44.5 shows as 45 and 12.5 as 13. A reduction of 0 leaves out
    /// the coloured suffix. The fill is still taken from the unrounded health, 0.445 in the first
    /// case.
    /// </summary>
    [Theory]
    [InlineData(44.5f, 100f, 0f, "45/100")]
    [InlineData(44.5f, 100f, 0.25f, "45/100 <color=#5068F5> +25%</color>")]
    [InlineData(12.5f, 50f, 0f, "13/50")]
    public void A_fighters_bar_shows_its_health_without_decimals_and_its_reduction_in_blue(float health, float max, float reduction, string text)
    {
        var bar = Bar<LabelFillBar>();
        var fighter = TestUi.Rect(_game.Manager.Transform, "fighter").AddComponent<Fighter>();
        fighter.Health = health;
        fighter.MaxHealth = max;
        fighter.SetReduction(reduction);
        bar.Refresh(fighter);
        Assert.Equal(text, bar.FillText!.Value);
        Assert.Equal(health / max, bar.FillImage!.FillAmount, 4);
    }

    /// <summary>
    /// A full bar stays hidden, and a changed value shows the background. The refresh to 70
    /// restarts the wait: one second later, two after the first change, the bar is still visible,
    /// and 1.6 seconds after that last refresh it is gone. The hiding delay must therefore lie
    /// between 1.0 and 1.6 seconds.
    /// </summary>
    [Fact]
    public void A_health_bar_shows_while_changed_and_hides_after_the_last_refresh()
    {
        var bar = Bar<LabelHealthBar>();
        bar.Refresh(100f, 100f);
        Assert.False(bar.FillBarBackground!.ActiveSelf);
        bar.Refresh(80f, 100f);
        Assert.True(bar.FillBarBackground.ActiveSelf);
        _game.Seconds(1.0);
        bar.Refresh(70f, 100f);
        _game.Seconds(1.0);
        Assert.True(bar.FillBarBackground.ActiveSelf);
        _game.Seconds(0.6);
        Assert.False(bar.FillBarBackground.ActiveSelf);
    }

    /// <summary>
    /// Requests outside the range are clamped to the five sectors made by Initialize: 9 lights 5,
    /// and -2 lights none.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(9, 5)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void Sectoral_bars_check_the_first_sectors(int active, int expected)
    {
        var bar = BuildSectoral();
        bar.Initialize(5);
        bar.SetActiveSectors(active);
        Assert.Equal(expected, bar.Sectors.Count(s => s._activeCheck!.ActiveSelf));
    }

    [Fact]
    public void A_second_set_up_of_a_sectoral_bar_replaces_its_sectors()
    {
        var bar = BuildSectoral();
        bar.Initialize(5);
        bar.Initialize(3);
        // The frame lets the removal of the first five sectors finish before the count; if they
        // were kept, the bar would have 8 children.
        _game.Frames(1);
        Assert.Equal(3, bar.Transform.ChildCount);
    }

    private LabelFillBarSectoral BuildSectoral()
    {
        var bar = TestUi.Rect(_game.Manager.Transform, "sectors").AddComponent<LabelFillBarSectoral>();
        // The sector template has no parent, so it does not add to the bar's ChildCount.
        var sector = TestUi.Rect(null, "sector").AddComponent<LabelFillBarSector>();
        sector._activeCheck = TestUi.Rect(sector.Transform, "check");
        bar._pfSector = sector;
        return bar;
    }
}

public sealed class SlotTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Records the index of each slot action in call order, so a test can tell a run action from a
    /// skipped one.
    /// </summary>
    private sealed class Holder : UISlotsHolder
    {
        public readonly List<int> Selected = new();
        public override void OnSelectSlotAction(int slotIndex) => Selected.Add(slotIndex);
    }

    private sealed class Slot : UISlot { }

    /// <summary>
    /// Makes one slot per flag, each with its button, LabelSlot and Slot on the same object. Frames
    /// start hidden, so a lit frame can only come from a selection. The holder gets its array last,
    /// once each slot has its index and view.
    /// </summary>
    private (Holder Holder, LabelSlot[] Views) Build(params bool[] unlocked)
    {
        var holder = TestUi.Rect(_game.Manager.Transform, "holder").AddComponent<Holder>();
        var views = new LabelSlot[unlocked.Length];
        var slots = new UISlot[unlocked.Length];
        for (int i = 0; i < unlocked.Length; i++)
        {
            var go = TestUi.Button(holder.Transform, "slot" + i, new Vector2(i * 150, -600)).GameObject;
            var view = go.AddComponent<LabelSlot>();
            view._selectedFrame = TestUi.Rect(go.Transform, "frame");
            view._selectedFrame.SetActive(false);
            view._lockNull = TestUi.Rect(go.Transform, "lock").Transform;
            view._levelLock = TestUi.Rect(go.Transform, "levelLock").Transform;
            view._levelLockText = TestUi.Label(go.Transform, "levelText");
            view._coinsLock = TestUi.Rect(go.Transform, "coinsLock").Transform;
            view._coinsLockText = TestUi.Label(go.Transform, "price");
            view._videoLock = TestUi.Rect(go.Transform, "videoLock").Transform;
            var slot = go.AddComponent<Slot>();
            slot.Initialize(i);
            // The required level is 3 plus the index, so the slot at index 1 asks for level 4.
            view.Initialize(unlocked[i], SlotOpenType.Level, 0, 3 + i, null, null);
            views[i] = view;
            slots[i] = slot;
        }
        holder.Slots = slots;
        return (holder, views);
    }

    /// <summary>
    /// Slot 1 is locked. Selecting it still records its action and takes the frame from slot 0, but
    /// does not light its own.
    /// </summary>
    [Fact]
    public void Selecting_a_locked_slot_runs_its_action_and_leaves_its_frame_while_others_are_deselected()
    {
        var (holder, views) = Build(true, false, true);
        holder.SelectSlot(0);
        holder.SelectSlot(1);
        Assert.Equal(new[] { 0, 1 }, holder.Selected);
        Assert.False(views[0]._selectedFrame!.ActiveSelf);
        Assert.False(views[1]._selectedFrame!.ActiveSelf);
        // Index 7 is past the three slots: no action is recorded and no frame is lit.
        holder.SelectSlot(7);
        Assert.Equal(new[] { 0, 1 }, holder.Selected);
        Assert.All(views, v => Assert.False(v._selectedFrame!.ActiveSelf));
    }

    [Fact]
    public void A_level_slot_shows_the_level_on_a_second_line_and_only_the_lock_root_follows_the_flag()
    {
        var (_, views) = Build(true, false);
        Assert.Equal("Unlock\n4 lvl", views[1]._levelLockText!.Value);
        // Slot 0 is unlocked, yet its level lock is active: that node follows the lock type, and
        // the parent flag _lockNull alone decides whether a lock is shown.
        Assert.True(views[0]._levelLock!.GameObject.ActiveSelf);
        Assert.False(views[0]._lockNull!.GameObject.ActiveSelf);
        Assert.True(views[1]._lockNull!.GameObject.ActiveSelf);
        Assert.False(views[1].GetComponent<LabelButton>()!.IsInteractable);
    }

    /// <summary>
    /// The two cases sit on either side of the price of 100, so reaching it exactly is enough. They
    /// count on a new world starting with no coins.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void A_coin_lock_can_be_paid_once_the_coins_reach_the_price(int coins, bool payable)
    {
        PlayerData.Instance!.ChangeCoinsAmount(coins);
        var (_, views) = Build(false);
        views[0].Initialize(false, SlotOpenType.Coins, 100, 0, null, null);
        Assert.Equal(payable, views[0].GetComponent<LabelButton>()!.IsInteractable);
        Assert.Equal(payable ? Color.White : views[0].lockColor, views[0]._coinsLockText!.Color);
        // Being able to pay does not open the slot; the lock stays until the slot is set up as
        // unlocked.
        Assert.True(views[0]._lockNull!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Setting_a_slot_up_twice_leaves_one_action()
    {
        var (_, views) = Build(true);
        int clicks = 0;
        views[0].Initialize(true, SlotOpenType.Ads, 0, 0, null, () => clicks++);
        // The second set-up must replace the first action; if it added another, one tap would
        // count 2.
        views[0].Initialize(true, SlotOpenType.Ads, 0, 0, null, () => clicks++);
        TestUi.Tap(_game, views[0]);
        Assert.Equal(1, clicks);
    }
}

public sealed class TipsAndEffectsTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    private Tip TipTemplate(float showTime, Color color)
    {
        var go = TestUi.Rect(null, "Tip");
        var tip = go.AddComponent<Tip>();
        tip.Text = TestUi.Label(go.Transform, "Text");
        // The first letter of the member сolor is a Cyrillic character, so the name typed with a
        // Latin c does not match it.
        tip.TipView = new TipView { text = "LevelCompletedTip", showTime = showTime, сolor = color };
        return tip;
    }

    [Fact]
    public void A_tip_pops_up_rises_fades_and_is_gone_after_show_time_plus_one_second()
    {
        var tips = TipsManager.Instance!;
        // The template sits at index 1, where LevelCompleted finds it. Its colour has alpha 0,
        // while the shown tip must have alpha 1, so the configured alpha is not used.
        tips._tips = new Tip?[] { null, TipTemplate(2f, new Color(1, 0, 0, 0)) };
        tips.Show(TipType.LevelCompleted);
        var tip = tips.CurrentTip!;
        Assert.Equal("Well done!", tip.Text!.Value);
        Assert.Equal(1f, tip.Text.Color.A);
        var start = tip.Transform.Position;
        _game.Seconds(0.5);
        Assert.Equal(Vector3.One, tip.Transform.LocalScale);
        // This brings the total to 2.9 seconds, just short of the 2 seconds of show time plus 1.
        // The next step reaches 3.05, when the tip must be gone.
        _game.Seconds(2.4);
        Assert.True(tip.IsAlive());
        Assert.True(tip.Transform.Position.Y > start.Y + 300);
        _game.Seconds(0.15);
        Assert.False(tip.IsAlive());
        Assert.Null(tips.CurrentTip);
        tips.Show(TipType.LevelCompleted);
        Assert.NotNull(tips.CurrentTip);
    }

    [Fact]
    public void A_new_tip_replaces_the_one_shown_and_an_unknown_type_does_nothing()
    {
        var tips = TipsManager.Instance!;
        tips._tips = new Tip?[] { null, TipTemplate(2f, Color.White) };
        tips.Show(TipType.LevelCompleted);
        var first = tips.CurrentTip!;
        _game.Seconds(1);
        tips.Show(TipType.LevelCompleted);
        // The old tip must be gone at once, without a frame in between, and the new one starts its
        // pop-up from scale zero.
        Assert.False(first.IsAlive());
        Assert.Equal(Vector3.Zero, tips.CurrentTip!.Transform.LocalScale);
        // Type 5 lies beyond the two entries of _tips; the call must neither throw nor remove the
        // current tip.
        tips.Show((TipType)5);
        Assert.NotNull(tips.CurrentTip);
    }

    /// <summary>
    /// Cycles are rounded up to whole rounds, while the interval uses the exact number: 2 effects
    /// and 2.5 cycles give 3 rounds, or 6 plays, spaced 3 / (2 × 2.5) = 0.6 seconds. No effects or
    /// no cycles means no plays.
    /// </summary>
    [Theory]
    [InlineData(3, 2f, 3f, 6, 0.5)]
    [InlineData(2, 2.5f, 3f, 6, 0.6)]
    [InlineData(0, 2f, 3f, 0, 0)]
    [InlineData(3, 0f, 3f, 0, 0)]
    public void Confetti_plays_its_effects_in_turn_for_every_cycle(int effects, float cycles, float duration, int plays, double interval)
    {
        var go = TestUi.Rect(null, "confetti");
        var confetti = go.AddComponent<ConfettiEffect>();
        confetti._effectDuration = duration;
        confetti._cyclesAmount = cycles;
        confetti._confetti = Enumerable.Range(0, effects).Select(i =>
        {
            var e = TestUi.Rect(go.Transform, "e" + i).AddComponent<ParticleEffect>();
            // Effects must not start by themselves, and 0.05 seconds is shorter than the tested
            // intervals, so each one has stopped before its next turn and every play shows up as a
            // new start.
            e.PlayOnAwake = false;
            e.Duration = 0.05f;
            return e;
        }).ToArray();
        go.Transform.SetParent(_game.Manager.Transform, false);
        var starts = new List<double>();
        var wasPlaying = new bool[effects];
        double t0 = _game.World.Time.GameTime;
        confetti.Play();
        // The frames must reach past the last start, which is 5 × 0.6 = 3 seconds after the first
        // in the longest case. State is read before each step, so a start made by Play itself
        // counts too.
        for (int f = 0; f < 300; f++)
        {
            for (int i = 0; i < effects; i++)
            {
                bool playing = confetti._confetti[i].IsPlaying;
                if (playing && !wasPlaying[i]) starts.Add(_game.World.Time.GameTime - t0);
                wasPlaying[i] = playing;
            }
            _game.Frames(1);
        }
        Assert.Equal(plays, starts.Count);
        for (int k = 1; k < starts.Count; k++) Assert.Equal(interval, starts[k] - starts[k - 1], 1);
    }

    /// <summary>
    /// The landscape cases scale by the larger ratio: 1920/4 = 480 beats 1080/3 = 360, giving 1920
    /// × 1440. Both portrait cases take the canvas height and derive the width from the sprite:
    /// 1920 × 4/3 = 2560 and 1920 × 1/2 = 960.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 4f, 3f, 1920f, 1440f)]
    [InlineData(1920f, 1080f, 32f, 9f, 3840f, 1080f)]
    [InlineData(1080f, 1920f, 4f, 3f, 2560f, 1920f)]
    [InlineData(1080f, 1920f, 1f, 2f, 960f, 1920f)]
    public void Full_screen_images_cover_their_canvas_with_the_sprite_proportions(float cw, float ch, float sw, float sh, float w, float h)
    {
        var canvas = TestUi.Rect(_game.Manager.Transform, "canvas", new Vector2(cw, ch));
        canvas.AddComponent<Canvas>().OverrideSorting = true;
        var go = TestUi.Rect(canvas.Transform, "bg");
        // The sprite's pixel size carries the proportions, so a tiny blank texture of 4 bytes per
        // pixel will do.
        go.AddComponent<Image>().Sprite = new Sprite("bg", new Texture("bg", (int)sw, (int)sh, new byte[(int)sw * (int)sh * 4]));
        go.AddComponent<FullScreenImageSmartCoverUI>();
        _game.Frames(1);
        Assert.Equal(w, go.RectTransform!.SizeDelta.X, 2);
        Assert.Equal(h, go.RectTransform.SizeDelta.Y, 2);
    }
}
