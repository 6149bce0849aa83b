namespace PuzzleDuel.Platform.Tests;

/// <summary>
/// Tests that mount disks or start writer processes run alone: a process started beside a remount holds a copy of
/// this process's open files until it has started, which makes the mount busy, and several writers on one core
/// stretch each other's timings.
/// </summary>
[CollectionDefinition(nameof(StorageCollection), DisableParallelization = true)]
public sealed class StorageCollection;
