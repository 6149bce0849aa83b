using System.Text.Json;
using Microsoft.Data.Sqlite;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Platform;

/// <summary>
/// The save store in one SQLite file. Reads are answered from a copy of every value loaded when the store opens;
/// each save is committed to the file before the call returns.
/// </summary>
/// <remarks>
/// Nothing here throws at the game. A damaged file is renamed to "save.db.damaged-timestamp" (with its sidecars)
/// and the game starts with a fresh save. A value that cannot be read as the asked type gives the default and stays
/// stored until that key is saved again. When the file cannot be written (read-only folder, full disk), whether at
/// the start or later, the saved progress it holds is still shown, new values are kept in memory, every save tries
/// the file again, and once it can be written everything pending is written in one commit; each change of that
/// state is logged once. A failed write leaves the file as it was. A file that holds progress but cannot be read
/// at all is never written during the session, so nothing the player cannot see is overwritten. The file carries
/// the version of its format (<see cref="SaveFormat"/>): an older one is upgraded when the file is opened, and one
/// written by a later version of the game is read but never written, its progress shown and this session's kept in
/// memory.
/// </remarks>
public sealed class SqliteSaveStore : ISaveStore, IDisposable
{
    private readonly string _path;
    private readonly EngineLog _log;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _unwritten = new(StringComparer.Ordinal);
    private SaveDatabase? _database;
    private bool _mayWrite = true;
    private bool _writeFailing;

    /// <summary>Opens (or creates) the current user's save file, <see cref="GamePaths.SaveFile"/>.</summary>
    public SqliteSaveStore(EngineLog log) : this(GamePaths.ForCurrentUser().SaveFile, log) { }

    /// <summary>Opens (or creates) the save file at <paramref name="filePath"/> and loads its values.</summary>
    public SqliteSaveStore(string filePath, EngineLog log)
    {
        _path = Path.GetFullPath(filePath);
        _log = log;
        Open();
    }

    /// <summary>The save file.</summary>
    public string FilePath => _path;

    /// <inheritdoc />
    public bool IsPersistent => _database is not null && _unwritten.Count == 0;

