using Microsoft.Data.Sqlite;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Platform;

/// <summary>
/// The save file itself: one SQLite table of (key, JSON text) in WAL mode with full synchronous commits, so a write
/// that returned survives a crash or a power cut. All SQL is fixed text with parameters.
/// </summary>
internal sealed class SaveDatabase : IDisposable
{
    // The file sidecars that SQLite may keep beside the main file.
    public static readonly string[] Sidecars = { "-wal", "-shm", "-journal" };

    private readonly SqliteConnection _connection;
    private readonly bool _empty;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;

    private SaveDatabase(SqliteConnection connection, bool empty)
    {
        _connection = connection;
        _empty = empty;
    }

    /// <summary>
    /// Opens (or creates) the file for writing and checks it; a save of an older format is upgraded (see
    /// <see cref="SaveFormat"/>). Throws <see cref="SaveFileDamagedException"/> when the file is not a sound save of
    /// this game, <see cref="NewerSaveFormatException"/> (before anything opens the file for writing) when a later
    /// version of the game wrote it, and <see cref="SqliteException"/> when it cannot be opened at all.
    /// </summary>
    public static SaveDatabase Open(string path) => Open(path, Access.ReadWrite);

    /// <summary>
    /// Reads every row of an existing file on storage that refuses writes (read-only folder, full disk), writing
    /// nothing beside it (also used for a save of a newer format, which must stay as it is). When the journal holds
    /// nothing, the main file alone is the whole save and is read as unchangeable, which needs no sidecar; when it
    /// holds changes, it is read in place, or, where the storage does not let SQLite create the shared-memory sidecar
    /// that a journal needs, from a copy of the file and its journal in the temporary folder.
    /// Throws as <see cref="Open(string)"/> does when none of these ways can read it.
    /// </summary>
    public static Dictionary<string, string> ReadWithoutWriting(string path)
    {
        if (!HasJournalContent(path))
        {
            using var database = Open(path, Access.Immutable);
            return database.ReadAll();
        }
        try
        {
            using var database = Open(path, Access.ReadOnly);
            return database.ReadAll();
        }
        catch (SqliteException)
        {
            if (ReadCopy(path) is { } rows) return rows;
            throw;
        }
    }

    // The file and its journal copied aside and read there; null when the copy cannot be made.
    private static Dictionary<string, string>? ReadCopy(string path)
    {
        string folder = Path.Combine(Path.GetTempPath(), "PuzzleDuel-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            string copy = Path.Combine(folder, Path.GetFileName(path));
            File.Copy(path, copy);
            File.Copy(path + "-wal", copy + "-wal");
            using var database = Open(copy, Access.ReadOnly);
            return database.ReadAll();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            return null;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private enum Access { ReadWrite, ReadOnly, Immutable }

    private static SaveDatabase Open(string path, Access access)
    {
        // Checked before SQLite touches the file: closing a connection to a file that is not a database would
        // delete its -wal sidecar, which must be kept with the damaged file, and a connection that may write would
        // fold a journal into a newer version's save.
        int stamped = CheckHeader(path);
        bool readOnly = access != Access.ReadWrite;
        if (!readOnly && stamped > SaveFormat.Current) throw new NewerSaveFormatException(stamped);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            // "immutable" tells SQLite that nothing changes the file: no locks, no journal, no sidecars.
            DataSource = access == Access.Immutable ? FileUri(path) + "?immutable=1" : path,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // a pooled handle would keep the file open after Dispose, blocking a move or delete
            DefaultTimeout = 2, // a second copy of the game holding the file must not freeze this one for long
        }.ToString());
        try
        {
            connection.Open();
            // An existing file is checked before anything writes to it, so a damaged one is kept as it was found.
            bool isNew = Scalar(connection, "SELECT count(*) FROM sqlite_schema") is 0L;
            int format = isNew ? SaveFormat.Current : SaveFormat.Read(connection);
            if (!isNew) CheckSound(connection, format);
            if (readOnly) return new SaveDatabase(connection, empty: isNew);
            // The journal may hold a newer stamp than the main file's header.
            if (format > SaveFormat.Current) throw new NewerSaveFormatException(format);
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            if (isNew) SaveFormat.Create(connection, ApplicationId);
            else if (format < SaveFormat.Current) SaveFormat.Upgrade(connection, format);
            return new SaveDatabase(connection, empty: false);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Whether an exception from <see cref="Open(string)"/> or a read means the file's content is bad (rather than the storage unavailable).</summary>
    public static bool IsDamage(Exception e) =>
        e is SaveFileDamagedException || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    /// <summary>Every row of the file.</summary>
    public Dictionary<string, string> ReadAll()
    {
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        // A file with no table yet (one whose creation failed) holds no progress.
        if (_empty) return rows;
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM entries";
        using var reader = command.ExecuteReader();
        while (reader.Read()) rows[reader.GetString(0)] = reader.GetString(1);
        return rows;
    }

    /// <summary>Writes a batch of changes in one commit: a value of null deletes its key.</summary>
    public void Write(IReadOnlyDictionary<string, string?> changes)
    {
        _upsert ??= Prepare("INSERT INTO entries (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value", "$key", "$value");
        _delete ??= Prepare("DELETE FROM entries WHERE key = $key", "$key");
        using var transaction = changes.Count > 1 ? _connection.BeginTransaction() : null;
        foreach (var (key, value) in changes)
        {
            var command = value is null ? _delete : _upsert;
            command.Transaction = transaction;
            command.Parameters[0].Value = key;
            if (value is not null) command.Parameters[1].Value = value;
            command.ExecuteNonQuery();
        }
        transaction?.Commit();
    }

    /// <summary>Caps the file size in pages so that writes fail as on a full disk (tests).</summary>
    internal void LimitPageCount(int pages)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA max_page_count = " + pages.ToString(System.Globalization.CultureInfo.InvariantCulture);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Renames the file and its sidecars to "name.damaged-timestamp" (sidecars keep their suffix) and returns the
    /// new main file name.
    /// </summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        string stamp = utcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        File.Move(path, aside);
        foreach (string sidecar in Sidecars)
            if (File.Exists(path + sidecar)) File.Move(path + sidecar, aside + sidecar);
        return aside;
    }

    /// <summary>Deletes the file and its sidecars.</summary>
    public static void DeleteFiles(string path)
    {
        File.Delete(path);
        foreach (string sidecar in Sidecars) File.Delete(path + sidecar);
    }

    public void Dispose()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _connection.Dispose();
    }

