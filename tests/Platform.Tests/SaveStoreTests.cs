/*
 * Tests SqliteSaveStore on files in a temporary folder: typed values, missing and mistyped keys,
 * deletion, damaged files, failed writes and save formats. Most tests save through one store,
 * dispose it and open another on the same path, so that what they compare comes from the file and
 * not from memory. Sql and ReadRaw look at the file beside the store, through connections of their
 * own. The stores under test share _log, so a count of errors covers each store a test has opened
 * with it.
 */
using Microsoft.Data.Sqlite;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Platform.Tests;

public sealed class SaveStoreTests : IDisposable
{
    // Shaped like the game's simulated-player record: public fields only.
    public sealed class FakePlayer
    {
        public string playerName = "";
        public int avatarIndex;
        public int place;
        public int trophies;
    }

    /// <summary>
    /// The numbers matter because they are what the file holds: changing one would change the
    /// meaning of values already saved.
    /// </summary>
    public enum Character { None = 0, CrocodiloBombardeiro = 1, TralaleloTralala = 2 }

    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new();
    /// <summary>
    /// Not constant because one theory tests other file names; it has to be set before SavePath is
    /// first used.
    /// </summary>
    private string _saveName = "save.db";
    private string SavePath => _folder.File(_saveName);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each call opens a new store on the same path; the caller must dispose it.
    /// </summary>
    private SqliteSaveStore OpenStore() => new(SavePath, _log);

    /// <summary>
    /// Values chosen at the edges of each type: both int limits, an empty string, text with quotes,
    /// a line break and an emoji, and an enum number without a name. The times carry single ticks
    /// of 100 ns: 1234567 ticks are 0.1234567 s, so a format with fewer than seven decimals would
    /// fail.
    /// </summary>
    private static readonly (string Key, object Value)[] ScalarCases =
    {
        ("CoinsAmount", 125),
        ("Negative", -2),
        ("Min", int.MinValue),
        ("Max", int.MaxValue),
        ("SoundsMuted", true),
        ("MusicMuted", false),
        ("PlayerName", "Ñandú, \"the\" <b>player</b>\nsecond line 🎲"),
        ("EmptyName", ""),
        ("SelectedCardsFightCharacter", Character.TralaleloTralala),
        ("UnknownCharacter", (Character)99),
        ("LocalTime", new DateTime(2026, 7, 15, 14, 30, 15, DateTimeKind.Local).AddTicks(1234567)),
        ("UtcTime", new DateTime(2026, 12, 6, 23, 59, 59, DateTimeKind.Utc).AddTicks(9)),
        ("MinTime", DateTime.MinValue),
        ("Ratio", 0.1f),
    };

    [Fact]
    public void Every_value_type_comes_back_unchanged_after_reopening()
    {
        var now = DateTime.Now;
        // The empty string is a member too and must not be lost on the way.
        var pieces = new HashSet<string> { "CrocodiloBombardeiro_0_0_1", "CrocodiloBombardeiro_0_1_0", "" };
        var players = new List<FakePlayer>
        {
            new() { playerName = "Zed", avatarIndex = 3, place = 1, trophies = 240 },
            new() { playerName = "", avatarIndex = 0, place = 2, trophies = 0 },
        };
        using (var store = OpenStore())
        {
            // The table holds its values as object, so the helper restores the real type; a direct
            // call would save them all with T as object.
            foreach (var (key, value) in ScalarCases) SaveBoxed(store, key, value);
            store.Save("Now", now);
            store.Save("CrocodiloBombardeiro", pieces);
            store.Save("EmptySet", new HashSet<string>());
            store.Save("FakePlayersListGold", players);
        }

        using var reopened = OpenStore();
        foreach (var (key, value) in ScalarCases)
        {
            object loaded = LoadBoxed(reopened, key, value.GetType());
            Assert.Equal(value, loaded);
            // DateTime equality compares only the ticks, so Local or Utc has to be checked
            // separately.
            if (value is DateTime time) Assert.Equal(time.Kind, ((DateTime)loaded).Kind);
        }
        Assert.Equal(now, reopened.Load("Now", DateTime.MinValue));
        Assert.Equal(pieces, reopened.Load<HashSet<string>>("CrocodiloBombardeiro"));
        // An empty set that was saved comes back empty, which keeps it apart from a missing one,
        // which loads as null.
        Assert.Empty(reopened.Load<HashSet<string>>("EmptySet")!);
        var loadedPlayers = reopened.Load("FakePlayersListGold", new List<FakePlayer>());
        // FakePlayer has no equality of its own, so the fields are compared as tuples; comparing
        // the objects would compare references.
        Assert.Equal(
            players.Select(p => (p.playerName, p.avatarIndex, p.place, p.trophies)),
            loadedPlayers.Select(p => (p.playerName, p.avatarIndex, p.place, p.trophies)));
        Assert.Equal(0, _log.ErrorCount);
    }

