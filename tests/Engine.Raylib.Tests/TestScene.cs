using System.Numerics;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>A headless world with a root canvas, and a full-screen target that counts its pointer events.</summary>
internal sealed class TestScene
{
    public TestScene()
    {
        World = new World(new WorldOptions { RandomSeed = 1, RethrowExceptions = true });
        World.Scenes.Register(0, "Test", _ => { });
        World.Scenes.LoadSceneNow(0);
        Canvas = World.CreateObject("Canvas", isRect: true);
        Canvas.AddComponent<Canvas>();
    }

    public World World { get; }

    public GameObject Canvas { get; }

    /// <summary>Adds a full-screen graphic that records clicks and presses, or scrolls when asked.</summary>
    public T AddTarget<T>() where T : Graphic, new()
    {
        var go = GameObject.CreateRect("Target");
        go.Transform.SetParent(Canvas.Transform, worldPositionStays: false);
        go.RectTransform!.Stretch();
        return go.AddComponent<T>();
    }
}

/// <summary>Counts the pointer events it gets.</summary>
internal class EventCounter : Graphic, IPointerDownHandler, IPointerClickHandler
{
    public int Downs { get; private set; }

    public int Clicks { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Downs++;

    public void OnPointerClick(PointerEventData eventData) => Clicks++;

    protected override void Populate(DrawContext context) { }
}

/// <summary>A target that takes the wheel (like a scroll view).</summary>
internal sealed class ScrollTarget : EventCounter, IScrollHandler
{
    public float Scrolled { get; private set; }

    public void OnScroll(PointerEventData eventData, float delta) => Scrolled += delta;
}

internal static class TouchAssert
{
    public static Touch Finger(World world, int id) => Assert.Single(world.Input.Touches, t => t.FingerId == id);

    public static float Span(World world, int a, int b) => Vector2.Distance(Finger(world, a).Position, Finger(world, b).Position);
}