    // Marks the file as this game's save ("PzDl") so that another program's database is not taken for one.
    private const int ApplicationId = 0x507A446C;
    private static readonly byte[] SqliteHeader = "SQLite format 3\0"u8.ToArray();
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameters) command.Parameters.Add(new SqliteParameter(name, SqliteType.Text));
        command.Prepare();
        return command;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    // A file URI that names exactly this path: every character of a folder or file name is escaped ('#', '?', '%'
    // and spaces included), which a System.Uri of the path would take for a fragment, a query or an escape.
    private static string FileUri(string path)
    {
        string full = Path.GetFullPath(path).Replace('\\', '/');
        if (!full.StartsWith('/')) full = "/" + full;
        return "file://" + string.Join('/', full.Split('/').Select(Uri.EscapeDataString));
    }

    private static bool HasJournalContent(string path)
    {
        var journal = new FileInfo(path + "-wal");
        return journal.Exists && journal.Length > 0;
    }

    // An empty or missing file is a new save; anything else must start like an SQLite database. Returns the format
    // stamped in the header (0 for a new save, or one from before the stamp).
    private static int CheckHeader(string path)
    {
        if (!File.Exists(path)) return 0;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (file.Length == 0) return 0;
        Span<byte> header = stackalloc byte[100];
        int read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (read < SqliteHeader.Length || !header[..SqliteHeader.Length].SequenceEqual(SqliteHeader))
            throw new SaveFileDamagedException("not a database file");
        return read == header.Length ? SaveFormat.Read(header) : 0;
    }

    // A file whose pages are damaged, or a database that is not ours, must not be mistaken for an empty save.
    // A newer format's tables are its own business: it is only read, as far as its table of entries allows.
    private static void CheckSound(SqliteConnection connection, int format)
    {
        string check = Scalar(connection, "PRAGMA quick_check") as string ?? "no result";
        if (check != "ok") throw new SaveFileDamagedException($"integrity check: {check}");
        if (Scalar(connection, "PRAGMA application_id") is not long id || id != ApplicationId)
            throw new SaveFileDamagedException("another program's database");
        if (format > SaveFormat.Current) return;
        string columns = Scalar(connection, "SELECT group_concat(name, ',') FROM pragma_table_info('entries')") as string ?? "";
        if (columns != "key,value") throw new SaveFileDamagedException(columns.Length == 0 ? "no save table" : $"unexpected save table ({columns})");
    }
}

/// <summary>The save file opened but is not a sound save of this game.</summary>
internal sealed class SaveFileDamagedException : Exception
{
    public SaveFileDamagedException(string reason) : base(reason) { }
}
