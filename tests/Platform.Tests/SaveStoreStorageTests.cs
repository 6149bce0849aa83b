/*
 * Runs SqliteSaveStore on a SmallDisk that a test can fill or make read-only, then frees it and
 * checks that nothing was lost. Most tests follow one path: save, block the disk, save again into
 * memory, unblock, and save once more, which also writes the waiting values. A second store or a
 * separate read-only connection then shows what is really in the file. Stores used only for
 * preparing or rechecking get their own EngineLog, so _log holds just the messages of the store
 * under test.
 */
using Microsoft.Data.Sqlite;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Platform.Tests;

/// <summary>
/// The save store on a real file system that refuses writes: remounted read-only, or full. The saved progress stays
/// visible, new values wait in memory, a failed write leaves the file as it was, and the waiting values are written
/// once the file can be written again.
/// </summary>
[Collection(nameof(StorageCollection))]
public sealed class SaveStoreStorageTests : IDisposable
{
    private readonly EngineLog _log = new();
    // Large enough for a few hundred journaled writes, small enough to fill at once.
    private readonly SmallDisk? _disk = SmallDisk.WhyUnavailable is null ? new SmallDisk(8192) : null;

    /// <summary>
    /// Usable only where SmallDisk is available; otherwise _disk is null and a test that touches it
    /// fails.
    /// </summary>
    private SmallDisk Disk => _disk!;

    private string SavePath => Disk.File("save.db");

    public void Dispose() => _disk?.Dispose();

    /// <summary>
    /// The store is closed before the test blocks the disk, so these values are already in the file
    /// and none of them waits in memory.
    /// </summary>
    private void SaveProgress()
    {
        using var store = new SqliteSaveStore(SavePath, new EngineLog());
        store.Save("CoinsAmount", 1234);
        store.Save("PlayerName", "Ana");
        store.Save("CrocodiloBombardeiro", new HashSet<string> { "CrocodiloBombardeiro_0_0_1" });
    }

    /// <summary>
    /// Leaves out CoinsAmount, which the calling test changes in between.
    /// </summary>
    private void AssertSavedProgress(ISaveStore store)
    {
        Assert.Equal("Ana", store.Load("PlayerName", "Player"));
        Assert.Equal(new HashSet<string> { "CrocodiloBombardeiro_0_0_1" }, store.Load<HashSet<string>>("CrocodiloBombardeiro"));
    }

    /// <summary>
    /// Requires exactly one error, however many saves were refused: the store reports the start of
    /// the trouble and does not repeat it for each save.
    /// </summary>
    private void AssertOneError(string start) =>
        Assert.StartsWith(start, Assert.Single(_log.Recent, e => e.Level == LogLevel.Error).Message);

    [SmallDiskTheory]
    [InlineData("read-only")]
    [InlineData("full")]
    public void A_file_system_that_refuses_writes_at_launch_shows_the_progress_and_the_new_values_are_written_once_it_takes_them(string refusal)
    {
        SaveProgress();
        // Taken before the disk is blocked, to show later that the refused saves changed no byte
        // of the main file.
        byte[] file = File.ReadAllBytes(SavePath);
        if (refusal == "full") Disk.Fill();
        else Disk.MakeReadOnly();

        using (var store = new SqliteSaveStore(SavePath, _log))
        {
            AssertSavedProgress(store);
            // Reads 1234 from the file and keeps 1234 + 1000 = 2234 in memory; later loads must
            // prefer the waiting value over the stored one.
            store.Save("CoinsAmount", store.Load("CoinsAmount", 0) + 1000);
            store.Save("TrophiesAmount", 10);
            Assert.Equal(2234, store.Load("CoinsAmount", 0));
            Assert.False(store.IsPersistent);
            AssertOneError($"Save store: '{SavePath}' can only be read (");
            Assert.Equal(file, File.ReadAllBytes(SavePath));

            if (refusal == "full") Disk.Free();
            else Disk.MakeWritable();
            // This save brings the waiting values along. The log counts 3 changes: CoinsAmount,
            // TrophiesAmount and SoundsMuted itself.
            store.Save("SoundsMuted", true);
            Assert.True(store.IsPersistent);
            Assert.True(_log.Contains($"Save store: '{SavePath}' can be written again; the 3 change(s) kept in memory are written."));
        }

        // A new store has nothing in memory, so these values must come from the file.
        using var reopened = new SqliteSaveStore(SavePath, new EngineLog());
        AssertSavedProgress(reopened);
        Assert.Equal((2234, 10, true), (reopened.Load("CoinsAmount", 0), reopened.Load("TrophiesAmount", 0), reopened.Load("SoundsMuted", false)));
    }

