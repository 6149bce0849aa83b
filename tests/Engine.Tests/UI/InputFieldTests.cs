/*
 * Drives an input field through whole frames, with taps, typed text and keys queued on the world's
 * input, and checks its text, caret, focus, label and events. Make builds the field with its label
 * and placeholder and logs three events as strings in one list, so a test can compare their order
 * as well as their values. Type and Press queue one input and run a frame; tests that need several
 * inputs in the same frame queue them directly and step once. Typing reaches the field only after
 * a tap has focused it.
 */
using System.Numerics;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Tests.UI;

/// <summary>A 400 x 60 field at (100, 100) whose label draws 10 pixels per character (40 fit).</summary>
public class InputFieldTests
{
    /// <summary>
    /// The centre of the field, 200 pixels from its left edge and so past the end of the short
    /// starting texts. The edit cases count on the caret standing at the end of the text after this
    /// tap.
    /// </summary>
    private static readonly Vector2 OnField = new(300, 130);
    /// <summary>
    /// The tests find the caret among the drawn quads by this colour alone, so nothing else in the
    /// scene may use it.
    /// </summary>
    private static readonly Color CaretRed = new(1, 0, 0, 1);

    private static (UiWorld Ui, InputField Field, Text Label, Text Placeholder, List<string> Events) Make(string initial = "")
    {
        var ui = new UiWorld();
        ui.World.TextMeasurer = new FixedMeasurer();
        var background = ui.Add<Image>("field", 100, 100, 400, 60);
        var field = background.GameObject.AddComponent<InputField>();
        var label = ui.Add<Text>("label", 0, 0, 400, 60, background.RectTransform);
        label.FontSize = 20;
        var placeholder = ui.Add<Text>("placeholder", 0, 0, 400, 60, background.RectTransform);
        placeholder.Value = "Player";
        field.TextComponent = label;
        field.Placeholder = placeholder;
        field.CaretColor = CaretRed;
        field.Text = initial;
        var events = new List<string>();
        // The listeners are added after the initial text is set, so the log starts empty even when
        // the field does not.
        field.OnValueChanged.AddListener(t => events.Add($"changed {t}"));
        field.OnEndEdit.AddListener(t => events.Add($"end {t}"));
        field.OnSubmit.AddListener(t => events.Add($"submit {t}"));
        ui.Step();
        return (ui, field, label, placeholder, events);
    }

    private static void Type(UiWorld ui, string text)
    {
        ui.Input.AddText(text);
        ui.Step();
    }

    private static void Press(UiWorld ui, Key key)
    {
        ui.Input.PressKey(key);
        ui.Step();
    }

    [Fact]
    public void A_tap_focuses_the_field_and_typed_text_goes_in_at_the_caret()
    {
        var (ui, field, label, placeholder, events) = Make();

        Type(ui, "ignored");
        ui.Tap(OnField);
        Type(ui, "Jo");
        Type(ui, "e");

        Assert.True(field.IsFocused);
        Assert.Equal("Joe", field.Text);
        Assert.Equal("Joe", label.Value);
        Assert.Equal(3, field.CaretPosition);
        Assert.False(placeholder.Enabled);
        Assert.Equal(new[] { "changed Jo", "changed Joe" }, events);
    }

