using System.Numerics;
using PuzzleDuel.Engine.Raylib.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.Engine.Raylib.Bench;

/// <summary>
/// The smallest raylib program a game of this kind starts from: a window of the game's size, a render target of the
/// canvas size, the game's interface font, one line of text drawn each frame. The start-up measure compares the
/// game's launch time and memory with this program's.
/// </summary>
public static class BareRaylibWindow
{
    /// <summary>
    /// Opens the window and draws frames until it is closed; writes <see cref="RaylibHost.FirstFrameMessage"/> to the
    /// standard output once the first frame is presented.
    /// </summary>
    public static void Run(int windowWidth = 540, int windowHeight = 960, int canvasWidth = 1080, int canvasHeight = 1920)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        InitWindow(windowWidth, windowHeight, "Bare raylib");
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is a display available?).");
        SetTargetFPS(60);
        var target = LoadRenderTexture(canvasWidth, canvasHeight);
        var fontPath = new FontLocator(Fontconfig.TryLoad(out _)).RegularCandidates().Select(face => face.Path).FirstOrDefault(File.Exists);
        var font = fontPath is null ? GetFontDefault() : LoadFontEx(fontPath, 64, null, 0);
        bool first = true;
        while (!WindowShouldClose())
        {
            BeginTextureMode(target);
            ClearBackground(new RlColor(40, 120, 200, 255));
            DrawTextEx(font, "Bare raylib", new Vector2(80, 120), 64, 0, RlColor.White);
            EndTextureMode();
            BeginDrawing();
            ClearBackground(RlColor.Black);
            var source = new Rectangle(0, 0, canvasWidth, -canvasHeight);
            DrawTexturePro(target.Texture, source, new Rectangle(0, 0, GetScreenWidth(), GetScreenHeight()), Vector2.Zero, 0, RlColor.White);
            EndDrawing();
            if (first)
            {
                first = false;
                Console.WriteLine(RaylibHost.FirstFrameMessage);
            }
        }
        if (fontPath is not null) UnloadFont(font);
        UnloadRenderTexture(target);
        CloseWindow();
    }
}
