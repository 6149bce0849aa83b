/*
 * Tests pictures converted ahead of their GPU upload: Want states which pictures are wanted now,
 * FirstReady shows a finished one and TryTake hands its pixels over. Each test passes in
 * CountingConverter.Convert, so it can count conversions and hold them back at the gate. Pixels
 * that were taken are native memory, which the test frees itself.
 */
using System.Runtime.InteropServices;
using PuzzleDuel.Engine.Raylib.Rendering;
using PuzzleDuel.Engine.Rendering;
using Xunit;

namespace PuzzleDuel.Engine.Raylib.Tests;

public class PicturesAheadTests
{
    // 4 x 4 pixels without mipmaps: 64 bytes each.
    private static Texture Picture(string name) => new(name, 4, 4, new byte[64]) { Mipmaps = false };

    /// <summary>
    /// Answers that both forms of a picture lack a GPU copy, so only the byte limit keeps Want from
    /// starting one.
    /// </summary>
    private static bool NeedsUpload(Texture texture, bool silhouette) => true;

    /// <summary>Converts by allocating a small native block, counting conversions; waits for the gate first.</summary>
    private sealed class CountingConverter
    {
        /// <summary>
        /// Starts open, so conversions run straight through unless a test resets it first.
        /// </summary>
        public readonly ManualResetEventSlim Gate = new(initialState: true);
        private int _conversions;

        public int Conversions => Volatile.Read(ref _conversions);

        public unsafe ConvertedPixels Convert(Texture texture, bool silhouette)
        {
            Gate.Wait();
            Interlocked.Increment(ref _conversions);
            // The block is 16 bytes whatever the texture's size, and its contents are never set;
            // the tests only count, take and free it.
            return new ConvertedPixels((byte*)NativeMemory.Alloc(16), 16, 1, opaque: false, cells: null);
        }
    }

    /// <summary>
    /// Polls for up to ten seconds and then returns without failing, so a conversion that never
    /// finishes shows up in the caller's next assertion instead of hanging the run.
    /// </summary>
    private static void WaitReady(PicturesAhead ahead)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (ahead.FirstReady() is null && DateTime.UtcNow < deadline) Thread.Sleep(1);
    }

    [Fact]
    public void A_prepared_picture_is_taken_without_converting_it_again()
    {
        var converter = new CountingConverter();
        using var ahead = new PicturesAhead(converter.Convert);
        var picture = Picture("next screen");
        // The true asks for the silhouette besides the normal form, hence two conversions for one
        // picture.
        ahead.Want([(picture, true)], NeedsUpload);
        ahead.Want([(picture, true)], NeedsUpload);   // asked again on the next frame: not started twice
        WaitReady(ahead);
        Assert.Equal((picture, false), ahead.FirstReady());

        Assert.True(ahead.TryTake(picture, silhouette: false, out var normal));
        Assert.True(ahead.Has(picture));              // its silhouette still waits
        Assert.True(ahead.TryTake(picture, silhouette: true, out var flat));
        normal.Free();
        flat.Free();

        Assert.Equal(2, converter.Conversions);       // once as itself, once as its silhouette
        Assert.Equal(0, ahead.Count);
        Assert.False(ahead.TryTake(picture, silhouette: false, out _));
    }

    [Fact]
    public async Task Taking_a_picture_still_being_converted_waits_for_it_rather_than_converting_again()
    {
        var converter = new CountingConverter();
        converter.Gate.Reset();
        using var ahead = new PicturesAhead(converter.Convert);
        var picture = Picture("opened at once");
        ahead.Want([(picture, false)], NeedsUpload);
        // The closed gate makes this certain: no conversion can have finished yet.
        Assert.Null(ahead.FirstReady());
        // Opens the gate from another task because TryTake blocks this thread; the delay makes it
        // likely that the take begins while the conversion is still held.
        var release = Task.Run(async () => { await Task.Delay(50); converter.Gate.Set(); });

        Assert.True(ahead.TryTake(picture, silhouette: false, out var pixels));
        pixels.Free();
        await release;
        Assert.Equal(1, converter.Conversions);
    }

    [Fact]
    public void Pictures_no_longer_wanted_are_dropped_and_those_past_the_limit_are_never_started()
    {
        var converter = new CountingConverter();
        using var ahead = new PicturesAhead(converter.Convert, limitBytes: 100);
        var first = Picture("first");
        var second = Picture("second");
        ahead.Want([(first, false), (second, false)], NeedsUpload);
        Assert.True(ahead.Has(first));
        Assert.False(ahead.Has(second));              // 64 + 64 bytes would pass the limit
        // Lets the conversion finish, so the empty Want below has to drop a picture that is ready.
        WaitReady(ahead);

        ahead.Want([], NeedsUpload);                  // the screen that asked for it has gone
        Assert.Equal(0, ahead.Count);
        Assert.False(ahead.TryTake(first, silhouette: false, out _));

        ahead.Want([(second, false)], NeedsUpload);   // room again
        Assert.True(ahead.Has(second));
    }

    [Fact]
    public void Pictures_that_already_have_their_GPU_copy_are_not_prepared()
    {
        var converter = new CountingConverter();
        using var ahead = new PicturesAhead(converter.Convert);
        var uploaded = Picture("on screen");
        // The predicate says no upload is needed, so nothing may be started.
        ahead.Want([(uploaded, false)], (_, _) => false);
        Assert.Equal(0, ahead.Count);
    }
}
