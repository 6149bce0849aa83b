using System.Text.Encodings.Web;
using System.Text.Json;
using PuzzleDuel.Engine;

namespace PuzzleDuel.Platform;

/// <summary>
/// Appends one JSON object per line to the analytics journal, so that whoever plays or tests the game can see
/// exactly what the analytics SDKs would have received.
/// </summary>
internal sealed class AnalyticsJournal
{
    private readonly string _path;
    private readonly EngineLog _log;
    private readonly Func<DateTime> _utcNow;

    public AnalyticsJournal(string path, EngineLog log, Func<DateTime>? utcNow = null)
    {
        _path = Path.GetFullPath(path);
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>Writes {"time", "sdk", "call", ...fields}; a journal that cannot be written is logged and skipped.</summary>
    public void Append(string sdk, string call, Action<Utf8JsonWriter> writeFields)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("time", _utcNow().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("sdk", sdk);
            json.WriteString("call", call);
            writeFields(json);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using var file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            buffer.Position = 0;
            buffer.CopyTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Analytics: the journal '{_path}' cannot be written ({e.Message}); the {call} call of {sdk} is not recorded.");
        }
    }
}
