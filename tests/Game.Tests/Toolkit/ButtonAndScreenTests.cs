/*
 * Exercises the button, label and screen base classes inside a booted GameWorld, with taps that go
 * through the game's input and with the mixer and haptics as evidence of feedback.
 * LabelButtonTests covers click order, level locks, badges and value labels; ScreenBaseTests
 * covers set-up, closing, coins, layout refresh and the cover panel. xUnit makes a new instance of
 * the class for each test case, so each one gets its own world and save folder, and Dispose tears
 * them down.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Toolkit;

public sealed class LabelButtonTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    private LabelButton NewButton() => TestUi.Button(_game.Manager.Transform, "B", new Vector2(0, -500));

    [Fact]
    public void The_click_feedback_runs_first_also_after_removing_listeners_and_when_an_action_came_before_waking()
    {
        var order = new List<string>();
        // Without a parent the button is outside the scene, so the listener is added before the
        // button wakes and could end up ahead of the click feedback. The action notes how many
        // click sounds exist when it runs, which reveals the order.
        var detached = TestUi.Button(null, "Early");
        detached.AddListener(() => order.Add($"action after {_game.Mixer.OneShots.Count()} clicks"));
        detached.Transform.SetParent(_game.Manager.Transform, false);
        // Drops sounds from booting, so that the counts below come from the two taps alone.
        _game.Mixer.Events.Clear();
        TestUi.Tap(_game, detached);
        Assert.Equal(new[] { "action after 1 clicks" }, order);

        order.Clear();
        detached.RemoveAllListeners();
        detached.AddListener(() => order.Add($"again after {_game.Mixer.OneShots.Count()} clicks"));
        TestUi.Tap(_game, detached);
        // The mixer is not cleared between taps, so the second tap's own click makes the count 2.
        // A count of 1 would mean that RemoveAllListeners had taken the feedback away too.
        Assert.Equal(new[] { "again after 2 clicks" }, order);
        Assert.Equal(2, _game.Haptics.PlayCount(PuzzleDuel.Engine.Services.HapticPreset.Light));
    }

    /// <summary>
    /// The level is the saved counter plus one: 3 means level 4, which opens a lock at 4 but not
    /// one at 5. A plain int.MaxValue + 1 would wrap to a negative level and lock everything, hence
    /// the row where the sum is held.
    /// </summary>
    [Theory]
    [InlineData(3, 4, true, "")]
    [InlineData(3, 5, false, "Unlock 5 lvl")]
    [InlineData(0, 1, true, "")]
    [InlineData(int.MaxValue, 4, true, "")]
    public void Level_locks_read_the_saved_counter_plus_one_held_at_the_int_limit(int savedCounter, int unlockLevel, bool usable, string lockText)
    {
        PlayerData.Instance!.Store.Save("CurrentLevel", savedCounter);
        var button = NewButton();
        button.UnlockButton(unlockLevel);
        Assert.Equal(usable, button.IsInteractable);
        Assert.Equal(lockText, button._lockText!.Value);
        // After a restart the game manager has to arrive at the same level as the button did from
        // the saved counter.
        GameSingleton.Instance!.RestartLevel();
        Assert.Equal(savedCounter == int.MaxValue ? int.MaxValue : savedCounter + 1, GameManager.Instance!.GetCurrentLevel());
    }

    [Fact]
    public void Badges_show_only_on_interactable_buttons_and_coming_soon_keeps_its_node()
    {
        var button = NewButton();
        button.SetInteractable(false);
        button.SetNotification(true);
        Assert.False(button._notificationImage!.GameObject.ActiveSelf);
        // A badge refused while the button was disabled is not remembered: enabling the button
        // leaves it hidden until SetNotification is called again.
        button.SetInteractable(true);
        Assert.False(button._notificationImage.GameObject.ActiveSelf);
        button.SetNotification(true);
        Assert.True(button._notificationImage.GameObject.ActiveSelf);

        button.ConimgSoon(true);
        Assert.Equal("Coming soon", button._comingSoonText!.Value);
        Assert.False(button.IsInteractable);
        button.ConimgSoon(false);
        Assert.True(button.IsInteractable);
        // Turning the state off makes the button usable again but leaves the node active, so its
        // visibility says nothing about whether the button can be pressed.
        Assert.True(button._comingSoonNull!.GameObject.ActiveSelf);

        // This overload takes the answer directly instead of comparing levels; the lock node is
        // shown exactly when it is false.
        button.UnlockButton(false);
        Assert.True(button._lockNull!.GameObject.ActiveSelf);
        button.UnlockButton(true);
        Assert.False(button._lockNull.GameObject.ActiveSelf);
    }

    [Fact]
    public void Value_labels_write_plain_numbers()
    {
        var parameter = TestUi.Parameter(_game.Manager.Transform, "P");
        // The number overload writes no group separator, so -1234 does not become -1,234; the text
        // overload passes its string through.
        parameter.SetText(-1234);
        Assert.Equal("-1234", parameter._text!.Value);
        parameter.SetText("12/30");
        Assert.Equal("12/30", parameter._text.Value);
    }

    [Fact]
    public void Currency_icons_show_the_configured_coin_picture()
    {
        var go = TestUi.Rect(_game.Manager.Transform, "Icon");
        go.AddComponent<Image>();
        go.AddComponent<CurrencyIcon>();
        // The icon fills the Image beside it only once it runs in the scene, so a frame has to
        // pass before the sprite is compared.
        _game.Frames(1);
        Assert.Same(GameConfigurations.Instance!.GetCurrencySprite(), go.GetComponent<Image>()!.Sprite);
    }
}

public sealed class ScreenBaseTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Adds nothing, so the tests see the behaviour of LabelScreen itself.
    /// </summary>
    private sealed class BareScreen : LabelScreen { }

    /// <summary>
    /// Counts calls that reach the overrides and still passes them on, so the base set-up and
    /// closing take place as usual.
    /// </summary>
    private sealed class OverridingScreen : LabelScreenRibbon
    {
        public int Plain;
        public int Closed;
        public override void Initialize()
        {
            Plain++;
            base.Initialize();
        }
        public override void OnClose()
        {
            Closed++;
            base.OnClose();
        }
    }

    [Fact]
    public void A_screen_without_cross_content_or_coins_label_sets_up()
    {
        var screen = TestUi.Rect(_game.Manager.Transform, "bare").AddComponent<BareScreen>();
        screen.Initialize();
        _game.Frames(1);
        Assert.True(screen.IsAlive());
    }

    [Fact]
    public void The_two_action_form_runs_the_base_set_up_and_the_cross_runs_the_override()
    {
        var go = TestUi.Rect(_game.Manager.Transform, "screen", new Vector2(800, 800));
        go.AddComponent<Image>();
        var screen = go.AddComponent<OverridingScreen>();
        screen.Cross = TestUi.Button(go.Transform, "Cross", new Vector2(300, 300));
        screen.MinorButton = TestUi.Button(go.Transform, "Minor", new Vector2(0, -300));
        int major = 0;
        screen.Initialize(() => major++, null);
        // The form with two actions does not go through the overridable Initialize(), so the
        // counter stays at 0 although the base set-up has run.
        Assert.Equal(0, screen.Plain);
        _game.Mixer.Events.Clear();
        TestUi.Tap(_game, screen.MinorButton);
        // The minor action is null, yet the tap still gives its one click sound and does not
        // throw.
        Assert.Single(_game.Mixer.OneShots);
        TestUi.Tap(_game, screen.Cross);
        // Unlike set-up, closing by the cross does go through the override, and the base call then
        // destroys the screen.
        Assert.Equal(1, screen.Closed);
        Assert.False(screen.IsAlive());
    }

    [Fact]
    public void A_coins_label_keeps_its_template_text_without_a_game_manager_and_shows_coins_with_one()
    {
        PlayerData.Instance!.ChangeCoinsAmount(42);
        var screen = TestUi.Rect(null, "s").AddComponent<BareScreen>();
        screen.CoinsParameter = TestUi.Parameter(screen.Transform, "Coins");
        // The parentless screen serves as a template, and only its copy under the manager is
        // initialized. The copy shows the 42 coins while the template's label keeps its text.
        EngineObject.Instantiate(screen, _game.Manager.Transform).Initialize();
        // Instantiate's new object is looked up as the last child, because a newly parented object
        // goes to the end.
        var copy = _game.Manager.Transform.Children.Last().GameObject.GetComponent<BareScreen>()!;
        Assert.Equal("42", copy.CoinsParameter!._text!.Value);
        Assert.Equal("template", screen.CoinsParameter._text!.Value);
    }

    [Fact]
    public void The_layout_refresh_completes_at_the_end_of_the_frame_even_while_paused()
    {
        var screen = TestUi.Rect(_game.Manager.Transform, "s").AddComponent<BareScreen>();
        screen.Content = TestUi.Rect(screen.Transform, "Content").Transform;
        var layout = screen.Content.GameObject.AddComponent<PuzzleDuel.Engine.Layout.VerticalLayoutGroup>();
        _game.Singleton.PauseGame(screen);
        screen.Initialize();
        // Initialize switches the layout group off and the end of the frame switches it on again;
        // a refresh that waited on game time would leave it off during the pause.
        Assert.False(layout.Enabled);
        _game.Frames(1);
        Assert.True(layout.Enabled);
    }

    [Fact]
    public void The_cover_panel_blocks_the_screen_while_it_is_busy()
    {
        var screen = TestUi.Rect(_game.Manager.Transform, "s").AddComponent<BareScreen>();
        // The panel is the inverse of the flag: active while the screen is not interactable.
        screen._coverPanel = TestUi.Rect(screen.Transform, "cover");
        screen.SetInteractable(false);
        Assert.True(screen._coverPanel.ActiveSelf);
        screen.SetInteractable(true);
        Assert.False(screen._coverPanel.ActiveSelf);
    }
}
