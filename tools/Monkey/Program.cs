using System.Globalization;

namespace PuzzleDuel.Monkey;

/// <summary>
/// Runs the whole-game monkey: <c>--seed S --actions N</c>. Prints a one-line summary and exits 0 when every rule
/// held; otherwise prints the seed, the fault and the last actions and exits 1 (2 on bad arguments).
/// </summary>
internal static class Program
{
    private const string Usage = "usage: PuzzleDuel.Monkey [--seed S] [--actions N] [--trace]   (--trace prints every action; defaults: seed 1, 2000 actions)";

    private static int Main(string[] args)
    {
        int seed = 1, actions = 2000;
        bool trace = false;
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed):
                    i++;
                    break;
                case "--actions" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out actions) && actions > 0:
                    i++;
                    break;
                case "--trace":
                    trace = true;
                    break;
                default:
                    Console.Error.WriteLine($"Unknown or incomplete argument '{args[i]}'.");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        var result = MonkeyRun.Play(new MonkeyOptions(seed, actions, trace ? Console.Out : null));
        if (trace) Console.WriteLine("screens seen: " + string.Join(", ", result.Stats.Screens));
        if (result.Held)
        {
            Console.WriteLine(result.Summary);
            return 0;
        }
        Console.Error.WriteLine(result.Report());
        return 1;
    }
}
