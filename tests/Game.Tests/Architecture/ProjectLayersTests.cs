using System.Reflection;

namespace PuzzleDuel.Game.Tests.Architecture;

/// <summary>
/// Each project uses only the layers named for it in the README's map: the engine no graphics library and no
/// SQLite, the art only SkiaSharp (and LZ4 for its cache), the scripts only the engine and its interfaces. A reference
/// that creeps in (a using that reaches the save store from the engine, a picture drawn in the scenes) fails here.
/// </summary>
public sealed class ProjectLayersTests
{
    public static TheoryData<string, string[]> Layers => new()
    {
        { "PuzzleDuel.Engine", [] },
        // Text is shaped by HarfBuzz and its glyphs drawn by Skia before raylib uploads them.
        { "PuzzleDuel.Engine.Raylib", ["PuzzleDuel.Engine", "Raylib-cs", "HarfBuzzSharp", "SkiaSharp"] },
        { "PuzzleDuel.Platform", ["PuzzleDuel.Engine", "Microsoft.Data.Sqlite"] },
        // The picture cache's files are LZ4 blocks.
        { "PuzzleDuel.Art", ["PuzzleDuel.Engine", "SkiaSharp", "K4os.Compression.LZ4"] },
        { "PuzzleDuel.Game", ["PuzzleDuel.Engine"] },
        // The interface's colours are the art palette's (SkiaSharp colours turned into the engine's); nothing is drawn.
        { "PuzzleDuel.Content", ["PuzzleDuel.Engine", "PuzzleDuel.Game", "PuzzleDuel.Art", "SkiaSharp"] },
        { "PuzzleDuel.Startup", ["PuzzleDuel.Engine", "PuzzleDuel.Engine.Raylib", "PuzzleDuel.Platform", "PuzzleDuel.Art", "PuzzleDuel.Game", "PuzzleDuel.Content"] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Each_project_uses_only_the_layers_it_is_given(string project, string[] allowed)
    {
        var used = Assembly.Load(project).GetReferencedAssemblies().Select(r => r.Name!).Where(name => !IsRuntime(name));
        Assert.Empty(used.Except(allowed));
    }

    // The .NET runtime's own assemblies; Microsoft.Data.Sqlite is a package like any other.
    private static bool IsRuntime(string name) =>
        name is "netstandard" or "mscorlib" || name.StartsWith("System", StringComparison.Ordinal)
        || (name.StartsWith("Microsoft.", StringComparison.Ordinal) && !name.StartsWith("Microsoft.Data.", StringComparison.Ordinal));
}
