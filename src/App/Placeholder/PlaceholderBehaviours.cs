using System.Numerics;
using System.Text;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.App.Placeholder;

/// <summary>Keeps its object under the pointer.</summary>
public sealed class PointerFollower : Behaviour
{
    /// <inheritdoc />
    protected override void Update()
    {
        var p = World!.Input.PointerPosition;
        Transform.Position = new Vector3(p, 0f);
    }
}

/// <summary>Steps through a set of colours, with a click sound, each time its object is clicked.</summary>
public sealed class ClickColourCycler : Behaviour, IPointerClickHandler
{
    private static readonly Color[] Colours =
    {
        new(0.95f, 0.45f, 0.3f), new(0.3f, 0.75f, 0.45f), new(0.3f, 0.55f, 0.95f), new(0.95f, 0.8f, 0.25f),
    };

    private int _index;

    /// <summary>The graphic whose colour changes.</summary>
    public Graphic? Target { get; set; }

    /// <summary>The label that counts the clicks.</summary>
    public Label? Counter { get; set; }

    /// <summary>The click sound.</summary>
    public AudioClip? Sound { get; set; }

    /// <summary>Number of clicks so far.</summary>
    public int Clicks { get; private set; }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        _index = (_index + 1) % Colours.Length;
        Clicks++;
        if (Target is not null) Target.Color = Colours[_index];
        if (Counter is not null) Counter.Text = $"Clicks: {Clicks}";
        if (Sound is not null) GetComponent<AudioSource>()?.PlayOneShot(Sound);
    }
}

/// <summary>Starts and stops its object's looping sound on each click.</summary>
public sealed class MusicToggle : Behaviour, IPointerClickHandler
{
    /// <summary>The label that tells whether the sound plays.</summary>
    public Label? Caption { get; set; }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        var source = GetComponent<AudioSource>();
        if (source is null) return;
        if (source.IsPlaying) source.Stop();
        else source.Play();
        if (Caption is not null) Caption.Text = source.IsPlaying ? "Music: on" : "Music: off";
    }
}

/// <summary>Shows what is typed into a label, with backspace and escape to clear.</summary>
public sealed class TypedTextEcho : Behaviour
{
    private readonly StringBuilder _text = new();

    /// <summary>The label showing the text.</summary>
    public Label? Target { get; set; }

    /// <inheritdoc />
    protected override void Update()
    {
        var input = World!.Input;
        if (input.WasPressed(Key.Backspace) && _text.Length > 0)
        {
            int remove = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) ? 2 : 1;
            _text.Remove(_text.Length - remove, remove);
        }
        if (input.WasPressed(Key.Escape)) _text.Clear();
        _text.Append(input.TypedText);
        if (Target is not null) Target.Text = _text.Length == 0 ? "Type something…" : "Typed: " + _text;
    }
}

/// <summary>Turns its object about the y and x axes.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 45f;

    private float _angle;

    /// <inheritdoc />
    protected override void Update()
    {
        _angle += Speed * World!.Time.DeltaTime;
        Transform.LocalEulerAngles = new Vector3(_angle * 0.6f, _angle, 0f);
    }
}

/// <summary>Writes the frame's pointer, touch and wheel state into a label.</summary>
public sealed class InputStatus : Behaviour
{
    /// <summary>The label for the input state.</summary>
    public Label? Target { get; set; }

    /// <inheritdoc />
    protected override void Update()
    {
        var input = World!.Input;
        if (Target is not null)
            Target.Text = $"Pointer {input.PointerPosition.X:F0}, {input.PointerPosition.Y:F0}   touches {input.TouchCount}   wheel {input.WheelDelta:+0.0;-0.0;0}";
    }
}

/// <summary>Draws a square at every active touch: white for the mouse, yellow for emulated fingers.</summary>
public sealed class TouchMarkers : Graphic
{
    /// <inheritdoc />
    protected override void Populate(DrawContext context)
    {
        var input = World!.Input;
        foreach (var touch in input.Touches)
        {
            const float r = 26f;
            var p = touch.Position;
            var colour = touch.FingerId == 0 ? new Color(1f, 1f, 1f, 0.8f) : new Color(1f, 0.85f, 0.2f, 0.9f);
            context.AddQuad(p + new Vector2(-r, -r), p + new Vector2(-r, r), p + new Vector2(r, r), p + new Vector2(r, -r), colour);
        }
    }

    /// <inheritdoc />
    public override bool HitTest(Vector2 screenPoint) => false;
}
