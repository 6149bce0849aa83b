using System.Numerics;
using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.Raylib.Audio;
using PuzzleDuel.Engine.Raylib.Diagnostics;
using PuzzleDuel.Engine.Raylib.Frames;
using PuzzleDuel.Engine.Raylib.Input;
using PuzzleDuel.Engine.Raylib.Memory;
using PuzzleDuel.Engine.Raylib.Rendering;
using PuzzleDuel.Engine.Raylib.Text;
using PuzzleDuel.Engine.Raylib.Viewport;
using PuzzleDuel.Engine.Raylib.X11;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.Engine.Raylib;

/// <summary>Settings of the desktop window.</summary>
public sealed class RaylibHostOptions
{
    /// <summary>The window title.</summary>
    public string Title { get; init; } = "Puzzle Duel";

    /// <summary>Initial window width in screen pixels (portrait by default).</summary>
    public int WindowWidth { get; init; } = 540;

    /// <summary>Initial window height in screen pixels.</summary>
    public int WindowHeight { get; init; } = 960;

    /// <summary>Wait for the display's refresh before presenting (off for benchmarks).</summary>
    public bool VSync { get; init; } = true;

    /// <summary>
    /// A picture shown filling the canvas as soon as the window opens, so that the window is never black while the
    /// fonts and the first screen load (null: none). Its upload is kept for the frames that draw it later.
    /// </summary>
    public Engine.Rendering.Texture? Backdrop { get; init; }
}

