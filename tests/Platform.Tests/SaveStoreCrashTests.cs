using System.Diagnostics;
using PuzzleDuel.Engine;

namespace PuzzleDuel.Platform.Tests;

/// <summary>
/// Kills child processes in the middle of a save loop and checks that every write they acknowledged is in the file.
/// </summary>
[Collection(nameof(StorageCollection))]
public sealed class SaveStoreCrashTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_killed_writer_loses_no_acknowledged_write()
    {
        // Each child is killed after a different number of acknowledged writes; the kill lands during a later write.
        int[] killAfter = { 1, 2, 3, 5, 8, 13, 21, 34, 55, 89, 144, 233, 377, 610, 987, 1597 };
        var results = await Task.WhenAll(killAfter.Select((count, i) => Task.Run(() => RunAndKill(_folder.File($"save{i}.db"), count))));

        foreach (var (path, lastAcknowledged) in results)
        {
            using var store = new SqliteSaveStore(path, new EngineLog());
            // The child goes on writing until the kill lands, so the file may hold more than was acknowledged;
            // whatever it holds must be whole: "Counter" = c is written after every "k0" .. "kc".
            int counter = store.Load("Counter", -1);
            Assert.True(counter >= lastAcknowledged, $"acknowledged {lastAcknowledged}, found {counter}");
            for (int i = 0; i <= counter; i++) Assert.Equal(i, store.Load($"k{i}", -1));
        }
    }

    /// <summary>Runs a writer on <paramref name="path"/> until it acknowledged that many writes, then kills it.</summary>
    internal static (string Path, int LastAcknowledged) RunAndKill(string path, int acknowledgements)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SaveStoreCrashWriter.dll"));
        start.ArgumentList.Add(path);
        using var child = Process.Start(start)!;
        int last = -1;
        try
        {
            while (last + 1 < acknowledgements)
            {
                string? line = child.StandardOutput.ReadLine();
                if (line is null) Assert.Fail("the writer stopped early: " + child.StandardError.ReadToEnd());
                last = int.Parse(line);
            }
        }
        finally
        {
            child.Kill(); // SIGKILL on Unix: no clean-up code runs in the child
            WaitUntilGone(child);
        }
        return (path, last);
    }

    // Until the child is reaped: the kernel has then closed every file the child held open (its very last
    // references may still be let go of a moment later, which SmallDisk.MakeReadOnly waits for).
    private static void WaitUntilGone(Process child)
    {
        int id = child.Id;
        child.WaitForExit();
        var patience = Stopwatch.StartNew();
        while (OperatingSystem.IsLinux() && Directory.Exists($"/proc/{id}"))
        {
            if (patience.Elapsed > TimeSpan.FromSeconds(10)) Assert.Fail($"the killed writer {id} was not reaped");
            Thread.Sleep(5);
        }
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
