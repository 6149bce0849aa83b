using System.Numerics;
using PuzzleDuel.Engine.Raylib.Input;
using PuzzleDuel.Engine.Raylib.Viewport;
using PuzzleDuel.Engine.UI;
using static PuzzleDuel.Engine.Raylib.Tests.TouchAssert;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>
/// The window's input as the game sees it, from scripted window events: several presses, releases and keys
/// delivered between two frames, as a touchpad's tap, a remote desktop or fast typing deliver them.
/// </summary>
public class RaylibInputTests
{
    private const float FrameTime = 1f / 60f;
    private const int BackspaceCode = 259, LeftCode = 263, ControlCode = 341, SuperCode = 343, VCode = 86;
    // A 540 x 960 window shows the 1080 x 1920 canvas at half size.
    private static readonly CanvasViewport Viewport = CanvasViewport.Fit(new Vector2(1080, 1920), new Vector2(540, 960));
    private static readonly Vector2 Middle = new(270, 480);

    /// <summary>A window whose events and state the test sets before each frame.</summary>
    private sealed class ScriptedWindow : IWindowInput
    {
        public List<WindowEvent> Delivered { get; } = new();
        public Vector2 Pointer { get; set; } = Middle;
        public string Clipboard { get; set; } = "";

        public void TakeEvents(List<WindowEvent> events)
        {
            events.AddRange(Delivered);
            Delivered.Clear();
        }

        public float TakeWheel() => 0f;

        public Vector2 PointerPosition => Pointer;

        public bool IsKeyDown(int keyCode) => false;

        public string ClipboardText() => Clipboard;
    }

    /// <summary>A scene read through the backend's input, frame by frame.</summary>
    private sealed class Rig
    {
        private readonly RaylibInput _input;

        public Rig()
        {
            _input = new RaylibInput(Window);
        }

        public TestScene Scene { get; } = new();
        public ScriptedWindow Window { get; } = new();
        public World World => Scene.World;
        public List<TouchPhase> MousePhases { get; } = new();

        /// <summary>Delivers <paramref name="events"/> before one frame, then runs <paramref name="frames"/> frames.</summary>
        public void Frames(int frames, params WindowEvent[] events)
        {
            Window.Delivered.AddRange(events);
            for (int i = 0; i < frames; i++)
            {
                _input.Poll(World, Viewport, FrameTime);
                World.Step(FrameTime);
                var mouse = World.Input.Touches.Where(t => t.FingerId == MouseFingers.MouseFinger).ToList();
                if (mouse.Count == 1) MousePhases.Add(mouse[0].Phase);
            }
        }
    }

    private static WindowEvent Press(Vector2 at, int modifiers = 0) => WindowEvent.Mouse(WindowEvent.Press, at, modifiers);

    private static WindowEvent Release(Vector2 at) => WindowEvent.Mouse(WindowEvent.Release, at);

    private static WindowEvent[] Clicks(int count, Vector2 at) => Enumerable.Range(0, count).SelectMany(_ => new[] { Press(at), Release(at) }).ToArray();

    [Theory]
    [InlineData(1)] // a quick click: press and release between two frames
    [InlineData(2)] // a quick double tap
    [InlineData(5)]
    public void Clicks_within_one_frame_each_press_in_one_frame_and_release_in_the_next(int clicks)
    {
        var rig = new Rig();
        var target = rig.Scene.AddTarget<EventCounter>();

        rig.Frames(2 * clicks + 10, Clicks(clicks, Middle));

        Assert.Equal(clicks, target.Downs);
        Assert.Equal(clicks, target.Clicks);
        Assert.Equal(Enumerable.Repeat(new[] { TouchPhase.Began, TouchPhase.Ended }, clicks).SelectMany(p => p), rig.MousePhases);
    }

    [Fact]
    public void A_held_click_is_down_for_as_long_as_it_is_held_and_clicks_once()
    {
        var rig = new Rig();
        var target = rig.Scene.AddTarget<EventCounter>();

        rig.Frames(10, Press(Middle));
        rig.Frames(5, Release(Middle));

        Assert.Equal(new[] { TouchPhase.Began }.Concat(Enumerable.Repeat(TouchPhase.Stationary, 9)).Append(TouchPhase.Ended), rig.MousePhases);
        Assert.Equal((1, 1), (target.Downs, target.Clicks));
    }

    /// <summary>Records the drag it gets.</summary>
    private sealed class DragRecorder : EventCounter, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Begins { get; private set; }
        public int Ends { get; private set; }
        public Vector2 Last { get; private set; }

