/*
 * Draws scenes of noise pictures in the shared window, then checks the mipmap level each upload
 * starts at, the bytes the cache holds and the pixels shown. Uploads happen while window.Show runs
 * its frames, so textures and scenes are set up before it and the cache is read after it. The
 * window and its cache outlive a single test, so byte and refinement counts are compared with
 * values read beforehand.
 */
using System.Numerics;
using PuzzleDuel.Engine.Raylib.Rendering;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>
/// What the texture cache uploads for the pictures a frame draws, in the real window (270 x 480: the canvas at a
/// quarter of its size, so a picture drawn at its own canvas size shows 4 texels per pixel).
/// </summary>
[Trait("Needs", "Display")]
[Collection(RealWindowCollection.Name)]
public sealed class TextureUploadTests(TextWindow window)
{
    private const int Side = 256;

    /// <summary>A picture of noise in colour and coverage, so that every mipmap level differs from the others.</summary>
    private static Texture Noise(int seed, int side = Side)
    {
        // Equal seeds give equal bytes in separate Texture objects, so one picture can be uploaded
        // in two different ways and compared.
        var random = new Random(seed);
        var pixels = new byte[side * side * 4];
        random.NextBytes(pixels);
        return new Texture($"noise-{seed}", side, side, pixels);
    }

    /// <summary>The same coverage in white: what a silhouette of <paramref name="picture"/> is.</summary>
    private static Texture WhiteCopy(Texture picture)
    {
        // The clone keeps the source picture's own pixels unchanged; the loop skips every fourth
        // byte, the coverage.
        var pixels = (byte[])picture.Pixels.Clone();
        for (int i = 0; i < pixels.Length; i += 4) pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        return new Texture(picture.Name + "-white", picture.Width, picture.Height, pixels);
    }

    private static Image Add(TestScene scene, Texture texture, float canvasSize, float x = 0f, float degrees = 0f)
    {
        var go = GameObject.CreateRect(texture.Name);
        go.Transform.SetParent(scene.Canvas.Transform, worldPositionStays: false);
        // The size is in canvas units, four to a window pixel: 256 covers 64 pixels.
        go.RectTransform!.SizeDelta = new Vector2(canvasSize, canvasSize);
        go.RectTransform.AnchoredPosition = new Vector2(x, 0f);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        var image = go.AddComponent<Image>();
        image.Sprite = new Sprite(texture.Name, texture);
        return image;
    }

    private static TestScene Scene()
    {
        var scene = new TestScene();
        scene.AddTarget<Image>().Color = new Color(0.1f, 0.2f, 0.3f, 1f);
        return scene;
    }

    /// <summary>
    /// Counts colour bytes, not pixels: a pixel that differs in red, green and blue counts three
    /// times.
    /// </summary>
    private static int Differing(Picture a, Picture b) => a.Rgb.Zip(b.Rgb).Count(p => p.First != p.Second);

    [DisplayTheory]
    [InlineData(1024f, 0)] // 1 texel per pixel
    [InlineData(512f, 1)]  // 2
    [InlineData(256f, 2)]  // 4
    [InlineData(128f, 3)]  // 8
    public void A_picture_drawn_smaller_is_uploaded_from_a_coarser_level_and_counts_only_the_levels_uploaded(float canvasSize, int baseLevel)
    {
        var texture = Noise(seed: (int)canvasSize);
        var scene = Scene();
        Add(scene, texture, canvasSize);
        long before = window.Textures.HeldBytes;

        window.Show(scene.World);

        // Each level halves the side: level 2 of 256 is 64, and the bytes expected are those of
        // the chain from 64 down.
        int side = Side >> baseLevel;
        Assert.Equal(baseLevel, window.Textures.BaseLevel(texture));
        Assert.Equal(MipChain.TotalBytes(side, side), window.Textures.HeldBytes - before);
    }

