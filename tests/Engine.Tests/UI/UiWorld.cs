using System.Numerics;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Tests.UI;

/// <summary>A world with one root canvas, helpers to place rectangles in canvas pixels, and input through the frame loop.</summary>
internal sealed class UiWorld
{
    public const float Frame = 1f / 60f;

    public UiWorld()
    {
        World = new World(new WorldOptions { RandomSeed = 7, RethrowExceptions = true });
        var canvas = World.CreateObject("Canvas", isRect: true);
        canvas.AddComponent<Canvas>();
        Canvas = canvas.RectTransform!;
    }

    public World World { get; }

    public RectTransform Canvas { get; }

    public InputState Input => World.Input;

    /// <summary>A rectangle whose lower-left corner sits at (x, y) of its parent's lower-left corner (the canvas: canvas pixels).</summary>
    public RectTransform Rect(string name, float x, float y, float width, float height, RectTransform? parent = null)
    {
        var go = GameObject.CreateRect(name);
        var rect = go.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        rect.SetParent(parent ?? Canvas, false);
        return rect;
    }

    /// <summary>A rectangle with a component on it.</summary>
    public T Add<T>(string name, float x, float y, float width, float height, RectTransform? parent = null) where T : Component, new() =>
        Rect(name, x, y, width, height, parent).GameObject.AddComponent<T>();

    public void Step(int frames = 1, float seconds = Frame)
    {
        for (int i = 0; i < frames; i++) World.Step(seconds);
    }

    public void Press(Vector2 at)
    {
        Input.SetFingerDown(0, at);
        Step();
    }

    public void MoveTo(Vector2 at)
    {
        Input.SetFingerDown(0, at);
        Step();
    }

    public void Release()
    {
        Input.SetFingerUp(0);
        Step();
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    /// <summary>Presses, moves in even steps (one frame each) and keeps the finger down at the end.</summary>
    public void DragWithoutRelease(Vector2 from, Vector2 to, int steps = 10)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        DragWithoutRelease(from, to, steps);
        Release();
    }

    /// <summary>Runs one frame with drawing on and returns the frame's commands.</summary>
    public List<DrawCommand> Draw()
    {
        World.RenderingEnabled = true;
        Step();
        return World.Renderer.DrawList.Commands.ToList();
    }

    public static List<DrawCommand> Quads(IEnumerable<DrawCommand> commands) => commands.Where(c => c.Kind == DrawKind.Quad).ToList();

    public static List<DrawCommand> Texts(IEnumerable<DrawCommand> commands) => commands.Where(c => c.Kind == DrawKind.Text).ToList();

    /// <summary>Where a rectangle lies on the canvas (bounding box of its world corners).</summary>
    public static Rect CanvasRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y));
        var max = new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y));
        return PuzzleDuel.Engine.Rect.MinMax(min, max);
    }
}

/// <summary>A measurer with fixed advances: every text element is 10 pixels wide per 20 of font size, and some code points are missing.</summary>
internal sealed class FixedMeasurer : ITextMeasurer
{
    private readonly HashSet<int> _missing;

    public FixedMeasurer(params int[] missing) => _missing = new HashSet<int>(missing);

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold) => new(TextElements.Count(text) * fontSize * 0.5f, fontSize);

    public bool CanDraw(int codePoint) => !_missing.Contains(codePoint);
}