        public void OnBeginDrag(PointerEventData eventData) => Begins++;
        public void OnDrag(PointerEventData eventData) => Last = eventData.Position;
        public void OnEndDrag(PointerEventData eventData) => Ends++;
    }

    [Fact]
    public void A_slow_drag_follows_the_pointer_and_a_drag_within_one_frame_still_moves_before_it_lifts()
    {
        var rig = new Rig();
        var target = rig.Scene.AddTarget<DragRecorder>();
        var start = new Vector2(100, 300);

        rig.Frames(1, Press(start));
        for (int step = 1; step <= 5; step++)
        {
            rig.Window.Pointer = start + new Vector2(0, 40 * step);
            rig.Frames(1);
        }
        rig.Frames(2, Release(rig.Window.Pointer));
        Assert.Equal((1, 1), (target.Begins, target.Ends));
        Assert.Equal(Viewport.WindowToCanvas(start + new Vector2(0, 200)), target.Last);

        // Press, move and release between two frames: pressed where it went down, moved and lifted where it came up.
        var end = new Vector2(400, 700);
        rig.Window.Pointer = end;
        rig.MousePhases.Clear();
        rig.Frames(1, Press(start), Release(end));
        Assert.Equal(Viewport.WindowToCanvas(start), Finger(rig.World, MouseFingers.MouseFinger).Position);
        rig.Frames(3);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended }, rig.MousePhases);
        Assert.Equal((2, 2), (target.Begins, target.Ends));
        Assert.Equal(Viewport.WindowToCanvas(end), target.Last);
    }

    /// <summary>A focused, empty field filling the canvas.</summary>
    private static (Rig Rig, InputField Field) FieldRig(bool focused = true)
    {
        var rig = new Rig();
        var field = rig.Scene.AddTarget<Image>().GameObject.AddComponent<InputField>();
        rig.Frames(1);
        if (focused) field.ActivateInputField();
        return (rig, field);
    }

    /// <summary>What the window delivers for xdotool-style key names: a key press, its character, its release.</summary>
    private static WindowEvent[] Typed(string keys) => keys.Split(' ').SelectMany(name => name switch
    {
        "BackSpace" => Stroke(BackspaceCode),
        "Left" => Stroke(LeftCode),
        _ => Stroke(char.ToUpperInvariant(name[0]), name[0]),
    }).ToArray();

    private static WindowEvent[] Stroke(int keyCode, int character = 0, int modifiers = 0)
    {
        var down = WindowEvent.KeyEvent(keyCode, WindowEvent.Press, modifiers);
        var up = WindowEvent.KeyEvent(keyCode, WindowEvent.Release, modifiers);
        return character == 0 ? [down, up] : [down, WindowEvent.Character(character), up];
    }

    [Theory]
    [InlineData("a b BackSpace c d BackSpace e Left Left f", 100, "afce")]
    [InlineData("a b BackSpace c d BackSpace e Left Left f", 3, "afce")]
    [InlineData("h e l o BackSpace l o", 100, "hello")]
    [InlineData("h e l o BackSpace l o", 2, "hello")]
    public void Keys_typed_within_one_frame_edit_in_the_order_they_were_typed(string keys, int keysPerFrame, string expected)
    {
        var (rig, field) = FieldRig();

        foreach (var chunk in Typed(keys).Chunk(3 * keysPerFrame)) rig.Frames(1, chunk);
        rig.Frames(2);

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Characters_without_a_key_of_their_own_type_in_their_place()
    {
        var (rig, field) = FieldRig();
        const int apostrophe = 39, spareKey = 302; // F13: xdotool puts a letter the layout lacks on a spare key

        // A dead key (no character) then e gives é; an input method sends 日 with no key; xdotool's foreign letter
        // comes on a key that types nothing of its own.
        rig.Frames(2, [.. Stroke(apostrophe), .. Stroke('E', 'é'), WindowEvent.Character('日'), .. Stroke(spareKey, 'ж'),
            .. Typed("x BackSpace")]);

        Assert.Equal("é日ж", field.Text);
    }

    [Theory]
    [InlineData(ControlCode, WindowEvent.Control)]
    [InlineData(SuperCode, WindowEvent.Super)]
    public void Each_quick_press_of_V_with_the_command_key_held_pastes_once(int commandKey, int modifier)
    {
        var (rig, field) = FieldRig();
        rig.Window.Clipboard = "ok\n";
        WindowEvent[] Paste() => [WindowEvent.KeyEvent(commandKey, WindowEvent.Press, modifier), .. Stroke(VCode, 0, modifier),
            WindowEvent.KeyEvent(commandKey, WindowEvent.Release)];

        // Ten pastes in two frames, then V held with the system's repeats: one more.
        rig.Frames(1, [.. Enumerable.Range(0, 6).SelectMany(_ => Paste())]);
        rig.Frames(1, [.. Enumerable.Range(0, 4).SelectMany(_ => Paste())]);
        var repeat = WindowEvent.KeyEvent(VCode, WindowEvent.Repeat, modifier);
        rig.Frames(3, WindowEvent.KeyEvent(commandKey, WindowEvent.Press, modifier), WindowEvent.KeyEvent(VCode, WindowEvent.Press, modifier),
            repeat, repeat, repeat);

        Assert.Equal(string.Concat(Enumerable.Repeat("ok ", 11)), field.Text);
    }

    [Fact]
    public void Typing_right_after_a_quick_click_waits_for_the_click_and_goes_into_the_field_it_focused()
    {
        var (rig, field) = FieldRig(focused: false);

        rig.Frames(4, [.. Clicks(1, Middle), .. Typed("h i")]);

        Assert.True(field.IsFocused);
        Assert.Equal("hi", field.Text);
    }
}