    /// <summary>
    /// The caret counts text elements, not chars. In the first row it starts at 4, two Lefts bring
    /// it to 2, and Backspace removes the "b" before it, leaving "acd" and caret 1. An "e" with a
    /// combining accent goes in one Backspace, and line breaks, tabs and control characters in
    /// typed text are dropped.
    /// </summary>
    public static TheoryData<string, string, string, int> Edits => new()
    {
        // initial text, steps (keys or "+typed"), text after, caret after
        { "abcd", "Left Left Backspace", "acd", 1 },
        { "abcd", "Home Delete", "bcd", 0 },
        { "abcd", "Home Right +X", "aXbcd", 2 },
        { "abcd", "Backspace Backspace", "ab", 2 },
        { "abcd", "Home Backspace", "abcd", 0 },
        { "abcd", "Delete Right", "abcd", 4 },
        { "abcd", "Home Left End", "abcd", 4 },
        { "a👍🏽👨‍👩‍👧b", "Left Backspace", "a👍🏽b", 2 },
        { "a👍🏽👨‍👩‍👧b", "Home Right Delete", "a👨‍👩‍👧b", 1 },
        { "", "+🙂 +é +e\u0301 Backspace", "🙂é", 2 },
        { "x", "+a\nb\tc\u0000\u001b", "xabc", 4 },
        // typed fast, these came out of order when a frame applied its text first and its keys after
        { "", "+a +b Backspace +c +d Backspace +e Left Left +f", "afce", 2 },
        { "", "+h +e +l +o Backspace +l +o", "hello", 5 },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Keys_move_and_delete_whole_text_elements(string initial, string steps, string expected, int caret)
    {
        // A step a frame, and every step within one frame (fast typing): the same edits in the same order.
        foreach (bool oneFrame in new[] { false, true })
        {
            // Each pass needs its own world, or the second would start from the text the first had
            // edited.
            var (ui, field, _, _, _) = Make(initial);
            ui.Tap(OnField);

            foreach (var step in steps.Split(' '))
            {
                if (step.StartsWith('+')) ui.Input.AddText(step[1..]);
                else ui.Input.PressKey(Enum.Parse<Key>(step));
                if (!oneFrame) ui.Step();
            }
            // With everything in one frame, this is the step that applies the whole queue;
            // otherwise it is only an extra idle frame.
            ui.Step();

            Assert.Equal(expected, field.Text);
            Assert.Equal(caret, field.CaretPosition);
        }
    }

    [Fact]
    public void Enter_within_a_frame_submits_what_was_typed_before_it_and_nothing_after_it_goes_in()
    {
        var (ui, field, _, _, events) = Make();
        ui.Tap(OnField);

        ui.Input.AddText("ab");
        ui.Input.PressKey(Key.Enter);
        ui.Input.AddText("cd");
        ui.Step();

        Assert.Equal("ab", field.Text);
        Assert.False(field.IsFocused);
        // Text typed before Enter is reported first, then the submit, then the end of editing;
        // "cd" leaves no trace.
        Assert.Equal(new[] { "changed ab", "submit ab", "end ab" }, events);
    }

    /// <summary>
    /// A thumb with a skin tone is four chars but one element, so a limit of 5 keeps five whole
    /// thumbs, 20 chars. A limit of 0 means no limit.
    /// </summary>
    public static TheoryData<int, string, string> Limits => new()
    {
        // limit, paste, what the field keeps
        { 12, new string('n', 10_000), new string('n', 12) },
        { 5, string.Concat(Enumerable.Repeat("👍🏽", 10_000)), string.Concat(Enumerable.Repeat("👍🏽", 5)) },
        { 0, new string('n', 10_000), new string('n', 10_000) },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void The_character_limit_counts_text_elements_and_cuts_a_paste(int limit, string paste, string expected)
    {
        var (ui, field, label, _, _) = Make();
        field.CharacterLimit = limit;
        ui.Tap(OnField);

        Type(ui, paste);
        Type(ui, "more");

        // The paste has already filled a limited field, so "more" goes in only when there is no
        // limit.
        Assert.Equal(limit == 0 ? expected + "more" : expected, field.Text);
        Assert.InRange(TextElements.Count(label.Value), 1, 40);
    }

    [Fact]
    public void Lowering_the_limit_or_setting_long_text_cuts_the_text()
    {
        var (_, field, _, _, events) = Make("abcdefgh");

        // Lowering the limit cuts the existing text at once and reports it. The two assignments
        // after it are cut to three elements as well, but SetTextWithoutNotify adds no event,
        // which is why the log holds two entries.
        field.CharacterLimit = 3;
        field.Text = "👍🏽👍🏽👍🏽👍🏽";
        field.SetTextWithoutNotify("xyzw");

        Assert.Equal("xyz", field.Text);
        Assert.Equal(new[] { "changed abc", "changed 👍🏽👍🏽👍🏽" }, events);
    }

    [Fact]
    public void Enter_submits_then_ends_editing_and_escape_ends_it_keeping_the_text()
    {
        var (ui, field, _, _, events) = Make("ab");
        ui.Tap(OnField);
        Press(ui, Key.Enter);
        Type(ui, "after");
        ui.Tap(OnField);
        Type(ui, "c");
        Press(ui, Key.Escape);

        Assert.False(field.IsFocused);
        Assert.Equal("abc", field.Text);
        Assert.Equal(new[] { "submit ab", "end ab", "changed abc", "end abc" }, events);
    }

    [Fact]
    public void A_press_elsewhere_ends_editing_before_the_tapped_button_acts()
    {
        var (ui, field, _, _, events) = Make();
        var save = ui.Add<Image>("save", 100, 400, 200, 100).GameObject.AddComponent<Button>();
        // The handler reads the field when the click arrives, so the log shows both that editing
        // ended first and what text the button saw.
        save.OnClick.AddListener(() => events.Add($"save {field.Text}"));
        ui.Tap(OnField);
        Type(ui, "Ann");
        // A second tap inside the field must not end editing; if it did, the log would hold
        // another "end Ann".
        ui.Tap(OnField + new Vector2(10, 0));

        ui.Tap(new Vector2(200, 450));

        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "changed Ann", "end Ann", "save Ann" }, events);
    }

