/*
 * Checks the picture cache against a real folder on disk: which bytes a load returns, when a
 * cached file is used and when the picture is drawn again. Several tests load a picture once to
 * fill the folder, then ask a second ArtCache on the same folder for the same key. A counter in
 * the drawing callback, or a callback that throws, tells whether that second load drew. The
 * helpers at the end compile small generators at run time, so one test run can play through a
 * change of drawing code.
 */
using System.Reflection;
using System.Runtime.Loader;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using PuzzleDuel.Art;
using SkiaSharp;

namespace PuzzleDuel.Content.Tests;

public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name keeps tests from finding each
    /// other's pictures. Only the path is made here, not the folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pd-artcache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // One test ends without the folder ever existing, and Directory.Delete throws on a missing
        // path.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Alpha 128 tells the pixel layouts apart: straight alpha gives 255, 0, 0, 128, while
    /// premultiplied bytes would be 128, 0, 0, 128.
    /// </summary>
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
        // Red is compiled twice from the same source: the cache must take the two modules for the
        // same code although they are loaded separately, and blue for different code under the
        // same picture key.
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

    // A 4 x 4 picture with a colour gradient and alphas from 0 to 255, so that any byte lost or moved shows.
    private static void Gradient(SKCanvas canvas)
    {
        // Alpha is 17 * (x + 4y), so the 16 pixels have 16 different alphas: 0 at (0, 0), 17 at
        // (1, 0), 255 at (3, 3). The colour steps end at 240, so no cast overflows.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
            {
                using var paint = new SKPaint { Color = new SKColor((byte)(x * 80), (byte)(y * 80), 200, (byte)(x * 17 + y * 68)) };
                canvas.DrawRect(x, y, 1, 1, paint);
            }
    }

    [Fact]
    public void A_cached_picture_is_read_straight_into_the_given_memory_with_the_drawn_bytes()
    {
        var cache = new ArtCache(_folder);
        // The picture takes 4 * 4 * 4 = 64 bytes; the 4 bytes on each side are guards that must
        // still be zero after a load into the middle.
        var drawn = new byte[64 + 8];
        cache.Load("gradient", 4, 4, Gradient, drawn.AsSpan(4, 64));
        Assert.True(File.Exists(Path.Combine(cache.Folder!, "gradient" + PictureFile.Extension)));
        Assert.Empty(Directory.GetFiles(cache.Folder!, "*.tmp"));

        var read = new byte[64 + 8];
        new ArtCache(_folder).Load("gradient", 4, 4, _ => throw new InvalidOperationException("drawn again"), read.AsSpan(4, 64));
        Assert.Equal(drawn, read);
        Assert.Equal(new byte[4], read[..4]);
        Assert.Equal(new byte[4], read[^4..]);
        // 60 bytes cannot hold the picture's 64, and such a buffer is refused even though the file
        // is cached.
        Assert.Throws<ArgumentException>(() => cache.Load("gradient", 4, 4, Gradient, new byte[60]));
    }

    /// <summary>
    /// Each row pairs a name, used as the failure message, with a function that turns a valid file
    /// into a damaged one. The edited offsets are 0 for the magic, 4 for the version, 8 for the
    /// width (5 where 4 is asked for) and 16 for the block length, so these rows must follow a
    /// change of the header layout.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> DamagedFiles => new()
    {
        { "empty", _ => [] },
        { "truncated header", file => file[..(PictureFile.HeaderBytes - 1)] },
        { "bad magic", file => Changed(file, 0, (byte)'Q') },
        { "another format version", file => Changed(file, 4, PictureFile.Version + 1) },
        { "wrong width", file => Changed(file, 8, 5) },
        { "wrong block length", file => Changed(file, 16, (byte)(file[16] + 1)) },
        { "truncated block", file => file[..^3] },
        { "longer than its block", file => [.. file, 0, 0] },
        { "garbage block", file => [.. file[..PictureFile.HeaderBytes], .. Enumerable.Repeat((byte)0xF0, file.Length - PictureFile.HeaderBytes)] },
        { "a PNG of the old cache", _ => SKImage.FromBitmap(new SKBitmap(4, 4)).Encode(SKEncodedImageFormat.Png, 100).ToArray() },
    };

    private static byte[] Changed(byte[] file, int at, int value)
    {
        var changed = (byte[])file.Clone();
        changed[at] = (byte)value;
        return changed;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_cached_picture_is_drawn_again_and_replaced(string damage, Func<byte[], byte[]> damaged)
    {
        var cache = new ArtCache(_folder);
        var drawn = cache.Load("gradient", 4, 4, Gradient);
        var path = Path.Combine(cache.Folder!, "gradient" + PictureFile.Extension);
        File.WriteAllBytes(path, damaged(File.ReadAllBytes(path)));

        int draws = 0;
        var again = new ArtCache(_folder).Load("gradient", 4, 4, c => { draws++; Gradient(c); });
        Assert.True(draws == 1, damage);
        Assert.Equal(drawn, again);
        // The picture written in its place is read next time.
        Assert.Equal(drawn, new ArtCache(_folder).Load("gradient", 4, 4, _ => throw new InvalidOperationException("drawn again")));
    }

    [Fact]
    public void The_folders_of_other_builds_are_removed_and_everything_else_is_left()
    {
        var cache = new ArtCache(_folder);
        cache.Load("red", 4, 4, HalfTransparentRed);
        foreach (var old in new[] { "art-v1", "art-33741e030d8e49fe999cd120b4560108", "art-0" })
        {
            Directory.CreateDirectory(Path.Combine(_folder, old, "nested"));
            File.WriteAllText(Path.Combine(_folder, old, "nested", "picture.png"), "old");
        }
        Directory.CreateDirectory(Path.Combine(_folder, "mesa_shader_cache"));
        File.WriteAllText(Path.Combine(_folder, "art-notes.txt"), "a file, not a folder");

        cache.RemoveOtherBuilds();

        // Directory listings come in no promised order, so both sides are sorted before they are
        // compared.
        var left = Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Order();
        Assert.Equal(new[] { "art-notes.txt", Path.GetFileName(cache.Folder!), "mesa_shader_cache" }.Order(), left);
        Assert.Equal(RedPixel, cache.Load("red", 4, 4, _ => throw new InvalidOperationException("drawn again"))[..4]);
    }

    [Fact]
    public async Task Removing_other_builds_without_a_cache_folder_or_with_none_yet_does_nothing()
    {
        await ArtCache.Uncached.RemoveOtherBuildsAsync();
        await new ArtCache(_folder).RemoveOtherBuildsAsync();
        // Removing must not create the folder as a side effect.
        Assert.False(Directory.Exists(_folder));
    }

    private static readonly byte[] RedPixel = [255, 0, 0, 128];

    private sealed record Generator(Module Code, Action<SKCanvas> Draw);

    // A picture generator compiled into an assembly of its own, as a build of the art project would be.
    private static Generator CompiledGenerator(string colour)
    {
        // With two dollar signs only the doubled braces are filled in and single ones stay C#
        // text; the colour must name a member of SKColors.
        string source = $$"""
            public static class Generator
            {
                public static void Draw(SkiaSharp.SKCanvas canvas) => canvas.Clear(SkiaSharp.SKColors.{{colour}});
            }
            """;
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var references = platform.Append(typeof(SKCanvas).Assembly.Location).Select(path => MetadataReference.CreateFromFile(path));
        // Deterministic output gives the same source the same module bytes, version id included;
        // otherwise the two reds would differ.
        var compilation = CSharpCompilation.Create("Generator", [CSharpSyntaxTree.ParseText(source)], references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, deterministic: true));
        using var image = new MemoryStream();
        var result = compilation.Emit(image);
        Assert.True(result.Success, string.Join("\n", result.Diagnostics));
        // Emit leaves the stream at its end, and loading reads from the current position.
        image.Position = 0;
        // The assemblies are all named Generator, so each gets a load context of its own.
        // SkiaSharp still resolves from the default context, which keeps SKCanvas the same type
        // here and lets the delegate be created.
        var assembly = new AssemblyLoadContext("generator-" + colour, isCollectible: true).LoadFromStream(image);
        var draw = assembly.GetType("Generator")!.GetMethod("Draw")!.CreateDelegate<Action<SKCanvas>>();
        return new Generator(assembly.ManifestModule, draw);
    }
}
