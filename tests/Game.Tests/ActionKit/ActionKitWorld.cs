using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Physics;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game.Tests.ActionKit;

/// <summary>
/// A world with one empty scene, the main camera (at (0, 6, -10), looking along +z and 30° down) and a root
/// canvas, stepped at 60 frames per second, with builders for the kit's pieces.
/// </summary>
internal sealed class ActionKitWorld
{
    public const float Frame = 1f / 60f;

    public ActionKitWorld(int seed = 5)
    {
        Log = new EngineLog();
        World = new World(new WorldOptions { RandomSeed = seed, RethrowExceptions = true, Log = Log });
        World.Scenes.Register(0, "ActionKitTest", _ => { });
        World.Scenes.LoadSceneNow(0);
        var cameraObject = World.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3(0f, 6f, -10f);
        cameraObject.Transform.Rotation = Rotations.Euler(30f, 0f, 0f);
        Camera = cameraObject.AddComponent<Camera>();
        var canvas = World.CreateObject("Canvas", isRect: true);
        canvas.AddComponent<Canvas>();
        Canvas = canvas.RectTransform!;
    }

    public World World { get; }
    public EngineLog Log { get; }
    public Camera Camera { get; }
    public RectTransform Canvas { get; }
    public InputState Input => World.Input;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Step(Frame);
    }

    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / Frame - 1e-6));

    /// <summary>An interface rectangle whose lower-left corner sits at canvas pixel (x, y).</summary>
    public T Ui<T>(string name, float x, float y, float width, float height, RectTransform? parent = null) where T : Component, new()
    {
        var go = GameObject.CreateRect(name);
        var rect = go.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        rect.SetParent(parent ?? Canvas, false);
        return go.AddComponent<T>();
    }

    /// <summary>A joystick whose base covers canvas (100..300, 100..300): its centre is (200, 200) and the handle travels 100 pixels.</summary>
    public Joystick AddJoystick()
    {
        var stickBase = Ui<Image>("Joystick", 100, 100, 200, 200);
        var stick = stickBase.GameObject.AddComponent<Joystick>();
        var handle = Ui<Image>("Handle", 0, 0, 60, 60, stickBase.RectTransform).RectTransform!;
        handle.Pivot = new Vector2(0.5f, 0.5f);
        stick.Handle = handle;
        return stick;
    }

    public static readonly Vector2 StickCentre = new(200, 200);

    /// <summary>Holds the stick at an offset (canvas pixels) from its centre.</summary>
    public void HoldStick(Vector2 offset)
    {
        Input.SetFingerDown(0, StickCentre);
        Frames(1);
        Input.SetFingerDown(0, StickCentre + offset);
        Frames(1);
    }

    /// <summary>A unit cube with a box collider and a body that gravity does not pull.</summary>
    public Rigidbody AddCube(string name, Vector3 position, float yawDegrees = 0f)
    {
        var go = World.CreateObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = Rotations.Euler(0f, yawDegrees, 0f);
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        return body;
    }

    /// <summary>A static box (a wall or the ground).</summary>
    public BoxCollider AddWall(string name, Vector3 position, Vector3 size)
    {
        var go = World.CreateObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>Adds a controller on its own object, initialized for a body, and calls its <c>Controll</c> every frame.</summary>
    public T AddController<T>(Rigidbody body, Action<T>? configure = null) where T : Controller, new()
    {
        var go = World.CreateObject(typeof(T).Name);
        var controller = go.AddComponent<T>();
        configure?.Invoke(controller);
        controller.Initialize(body.Transform, body);
        go.AddComponent<ControllerDriver>().Controller = controller;
        return controller;
    }

    public static float Yaw(Rigidbody body) => Rotations.ToEuler(body.Rotation).Y;
}

/// <summary>The owner a controller needs: calls <c>Controll</c> once per frame.</summary>
internal sealed class ControllerDriver : Behaviour
{
    public Controller? Controller;

    protected override void Update() => Controller?.Controll();
}
