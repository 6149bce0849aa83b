namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>
/// A test that opens a real window: skipped without a display. CI runs these under a virtual display
/// (<c>xvfb-run -a dotnet test tests/Engine.Raylib.Tests --filter Needs=Display</c>).
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        bool hasDisplay = !OperatingSystem.IsLinux()
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!hasDisplay) Skip = "needs a display: run under xvfb-run -a";
    }
}
