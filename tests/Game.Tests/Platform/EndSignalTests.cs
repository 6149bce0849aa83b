using System.Diagnostics;
using Microsoft.Data.Sqlite;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Platform;

namespace PuzzleDuel.Game.Tests.Platform;

/// <summary>
/// The game started as a real process in a virtual display ends on SIGTERM, SIGINT and SIGHUP as on a close of its
/// window: it says so, exits with 0 and leaves its save merged into the main file, also while its window is unmapped
/// (when nothing is drawn), and the progress that was waiting in memory for a full disk is written on the way out.
/// </summary>
public sealed class EndSignalTests : IDisposable
{
    private readonly string _home = Path.Combine(Path.GetTempPath(), "pd-signals-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData("TERM", false)]
    [InlineData("INT", false)]
    [InlineData("HUP", false)]
    [InlineData("TERM", true)]
    [InlineData("INT", true)]
    public void A_signal_ends_the_game_as_its_window_close_does(string signal, bool unmapped)
    {
        using var display = new VirtualDisplay("-screen 0 1280x1024x24");
        var lines = PlayThenSignal(display, ChildProcess.GameEnvironment(_home, display.Name), signal, unmapped);

        Assert.Contains($"[Info] SIG{signal} received: the game ends as when its window is closed.", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("[Error]", StringComparison.Ordinal));
        AssertMergedSave(Path.Combine(_home, GamePaths.AppFolderName, "save.db"));
    }

    [SmallDiskFact]
    public void Progress_kept_in_memory_for_a_full_disk_is_written_when_a_signal_ends_the_game()
    {
        using var disk = new SmallDisk(8192);
        using var display = new VirtualDisplay("-screen 0 1280x1024x24");
        var environment = ChildProcess.GameEnvironment(disk.Path, display.Name);
        environment["XDG_CACHE_HOME"] = Path.Combine(_home, "cache");
        string save = Path.Combine(disk.Path, GamePaths.AppFolderName, "save.db");
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        disk.Fill();

        var lines = PlayThenSignal(display, environment, "TERM", unmapped: false, beforeSignal: disk.Free);

        Assert.True(lines.Any(l => l.StartsWith($"[Info] Save store: '{save}' can be written again; the ", StringComparison.Ordinal)), string.Join("\n", lines));
        AssertMergedSave(save);
    }

    // Starts the game, waits for its first frame (and for its window to be unmapped when asked), sends the signal
    // and returns what it printed from then on, once it has exited with 0.
    private static string[] PlayThenSignal(VirtualDisplay display, Dictionary<string, string?> environment, string signal, bool unmapped, Action? beforeSignal = null)
    {
        using var game = ChildProcess.Start("PuzzleDuel.dll", Array.Empty<string>(), environment);
        while (!game.ReadLine().Contains("First frame drawn.", StringComparison.Ordinal)) { }
        if (unmapped) Xdotool(display, "search", "--sync", "--name", "^Puzzle Duel$", "windowunmap", "--sync");
        // A few frames more: unmapped, the frame loop only steps the game and draws nothing.
        Thread.Sleep(500);
        beforeSignal?.Invoke();
        game.Signal(signal);
        var (exitCode, lines) = game.WaitForExit();
        Assert.True(exitCode == 0, $"exit status {exitCode}: {string.Join(" | ", lines)}");
        return lines;
    }

    // Everything is in the main file: no journal is left beside it, and the file read alone (SQLite told to look at
    // nothing else) holds the launch that was counted.
    private static void AssertMergedSave(string save)
    {
        Assert.False(File.Exists(save + "-wal"), "the journal was merged and removed");
        using var connection = new SqliteConnection($"Data Source={new Uri(save).AbsoluteUri}?immutable=1;Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM entries WHERE key = 'LaunchNumber'";
        Assert.Equal("1", command.ExecuteScalar());
    }

    private static void Xdotool(VirtualDisplay display, params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display.Name;
        using var xdotool = Process.Start(start)!;
        string errors = xdotool.StandardError.ReadToEnd();
        Assert.True(xdotool.WaitForExit(30_000) && xdotool.ExitCode == 0, "xdotool " + string.Join(' ', arguments) + ": " + errors);
    }
}
