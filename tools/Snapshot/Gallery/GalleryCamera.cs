using System.Numerics;
using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Raylib;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Game;
using PuzzleDuel.Platform;

namespace PuzzleDuel.Snapshot.Gallery;

/// <summary>
/// What the gallery's tour plays with: it runs the game's frames (headless between pictures, drawn for a picture;
/// through the window's own loop when the world has <see cref="IScriptedFrames"/>),
/// taps and drags with the mouse finger, finds what the game shows, and writes each picture of the window into the
/// gallery folder, numbered in the order taken. A blank picture counts as a failure. Without a folder it writes
/// nothing: the frame a picture would be taken of runs like any other (the session measure plays the tour so).
/// </summary>
internal sealed class GalleryCamera(World world, RaylibHost host, string? folder, int number)
{
    private int _number = number;

    public World World { get; } = world;

    /// <summary>The name of the last picture taken (or that would have been), "start" before the first.</summary>
    public string Moment { get; private set; } = "start";

    /// <summary>The pictures that came out blank.</summary>
    public List<string> Blank { get; } = new();

    /// <summary>The number of the last picture taken.</summary>
    public int Count => _number;

    /// <summary>Whether an interstitial has been pictured.</summary>
    public bool InterstitialPictured { get; private set; }

    /// <summary>
    /// Runs the next few frames and draws the last one into the picture, as the window shows it. An interstitial
    /// that opened in between is pictured the first time and closed with its button, as a player would.
    /// </summary>
    public void Picture(string name, int frames = 2)
    {
        Frames(frames - 1);
        if (DismissInterstitial()) Frames(frames);
        Write(name);
    }

    /// <summary>Pictures (the first time) and closes a full-screen ad that is shown; says whether one was.</summary>
    public bool DismissInterstitial()
    {
        // The ads manager's loader shows for a second before the ad itself.
        for (int i = 0; i < 120 && AdsManager.instance?.loader is { ActiveSelf: true }; i++) Frames(1);
        if (Ads is not { FullScreenAd: not AdType.None }) return false;
        if (!InterstitialPictured) Write("interstitial-ad");
        InterstitialPictured = true;
        var close = Find<AdOverlay>()?.CloseButton ?? throw new InvalidOperationException("The full-screen ad has no close button.");
        PuzzleMouse.Click(World, close.Transform);
        Frames(10);
        return true;
    }

    private void Write(string name)
    {
        _number++;
        Moment = name;
        if (folder is null)
        {
            Frames(1);
            return;
        }
        string path = Path.Combine(folder, $"{_number:00}-{name}.png");
        var picture = host.RunSnapshot(1, path, ofWindow: true);
        bool blank = PictureCheck.IsBlank(picture);
        if (blank) Blank.Add(path);
        Console.WriteLine($"{(blank ? "BLANK" : "ok   ")} {path}");
    }

    /// <summary>Runs frames of 1/60 s without drawing them.</summary>
    public void Frames(int count) => PuzzleMouse.Frames(World, count);

    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds * 60));

    /// <summary>Runs frames until the condition holds, at most the given seconds; says whether it holds.</summary>
    public bool Until(Func<bool> condition, double maxSeconds)
    {
        for (int i = 0; i < maxSeconds * 60 && !condition(); i++)
        {
            Frames(1);
            if (Ads?.FullScreenAd is AdType.Interstitial) DismissInterstitial();
        }
        return condition();
    }

    private SimulatedAdMediation? Ads => World.Services.TryGet<IAdMediation>() as SimulatedAdMediation;

    /// <summary>
    /// Taps the centre of an interface object with the mouse finger and lets a few frames pass; an interstitial in
    /// the way is closed first.
    /// </summary>
    public void Tap(Component? target)
    {
        if (target is null || !target.IsAlive()) throw new InvalidOperationException("Nothing to tap.");
        DismissInterstitial();
        PuzzleMouse.Click(World, target.Transform);
        Frames(2);
    }

    /// <summary>Drags the mouse finger from one point to another in steps and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 12)
    {
        for (int i = 0; i <= steps; i++) PuzzleMouse.MoveTo(World, Vector2.Lerp(from, to, i / (float)steps));
        PuzzleMouse.Release(World);
    }

    /// <summary>The first live, shown component of a type in the loaded scenes, or null.</summary>
    public T? Find<T>() where T : Component => All<T>().FirstOrDefault();

    /// <summary>Every live, shown component of a type in the loaded scenes, the level's last.</summary>
    public IEnumerable<T> All<T>() where T : Component =>
        new[] { World.Scenes.PersistentScene, World.Scenes.ActiveScene }
            .SelectMany(s => s.RootObjects).SelectMany(r => r.GetComponentsInChildren<T>())
            .Where(c => c.IsAlive() && c.GameObject.ActiveInHierarchy);

    /// <summary>The shown component of a type, waiting for it at most the given seconds.</summary>
    public T Await<T>(double maxSeconds = 5) where T : Component
    {
        Until(() => Find<T>() is not null, maxSeconds);
        return Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} showed up.");
    }
}
