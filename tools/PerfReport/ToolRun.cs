using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace PuzzleDuel.PerfReport;

/// <summary>
/// Runs one of the measuring tools built beside this one as a child process, echoing its output to the standard
/// error (the report itself goes to the standard output), and reads figures from the lines it printed.
/// </summary>
internal sealed class ToolRun
{
    private ToolRun(IReadOnlyList<string> lines) => Lines = lines;

    public IReadOnlyList<string> Lines { get; }

    /// <summary>Runs a tool built beside this one (its apphost, else its assembly through dotnet).</summary>
    public static ToolRun Of(string tool, params string[] arguments)
    {
        string path = Path.Combine(AppContext.BaseDirectory, tool);
        return File.Exists(path) ? Run(tool, path, arguments) : Run(tool, "dotnet", arguments.Prepend(path + ".dll").ToArray());
    }

    /// <summary>Runs the dotnet command line.</summary>
    public static ToolRun Dotnet(params string[] arguments) => Run("dotnet", "dotnet", arguments);

    private static ToolRun Run(string tool, string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        Console.Error.WriteLine($"> {tool} {string.Join(' ', arguments)}");
        var lines = new List<string>();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{tool} could not be started.");
        for (string? line = process.StandardOutput.ReadLine(); line is not null; line = process.StandardOutput.ReadLine())
        {
            Console.Error.WriteLine("  " + line);
            lines.Add(line);
        }
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', arguments)} failed (exit code {process.ExitCode}).");
        return new ToolRun(lines);
    }

    /// <summary>The groups of the first line that matches <paramref name="pattern"/>.</summary>
    public GroupCollection Match(string pattern) =>
        Lines.Select(l => Regex.Match(l, pattern)).FirstOrDefault(m => m.Success)?.Groups
        ?? throw new InvalidOperationException($"No line matched '{pattern}'.");

    /// <summary>Every line that matches <paramref name="pattern"/>, as its groups.</summary>
    public IEnumerable<GroupCollection> All(string pattern) =>
        Lines.Select(l => Regex.Match(l, pattern)).Where(m => m.Success).Select(m => m.Groups);

    /// <summary>The number in the first group of the first line that matches.</summary>
    public double Number(string pattern) => Parse(Match(pattern)[1].Value);

    public static double Parse(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
