using System.Reflection;
using System.Runtime.Loader;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using PuzzleDuel.Art;
using SkiaSharp;

namespace PuzzleDuel.Content.Tests;

public sealed class ArtCacheTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pd-artcache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static void HalfTransparentRed(SKCanvas canvas)
    {
        using var paint = new SKPaint { Color = new SKColor(255, 0, 0, 128) };
        canvas.DrawRect(0, 0, 4, 4, paint);
    }

    [Fact]
    public void Pixels_are_straight_alpha_and_come_back_unchanged_from_the_disk_cache()
    {
        var cache = new ArtCache(_folder);
        var drawn = cache.Load("red", 4, 4, HalfTransparentRed);
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, drawn[..4]);

        int draws = 0;
        var reloaded = new ArtCache(_folder).Load("red", 4, 4, c => { draws++; HalfTransparentRed(c); });
        Assert.Equal(0, draws);
        Assert.Equal(drawn, reloaded);
    }

    [Fact]
    public void A_cached_picture_of_another_size_is_drawn_again()
    {
        var cache = new ArtCache(_folder);
        cache.Load("shape", 4, 4, HalfTransparentRed);
        int draws = 0;
        var pixels = cache.Load("shape", 8, 8, c => { draws++; HalfTransparentRed(c); });
        Assert.Equal(1, draws);
        Assert.Equal(8 * 8 * 4, pixels.Length);
    }

    [Fact]
    public void A_generator_whose_code_changed_draws_its_picture_anew_and_an_unchanged_one_finds_it_cached()
    {
        var red = CompiledGenerator("Red");
        var blue = CompiledGenerator("Blue");
        var redAgain = CompiledGenerator("Red");

        Assert.Equal(255, new ArtCache(_folder, red.Code).Load("picture", 4, 4, red.Draw)[0]);
        var changed = new ArtCache(_folder, blue.Code).Load("picture", 4, 4, blue.Draw);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, changed[..4]);

        int draws = 0;
        var unchanged = new ArtCache(_folder, redAgain.Code).Load("picture", 4, 4, c => { draws++; redAgain.Draw(c); });
        Assert.Equal(0, draws);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, unchanged[..4]);
    }

    private sealed record Generator(Module Code, Action<SKCanvas> Draw);

    // A picture generator compiled into an assembly of its own, as a build of the art project would be.
    private static Generator CompiledGenerator(string colour)
    {
        string source = $$"""
            public static class Generator
            {
                public static void Draw(SkiaSharp.SKCanvas canvas) => canvas.Clear(SkiaSharp.SKColors.{{colour}});
            }
            """;
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var references = platform.Append(typeof(SKCanvas).Assembly.Location).Select(path => MetadataReference.CreateFromFile(path));
        var compilation = CSharpCompilation.Create("Generator", [CSharpSyntaxTree.ParseText(source)], references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, deterministic: true));
        using var image = new MemoryStream();
        var result = compilation.Emit(image);
        Assert.True(result.Success, string.Join("\n", result.Diagnostics));
        image.Position = 0;
        var assembly = new AssemblyLoadContext("generator-" + colour, isCollectible: true).LoadFromStream(image);
        var draw = assembly.GetType("Generator")!.GetMethod("Draw")!.CreateDelegate<Action<SKCanvas>>();
        return new Generator(assembly.ManifestModule, draw);
    }
}
