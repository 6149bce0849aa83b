using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

// Usage: SaveStoreCrashWriter <save file>
// Saves "k<i>" = i and "Counter" = i for i = 0, 1, 2, ... and prints i once both saves have returned, until killed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SaveStoreCrashWriter <save file>");
    return 2;
}

using var store = new SqliteSaveStore(args[0], new EngineLog(new ConsoleLogSink { MinimumLevel = LogLevel.Warning }));
var output = Console.Out;
for (int i = 0; ; i++)
{
    store.Save($"k{i}", i);
    store.Save("Counter", i);
    output.WriteLine(i);
    output.Flush();
}
