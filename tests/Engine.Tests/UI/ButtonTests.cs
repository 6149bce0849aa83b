/*
 * Checks how a Button runs its click actions, when it refuses clicks, how it tints its graphic and
 * what happens to its actions when it is copied. Each test builds its own UiWorld, places a button
 * under Centre, steps once where the layout must be ready, and then taps or presses. Actions write
 * to a local list or counter, so the order and number of entries show what ran.
 */
using System.Numerics;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The middle of a 100 by 100 box placed at (100, 100), which is where these tests put their
    /// buttons.
    /// </summary>
    private static readonly Vector2 Centre = new(150, 150);

    [Fact]
    public void Click_actions_run_in_the_order_they_were_added_and_can_be_removed()
    {
        var ui = new UiWorld();
        var log = new List<string>();
        // MakeButton has already added an action that logs the button's name, so "b" comes ahead
        // of the actions added here.
        var button = HitTestTests.MakeButton(ui, "b", 100, 100, ui.Canvas, log);
        Action second = () => log.Add("second");
        button.OnClick.AddListener(second);
        button.OnClick.AddListener(() => log.Add("third"));
        ui.Step();

        ui.Tap(Centre);
        button.OnClick.RemoveListener(second);
        button.OnClick.InsertListener(0, () => log.Add("first"));
        ui.Tap(Centre);
        button.OnClick.RemoveAllListeners();
        ui.Tap(Centre);

        // The first tap logs b, second, third. With second removed and first inserted at index 0,
        // the next tap logs first, b, third. The last tap finds no actions and logs nothing.
        Assert.Equal(new[] { "b", "second", "third", "first", "b", "third" }, log);
    }

    [Fact]
    public void Actions_added_or_removed_during_a_click_take_effect_from_the_next_click()
    {
        var ui = new UiWorld();
        var log = new List<string>();
        var button = ui.Add<Image>("b", 100, 100, 100, 100).GameObject.AddComponent<Button>();
        // This action clears the list while the click is still going through it. "second" runs all
        // the same, because a click works on the actions as they stood when it began; the next tap
        // finds only "added".
        button.OnClick.AddListener(() =>
        {
            log.Add("first");
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => log.Add("added"));
        });
        button.OnClick.AddListener(() => log.Add("second"));
        ui.Step();

        ui.Tap(Centre);
        ui.Tap(Centre);

        Assert.Equal(new[] { "first", "second", "added" }, log);
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_next_actions_still_run()
    {
        var ui = new UiWorld();
        // Must be off here: the exception has to end up in the log, where ErrorCount shows it,
        // instead of coming out of the tap and ending the test.
        ui.World.RethrowExceptions = false;
        var log = new List<string>();
        var button = ui.Add<Image>("b", 100, 100, 100, 100).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken action"));
        button.OnClick.AddListener(() => log.Add("after"));
        ui.Step();

        ui.Tap(Centre);

        Assert.Equal(new[] { "after" }, log);
        Assert.Equal(1, ui.World.Log.ErrorCount);
    }

    /// <summary>
    /// The names are keys that the switch in the test below must match exactly. "plain" has no case
    /// and leaves the setup untouched; a name changed in one place only would do the same without
    /// notice.
    /// </summary>
    public static TheoryData<string, bool> Interactability => new()
    {
        { "own flag off", false },
        { "canvas group above not interactable", false },
        { "group above off, but a nearer group ignores parent groups", true },
        { "disabled canvas group is ignored", true },
        { "plain", true },
    };

    [Theory]
    [MemberData(nameof(Interactability))]
    public void A_button_that_is_not_interactable_takes_no_click_and_shows_the_disabled_tint(string scene, bool interactable)
    {
        var ui = new UiWorld();
        var clicks = new List<string>();
        // The button sits in inner and inner in outer, so that canvas groups can be put at two
        // levels above it.
        var outer = ui.Rect("outer", 0, 0, 1080, 1920);
        var inner = ui.Rect("inner", 0, 0, 1080, 1920, outer);
        var button = HitTestTests.MakeButton(ui, "b", 100, 100, inner, clicks);
        var image = button.GetComponent<Image>()!;
        switch (scene)
        {
            case "own flag off":
                button.Interactable = false;
                break;
            case "canvas group above not interactable":
                outer.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "group above off, but a nearer group ignores parent groups":
                outer.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                // The nearer group ends the walk up the parents, so the outer group's flag no
                // longer reaches the button.
                inner.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
                break;
            case "disabled canvas group is ignored":
                var group = outer.GameObject.AddComponent<CanvasGroup>();
                group.Interactable = false;
                // A disabled group has no say, even though its Interactable flag is off.
                group.Enabled = false;
                break;
        }
        ui.Step();

        ui.Tap(Centre);

        Assert.Equal(interactable, button.IsInteractable());
        Assert.Equal(interactable ? 1 : 0, clicks.Count);
        // The button's state goes into StateTint and leaves the image's own colour alone, so that
        // colour is still white afterwards.
        Assert.Equal(interactable ? button.NormalColor : button.DisabledColor, image.StateTint);
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void The_pressed_tint_shows_while_held_and_multiplies_the_graphic_colour_when_drawn()
    {
        var ui = new UiWorld();
        var image = ui.Add<Image>("b", 100, 100, 100, 100);
        image.Color = new Color(1f, 0.5f, 0f, 1f);
        var button = image.GameObject.AddComponent<Button>();
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f, 1f);

        ui.Press(Centre);
        // The drawn colour is the product of each channel: (1, 0.5, 0) times 0.5 gives (0.5, 0.25,
        // 0). Single also requires that just one quad is drawn.
        var held = UiWorld.Quads(ui.Draw()).Single().Color;
        ui.Release();
        var released = UiWorld.Quads(ui.Draw()).Single().Color;

        Assert.True(button.IsActiveAndEnabled);
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 1f), held);
        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), released);
    }

    [Fact]
    public void A_copied_button_keeps_its_actions_bound_to_the_copy()
    {
        var ui = new UiWorld();
        var template = GameObject.CreateRect("template");
        template.AddComponent<Image>();
        var probe = template.AddComponent<ClickProbe>();
        var button = template.AddComponent<Button>();
        // The delegate is bound to the template's probe. Instantiate has to bind it to the probe
        // on the copy, or a tap on the copy would count on the template.
        button.OnClick.AddListener(probe.Hit);
        // With anchors and pivot at zero, the anchored position is the distance from the parent's
        // minimum corner to the box's own, which brings the copy under Centre.
        template.RectTransform!.AnchorMin = template.RectTransform.AnchorMax = template.RectTransform.Pivot = Vector2.Zero;
        template.RectTransform.AnchoredPosition = new Vector2(100, 100);

        var copy = EngineObject.Instantiate(template, ui.Canvas);
        ui.Step();
        ui.Tap(Centre);

        Assert.Equal(0, probe.Hits);
        Assert.Equal(1, copy.GetComponent<ClickProbe>()!.Hits);
        Assert.Equal(1, copy.GetComponent<Button>()!.OnClick.Count);
    }

    /// <summary>
    /// Counts in an instance field, so the count tells which object a copied action is bound to.
    /// </summary>
    private sealed class ClickProbe : Behaviour
    {
        public int Hits;

        public void Hit() => Hits++;
    }
}
