namespace PuzzleDuel.App;

internal static class Program
{
    private static int Main()
    {
        Console.WriteLine("Puzzle Duel: the window backend is not wired yet.");
        return 0;
    }
}