    [SmallDiskTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_journal_of_a_killed_writer_is_read_on_a_read_only_file_system(bool sharedMemoryLost)
    {
        // The acknowledged numbers start at 0, so 200 acknowledgements make the last one at least
        // 199.
        var (_, acknowledged) = SaveStoreCrashTests.RunAndKill(SavePath, 200);
        // A clean close of the last connection would fold the journal into the database and delete
        // it; the kill prevents that, so recent writes may exist only in this file.
        Assert.True(File.Exists(SavePath + "-wal"), "the killed writer leaves its journal");
        // Without its shared-memory file, SQLite cannot open a journaled file on read-only storage at all.
        if (sharedMemoryLost) File.Delete(SavePath + "-shm");
        Disk.MakeReadOnly();

        using var store = new SqliteSaveStore(SavePath, _log);
        int counter = store.Load("Counter", -1);
        // The writer may have got further than its last acknowledged write before the kill, so
        // more is allowed and less is not. Each key up to the counter must then be present.
        Assert.True(counter >= acknowledged, $"acknowledged {acknowledged}, read {counter}");
        for (int i = 0; i <= counter; i++) Assert.Equal(i, store.Load($"k{i}", -1));
    }

    [SmallDiskFact]
    public void A_disk_that_fills_up_during_play_loses_nothing_and_a_failed_write_leaves_the_file_as_it_was()
    {
        using (var store = new SqliteSaveStore(SavePath, _log))
        {
            store.Save("CoinsAmount", 1);
            // Filled only after the first save, so the file and its table exist and 1 is the last
            // committed value.
            Disk.Fill();
            // Twenty values of over 10,000 characters for one key. Only the newest has to survive,
            // which is why the reopened store must give the text ending in 19.
            for (int i = 0; i < 20; i++) store.Save("PlayerName", new string('n', 10_000) + i);
            store.Save("CoinsAmount", 2);

            AssertOneError($"Save store: '{SavePath}' cannot be written (");
            // The two views differ on purpose: another connection still sees the committed 1,
            // while the store gives the waiting 2.
            Assert.Equal(1, ReadCommitted("CoinsAmount"));
            Assert.Equal(2, store.Load("CoinsAmount", 0));

            Disk.Free();
            // Saving a different key must also write the CoinsAmount and PlayerName that were
            // waiting.
            store.Save("TrophiesAmount", 7);
            Assert.True(store.IsPersistent);
            Assert.Equal(2, ReadCommitted("CoinsAmount"));
        }
        using var reopened = new SqliteSaveStore(SavePath, new EngineLog());
        Assert.Equal(new string('n', 10_000) + 19, reopened.Load("PlayerName", ""));
        Assert.Equal(7, reopened.Load("TrophiesAmount", 0));
    }

    [SmallDiskFact]
    public void A_save_that_a_full_disk_left_without_its_table_is_made_once_the_disk_has_room()
    {
        // Filled before the store is opened, so there is no room to create the table and the store
        // starts with nothing to write into.
        Disk.Fill();
        using (var store = new SqliteSaveStore(SavePath, _log))
        {
            store.Save("CoinsAmount", 1050);
            Assert.False(store.IsPersistent);
            AssertOneError($"Save store: '{SavePath}' cannot be written (");

            Disk.Free();
            // This save has to create the missing table first and then write both the waiting
            // CoinsAmount and its own value.
            store.Save("TrophiesAmount", 3);
            Assert.True(store.IsPersistent);
        }
        using var reopened = new SqliteSaveStore(SavePath, new EngineLog());
        Assert.Equal((1050, 3), (reopened.Load("CoinsAmount", 0), reopened.Load("TrophiesAmount", 0)));
    }

    // What another reader of the file sees: only committed writes.
    private int ReadCommitted(string key)
    {
        // Without pooling, disposing the connection really closes the file, so no idle handle is
        // left on the disk.
        using var connection = new SqliteConnection($"Data Source={SavePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM entries WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        // Values are stored as text, so the number is parsed from a string; a missing key makes
        // the parse throw.
        return int.Parse((string)command.ExecuteScalar()!);
    }
}
