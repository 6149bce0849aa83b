using PuzzleDuel.Engine.Raylib.Input;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>
/// Key presses as the window delivers them: key events since the last frame, presses and releases. A scripted
/// keyboard plays presses and releases at given times against 60 frames a second.
/// </summary>
public class KeyPressesTests
{
    private const int BackspaceCode = 259, LeftCode = 263, EnterCode = 257, LetterCode = 65;
    private const float Frame = 1f / 60f;

    private static KeyPresses Reader() => new(
        new Dictionary<int, Key> { [BackspaceCode] = Key.Backspace, [LeftCode] = Key.Left, [EnterCode] = Key.Enter },
        new HashSet<Key> { Key.Backspace, Key.Left });

    /// <summary>Presses (time down, time up) of one key, replayed frame by frame like a window's key events.</summary>
    private sealed class ScriptedKeyboard(int keyCode, params (float Down, float Up)[] presses)
    {
        private float _now;

        /// <summary>Advances to the next frame: the presses and releases that came in the frame, in time order.</summary>
        public IEnumerable<WindowEvent> Advance(float seconds)
        {
            float then = _now;
            _now += seconds;
            return presses.SelectMany(p => new[] { (Time: p.Down, Action: WindowEvent.Press), (Time: p.Up, Action: WindowEvent.Release) })
                .Where(e => e.Time > then && e.Time <= _now).OrderBy(e => e.Time)
                .Select(e => WindowEvent.KeyEvent(keyCode, e.Action)).ToList();
        }
    }

    private static void PlayFrame(KeyPresses reader, ScriptedKeyboard keyboard, InputState input)
    {
        reader.Repeat(input, Frame);
        foreach (var key in keyboard.Advance(Frame)) reader.Handle(key, input);
    }

    /// <summary>A focused field holding "abcdefghij" in a world stepped with the reader in front of each frame.</summary>
    private static (World World, InputField Field) FocusedField()
    {
        var scene = new TestScene();
        var go = GameObject.CreateRect("Field");
        go.Transform.SetParent(scene.Canvas.Transform, worldPositionStays: false);
        go.AddComponent<Image>();
        var field = go.AddComponent<InputField>();
        field.Text = "abcdefghij";
        scene.World.Step(Frame);
        field.ActivateInputField();
        scene.World.Step(Frame);
        return (scene.World, field);
    }

    private static void Play(World world, ScriptedKeyboard keyboard, float seconds)
    {
        var reader = Reader();
        for (float t = 0f; t < seconds; t += Frame)
        {
            PlayFrame(reader, keyboard, world.Input);
            world.Step(Frame);
        }
    }

    private static (float, float)[] Taps(int count, float spacing, float length) =>
        Enumerable.Range(0, count).Select(i => (0.001f + i * spacing, 0.001f + i * spacing + length)).ToArray();

    [Theory]
    [InlineData(8, 0.030f, 0.010f, "ab")]  // presses shorter than a frame, some two to a frame
    [InlineData(3, 0.005f, 0.002f, "abcdefg")] // three presses within one frame
    [InlineData(4, 0.200f, 0.100f, "abcdef")] // ordinary presses, released before they repeat
    public void Every_queued_backspace_removes_a_character(int presses, float spacing, float length, string expected)
    {
        var (world, field) = FocusedField();

        Play(world, new ScriptedKeyboard(BackspaceCode, Taps(presses, spacing, length)), presses * spacing + 0.2f);

        Assert.Equal(expected, field.Text);
    }

    /// <summary>Records how often each key was pressed in each frame.</summary>
    private sealed class KeyCounter : Behaviour
    {
        public List<(int Left, int Enter)> Frames { get; } = new();

        protected override void Update() => Frames.Add((World!.Input.PressCount(Key.Left), World.Input.PressCount(Key.Enter)));
    }

    private static List<(int Left, int Enter)> CountPresses(float seconds, params ScriptedKeyboard[] keyboards)
    {
        var scene = new TestScene();
        var counter = scene.Canvas.AddComponent<KeyCounter>();
        var reader = Reader();
        for (float t = 0f; t < seconds; t += Frame)
        {
            reader.Repeat(scene.World.Input, Frame);
            foreach (var keyboard in keyboards)
            foreach (var key in keyboard.Advance(Frame))
                reader.Handle(key, scene.World.Input);
            scene.World.Step(Frame);
        }
        return counter.Frames;
    }

    [Fact]
    public void A_held_key_repeats_after_the_delay_at_the_repeat_rate_until_it_is_released()
    {
        var frames = CountPresses(1.5f, new ScriptedKeyboard(LeftCode, (0.001f, 1.0f))).Select(f => f.Left).ToList();

        Assert.Equal(1, frames[0]);
        int delayFrames = (int)(KeyPresses.RepeatDelay / Frame);
        Assert.All(frames.Skip(1).Take(delayFrames - 2), count => Assert.Equal(0, count));
        // From the delay to the release (1 s) the key repeats RepeatRate times a second; nothing after the release.
        int expected = (int)((1f - KeyPresses.RepeatDelay) * KeyPresses.RepeatRate);
        Assert.InRange(frames.Skip(1).Sum(), expected - 1, expected + 1);
        Assert.All(frames.Skip(61), count => Assert.Equal(0, count));
    }

    [Fact]
    public void Keys_that_do_not_repeat_and_unmapped_keys_count_once_per_press()
    {
        var frames = CountPresses(1.5f, new ScriptedKeyboard(EnterCode, (0.001f, 2f)), new ScriptedKeyboard(LetterCode, (0.001f, 2f)));

        Assert.Equal(1, frames.Sum(f => f.Enter));
        Assert.Equal(0, frames.Sum(f => f.Left));
    }
}
