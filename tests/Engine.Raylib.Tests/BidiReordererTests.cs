using PuzzleDuel.Engine.Raylib.Text;

namespace PuzzleDuel.Engine.Raylib.Tests;

public class BidiReordererTests
{
    [Theory]
    [InlineData("Player 2", "Player 2")]
    [InlineData("Ünïcödé €5", "Ünïcödé €5")]
    [InlineData("דני", "ינד")]                                  // a Hebrew name reads right to left
    [InlineData("Player דני", "Player ינד")]                    // inside a left-to-right run
    [InlineData("abc דני def", "abc ינד def")]
    [InlineData("דני 123", "123 ינד")]                          // numbers keep their own order
    [InlineData("א 1-2", "1-2 א")]
    [InlineData("שלום (1)", "(1) םולש")]                        // brackets face the other way
    [InlineData("דני Player", "Player ינד")]                    // a right-to-left line: the Latin word goes left
    [InlineData("مرحبا", "ابحرم")]                              // Arabic
    [InlineData("عدد ١٢٣", "١٢٣ ددع")]                          // Arabic-Indic digits
    [InlineData("א😀ב", "ב😀א")]                                // a surrogate pair stays whole
    [InlineData("\u05E9\u05B8\u05C1\u05DC\u05D5\u05B9\u05DD", "\u05DD\u05D5\u05B9\u05DC\u05E9\u05B8\u05C1")] // points stay on their letters
    public void A_run_is_drawn_in_visual_order(string logical, string visual)
    {
        Assert.Equal(visual, new BidiReorderer().Visual(logical).ToString());
    }

    [Fact]
    public void One_reorderer_serves_runs_of_any_length_one_after_another()
    {
        var bidi = new BidiReorderer();
        string longName = string.Concat(Enumerable.Repeat("שלום ", 40)).TrimEnd();

        Assert.Equal(new string(longName.Reverse().ToArray()), bidi.Visual(longName).ToString());
        Assert.Equal("ינד", bidi.Visual("דני").ToString());
        Assert.False(BidiReorderer.HasRightToLeft("Choose a puzzle"));
        Assert.True(BidiReorderer.HasRightToLeft("Player דני"));
    }

    [Fact]
    public void Reordering_a_run_again_allocates_nothing_even_with_characters_beyond_the_basic_plane()
    {
        // Every frame that draws a right-to-left run reorders it.
        var bidi = new BidiReorderer();
        const string run = "שלום 😀 (1) דני";
        for (int i = 0; i < 3; i++) bidi.Visual(run);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) bidi.Visual(run);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
