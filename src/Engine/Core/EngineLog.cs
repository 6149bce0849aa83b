using System.Text;

namespace PuzzleDuel.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Diagnostics for developers.</summary>
    Debug,
    /// <summary>Normal messages.</summary>
    Info,
    /// <summary>Something unexpected that the game handled.</summary>
    Warning,
    /// <summary>A failure.</summary>
    Error,
}

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(DateTime Time, LogLevel Level, string Message);

/// <summary>Where log lines go.</summary>
public interface ILogSink
{
    /// <summary>Writes one line.</summary>
    void Write(in LogEntry entry);
}

/// <summary>
/// The engine's log: every line goes to the sinks (console, file) and the most recent lines are kept in memory
/// so that tests and developer tools can read them.
/// </summary>
public sealed class EngineLog
{
    private const int RecentCapacity = 2000;
    private readonly List<ILogSink> _sinks = new();
    private readonly Queue<LogEntry> _recent = new();

    /// <summary>A console-only log for objects outside any world (templates).</summary>
    public static EngineLog Detached { get; } = new(new ConsoleLogSink());

    /// <summary>Creates a log with the given sinks.</summary>
    public EngineLog(params ILogSink[] sinks) => _sinks.AddRange(sinks);

    /// <summary>Adds a sink.</summary>
    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyCollection<LogEntry> Recent => _recent;

    /// <summary>Number of error lines written so far.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Whether a recent line has exactly this text.</summary>
    public bool Contains(string message) => _recent.Any(e => e.Message == message);

    /// <summary>How many recent lines have exactly this text.</summary>
    public int Count(string message) => _recent.Count(e => e.Message == message);

    /// <summary>Writes a debug line.</summary>
    public void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Writes an informational line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes an exception with where it happened.</summary>
    public void Exception(Exception exception, string context) => Write(LogLevel.Error, $"{context}: {exception}");

    /// <summary>Writes a line at a level.</summary>
    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(DateTime.Now, level, message);
        if (level == LogLevel.Error) ErrorCount++;
        _recent.Enqueue(entry);
        if (_recent.Count > RecentCapacity) _recent.Dequeue();
        foreach (var sink in _sinks)
        {
            try { sink.Write(entry); }
            catch (IOException) { }
        }
    }

    /// <summary>Forgets the recent lines (tests).</summary>
    public void ClearRecent() => _recent.Clear();
}

/// <summary>Writes lines to standard output (errors to standard error).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>Lines below this level are not printed.</summary>
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    /// <inheritdoc />
    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel) return;
        var writer = entry.Level >= LogLevel.Warning ? Console.Error : Console.Out;
        writer.WriteLine($"[{entry.Level}] {entry.Message}");
    }
}

/// <summary>Appends lines to a text file, flushed after each line so that a crash keeps them.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _writer;

    /// <summary>Opens (or creates) the file for appending; a file that cannot be opened disables the sink.</summary>
    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] Log file '{path}' could not be opened: {e.Message}");
        }
    }

    /// <inheritdoc />
    public void Write(in LogEntry entry) => _writer?.WriteLine($"{entry.Time:yyyy-MM-dd HH:mm:ss.fff} [{entry.Level}] {entry.Message}");

    /// <inheritdoc />
    public void Dispose() => _writer?.Dispose();
}