    [Fact]
    public void Enums_are_stored_as_numbers_and_records_by_field_name()
    {
        using (var store = OpenStore())
        {
            store.Save("SelectedCardsFightCharacter", Character.CrocodiloBombardeiro);
            store.Save("FakePlayersListIron", new List<FakePlayer> { new() { playerName = "A", avatarIndex = 1, place = 2, trophies = 3 } });
        }
        // The number and not the name "CrocodiloBombardeiro", so a member can be renamed without
        // losing saves.
        Assert.Equal("1", ReadRaw("SelectedCardsFightCharacter"));
        // ReadRaw treats this name as a request for the journal mode, not as a key.
        Assert.Equal("wal", ReadRaw("journal mode"));
        // Fields are written under their exact names, so renaming a field of the record would cut
        // it off from saved data.
        Assert.Equal("""[{"playerName":"A","avatarIndex":1,"place":2,"trophies":3}]""", ReadRaw("FakePlayersListIron"));
        // The number is what matters: the same value reads back as a plain int too.
        using var reopened = OpenStore();
        Assert.Equal(1, reopened.Load("SelectedCardsFightCharacter", 0));
    }

    [Fact]
    public void Missing_keys_give_the_default_and_create_nothing()
    {
        using var store = OpenStore();
        Assert.Equal(0, store.Load("CoinsAmount", 0));
        Assert.Equal("Player", store.Load("PlayerName", "Player"));
        Assert.Equal(DateTime.MinValue, store.Load("SpinRouletteLastActionTime", DateTime.MinValue));
        // With no default given, a missing set loads as null; this read is the one whose log line
        // is checked below.
        Assert.Null(store.Load<HashSet<string>>("TralaleloTralala"));
        Assert.False(store.HasKey("CoinsAmount"));
        // The earlier loads must not have stored their defaults as entries.
        Assert.Empty(store.GetKeys());
        Assert.True(_log.Contains("Save store: 'TralaleloTralala' was read but is not stored."));
    }

    [Fact]
    public void Loaded_sets_and_lists_are_copies()
    {
        using var store = OpenStore();
        store.Save("CrocodiloBombardeiro", new HashSet<string> { "a" });
        // Changes only the loaded set. If the store handed out its own instance, "b" would show up
        // in the next load without having been saved.
        store.Load<HashSet<string>>("CrocodiloBombardeiro")!.Add("b");
        Assert.Equal(new HashSet<string> { "a" }, store.Load<HashSet<string>>("CrocodiloBombardeiro"));
    }

    [Fact]
    public void A_value_of_another_type_gives_the_default_once_logged_and_stays_stored_until_saved_again()
    {
        using (var store = OpenStore())
        {
            store.Save("CoinsAmount", "lots");
            Assert.Equal(7, store.Load("CoinsAmount", 7));
            // The second read gives the same default but must not log again; otherwise a value
            // read often would flood the log.
            Assert.Equal(7, store.Load("CoinsAmount", 7));
            Assert.Equal(1, _log.ErrorCount);
            Assert.True(_log.Contains("Save store: 'CoinsAmount' holds \"lots\", which is not a Int32; the default is used, and the stored value stays in the file until 'CoinsAmount' is saved again, which replaces it."));
            Assert.True(store.HasKey("CoinsAmount"));
        }
        using (var reopened = OpenStore())
        {
            // Read as a string, the stored text is still there: the failed int reads did not
            // overwrite it with their default.
            Assert.Equal("lots", reopened.Load("CoinsAmount", ""));
            reopened.Save("CoinsAmount", 8);
        }
        using var replaced = OpenStore();
        Assert.Equal(8, replaced.Load("CoinsAmount", 0));
    }

    [Fact]
    public void Deleting_keys_lasts_and_the_key_list_follows()
    {
        using (var store = OpenStore())
        {
            // Saved out of order, so the expected "a", "b" also shows that GetKeys returns the
            // keys sorted.
            store.Save("b", 1);
            store.Save("a", 2);
            store.Save("c", 3);
            store.DeleteKey("c");
            // Deleting a key that does not exist is allowed and changes nothing.
            store.DeleteKey("never saved");
            Assert.Equal(new[] { "a", "b" }, store.GetKeys());
        }
        using var reopened = OpenStore();
        Assert.Equal(new[] { "a", "b" }, reopened.GetKeys());
        Assert.False(reopened.HasKey("c"));
    }

