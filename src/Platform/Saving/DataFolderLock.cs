using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Platform;

/// <summary>
/// Makes one running copy of the game the owner of a data folder: an exclusive operating-system lock on the file
/// "puzzleduel.lock" in it, held while this object lives. Each copy keeps the save in memory and writes it back, so
/// two copies on one folder would overwrite each other's progress; the second one must not open the save at all.
/// </summary>
/// <remarks>
/// The system releases the lock when the process ends, however it ends, so a copy that was killed never blocks the
/// next start. The lock file itself stays in the folder and holds nothing.
/// </remarks>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The name of the lock file in the data folder.</summary>
    public const string FileName = "puzzleduel.lock";

    private readonly FileStream? _file;

    private DataFolderLock(string path, FileStream? file, string? problem)
    {
        FilePath = path;
        _file = file;
        Problem = problem;
    }

    /// <summary>The lock file.</summary>
    public string FilePath { get; }

    /// <summary>Whether this copy holds the lock (false when the lock file could not be opened at all).</summary>
    public bool IsHeld => _file is not null;

    /// <summary>Why the lock could not be taken although no other copy holds it, or null.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the lock of <paramref name="dataFolder"/>. Returns null when another running copy holds it. When the
    /// lock file cannot be created (storage that refuses writes and has no lock file yet), the returned object
    /// holds nothing and <see cref="Problem"/> says why: the game can still show the progress it can read.
    /// </summary>
    public static DataFolderLock? TryAcquire(string dataFolder)
    {
        string path = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return new DataFolderLock(path, Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite), null);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Read-only storage: an existing lock file can still be locked through a read-only handle.
            try
            {
                return new DataFolderLock(path, Open(path, FileMode.Open, FileAccess.Read), null);
            }
            catch (IOException again) when (IsHeldElsewhere(again))
            {
                return null;
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return new DataFolderLock(path, null, e.Message);
            }
        }
    }

    /// <summary>Releases the lock.</summary>
    public void Dispose() => _file?.Dispose();

    // FileShare.None is an exclusive lock of the operating system: flock on Linux and macOS, a share mode on Windows.
    private static FileStream Open(string path, FileMode mode, FileAccess access) => new(path, mode, access, FileShare.None);

    // The error of a lock that another process holds: EWOULDBLOCK on Unix, a sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException e)
    {
        if (e is FileNotFoundException or DirectoryNotFoundException) return false;
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) is 32 or 33;
        return e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
    }
}
