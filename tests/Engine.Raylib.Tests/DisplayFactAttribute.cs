namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>
/// A test that opens a real window: skipped without a display. CI runs these under a virtual display
/// (<c>xvfb-run -a dotnet test tests/Engine.Raylib.Tests --filter Needs=Display</c>).
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.Available) Skip = Display.SkipReason;
    }
}

/// <summary>A table of cases that open a real window: skipped without a display, as <see cref="DisplayFactAttribute"/>.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!Display.Available) Skip = Display.SkipReason;
    }
}

internal static class Display
{
    public const string SkipReason = "needs a display: run under xvfb-run -a";

    public static bool Available => !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
