using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Tests.Support;

/// <summary>A world with one empty scene loaded, stepped at 60 frames per second.</summary>
public sealed class TestWorld
{
    public const float Frame = 1f / 60f;

    public TestWorld(int seed = 1234, Action<Scene>? buildScene = null)
    {
        World = new World(new WorldOptions { RandomSeed = seed, RethrowExceptions = true, Log = new EngineLog() });
        World.Scenes.Register(0, "Test", buildScene ?? (_ => { }));
        World.Scenes.LoadSceneNow(0);
    }

    public World World { get; }

    public Scene Scene => World.Scenes.ActiveScene;

    /// <summary>Steps whole frames.</summary>
    public void Frames(int count, float dt = Frame)
    {
        for (int i = 0; i < count; i++) World.Step(dt);
    }

    /// <summary>Steps frames until at least the given real seconds have passed.</summary>
    public void Seconds(double seconds, float dt = Frame)
    {
        int frames = (int)Math.Ceiling(seconds / dt - 1e-6);
        Frames(frames, dt);
    }

    public GameObject Add(string name, bool isRect = false) => World.CreateObject(name, isRect);

    /// <summary>A root canvas with a full-screen box that catches the pointer.</summary>
    public (Canvas Canvas, GameObject Root) AddCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = GameObject.CreateRect(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        Scene.Add(go);
        return (canvas, go);
    }

    /// <summary>A box graphic of a size at an anchored position under a parent.</summary>
    public static T Box<T>(GameObject parent, string name, Vector2 position, Vector2 size) where T : Component, new()
    {
        var go = GameObject.CreateRect(name);
        var rect = go.RectTransform!;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var box = go.AddComponent<T>();
        go.Transform.SetParent(parent.Transform, false);
        return box;
    }

    public void Press(Vector2 position, int finger = 0) => World.Input.SetFingerDown(finger, position);

    public void Release(int finger = 0) => World.Input.SetFingerUp(finger);
}

/// <summary>A plain rectangle that records the pointer events it receives.</summary>
public class TestBox : Graphic, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public List<string> Events { get; } = new();

    public List<Vector2> DragDeltas { get; } = new();

    protected internal override void Populate(DrawContext context)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        RectTransform!.GetWorldCorners(c);
        context.AddQuad(new(c[0].X, c[0].Y), new(c[1].X, c[1].Y), new(c[2].X, c[2].Y), new(c[3].X, c[3].Y), Color);
    }

    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
    public void OnDrag(PointerEventData e)
    {
        Events.Add("drag");
        DragDeltas.Add(e.Delta);
    }
    public void OnEndDrag(PointerEventData e) => Events.Add("end");
    public void OnDrop(PointerEventData e) => Events.Add("drop");
}

/// <summary>Records its lifecycle callbacks into a shared list.</summary>
public sealed class LifecycleProbe : Behaviour
{
    /// <summary>The journal new probes write to (set by a test before adding probes to live objects).</summary>
    public static readonly AsyncLocal<List<string>?> CurrentJournal = new();

    public List<string>? Journal = CurrentJournal.Value;
    public string Label = "probe";

    private void Write(string what) => Journal?.Add($"{Label}.{what}");


    protected internal override void Awake() => Write("Awake");
    protected internal override void OnEnable() => Write("OnEnable");
    protected internal override void Start() => Write("Start");
    protected internal override void Update() => Write("Update");
    protected internal override void LateUpdate() => Write("LateUpdate");
    protected internal override void OnDisable() => Write("OnDisable");
    protected internal override void OnDestroy() => Write("OnDestroy");
}
