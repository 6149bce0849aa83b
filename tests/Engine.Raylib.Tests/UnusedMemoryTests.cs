using PuzzleDuel.Engine.Raylib.Memory;
using Xunit;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>Runs alone: it counts the process's full collections, which other tests' work could add to.</summary>
[CollectionDefinition(nameof(UnusedMemoryTests), DisableParallelization = true)]
public sealed class UnusedMemoryCollection;

[Collection(nameof(UnusedMemoryTests))]
public sealed class UnusedMemoryTests
{
    [Fact]
    public void The_managed_heap_is_collected_only_once_enough_was_allocated_since_the_last_time()
    {
        UnusedMemory.HandBack(always: true);
        int collections = GC.CollectionCount(GC.MaxGeneration);

        UnusedMemory.HandBack();
        Assert.Equal(collections, GC.CollectionCount(GC.MaxGeneration));

        var garbage = new byte[UnusedMemory.CollectAfterBytes + 1];
        GC.KeepAlive(garbage);
        UnusedMemory.HandBack();
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > collections, "A collection after 4 MB allocated.");
    }

    [Fact]
    public void An_aggressive_collection_gives_back_the_committed_room_left_by_garbage()
    {
        for (int i = 0; i < 64; i++) GC.KeepAlive(new byte[1024 * 1024]);
        UnusedMemory.HandBack(always: true);
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        // Nothing of the 64 MB survives, and the collector kept no room for it.
        Assert.True(info.TotalCommittedBytes < 32L * 1024 * 1024, $"{info.TotalCommittedBytes / 1e6:F1} MB committed");
    }
}