/// <summary>
/// Runs a world in a native window through raylib. Each frame reads the mouse and keyboard into the world's input,
/// steps the world by the frame time, draws its draw list (the logical canvas scaled to fit the window with
/// letterbox bars) and presents it. It also provides the world's text measurer (the font it draws with) and audio.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private readonly RaylibHostOptions _options;
    private readonly EngineLog _log;
    private RaylibWindowInput? _windowInput;
    private RaylibInput? _input;
    private readonly HashSet<string> _reportedFailures = new();
    private World? _world;
    private FontSet? _fonts;
    private DrawListRenderer? _renderer;
    private IAudioMixer _mixer = new SilentMixer();
    private X11MapState? _mapState;
    private HostFrameLoop? _loop;
    private bool _open;
    private bool _presentedFirstFrame;
    private string? _closeRequest;

    /// <summary>Logged when the window presents its first drawn frame (the start-up measure waits for it).</summary>
    public const string FirstFrameMessage = "First frame drawn.";

    /// <summary>Logged when the window presents the <see cref="RaylibHostOptions.Backdrop"/>, before the first frame.</summary>
    public const string BackdropMessage = "Backdrop drawn.";

    /// <summary>Creates a host; nothing opens until <see cref="Open"/>.</summary>
    public RaylibHost(RaylibHostOptions options, EngineLog log)
    {
        _options = options;
        _log = log;
    }

    /// <summary>
    /// Opens the window, loads the fonts and the audio device, and attaches them to the world (its text measurer,
    /// its audio, drawing switched on). Call before the first scene loads so that layout measures with the real font.
    /// Throws <see cref="WindowUnavailableException"/> when there is no display or no OpenGL context to be had there,
    /// before any drawing call (and, for every failure that can be found beforehand, before any call into the window
    /// library, and before <paramref name="alongside"/> starts).
    /// </summary>
    /// <param name="world">The world drawn in the window.</param>
    /// <param name="alongside">
    /// Work that needs the world's fonts and audio but not the window (registering the services, loading the first
    /// scene): it runs on a worker thread while the window opens, once the display has passed its check and the
    /// fonts and audio are attached, and Open returns when it is done (rethrowing what it threw). Until then the world
    /// belongs to it: nothing else may step or change the world.
    /// </param>
    public void Open(World world, Action? alongside = null)
    {
        if (_open) throw new InvalidOperationException("The window is already open.");
        Task<IAudioMixer> devices;
        using (DisplayProbe.Check())
        {
            _world = world;
            RaylibLog.Attach(_log);
            // Opening the window is the slowest step of start-up (the OpenGL driver loads and sets up), and none of
            // the fonts' tables, the audio device, the save and the first scene needs it.
            devices = Task.Run(() => OpenDevices(world, alongside));
            SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (_options.VSync ? ConfigFlags.VSyncHint : 0));
            InitWindow(_options.WindowWidth, _options.WindowHeight, _options.Title);
        }
        // A failure that the check could not see and that raylib returns from (it ends the process inside InitWindow
        // on most); nothing has been drawn yet.
        if (!IsWindowReady())
        {
            WaitAndClose(devices);
            throw new WindowUnavailableException(DisplayProbe.WindowRefused());
        }
        _open = true;
        SetWindowMinSize(180, 320);
        SetExitKey(KeyboardKey.Null);
        // The frame loop paces itself (and sleeps instead of raylib's partial busy wait).
        SetTargetFPS(0);
        _mapState = X11MapState.TryOpen(_log);
        _windowInput = RaylibWindowInput.Open(_log);
        _input = new RaylibInput(_windowInput);

        var textures = new TextureCache(_log);
        if (_options.Backdrop is { } backdrop) PresentBackdrop(world, textures, backdrop);
        _mixer = devices.GetAwaiter().GetResult();
        // Without a TrueType font the world measured with its stand-in until now; its texts measure again.
        _fonts ??= FontSet.LoadBuiltIn(_log);
        _renderer = new DrawListRenderer(_fonts, _log, textures);
        AttachDevices(world);
        _log.Info($"Window open: {GetScreenWidth()} x {GetScreenHeight()} (drawing at {GetRenderWidth()} x {GetRenderHeight()}).");
    }

    /// <summary>Lets the worker of a failed opening finish before the failure is reported, and closes its audio.</summary>
    private static void WaitAndClose(Task<IAudioMixer> devices)
    {
        try
        {
            devices.Wait();
            AudioDevice.Close(devices.Result);
        }
        catch (AggregateException)
        {
            // The window's failure is the one reported.
        }
    }

    /// <summary>On a worker thread while the window opens: the fonts and the audio, then the caller's work.</summary>
    private IAudioMixer OpenDevices(World world, Action? alongside)
    {
        _fonts = LoadFonts(_log);
        var mixer = AudioDevice.Open(_log);
        if (_fonts is not null) world.TextMeasurer = _fonts;
        world.Audio = mixer;
        alongside?.Invoke();
        return mixer;
    }

    /// <summary>
    /// Hands the open window, its fonts and its audio to another world, which is drawn from now on; the previous world
    /// is left with services that need no device. raylib cannot be trusted to open a second window in one process,
    /// so a program that plays several worlds one after another keeps one window.
    /// </summary>
    public void Attach(World world)
    {
        var previous = RequireOpen();
        if (ReferenceEquals(previous, world)) return;
        DetachDevices(previous);
        _world = world;
        AttachDevices(world);
        // The frame loop steps the world it was made for: the next Run makes one for this world.
        _loop = null;
    }

    private void AttachDevices(World world)
    {
        world.TextMeasurer = _fonts!;
        world.Audio = _mixer;
        world.RenderingEnabled = true;
    }

    private static void DetachDevices(World world)
    {
        world.Audio = new SilentMixer();
        world.TextMeasurer = new Engine.Rendering.ApproximateTextMeasurer();
        world.RenderingEnabled = false;
    }

    private void PresentBackdrop(World world, TextureCache textures, Engine.Rendering.Texture backdrop)
    {
        uint id = textures.Get(backdrop);
        BeginDrawing();
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        if (id != 0)
        {
            var (topLeft, size) = WindowViewport(world).Area;
            var texture = new Texture2D { Id = id, Width = backdrop.Width, Height = backdrop.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            DrawTexturePro(texture, new Rectangle(0, 0, backdrop.Width, backdrop.Height), new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y),
                Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        }
        EndDrawing();
        _log.Info(BackdropMessage);
    }

    /// <summary>
    /// Loads the fonts on a worker thread while the window opens (the system's fonts; tests give their own); null
    /// when there is no TrueType font, and raylib's built-in font is used once the window is open.
    /// </summary>
    internal Func<EngineLog, FontSet?> LoadFonts { get; init; } = log => FontSet.LoadTrueType(log);

    /// <summary>
    /// Draws with other fonts from now on (tests compare faces in one window: raylib cannot be trusted to open a
    /// second window in one process).
    /// </summary>
    internal void ReplaceFonts(FontSet fonts)
    {
        var world = RequireOpen();
        _renderer!.Dispose();
        _fonts!.Dispose();
        _fonts = fonts;
        _renderer = new DrawListRenderer(fonts, _log);
        world.TextMeasurer = fonts;
    }

    internal DrawListRenderer Renderer => _renderer ?? throw new InvalidOperationException("Open the window first.");

    internal FontSet Fonts => _fonts ?? throw new InvalidOperationException("Open the window first.");

    internal static CanvasViewport WindowViewport(World world) =>
        CanvasViewport.Fit(world.CanvasSize, new Vector2(GetScreenWidth(), GetScreenHeight()));

    /// <summary>
    /// Runs frames until the window is closed (or <paramref name="keepGoing"/> says stop): the game steps every
    /// frame, and its picture is drawn only while the window can be seen and something on it changed.
    /// </summary>
    public void Run(Func<bool>? keepGoing = null)
    {
        var world = RequireOpen();
        _loop ??= new HostFrameLoop(new Window(this), world);
        _loop.Run(keepGoing);
        if (Volatile.Read(ref _closeRequest) is { } reason) _log.Info($"{reason}: the game ends as when its window is closed.");
        else if (WindowShouldClose()) _log.Info("Window closed.");
    }

    /// <summary>
    /// Asks <see cref="Run"/> to end at its next frame as a close of the window does, whether or not the window can
    /// be seen; <paramref name="reason"/> (the first one asked) is logged when it ends. Safe to call from any thread,
    /// a signal handler's included; a request made before <see cref="Run"/> ends it at once.
    /// </summary>
    public void RequestClose(string reason) => Interlocked.CompareExchange(ref _closeRequest, reason, null);

    private bool CloseRequested => WindowShouldClose() || Volatile.Read(ref _closeRequest) is not null;

    /// <summary>Frames that <see cref="Run"/> drew for the attached world, and frames that left the picture as it was.</summary>
    public (long Drawn, long Skipped) FrameCounts => (_loop?.DrawnFrames ?? 0, _loop?.SkippedFrames ?? 0);

    /// <summary>Whether any of the window can be seen: not hidden, not minimised, and mapped on the X display.</summary>
    public bool CanBeSeen => !IsWindowHidden() && !IsWindowMinimized() && (_mapState?.Viewable ?? true);

    /// <summary>
    /// Runs <paramref name="frames"/> frames with a fixed step of 1/60 s, then writes the last frame to a PNG file:
    /// the logical canvas at full size, or what the window shows when <paramref name="ofWindow"/> is set.
    /// Returns the picture that was written.
    /// </summary>
    public Picture RunSnapshot(int frames, string path, bool ofWindow = false)
    {
        var world = RequireOpen();
        for (int i = 0; i < Math.Max(0, frames - 1); i++)
        {
            RunFrame(world, 1f / 60f);
            if (WindowShouldClose()) break;
        }
        PollAndStep(world, 1f / 60f, WindowViewport(world));
        var picture = ofWindow ? CaptureWindow(world) : CaptureCanvas(world);
        SavePng(picture, path);
        _log.Info($"Snapshot of frame {world.Time.FrameCount} written to '{path}' ({picture.Width} x {picture.Height}).");
        return picture;
    }

    /// <summary>Steps the world and draws and presents its picture, whatever changed (snapshots and benchmarks).</summary>
    internal void RunFrame(World world, float deltaSeconds)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        PollAndStep(world, deltaSeconds, WindowViewport(world));
        LastUpdateMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Present(world);
    }

    /// <summary>Milliseconds that the last <see cref="RunFrame"/> spent on input and the world's step.</summary>
    internal double LastUpdateMs { get; private set; }

    private void Present(World world)
    {
        BeginDrawing();
        _renderer!.Render(world.Renderer.DrawList, WindowViewport(world), world.MainCamera);
        EndDrawing();
        if (_presentedFirstFrame) return;
        _presentedFirstFrame = true;
        _log.Info(FirstFrameMessage);
        // The first screen is drawn: what start-up allocated and freed (the scene's building, the fonts' set-up, the
        // C heap's share of drawing and uploading pictures) goes back now, not at a collection that a quiet screen
        // may never cause.
        UnusedMemory.HandBack(always: true);
    }

    private void PollAndStep(World world, float deltaSeconds, CanvasViewport viewport)
    {
        _input!.Poll(world, viewport, deltaSeconds);
        try
        {
            world.Step(deltaSeconds);
        }
        catch (Exception e)
        {
            // The frame loop survives a failing frame; each distinct failure is logged once.
            if (_reportedFailures.Add(e.GetType().FullName + e.Message)) _log.Exception(e, "Frame");
        }
        (_mixer as RaylibAudioMixer)?.Update();
    }

    private unsafe Picture CaptureCanvas(World world)
    {
        int width = (int)world.CanvasSize.X, height = (int)world.CanvasSize.Y;
        var target = LoadRenderTexture(width, height);
        BeginTextureMode(target);
        _renderer!.Render(world.Renderer.DrawList, CanvasViewport.Fit(world.CanvasSize, world.CanvasSize), world.MainCamera, compose: false);
        EndTextureMode();
        var image = LoadImageFromTexture(target.Texture);
        UnloadRenderTexture(target);
        // Render textures are stored bottom row first.
        ImageFlipVertical(ref image);
        return TakePicture(image);
    }

    private Picture CaptureWindow(World world)
    {
        BeginDrawing();
        _renderer!.Render(world.Renderer.DrawList, WindowViewport(world), world.MainCamera);
        var image = LoadImageFromScreen();
        EndDrawing();
        return TakePicture(image);
    }

    private static unsafe Picture TakePicture(Image image)
    {
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var rgb = new byte[image.Width * image.Height * 3];
        new ReadOnlySpan<byte>(image.Data, rgb.Length).CopyTo(rgb);
        var picture = new Picture(image.Width, image.Height, rgb);
        UnloadImage(image);
        return picture;
    }

    private static unsafe void SavePng(Picture picture, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        fixed (byte* data = picture.Rgb)
        {
            var image = new Image { Data = data, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 };
            if (!ExportImage(image, path)) throw new IOException($"The snapshot could not be written to '{path}'.");
        }
    }

    private World RequireOpen() => _world is not null && _open ? _world : throw new InvalidOperationException("Open the window first.");

    /// <summary>Releases the GPU resources, the audio device and the window.</summary>
    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        // The world may outlive the window: leave it with services that need no device.
        if (_world is not null) DetachDevices(_world);
        _mapState?.Dispose();
        _windowInput?.Dispose();
        AudioDevice.Close(_mixer);
        _renderer?.Dispose();
        _fonts?.Dispose();
        CloseWindow();
    }

    /// <summary>The real window as the frame loop sees it.</summary>
    private sealed class Window(RaylibHost host) : IHostWindow
    {
        public bool ShouldClose => host.CloseRequested;

        public bool CanBeSeen => host.CanBeSeen;

        public Vector2 Size => new(GetScreenWidth(), GetScreenHeight());

        public double Now => GetTime();

        public void Update(World world, float deltaSeconds) => host.PollAndStep(world, deltaSeconds, WindowViewport(world));

        public void Present(World world) => host.Present(world);

        // Without a buffer swap raylib reads no events by itself.
        public void KeepPicture() => PollInputEvents();

        public void Sleep(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));
    }
}
