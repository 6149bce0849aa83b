using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace PuzzleDuel.Game.Tests.Platform;

/// <summary>
/// The game in a 540 x 960 window on a virtual X server of its own, from a fresh save, clicked with xdotool the way a
/// touchpad's tap or a remote desktop clicks: press and release back to back, within one frame. Each click on the
/// settings' Sound button must change the saved setting.
/// </summary>
public sealed class QuickClickTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);
    private readonly string _home = Path.Combine(Path.GetTempPath(), "pd-quickclick-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_home, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void Twenty_quick_clicks_on_the_sound_button_each_change_the_saved_setting()
    {
        using var display = new VirtualDisplay("-screen 0 1280x1024x24");
        using var game = ChildProcess.StartGame(_home, display.Name);
        while (!game.ReadLine().Contains("First frame drawn", StringComparison.Ordinal)) { }
        string window = WaitFor(() => Xdotool(display, "search --name ^Puzzle.Duel$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault());

        // The settings button at the top right, in window pixels, with a slow click; then the Sound button.
        Xdotool(display, $"mousemove --window {window} 483 55 mousedown 1 sleep 0.15 mouseup 1 sleep 1.5 mousemove --window {window} 145 425");
        var landed = new List<bool>();
        string? before = SoundsMuted();
        for (int i = 0; i < 20; i++)
        {
            Xdotool(display, "click 1");
            string? now = TryWaitFor(() => SoundsMuted() is { } value && value != before ? value : null);
            landed.Add(now is not null);
            if (now is not null) before = now;
        }

        Assert.True(landed.All(l => l), $"{landed.Count(l => l)} of 20 quick clicks changed the setting");
    }

    /// <summary>The saved "SoundsMuted" value as stored ("true", "false"), or null while there is none.</summary>
    private string? SoundsMuted()
    {
        string file = Path.Combine(_home, "PuzzleDuel", "save.db");
        if (!File.Exists(file)) return null;
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM entries WHERE key = 'SoundsMuted'";
        return command.ExecuteScalar() as string;
    }

    private static string WaitFor(Func<string?> probe) =>
        TryWaitFor(probe) ?? throw new Xunit.Sdk.XunitException("the game's window did not appear");

    private static string? TryWaitFor(Func<string?> probe)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            if (probe() is { } found) return found;
            Thread.Sleep(20);
        }
        return null;
    }

    private static string Xdotool(VirtualDisplay display, string arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("This test sends real X events with xdotool: install it (apt-get install xdotool).", e);
        }
        using (process)
        {
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return output;
        }
    }
}