    [Fact]
    public void A_field_that_is_not_interactable_does_not_focus_and_stops_editing_when_switched_off()
    {
        var (ui, field, _, _, events) = Make();
        field.Interactable = false;
        ui.Tap(OnField);
        bool focusedWhileOff = field.IsFocused;
        field.Interactable = true;
        ui.Tap(OnField);
        // Switching the field off while it is focused ends editing with the text still empty,
        // hence the single "end " entry.
        field.Interactable = false;
        Type(ui, "x");

        Assert.False(focusedWhileOff);
        Assert.False(field.IsFocused);
        Assert.Equal("", field.Text);
        Assert.Equal(new[] { "end " }, events);
    }

    [Fact]
    public void The_caret_blinks_on_unscaled_time_and_sits_after_the_text()
    {
        var (ui, field, _, _, _) = Make("abc");
        field.CaretBlinkRate = 1f;
        // With scaled time stopped, the caret can blink only if it runs on unscaled time.
        ui.World.Time.TimeScale = 0f;
        ui.Tap(OnField);

        var seen = new List<bool>();
        var caretX = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            // Draw runs one frame and the step below 14 more, so samples are 15 frames or a
            // quarter of a second apart. At one blink per second that gives two samples with the
            // caret and two without.
            var caret = UiWorld.Quads(ui.Draw()).Where(q => q.Color == CaretRed).ToList();
            seen.Add(caret.Count == 1);
            caretX.AddRange(caret.Select(q => (q.P0.X + q.P2.X) / 2));
            ui.Step(14);
        }
        Type(ui, "d");
        bool afterTyping = UiWorld.Quads(ui.Draw()).Any(q => q.Color == CaretRed);

        Assert.Equal(new[] { true, true, false, false, true, true, false, false }, seen);
        // The label starts at x = 100 and "abc" is 30 pixels wide, so the middle of the caret lies
        // at 130.
        Assert.All(caretX, x => Assert.Equal(130f, x, 1));
        Assert.True(afterTyping);
    }

    [Fact]
    public void A_long_text_shows_the_part_around_the_caret()
    {
        var (ui, field, label, _, _) = Make();
        ui.Tap(OnField);
        var text = string.Concat(Enumerable.Range(0, 100).Select(i => (char)('a' + i % 26)));

        Type(ui, text);
        var atEnd = label.Value;
        Press(ui, Key.Home);
        var atStart = label.Value;
        // The window moves only as far as the caret pushes it: from the start, caret 45 with 40
        // characters visible shows 5 to 45.
        for (int i = 0; i < 45; i++) Press(ui, Key.Right);

        Assert.Equal(text[^40..], atEnd);
        Assert.Equal(text[..40], atStart);
        Assert.Equal(text[5..45], label.Value);
    }

    [Fact]
    public void The_placeholder_shows_only_while_the_text_is_empty()
    {
        var (ui, field, _, placeholder, _) = Make("a");
        bool withText = placeholder.Enabled;
        ui.Tap(OnField);
        Press(ui, Key.Backspace);

        Assert.False(withText);
        Assert.True(placeholder.Enabled);
        Assert.Equal("", field.Text);
    }
}
