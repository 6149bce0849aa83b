using System.Globalization;

namespace PuzzleDuel.StartupBench;

/// <summary>Resident memory of a process as /proc tells it, in megabytes (10^6 bytes).</summary>
internal static class ProcessMemory
{
    /// <summary>VmRSS (resident now) and VmHWM (the peak) of a process.</summary>
    public static (double Rss, double Peak) Read(int pid) => ReadStatus($"/proc/{pid}/status");

    /// <summary>VmRSS and VmHWM of this process.</summary>
    public static (double Rss, double Peak) ReadOwn() => ReadStatus("/proc/self/status");

    private static (double Rss, double Peak) ReadStatus(string path)
    {
        double rss = 0, peak = 0;
        foreach (var line in File.ReadLines(path))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kilobytes(line);
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line);
        }
        return (rss * 1024 / 1e6, peak * 1024 / 1e6);
    }

    /// <summary>The first process named <paramref name="name"/> among a process and its descendants, or null.</summary>
    public static int? FindInTree(int root, string name)
    {
        var pending = new Queue<int>();
        pending.Enqueue(root);
        while (pending.TryDequeue(out int pid))
        {
            if (Comm(pid) == name) return pid;
            foreach (int child in Children(pid)) pending.Enqueue(child);
        }
        return null;
    }

    private static string? Comm(int pid)
    {
        try { return File.ReadAllText($"/proc/{pid}/comm").Trim(); }
        catch (IOException) { return null; }
    }

    private static IEnumerable<int> Children(int pid)
    {
        var children = new List<int>();
        try
        {
            foreach (var task in Directory.EnumerateDirectories($"/proc/{pid}/task"))
                foreach (var id in File.ReadAllText(Path.Combine(task, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    children.Add(int.Parse(id, CultureInfo.InvariantCulture));
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return children;
    }

    private static double Kilobytes(string line) =>
        double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
}
