using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The smallest raylib program a game of this kind starts from, and the reference that the start-up and session
// measures divide by: a window of the game's size with the game's window flags, a render target of the canvas
// size drawn into and scaled onto the window each frame, presented at 60 frames per second. No game code, no font
// lookup, no child process. Like the game, it writes "First frame drawn." to the standard output once its first
// frame is presented, and runs until its window is closed (or the process is ended).
const int WindowWidth = 540, WindowHeight = 960, CanvasWidth = 1080, CanvasHeight = 1920;
// The line the game's window host writes after its first frame (RaylibHost.FirstFrameMessage): the measures wait
// for this text.
const string FirstFrameMessage = "First frame drawn.";

SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
InitWindow(WindowWidth, WindowHeight, "Bare raylib");
if (!IsWindowReady())
{
    Console.Error.WriteLine("The window could not be opened (is a display available?).");
    return 1;
}
SetTargetFPS(60);
var target = LoadRenderTexture(CanvasWidth, CanvasHeight);
bool first = true;
while (!WindowShouldClose())
{
    BeginTextureMode(target);
    ClearBackground(new Color(40, 120, 200, 255));
    DrawRectangle(80, 120, CanvasWidth - 160, 240, new Color(250, 250, 250, 255));
    EndTextureMode();
    BeginDrawing();
    ClearBackground(new Color(0, 0, 0, 255));
    // Render textures are stored bottom row first: a negative source height turns the picture upright.
    var source = new Rectangle(0, 0, CanvasWidth, -CanvasHeight);
    DrawTexturePro(target.Texture, source, new Rectangle(0, 0, GetScreenWidth(), GetScreenHeight()), Vector2.Zero, 0, new Color(255, 255, 255, 255));
    EndDrawing();
    if (first)
    {
        first = false;
        Console.WriteLine(FirstFrameMessage);
    }
}
UnloadRenderTexture(target);
CloseWindow();
return 0;
