using System.Buffers.Binary;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace PuzzleDuel.Platform;

/// <summary>
/// The version of the save file's layout, stamped in its header (SQLite's user_version). A save of an older format
/// is brought up to this one when it is opened for writing, all steps and the new stamp in one transaction, so an
/// interrupted upgrade leaves the old save whole; a save of a newer format (from a later version of the game) is
/// read but never written.
/// </summary>
internal static class SaveFormat
{
    /// <summary>The format this version writes: one table of (key, JSON text).</summary>
    public const int Current = 1;

    // Upgrades[n] turns a save of format n into format n + 1. Format 0 is what the first releases wrote, before the
    // stamp: the same table as format 1, so it only gets the stamp. A later format adds its steps here, for example
    // format 2 keeping the last write's time: "ALTER TABLE entries ADD COLUMN written TEXT".
    private static readonly string[][] Upgrades =
    {
        Array.Empty<string>(),
    };

    /// <summary>The format stamped in a file header (its first 100 bytes); 0 for a file written before the stamp.</summary>
    public static int Read(ReadOnlySpan<byte> header) => BinaryPrimitives.ReadInt32BigEndian(header.Slice(60, 4));

    /// <summary>The format stamped in the open database (its journal included).</summary>
    public static int Read(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        return Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>Creates the current layout in a new, empty database.</summary>
    public static void Create(SqliteConnection connection, int applicationId) => InOneTransaction(connection,
        $"PRAGMA application_id = {applicationId.ToString(CultureInfo.InvariantCulture)}",
        "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID");

    /// <summary>Brings a save of an older format <paramref name="from"/> up to <see cref="Current"/>.</summary>
    public static void Upgrade(SqliteConnection connection, int from) =>
        InOneTransaction(connection, Upgrades.Skip(from).SelectMany(steps => steps).ToArray());

    // The statements and then the current stamp, committed together.
    private static void InOneTransaction(SqliteConnection connection, params string[] statements)
    {
        using var transaction = connection.BeginTransaction();
        foreach (string sql in statements.Append($"PRAGMA user_version = {Current.ToString(CultureInfo.InvariantCulture)}"))
        {
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
        transaction.Commit();
    }
}

/// <summary>The save file was written by a later version of the game, in a format this one does not know.</summary>
internal sealed class NewerSaveFormatException(int format) : Exception($"save format {format}; this version knows format {SaveFormat.Current} and older")
{
    /// <summary>The format stamped in the file.</summary>
    public int Format { get; } = format;
}
