using System.Numerics;
using System.Reflection;
using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.Layout;
using PuzzleDuel.Engine.Physics;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.Tweening;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine;

/// <summary>Settings of a new world.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of the shared random generator (null: seeded from the system).</summary>
    public int? RandomSeed { get; init; }

    /// <summary>The local clock (default: the machine's).</summary>
    public IClock? Clock { get; init; }

    /// <summary>The log (default: console only).</summary>
    public EngineLog? Log { get; init; }

    /// <summary>Rethrow exceptions from callbacks instead of logging them (tests).</summary>
    public bool RethrowExceptions { get; init; }

    /// <summary>Size of the logical canvas in pixels (portrait 1080 x 1920).</summary>
    public Vector2 CanvasSize { get; init; } = new(1080, 1920);
}

/// <summary>
/// One running game: its scenes, clock, input, timed sequences, tweens and services. The window backend and the
/// tests drive it through <see cref="Step"/>, which runs one frame in this order:
/// <list type="number">
/// <item>time advances (game time by the time scale, clamped to the maximum frame time; none while the platform holds the app suspended);</item>
/// <item>input settles the touch phases from what the backend reported (keeping a suspension's touches from the game);</item>
/// <item><c>Start</c> runs for behaviours enabled since the last frame;</item>
/// <item>physics steps (<c>FixedUpdate</c>, the physics simulation with its contact callbacks, then their sequences) while the game-time accumulator allows;</item>
/// <item>pointer events reach the interface objects under the pointer;</item>
/// <item><c>Update</c>;</item>
/// <item>timed sequences waiting for the next frame, seconds or a condition, then due delayed calls;</item>
/// <item>tweens;</item>
/// <item><c>LateUpdate</c>;</item>
/// <item>layout groups rebuild what changed;</item>
/// <item>the draw list is built (when a renderer asks for it);</item>
/// <item>sequences waiting for the end of the frame;</item>
/// <item>deferred destruction, then a requested scene load.</item>
/// </list>
/// </summary>
public sealed class World
{
    // Whether the audio was last told to pause for a suspension (so the mixer hears of each change once).
    private bool _audioPaused;

