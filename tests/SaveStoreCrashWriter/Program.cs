using PuzzleDuel.Engine;
using PuzzleDuel.Platform;

// Usage: SaveStoreCrashWriter <save file>
//        SaveStoreCrashWriter --own <data folder>
// Saves "k<i>" = i and "Counter" = i for i = 0, 1, 2, ... and prints i once both saves have returned, until killed.
// With --own it first takes the data folder's lock as the game does and writes the folder's save.db: it prints
// "owner" when it holds the lock, or "held elsewhere" and exits with 0 when another process holds it.
string savePath;
DataFolderLock? owner = null;
if (args is ["--own", string folder])
{
    owner = DataFolderLock.TryAcquire(folder);
    if (owner is null)
    {
        Console.WriteLine("held elsewhere");
        return 0;
    }
    Console.WriteLine(owner.IsHeld ? "owner" : "not locked: " + owner.Problem);
    savePath = Path.Combine(folder, "save.db");
}
else if (args.Length == 1) savePath = args[0];
else
{
    Console.Error.WriteLine("usage: SaveStoreCrashWriter <save file> | --own <data folder>");
    return 2;
}

using (owner)
using (var store = new SqliteSaveStore(savePath, new EngineLog(new ConsoleLogSink { MinimumLevel = LogLevel.Warning })))
{
    var output = Console.Out;
    output.Flush();
    for (int i = 0; ; i++)
    {
        store.Save($"k{i}", i);
        store.Save("Counter", i);
        output.WriteLine(i);
        output.Flush();
    }
}
