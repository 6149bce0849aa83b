namespace PuzzleDuel.Game.Tests.Platform;

/// <summary>Without a display the game says which one is missing, in one line, and exits with 1 (it used to crash).</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string _home = Path.Combine(Path.GetTempPath(), "pd-nodisplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); }
        catch (IOException) { }
    }

    public static TheoryData<string?, string> Displays => new()
    {
        { null, "no display is set (the DISPLAY environment variable is empty or missing)" },
        { "", "no display is set (the DISPLAY environment variable is empty or missing)" },
        { UnusedDisplay(), $"the display '{UnusedDisplay()}' named by DISPLAY cannot be opened (no X server answers there)" },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void The_game_names_the_missing_display_in_one_line_and_exits_with_1(string? display, string reason)
    {
        using var game = ChildProcess.StartGame(_home, display);
        var (exitCode, lines) = game.WaitForExit();
        Assert.Equal(1, exitCode);
        Assert.Equal(new[] { $"[Error] Puzzle Duel cannot open its window: {reason}." }, lines);
        // Nothing was opened: no save, no window.
        Assert.False(File.Exists(Path.Combine(_home, "PuzzleDuel", "save.db")));
    }

    // A number far above where `xvfb-run -a` starts counting (99), so a virtual display started by a parallel run
    // cannot take it between this check and the game's start; past any server that listens there.
    private static string UnusedDisplay()
    {
        int number = 599;
        while (File.Exists($"/tmp/.X11-unix/X{number}") || Directory.Exists($"/tmp/.X11-unix/X{number}")) number++;
        return ":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
