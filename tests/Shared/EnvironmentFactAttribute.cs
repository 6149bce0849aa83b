namespace PuzzleDuel.Testing;

/// <summary>
/// A test that writes files (pictures, sounds, tables) for a person to look at, run only when asked: skipped, and
/// counted as skipped, unless the environment variable is set (its value is usually the folder to write to).
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class EnvironmentFactAttribute : FactAttribute
{
    public EnvironmentFactAttribute(string variable)
    {
        Variable = variable;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable))) Skip = $"runs only when asked: set {variable}";
    }

    /// <summary>The variable that asks for the test.</summary>
    public string Variable { get; }
}
