using System.Numerics;
using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.Raylib.Audio;
using PuzzleDuel.Engine.Raylib.Diagnostics;
using PuzzleDuel.Engine.Raylib.Input;
using PuzzleDuel.Engine.Raylib.Rendering;
using PuzzleDuel.Engine.Raylib.Snapshot;
using PuzzleDuel.Engine.Raylib.Text;
using PuzzleDuel.Engine.Raylib.Viewport;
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
    private readonly RaylibInput _input = new();
    private readonly HashSet<string> _reportedFailures = new();
    private World? _world;
    private FontSet? _fonts;
    private DrawListRenderer? _renderer;
    private IAudioMixer _mixer = new SilentMixer();
    private int _appliedFrameRate = int.MinValue;
    private bool _open;

    /// <summary>Creates a host; nothing opens until <see cref="Open"/>.</summary>
    public RaylibHost(RaylibHostOptions options, EngineLog log)
    {
        _options = options;
        _log = log;
    }

    /// <summary>
    /// Opens the window, loads the fonts and the audio device, and attaches them to the world (its text measurer,
    /// its audio, drawing switched on). Call before the first scene loads so that layout measures with the real font.
    /// Throws <see cref="NoDisplayException"/>, before any call into the window library, when there is no display.
    /// </summary>
    public void Open(World world)
    {
        if (_open) throw new InvalidOperationException("The window is already open.");
        if (DisplayProbe.FindProblem() is string problem) throw new NoDisplayException(problem);
        _world = world;
        RaylibLog.Attach(_log);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (_options.VSync ? ConfigFlags.VSyncHint : 0));
        InitWindow(_options.WindowWidth, _options.WindowHeight, _options.Title);
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is a display available?).");
        _open = true;
        SetWindowMinSize(180, 320);
        SetExitKey(KeyboardKey.Null);

        _fonts = LoadFonts(_log);
        _renderer = new DrawListRenderer(_fonts, _log);
        _mixer = AudioDevice.Open(_log);
        AttachDevices(world);
        _log.Info($"Window open: {GetScreenWidth()} x {GetScreenHeight()} (drawing at {GetRenderWidth()} x {GetRenderHeight()}).");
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

    /// <summary>Loads the fonts once the window is open (the system's fonts; tests give their own).</summary>
    internal Func<EngineLog, FontSet> LoadFonts { get; init; } = log => FontSet.Load(log);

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

    /// <summary>Runs frames until the window is closed.</summary>
    public void Run()
    {
        var world = RequireOpen();
        while (!WindowShouldClose())
        {
            ApplyFrameRate(world.Time.TargetFrameRate);
            RunFrame(world, GetFrameTime());
        }
        _log.Info("Window closed.");
    }

    /// <summary>
    /// Runs <paramref name="frames"/> frames with a fixed step of 1/60 s, then writes the last frame to a PNG file:
    /// the logical canvas at full size, or what the window shows when <paramref name="ofWindow"/> is set.
    /// Returns the picture that was written.
    /// </summary>
    public Picture RunSnapshot(int frames, string path, bool ofWindow = false)
    {
        var world = RequireOpen();
        ApplyFrameRate(0);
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

    private void RunFrame(World world, float deltaSeconds)
    {
        var viewport = WindowViewport(world);
        PollAndStep(world, deltaSeconds, viewport);
        BeginDrawing();
        _renderer!.Render(world.Renderer.DrawList, viewport, world.MainCamera);
        EndDrawing();
    }

    private void PollAndStep(World world, float deltaSeconds, CanvasViewport viewport)
    {
        _input.Poll(world, viewport, deltaSeconds);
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

    private void ApplyFrameRate(int target)
    {
        int fps = target > 0 ? target : 0;
        if (fps == _appliedFrameRate) return;
        _appliedFrameRate = fps;
        SetTargetFPS(fps);
    }

    private unsafe Picture CaptureCanvas(World world)
    {
        int width = (int)world.CanvasSize.X, height = (int)world.CanvasSize.Y;
        var target = LoadRenderTexture(width, height);
        BeginTextureMode(target);
        _renderer!.Render(world.Renderer.DrawList, CanvasViewport.Fit(world.CanvasSize, world.CanvasSize), world.MainCamera);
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
        AudioDevice.Close(_mixer);
        _renderer?.Dispose();
        _fonts?.Dispose();
        CloseWindow();
    }
}