    /// <summary>Creates a world with no scene loaded.</summary>
    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new EngineLog(new ConsoleLogSink());
        RethrowExceptions = options.RethrowExceptions;
        CanvasSize = options.CanvasSize;
        Time = new Time(options.Clock ?? new SystemClock());
        Random = new GameRandom(options.RandomSeed);
        Scenes = new SceneManager(this);
        Input = new InputState();
        Behaviours = new BehaviourRegistry(this);
        Coroutines = new CoroutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Destruction = new DestructionQueue();
        Tweens = new TweenManager(this);
        Pointer = new EventSystem(this);
        Layout = new LayoutSystem();
        Canvases = new CanvasRegistry();
        Renderer = new DrawListBuilder(this);
        Physics = new PhysicsScene(this);
    }

    /// <summary>The engine log.</summary>
    public EngineLog Log { get; }

    /// <summary>Whether exceptions in callbacks are rethrown (tests) instead of logged.</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>Size of the logical canvas in pixels.</summary>
    public Vector2 CanvasSize { get; }

    /// <summary>The frame's clock.</summary>
    public Time Time { get; }

    /// <summary>The shared random generator.</summary>
    public GameRandom Random { get; }

    /// <summary>Scenes and scene loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Touches, mouse, wheel and keyboard text of the current frame.</summary>
    public InputState Input { get; }

    /// <summary>Pointer events on interface objects.</summary>
    public EventSystem Pointer { get; }

    /// <summary>The running tweens.</summary>
    public TweenManager Tweens { get; }

    /// <summary>Bodies, colliders and physics queries.</summary>
    public PhysicsScene Physics { get; }

    /// <summary>Layout groups waiting to be rebuilt.</summary>
    public LayoutSystem Layout { get; }

    /// <summary>Assets loaded by name.</summary>
    public Resources Resources { get; } = new();

    /// <summary>Platform services.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>The audio device (silent until a backend sets one).</summary>
    public IAudioMixer Audio { get; set; } = new SilentMixer();

    /// <summary>Measures text for layout; the backend sets one that knows its font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>Builds the frame's draw list.</summary>
    public DrawListBuilder Renderer { get; }

    /// <summary>Whether <see cref="Step"/> builds a draw list (set by a backend or by a test that inspects drawing).</summary>
    public bool RenderingEnabled { get; set; }

    internal CanvasRegistry Canvases { get; }
    internal BehaviourRegistry Behaviours { get; }
    internal CoroutineScheduler Coroutines { get; }
    internal DelayedCalls DelayedCalls { get; }
    internal DestructionQueue Destruction { get; }

    /// <summary>Number of running timed sequences (diagnostics).</summary>
    public int RunningSequenceCount => Coroutines.Count;

    /// <summary>Number of objects whose destruction is waiting for the end of the frame.</summary>
    public int PendingDestroyCount => Destruction.PendingCount;

    /// <summary>The enabled camera tagged "MainCamera", or null.</summary>
    public Camera? MainCamera => Camera.FindMain(this);

    /// <summary>
    /// Starts the game: runs the static operations marked <see cref="BeforeFirstSceneLoadAttribute"/> in the given
    /// assemblies, then loads the scene of the given build index.
    /// </summary>
    public void Boot(int firstScene, params Assembly[] hookAssemblies)
    {
        foreach (var assembly in hookAssemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    if (method.GetCustomAttribute<BeforeFirstSceneLoadAttribute>() is null) continue;
                    var parameters = method.GetParameters();
                    try
                    {
                        method.Invoke(null, parameters.Length == 1 ? new object[] { this } : null);
                    }
                    catch (TargetInvocationException e)
                    {
                        ReportException(e.InnerException ?? e, $"Start-up hook {type.Name}.{method.Name}");
                    }
                }
            }
        }
        Scenes.LoadSceneNow(firstScene);
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds (see the class summary for the order).</summary>
    public void Step(float deltaSeconds)
    {
        Time.BeginFrame(deltaSeconds);
        Input.BeginFrame(Time.Suspended);
        if (Time.Suspended != _audioPaused)
        {
            _audioPaused = Time.Suspended;
            Audio.SetPaused(_audioPaused);
        }
        Behaviours.RunPendingStarts();

        int steps = 0;
        while (Time.TryBeginFixedStep(ref steps))
        {
            Behaviours.RunFixedUpdate();
            Physics.Simulate(Time.FixedDeltaTime);
            Coroutines.Resume(WaitPhase.FixedStep);
            Time.EndFixedStep();
        }

        Pointer.Process();
        Behaviours.RunUpdate();
        Coroutines.Resume(WaitPhase.Update);
        DelayedCalls.RunDue();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        Behaviours.RunLateUpdate();
        Layout.RebuildDirty();
        if (RenderingEnabled) Renderer.Build();
        Coroutines.Resume(WaitPhase.EndOfFrame);
        Destruction.Flush();
        Behaviours.Compact();
        Scenes.ApplyPendingLoad();
        Input.EndFrame();
    }

    /// <summary>
    /// Ends the game: every object of every scene is destroyed (with its disable and destroy callbacks) and the scenes
    /// are unloaded. The world takes no more frames afterwards.
    /// </summary>
    public void Shutdown()
    {
        foreach (var scene in new[] { Scenes.ActiveScene, Scenes.PersistentScene })
        {
            foreach (var root in scene.RootTransforms.ToArray()) EngineObject.Destroy(root.GameObject);
        }
        Destruction.Flush();
        Tweens.KillAll();
        Scenes.ActiveScene.IsLoaded = false;
        Scenes.PersistentScene.IsLoaded = false;
    }

    /// <summary>Creates an object at the root of the active scene.</summary>
    public GameObject CreateObject(string name, bool isRect = false) => Scenes.ActiveScene.Add(new GameObject(name, isRect));

    /// <summary>Copies a template (or a live object) to the root of the active scene.</summary>
    public T Instantiate<T>(T original) where T : EngineObject => Cloner.Instantiate(original, null, Scenes.ActiveScene, false, null, null);

    /// <summary>Copies a template to the root of the active scene at a world position and rotation.</summary>
    public T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject =>
        Cloner.Instantiate(original, null, Scenes.ActiveScene, false, position, rotation);

    /// <summary>Marks an object to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go) => Scenes.DontDestroyOnLoad(go);

    internal void Invoke(Behaviour b, Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Awake: b.Awake(); break;
                case Callback.OnEnable: b.OnEnable(); break;
                case Callback.Start: b.Start(); break;
                case Callback.Update: b.Update(); break;
                case Callback.FixedUpdate: b.FixedUpdate(); break;
                case Callback.LateUpdate: b.LateUpdate(); break;
                case Callback.OnDisable: b.OnDisable(); break;
                case Callback.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            ReportException(e, $"{callback} of {b}");
        }
    }

    /// <summary>Logs an exception from game code (or rethrows it when <see cref="RethrowExceptions"/> is set).</summary>
    public void ReportException(Exception e, string context)
    {
        if (RethrowExceptions) throw new CallbackException(context, e);
        Log.Exception(e, context);
    }
}

/// <summary>Marks a static operation (optionally taking the <see cref="World"/>) that runs before the first scene loads.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BeforeFirstSceneLoadAttribute : Attribute { }

/// <summary>An exception thrown by game code inside an engine callback, rethrown in tests.</summary>
public sealed class CallbackException : Exception
{
    /// <summary>Wraps an exception with where it happened.</summary>
    public CallbackException(string context, Exception inner) : base($"{context}: {inner.Message}", inner) { }
}