    /// <inheritdoc />
    public void Save<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        string json;
        try
        {
            json = SaveValueCodec.Encode(value);
        }
        catch (Exception e) when (e is NotSupportedException or JsonException or InvalidOperationException)
        {
            _log.Error($"Save store: '{key}' was not saved, a {typeof(T).Name} cannot be stored ({e.Message}).");
            return;
        }
        _entries[key] = SaveValueCodec.IsShareable<T>() ? new Entry(json, value, typeof(T)) : new Entry(json, null, null);
        Persist(key, json);
    }

    /// <inheritdoc />
    public T Load<T>(string key, T defaultValue) => TryLoad(key, out T? value) ? value! : defaultValue;

    /// <inheritdoc />
    public T? Load<T>(string key)
    {
        if (TryLoad(key, out T? value)) return value;
        if (!_entries.ContainsKey(key)) _log.Warning($"Save store: '{key}' was read but is not stored.");
        return default;
    }

    /// <inheritdoc />
    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        if (!_entries.Remove(key)) return;
        Persist(key, null);
    }

    /// <inheritdoc />
    public IReadOnlyList<string> GetKeys()
    {
        var keys = _entries.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        return keys;
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        CloseDatabase();
        _entries.Clear();
        _unwritten.Clear();
        try
        {
            SaveDatabase.DeleteFiles(_path);
            _log.Info($"Save store: deleted '{_path}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Save store: '{_path}' could not be deleted ({e.Message}); its values are deleted instead.");
        }
        Open();
        // When the file could not be deleted, it still holds the old rows: delete them one by one.
        foreach (string key in _entries.Keys.ToArray()) DeleteKey(key);
    }

    /// <summary>Writes what still waits in memory if the file takes it now, then closes the file.</summary>
    public void Dispose()
    {
        WritePending();
        if (_unwritten.Count > 0)
            _log.Error($"Save store: {_unwritten.Count} change(s) of this session could not be written to '{_path}' and are lost.");
        _unwritten.Clear();
        CloseDatabase();
    }

    /// <summary>Makes writes that grow the file fail as on a full disk, or lifts that again (tests).</summary>
    internal void SimulateFullDisk(bool full) => _database?.LimitPageCount(full ? 1 : int.MaxValue);

    private bool TryLoad<T>(string key, out T? value)
    {
        if (!_entries.TryGetValue(key, out var entry))
        {
            value = default;
            return false;
        }
        if (entry.DecodedType == typeof(T))
        {
            value = (T)entry.Decoded!;
            return true;
        }
        try
        {
            value = SaveValueCodec.Decode<T>(entry.Json);
            if (SaveValueCodec.IsShareable<T>()) _entries[key] = new Entry(entry.Json, value, typeof(T));
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            // Logged once per stored value: the same key may be read every frame.
            if (!entry.FailureLogged)
            {
                entry.FailureLogged = true;
                _log.Error($"Save store: '{key}' holds {Shorten(entry.Json)}, which is not a {typeof(T).Name}; the default is used, and the stored value stays in the file until '{key}' is saved again, which replaces it.");
            }
            value = default;
            return false;
        }
    }

    private void Persist(string key, string? json)
    {
        _unwritten[key] = json;
        WritePending();
    }

    // Writes every change that waits in memory in one commit, opening the file first when it was not writable.
    private void WritePending()
    {
        if (!_mayWrite || _unwritten.Count == 0) return;
        try
        {
            if (_database is null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                _database = SaveDatabase.Open(_path);
            }
            int count = _unwritten.Count;
            _database.Write(_unwritten);
            _unwritten.Clear();
            if (_writeFailing)
            {
                _writeFailing = false;
                _log.Info($"Save store: '{_path}' can be written again; the {count} change(s) kept in memory are written.");
            }
        }
        catch (Exception e) when (IsStorageFailure(e) || SaveDatabase.IsDamage(e))
        {
            // The commit failed as a whole and the file is as it was; the changes stay in memory for the next try.
            ReportWriteFailure(e.Message);
        }
        catch (NewerSaveFormatException e)
        {
            // A later version of the game put its save there meanwhile: it is not ours to change.
            _mayWrite = false;
            _log.Error($"Save store: '{_path}' was replaced by a save of a newer version of the game ({e.Message}); it is left unchanged, so this session's progress is kept in memory only.");
        }
    }

    private void ReportWriteFailure(string reason)
    {
        if (_writeFailing) return;
        _writeFailing = true;
        _log.Error($"Save store: '{_path}' cannot be written ({reason}); new progress is kept in memory and written as soon as the file can be written again.");
    }

    private void Open()
    {
        _mayWrite = true;
        _writeFailing = false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            OpenAndLoad();
        }
        catch (NewerSaveFormatException e)
        {
            CloseDatabase();
            _entries.Clear();
            LoadNewer(e);
        }
        catch (Exception e) when (SaveDatabase.IsDamage(e))
        {
            CloseDatabase();
            _entries.Clear();
            KeepAsideAndStartFresh(e);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            CloseDatabase();
            _entries.Clear();
            LoadReadOnly(e);
        }
    }

    private void KeepAsideAndStartFresh(Exception damage)
    {
        string aside;
        try
        {
            aside = SaveDatabase.MoveAside(_path, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The damaged file stays where it is, untouched: this session's values live in memory only.
            _mayWrite = false;
            _log.Error($"Save store: '{_path}' is damaged ({damage.Message}) and could not be moved aside ({e.Message}); this session's progress is kept in memory only.");
            return;
        }
        _log.Error($"Save store: '{_path}' is damaged ({damage.Message}); it was kept as '{aside}' and the game starts with a fresh save.");
        try
        {
            OpenAndLoad();
        }
        catch (Exception e) when (IsStorageFailure(e) || SaveDatabase.IsDamage(e))
        {
            CloseDatabase();
            _entries.Clear();
            ReportWriteFailure(e.Message);
        }
    }

    // Storage that refuses writes may still be readable: show the player their progress even while it cannot grow.
    private void LoadReadOnly(Exception cause)
    {
        if (!File.Exists(_path))
        {
            ReportWriteFailure(cause.Message);
            return;
        }
        try
        {
            foreach (var (key, json) in SaveDatabase.ReadWithoutWriting(_path)) _entries[key] = new Entry(json, null, null);
        }
        catch (Exception e) when (IsStorageFailure(e) || SaveDatabase.IsDamage(e))
        {
            _entries.Clear();
            _mayWrite = false;
            _log.Error($"Save store: '{_path}' can be neither written ({cause.Message}) nor read ({e.Message}); the game starts with defaults and leaves the file as it is, so this session's progress is kept in memory only.");
            return;
        }
        if (_entries.Count == 0)
        {
            // A file that holds no progress (its creation failed on a full disk) is written as soon as it can be.
            ReportWriteFailure(cause.Message);
            return;
        }
        _writeFailing = true;
        _log.Error($"Save store: '{_path}' can only be read ({cause.Message}); the saved progress is shown, and new progress is kept in memory and written as soon as the file can be written again.");
    }

    // A later version of the game wrote the file: its progress is shown, and the file is never written, so that
    // the later version finds it as it left it.
    private void LoadNewer(NewerSaveFormatException newer)
    {
        _mayWrite = false;
        try
        {
            foreach (var (key, json) in SaveDatabase.ReadWithoutWriting(_path)) _entries[key] = new Entry(json, null, null);
        }
        catch (Exception e) when (IsStorageFailure(e) || SaveDatabase.IsDamage(e))
        {
            _entries.Clear();
            _log.Error($"Save store: '{_path}' was written by a newer version of the game ({newer.Message}) and cannot be read by this one ({e.Message}); the game starts with defaults and leaves the file unchanged, so this session's progress is kept in memory only.");
            return;
        }
        _log.Error($"Save store: '{_path}' was written by a newer version of the game ({newer.Message}); its progress is shown, but the file is left unchanged, so this session's progress is kept in memory only.");
    }

    private void OpenAndLoad()
    {
        _database = SaveDatabase.Open(_path);
        foreach (var (key, json) in _database.ReadAll()) _entries[key] = new Entry(json, null, null);
    }

    private void CloseDatabase()
    {
        _database?.Dispose();
        _database = null;
    }

    private static bool IsStorageFailure(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;

    private static string Shorten(string json) => json.Length <= 60 ? json : json[..57] + "...";

    /// <summary>A stored value: its JSON text and, for immutable types, the value last decoded from it.</summary>
    private sealed class Entry(string json, object? decoded, Type? decodedType)
    {
        public string Json { get; } = json;
        public object? Decoded { get; } = decoded;
        public Type? DecodedType { get; } = decodedType;
        public bool FailureLogged { get; set; }
    }
}