    [DisplayFact]
    public void The_first_upload_serves_every_quad_of_its_frame_and_a_larger_quad_later_brings_the_finer_levels()
    {
        var texture = Noise(seed: 7);
        var scene = Scene();
        // Alone, this quad would ask for level 2 (256 texels over 64 pixels); the 512 one beside
        // it needs level 1, and the finer need decides the shared upload.
        Add(scene, texture, 256f, x: -300f);
        var larger = Add(scene, texture, 512f, x: 200f);
        int refined = window.Textures.Refined;

        window.Show(scene.World);
        Assert.Equal((1, refined), (window.Textures.BaseLevel(texture), window.Textures.Refined));

        // 1024 units are 256 pixels, one texel each, so level 0 is now needed.
        larger.RectTransform!.SizeDelta = new Vector2(1024f, 1024f);
        long before = window.Textures.HeldBytes;
        window.Show(scene.World);
        Assert.Equal((0, refined + 1), (window.Textures.BaseLevel(texture), window.Textures.Refined));
        // The two chains differ by level 0 alone, so the cache must grow by just that level.
        Assert.Equal(MipChain.TotalBytes(Side, Side) - MipChain.TotalBytes(Side / 2, Side / 2), window.Textures.HeldBytes - before);

        // Drawn small again, it keeps what it has.
        larger.RectTransform!.SizeDelta = new Vector2(256f, 256f);
        window.Show(scene.World);
        Assert.Equal((0, refined + 1), (window.Textures.BaseLevel(texture), window.Textures.Refined));
    }

    [DisplayFact]
    public void Pixels_drawn_from_a_coarser_upload_are_those_the_whole_chain_draws()
    {
        // The same pictures, upright and turned, drawn once from uploads that leave out the levels they cannot
        // sample and once from uploads of every level.
        Picture Draw(Texture upright, Texture turned)
        {
            var scene = Scene();
            Add(scene, upright, 256f, x: -250f);
            Add(scene, turned, 512f, x: 200f, degrees: 30f);
            return window.Show(scene.World);
        }
        // The upright picture shows 4 texels per pixel and the turned one 2, so both uploads can
        // leave out their finest levels.
        var coarse = Draw(Noise(seed: 11), Noise(seed: 12));
        Texture fullUpright = Noise(seed: 11), fullTurned = Noise(seed: 12);
        // Asking for level 0 before the scene is drawn puts the whole chain in the cache; drawing
        // the picture small afterwards does not coarsen it.
        window.Textures.Get(fullUpright, baseLevel: 0);
        window.Textures.Get(fullTurned, baseLevel: 0);

        var full = Draw(fullUpright, fullTurned);

        // Without this check the pixel comparison could pass by comparing two coarse uploads.
        Assert.Equal((0, 0), (window.Textures.BaseLevel(fullUpright), window.Textures.BaseLevel(fullTurned)));
        Assert.Equal(0, Differing(coarse, full));
    }

    [DisplayFact]
    public void A_silhouette_needs_no_second_texture_and_draws_exactly_as_a_white_copy_of_the_picture_tinted()
    {
        var tint = new Color(0.9f, 0.35f, 0.2f, 0.8f);
        var picture = Noise(seed: 21);
        var scene = Scene();
        Add(scene, picture, 256f, x: -250f);
        var silhouette = Add(scene, picture, 256f, x: 250f);
        // FlatTint makes this image a silhouette: the tint fills the picture's coverage and its
        // own colours are ignored.
        silhouette.FlatTint = true;
        silhouette.Color = tint;
        long before = window.Textures.HeldBytes;

        var drawn = window.Show(scene.World);

        // Both images cover 64 pixels, so one chain from level 2 accounts for all the growth; a
        // separate silhouette texture would add to it.
        Assert.Equal(MipChain.TotalBytes(Side / 4, Side / 4), window.Textures.HeldBytes - before);
        var white = Scene();
        Add(white, picture, 256f, x: -250f);
        Add(white, WhiteCopy(picture), 256f, x: 250f).Color = tint;
        Assert.Equal(0, Differing(drawn, window.Show(white.World)));
        // A logged shader message would mean that the silhouette was not drawn through the shader.
        Assert.DoesNotContain(window.Log.Recent, e => e.Message.Contains("silhouette shader"));
    }

    [DisplayFact]
    public void A_silhouette_shader_the_driver_refuses_is_logged_and_not_used()
    {
        // Reading the property opens the window if no earlier test did; compiling a shader needs
        // its graphics context.
        _ = window.Textures; // the window is open
        // A log of its own keeps the expected failure out of the window's log, which the
        // silhouette test searches for such messages.
        var log = new EngineLog();

        // The second line is not GLSL, so compilation fails; Load reports that through IsLoaded
        // and the log instead of throwing.
        using var refused = SilhouetteShader.Load(log, "#version 330\nthis is not a shader");

        Assert.False(refused.IsLoaded);
        Assert.Contains(log.Recent, e => e.Message.StartsWith("The silhouette shader could not be compiled"));
    }
}
