namespace PuzzleDuel.Game.Tests.Platform;

/// <summary>
/// Without a window to be had (no display, or a display without the OpenGL the game draws with) the game and the
/// snapshot tool say why in one line, naming the display, and exit with 1 (they used to crash).
/// </summary>
public sealed class NoDisplayTests : IDisposable
{
    private const string Game = ChildProcess.GameDll, Snapshot = "PuzzleDuel.Snapshot.dll";
    private const string NoneSet = "no display is set (the DISPLAY environment variable is empty or missing)";
    private readonly string _home = Path.Combine(Path.GetTempPath(), "pd-nodisplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); }
        catch (IOException) { }
    }

    // The snapshot tool's gallery writes into the folder given; "HOME" stands for this test's own folder.
    public static TheoryData<string, string?, string> Displays => new()
    {
        { Game, null, NoneSet },
        { Game, "", NoneSet },
        { Game, UnusedDisplay(), $"the display '{UnusedDisplay()}' named by DISPLAY cannot be opened (no X server answers there)" },
        { Snapshot, null, NoneSet },
        { Snapshot, UnusedDisplay(), $"the display '{UnusedDisplay()}' named by DISPLAY cannot be opened (no X server answers there)" },
        { Snapshot + " --gallery HOME/gallery", null, NoneSet },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void Without_a_display_the_program_names_it_in_one_line_and_exits_with_1(string command, string? display, string reason)
    {
        var words = command.Replace("HOME", _home, StringComparison.Ordinal).Split(' ');
        using var child = ChildProcess.Start(words[0], words[1..], ChildProcess.GameEnvironment(_home, display));
        AssertOneLineAndExit(child, reason);
    }

    /// <summary>A virtual X server started with these arguments, and a variable (if any) for the game's OpenGL library.</summary>
    public static TheoryData<string, string?, string?, string> DisplaysWithoutOpenGl => new()
    {
        { "-extension GLX", null, null, "offers no OpenGL (its X server has no GLX extension)" },
        // Indirect rendering stops at OpenGL 1.4, as over a remote X connection.
        { "-screen 0 640x480x24", "LIBGL_ALWAYS_INDIRECT", "1", "cannot create the OpenGL 3.3 context the window draws with" },
        { "-screen 0 640x480x24", "MESA_GL_VERSION_OVERRIDE", "2.1", "cannot create the OpenGL 3.3 context the window draws with" },
    };

    [Theory]
    [MemberData(nameof(DisplaysWithoutOpenGl))]
    public void On_a_display_without_the_OpenGL_it_needs_the_game_says_so_in_one_line_and_exits_with_1(
        string server, string? variable, string? value, string problem)
    {
        using var display = new VirtualDisplay(server);
        var environment = ChildProcess.GameEnvironment(_home, display.Name);
        if (variable is not null) environment[variable] = value;
        using var game = ChildProcess.Start(Game, Array.Empty<string>(), environment);
        AssertOneLineAndExit(game, $"the display '{display.Name}' {problem}");
    }

    [Fact]
    public void A_display_that_ends_with_its_last_client_still_gives_the_game_its_window()
    {
        // The check's own connection is that last client until the window library has connected.
        using var display = new VirtualDisplay("-terminate");
        using (var game = ChildProcess.StartGame(_home, display.Name))
        {
            while (!game.ReadLine().Contains("Window open", StringComparison.Ordinal)) { }
        }
        Assert.True(display.HasEnded(TimeSpan.FromSeconds(30)));
    }

    private void AssertOneLineAndExit(ChildProcess child, string reason)
    {
        var (exitCode, lines) = child.WaitForExit();
        Assert.Equal(1, exitCode);
        Assert.Equal(new[] { $"[Error] Puzzle Duel cannot open its window: {reason}." }, lines);
        // Nothing was opened: no save, no window.
        Assert.False(File.Exists(Path.Combine(_home, "PuzzleDuel", "save.db")));
    }

    // A number far above where `xvfb-run -a` starts counting (99), so a virtual display started by a parallel run
    // cannot take it between this check and the game's start; past any server that listens there or holds its lock.
    private static string UnusedDisplay()
    {
        int number = 599;
        while (Path.Exists($"/tmp/.X11-unix/X{number}") || Path.Exists($"/tmp/.X{number}-lock")) number++;
        return ":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
