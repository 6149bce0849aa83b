using System.Diagnostics;

namespace PuzzleDuel.Testing;

/// <summary>
/// A small real file system (tmpfs) mounted on a fresh folder, for the storage failures that a folder alone cannot
/// show to root, who ignores file modes: it can be remounted read-only and back, and filled up and freed again.
/// Mounting needs root on Linux; <see cref="WhyUnavailable"/> says why it cannot be done elsewhere.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> Unavailable = new(Probe);

    /// <summary>Mounts a file system of <paramref name="kilobytes"/> on a fresh folder.</summary>
    public SmallDisk(int kilobytes = 1024)
    {
        Directory.CreateDirectory(Path);
        string? error = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0755", "tmpfs", Path);
        if (error is not null) throw new InvalidOperationException("tmpfs could not be mounted: " + error);
    }

    /// <summary>Null when a tmpfs can be mounted here, otherwise why not.</summary>
    public static string? WhyUnavailable => Unavailable.Value;

    /// <summary>The mount point.</summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "PuzzleDuelTests", "disk-" + Guid.NewGuid().ToString("N"));

    /// <summary>A path on the disk.</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Remounts read-only: every write fails with EROFS, for root too. No file on the disk may be open for writing:
    /// a live process that holds one fails the test with its name. A process that has just ended may still hold its
    /// files for a moment (the kernel closes the last ones of a killed process after it is reaped), so a busy mount
    /// that no live process holds is tried again for a while.
    /// </summary>
    public void MakeReadOnly()
    {
        var patience = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            string? error = Run("mount", "-o", "remount,ro", Path);
            if (error is null) return;
            if (!error.Contains("busy", StringComparison.Ordinal)) throw new InvalidOperationException(error);
            var holders = Holders();
            if (holders.Count > 0) throw new InvalidOperationException($"{error} (held by {string.Join("; ", holders)})");
            if (patience.Elapsed > ReleasePatience) throw new InvalidOperationException($"{error} (no live process holds it, still busy after {ReleasePatience.TotalSeconds} s)");
            Thread.Sleep(10);
        }
    }

    private static readonly TimeSpan ReleasePatience = TimeSpan.FromSeconds(10);

    /// <summary>The live processes that have a file on the disk open or mapped ("pid name: file").</summary>
    public IReadOnlyList<string> Holders()
    {
        string prefix = Path + "/";
        var holders = new List<string>();
        foreach (string process in Directory.GetDirectories("/proc"))
        {
            if (!int.TryParse(System.IO.Path.GetFileName(process), out _)) continue;
            try
            {
                var files = Directory.GetFiles(process + "/fd").Select(fd => new FileInfo(fd).LinkTarget)
                    .Concat(System.IO.File.ReadLines(process + "/maps").Select(line => line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries).ElementAtOrDefault(5)));
                string? held = files.FirstOrDefault(file => file is not null && file.StartsWith(prefix, StringComparison.Ordinal));
                if (held is not null) holders.Add($"{System.IO.Path.GetFileName(process)} {System.IO.File.ReadAllText(process + "/comm").Trim()}: {held}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The process ended while it was looked at.
            }
        }
        return holders;
    }

    /// <summary>Remounts writable.</summary>
    public void MakeWritable() => Must(Run("mount", "-o", "remount,rw", Path));

    /// <summary>Fills the disk with a filler file until no page is left.</summary>
    public void Fill()
    {
        using var filler = new FileStream(File("filler"), FileMode.Append, FileAccess.Write);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // No space left: the disk is full.
        }
    }

    /// <summary>Deletes the filler: the space is back.</summary>
    public void Free() => System.IO.File.Delete(File("filler"));

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "tmpfs mounts are a Linux feature";
        try
        {
            using var disk = new SmallDisk(64);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "mounting a tmpfs is not permitted here (it needs root): " + e.Message;
        }
    }

    private static void Must(string? error)
    {
        if (error is not null) throw new InvalidOperationException(error);
    }

    // Runs a command; null when it succeeded, else what it printed.
    private static string? Run(string command, params string[] arguments)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : $"{command} {string.Join(' ', arguments)}: {error.Trim()}";
    }
}

/// <summary>A test that needs a <see cref="SmallDisk"/>; skipped, with the reason, where none can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.WhyUnavailable is string why) Skip = "Needs a real read-only and full file system: " + why;
    }
}

/// <summary>A theory that needs a <see cref="SmallDisk"/>; skipped, with the reason, where none can be mounted.</summary>
public sealed class SmallDiskTheoryAttribute : TheoryAttribute
{
    public SmallDiskTheoryAttribute()
    {
        if (SmallDisk.WhyUnavailable is string why) Skip = "Needs a real read-only and full file system: " + why;
    }
}
