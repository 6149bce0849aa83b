using PuzzleDuel.Engine;
using PuzzleDuel.Platform;

namespace PuzzleDuel.Game.Tests.Platform;

/// <summary>
/// One running copy owns a data folder. The owner here is the save-store writer, which takes the folder's lock as
/// the game does and writes its save in a loop; the game and a second writer are started beside it as real processes.
/// </summary>
public sealed class SingleOwnerTests : IDisposable
{
    private readonly string _home = Path.Combine(Path.GetTempPath(), "pd-owner-" + Guid.NewGuid().ToString("N"));

    private string DataFolder => Path.Combine(_home, GamePaths.AppFolderName);

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); }
        catch (IOException) { }
    }

    private ChildProcess StartWriter() => ChildProcess.Start("SaveStoreCrashWriter.dll", new[] { "--own", DataFolder }, new Dictionary<string, string?>());

    [Fact]
    public void A_second_copy_says_so_and_exits_without_opening_the_save_and_a_killed_owner_blocks_nothing()
    {
        using var owner = StartWriter();
        Assert.Equal("owner", owner.ReadLine());
        int acknowledged = int.Parse(owner.ReadLine());

        using (var writer = StartWriter())
        {
            Assert.Equal("held elsewhere", writer.ReadLine());
            Assert.Equal(0, writer.WaitForExit().ExitCode);
        }

        using (var game = ChildProcess.StartGame(_home, display: null))
        {
            var (exitCode, lines) = game.WaitForExit();
            Assert.Equal(0, exitCode);
            string said = $"Puzzle Duel is already running with the data folder '{DataFolder}'; this copy exits and leaves the save to it.";
            Assert.Equal(new[] { "[Warning] " + said }, lines);
            Assert.Contains(said, File.ReadAllText(Path.Combine(DataFolder, "puzzleduel.log")));
        }
        // The owner's writing went on undisturbed meanwhile.
        for (int i = 0; i < 3; i++) acknowledged = int.Parse(owner.ReadLine());

        owner.Kill();

        // The lock died with the killed owner: the next game passes it (and stops only for want of a display) ...
        using (var game = ChildProcess.StartGame(_home, display: null))
        {
            var (exitCode, lines) = game.WaitForExit();
            Assert.Equal(1, exitCode);
            Assert.DoesNotContain(lines, l => l.Contains("already running"));
        }
        // ... and the next writer owns the folder and finds every write the killed one acknowledged.
        using var next = StartWriter();
        Assert.Equal("owner", next.ReadLine());
        next.Kill();
        using var store = new SqliteSaveStore(Path.Combine(DataFolder, "save.db"), new EngineLog());
        Assert.True(store.Load("Counter", -1) >= acknowledged);
    }
}