    [Fact]
    public void Keys_with_sql_text_are_plain_keys()
    {
        // Pasted into a statement, the quote in this key would end the text and the rest would run
        // as SQL. It works as a key only when bound as a parameter.
        const string key = "x'); DROP TABLE entries; --";
        using (var store = OpenStore()) store.Save(key, 5);
        using var reopened = OpenStore();
        Assert.Equal(5, reopened.Load(key, 0));
    }

    // Sidecars are checked only where SQLite never opens the file: on a real database it may fold them in on close.
    public static TheoryData<string, Action<string>, bool> DamagedFiles => new()
    {
        { "random bytes", path => File.WriteAllBytes(path, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 % 251)).ToArray()), true },
        { "text file", path => File.WriteAllText(path, "CoinsAmount=100\n"), true },
        { "truncated header", path => File.WriteAllBytes(path, "SQLite f"u8.ToArray()), true },
        { "another program's database", CreateForeignDatabase, false },
        { "overwritten pages", OverwritePages, false },
    };

    /// <summary>
    /// Each case plants a bad file at SavePath, opens a store on it and expects three results: a
    /// working empty save, the old bytes kept under another name, and one error that names the
    /// copy.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_fresh(string what, Action<string> damage, bool checkSidecar)
    {
        damage(SavePath);
        // Three bytes that stand for a journal left behind. They must move along with the file,
        // since SQLite would otherwise find them next to the new one.
        if (checkSidecar) File.WriteAllBytes(SavePath + "-wal", new byte[] { 1, 2, 3 });
        // Read before the store opens, because opening moves the file away.
        byte[] original = File.ReadAllBytes(SavePath);

        using (var store = OpenStore())
        {
            Assert.True(store.IsPersistent, what);
            Assert.Empty(store.GetKeys());
            store.Save("CoinsAmount", 10);
        }

        // The pattern also matches the moved journal, so names ending in -wal are left out;
        // exactly one copy of the main file must remain.
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, "save.db.damaged-*"), f => !f.EndsWith("-wal"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        if (checkSidecar) Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(aside + "-wal"));
        Assert.Single(_log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("is damaged") && e.Message.Contains(aside));
        using var reopened = OpenStore();
        Assert.Equal(10, reopened.Load("CoinsAmount", 0));
    }

    [Fact]
    public void Deleting_the_whole_store_removes_only_the_save_files()
    {
        // Neighbours that DeleteAll must leave alone; the second matches the naming of damaged
        // copies, which may be a player's only remaining progress.
        File.WriteAllText(_folder.File("analytics.jsonl"), "{}\n");
        File.WriteAllText(_folder.File("save.db.damaged-20260101-000000"), "old");
        using var store = OpenStore();
        store.Save("CoinsAmount", 10);
        store.Save("PlayerName", "Ana");

        store.DeleteAll();

        Assert.Empty(store.GetKeys());
        Assert.Equal(0, store.Load("CoinsAmount", 0));
        Assert.True(File.Exists(_folder.File("analytics.jsonl")));
        Assert.True(File.Exists(_folder.File("save.db.damaged-20260101-000000")));
        // The store stays usable after the deletion, without being reopened.
        store.Save("CoinsAmount", 3);
        // Closed here so that the reopened store reads a finished file; the using declaration
        // disposes it again at the end, so a second Dispose must do no harm.
        store.Dispose();
        using var reopened = OpenStore();
        // PlayerName must not return: only the key saved after the deletion is left.
        Assert.Equal(new[] { "CoinsAmount" }, reopened.GetKeys());
        Assert.Equal(3, reopened.Load("CoinsAmount", 0));
    }

    [Fact]
    public void A_failed_write_keeps_the_value_leaves_the_file_as_it_was_and_is_written_with_the_next_save()
    {
        string big = new('x', 200_000);
        using (var store = OpenStore())
        {
            store.Save("CoinsAmount", 1);
            // From here on writes fail as if the disk were full, which needs no special file
            // system.
            store.SimulateFullDisk(true);

            store.Save("PlayerName", big);
            store.Save("CoinsAmount", 5);

            // Two saves failed, but only the first one is reported.
            var failure = Assert.Single(_log.Recent, e => e.Level == LogLevel.Error);
            Assert.StartsWith($"Save store: '{SavePath}' cannot be written (", failure.Message);
            Assert.False(store.IsPersistent);
            Assert.Equal(big, store.Load("PlayerName", ""));
            // ReadRaw opens its own connection and sees only committed data: still 1, although the
            // store already holds 5.
            Assert.Equal("1", ReadRaw("CoinsAmount"));
            store.SimulateFullDisk(false);
            // Replaces the waiting 5 and writes everything that waits. Changes are counted per
            // key, so the log says 2, PlayerName and CoinsAmount, although three saves were made
            // since the failure began.
            store.Save("CoinsAmount", 2);
            Assert.True(store.IsPersistent);
            Assert.True(_log.Contains($"Save store: '{SavePath}' can be written again; the 2 change(s) kept in memory are written."));
        }
        using var reopened = OpenStore();
        Assert.Equal(big, reopened.Load("PlayerName", ""));
        Assert.Equal(2, reopened.Load("CoinsAmount", 0));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_leaves_a_working_store_in_memory()
    {
        // A file in the folder's place keeps the folder from being created, so the store has no
        // place to write for its whole life.
        File.WriteAllText(_folder.File("blocked"), "a file where the folder should be");
        var path = Path.Combine(_folder.File("blocked"), "save.db");
        using (var store = new SqliteSaveStore(path, _log))
        {
            store.Save("CoinsAmount", 4);
            // The same key again: the newest value replaces the waiting one, so the loss reported
            // at the end is 1 change, not 2.
            store.Save("CoinsAmount", 5);

            Assert.False(store.IsPersistent);
            Assert.Equal(5, store.Load("CoinsAmount", 0));
            var failure = Assert.Single(_log.Recent, e => e.Level == LogLevel.Error);
            Assert.StartsWith($"Save store: '{path}' cannot be written", failure.Message);
        }
        // Checked after the block because the loss is certain only when the store is disposed;
        // until then a later save could still have worked.
        Assert.True(_log.Contains($"Save store: 1 change(s) of this session could not be written to '{path}' and are lost."));
    }

    [Fact]
    public void A_new_save_is_stamped_with_the_format_and_one_from_before_the_stamp_is_read_and_stamped()
    {
        using (var store = OpenStore()) store.Save("CoinsAmount", 7);
        // user_version is an integer in the database header that SQLite leaves to the application.
        // The provider returns it as a long, hence 1L.
        Assert.Equal(1L, Sql("PRAGMA user_version"));

        // What the first releases wrote: the same table, no stamp.
        Sql("PRAGMA user_version = 0");
        // A version of 0 with the known table counts as an older save: it is read as usual, stays
        // writable and gets its stamp during this session.
        using (var store = OpenStore())
        {
            Assert.Equal(7, store.Load("CoinsAmount", 0));
            Assert.True(store.IsPersistent);
        }
        Assert.Equal(1L, Sql("PRAGMA user_version"));
        // Stamping an older save is routine, so it must not raise even a warning.
        Assert.DoesNotContain(_log.Recent, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData(false, "save.db")]
    [InlineData(true, "save.db")]
    [InlineData(false, "a folder #1 ?%20 ñ/save.db")] // read through a file URI: it must name this file
    public void A_save_of_a_newer_format_is_read_and_left_byte_for_byte_as_it_was(bool entriesChanged, string saveName)
    {
        // Set before the first use of SavePath. In a URI, "#" starts a fragment, "?" starts a
        // query and "%20" is read as a space, so the third name reaches the right file only if it
        // is escaped.
        _saveName = saveName;
        using (var store = OpenStore())
        {
            store.Save("CoinsAmount", 1000);
            store.Save("PlayerName", "Ana");
        }
        // A later version of the game: its own stamp, a table of its own, perhaps another shape of entries.
        Sql("PRAGMA user_version = 99", "PRAGMA journal_mode = DELETE", "CREATE TABLE wallets (id INTEGER PRIMARY KEY, coins INTEGER)");
        // With entries renamed, this version finds no table it knows. The load must then give the
        // default 0 instead of failing.
        if (entriesChanged) Sql("ALTER TABLE entries RENAME TO old_entries");
        // Leaving WAL mode has moved the journal's content into the main file, so these bytes are
        // the complete save.
        byte[] original = File.ReadAllBytes(SavePath);

        using (var store = OpenStore())
        {
            Assert.Equal(entriesChanged ? 0 : 1000, store.Load("CoinsAmount", 0));
            // Saving goes on in memory only: 1050 can be loaded for the rest of the session but
            // must not reach the newer file.
            store.Save("CoinsAmount", 1050);
            store.Save("TrophiesAmount", 4);
            Assert.Equal(1050, store.Load("CoinsAmount", 0));
            Assert.False(store.IsPersistent);
            var error = Assert.Single(_log.Recent, e => e.Level == LogLevel.Error);
            Assert.StartsWith($"Save store: '{SavePath}' was written by a newer version of the game (save format 99; this version knows format 1 and older)", error.Message);
        }

        // Compared after Dispose, so closing the store must not write either.
        Assert.Equal(original, File.ReadAllBytes(SavePath));
        // No journal and no damaged copy may appear: a newer save is not treated as a broken one
        // and keeps its name.
        Assert.Equal(new[] { SavePath }, Directory.GetFiles(Path.GetDirectoryName(SavePath)!, "save.db*"));
    }

    // Runs statements on the save file beside the store; returns what the first one gives.
    private object? Sql(params string[] statements)
    {
        // Pooling is off so that the file is closed when the method returns; callers go on to read
        // its bytes or open a store on it.
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        object? first = null;
        for (int i = 0; i < statements.Length; i++)
        {
            command.CommandText = statements[i];
            // ExecuteScalar also runs statements that give no rows and then returns null, so one
            // loop serves both queries and changes.
            object? result = command.ExecuteScalar();
            if (i == 0) first = result;
        }
        return first;
    }

    /// <summary>
    /// Returns the stored text without the store's conversion. A missing key gives null, and a
    /// value not stored as text would make the cast throw.
    /// </summary>
    private string ReadRaw(string key)
    {
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = key == "journal mode" ? "PRAGMA journal_mode" : "SELECT value FROM entries WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return (string)command.ExecuteScalar()!;
    }

    /// <summary>
    /// Makes a valid SQLite file that lacks the entries table. SQLite opens it without complaint,
    /// so the store has to notice by its content that this is not a save.
    /// </summary>
    private static void CreateForeignDatabase(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE notes (id INTEGER PRIMARY KEY, body TEXT); INSERT INTO notes (body) VALUES ('hello');";
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Makes a file that still looks like a SQLite database at its start but is broken behind it.
    /// The 300 values of over 100 characters take more than 30,000 bytes, so there are many pages
    /// after the first to destroy.
    /// </summary>
    private static void OverwritePages(string path)
    {
        using (var store = new SqliteSaveStore(path, new EngineLog()))
            for (int i = 0; i < 300; i++) store.Save("key" + i, new string('v', 100) + i);
        // Checkpoint the journal into the main file, then scribble over everything after the header page.
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Both steps matter: an intact journal left beside the file could supply good copies
            // of the pages that are overwritten below.
            command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE); PRAGMA journal_mode = DELETE;";
            command.ExecuteNonQuery();
        }
        byte[] bytes = File.ReadAllBytes(path);
        // Starts at 4096 to keep the header, without which this would be just another case of
        // random bytes. The cast keeps the low 8 bits: i = 4096 gives 53248, which becomes 0, and
        // the next byte is 13.
        for (int i = 4096; i < bytes.Length; i++) bytes[i] = (byte)(i * 13);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Calls SaveTyped with the value's runtime type as T, so a boxed Character is saved as
    /// Character. The value must not be null, and an exception from the store arrives wrapped in a
    /// TargetInvocationException.
    /// </summary>
    private static void SaveBoxed(ISaveStore store, string key, object value) =>
        typeof(SaveStoreTests).GetMethod(nameof(SaveTyped), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .MakeGenericMethod(value.GetType()).Invoke(null, new[] { store, key, value });

    /// <summary>
    /// The counterpart of SaveBoxed: the type comes from the caller, because there is no value yet
    /// to take it from.
    /// </summary>
    private static object LoadBoxed(ISaveStore store, string key, Type type) =>
        typeof(SaveStoreTests).GetMethod(nameof(LoadTyped), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .MakeGenericMethod(type).Invoke(null, new object[] { store, key })!;

    /// <summary>
    /// Found by reflection as a private static method; making it public or an instance method would
    /// break the lookup in SaveBoxed.
    /// </summary>
    private static void SaveTyped<T>(ISaveStore store, string key, T value) => store.Save(key, value);

    /// <summary>
    /// Loads without a default and boxes the result, so the caller can compare it with the boxed
    /// original by value and type.
    /// </summary>
    private static object LoadTyped<T>(ISaveStore store, string key) => store.Load<T>(key)!;
}
