using BenchmarkDotNet.Attributes;
using PuzzleDuel.Engine;
using PuzzleDuel.Platform;

namespace PuzzleDuel.Bench;

/// <summary>
/// The save store's two hot paths: a durable write (committed to the file before it returns; goal: at most 2 ms)
/// and a read answered from memory, as every sound and haptic does (goal: under 1 µs).
/// </summary>
[MemoryDiagnoser]
[InProcess] // the bench project file and its assembly are named differently, which a separate build process cannot follow
public class SaveStoreBenchmarks
{
    private string _folder = "";
    private SqliteSaveStore _store = null!;
    private int _coins;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "PuzzleDuelBench", Guid.NewGuid().ToString("N"));
        _store = new SqliteSaveStore(Path.Combine(_folder, "save.db"), new EngineLog());
        _store.Save("SoundsMuted", false);
        _store.Save("SpinRouletteLastActionTime", DateTime.Now);
        _store.Save("PlayerName", "Player");
        for (int i = 0; i < 200; i++) _store.Save($"Piece{i}", new HashSet<string> { $"piece{i}" });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void DurableWrite() => _store.Save("CoinsAmount", ++_coins);

    [Benchmark]
    public bool CachedReadBool() => _store.Load("SoundsMuted", false);

    [Benchmark]
    public DateTime CachedReadDateTime() => _store.Load("SpinRouletteLastActionTime", DateTime.MinValue);

    [Benchmark]
    public string CachedReadString() => _store.Load("PlayerName", "Player");
}
