/*
 * Checks the texture budget as pure bookkeeping: pictures are integer keys with byte sizes, and
 * the clock is an argument, so time is set by hand. Tests fill a budget with Add and Drawn, then
 * ask ToRelease which keys should go. ToRelease only names them; the bytes stay held until the
 * caller calls Remove.
 */
using PuzzleDuel.Engine.Raylib.Rendering;
using Xunit;

namespace PuzzleDuel.Engine.Raylib.Tests;

public class TextureBudgetTests
{
    private const long MB = 1024 * 1024;

    [Fact]
    public void Nothing_is_released_while_the_pictures_fit()
    {
        var budget = new TextureBudget(64 * MB, keepMilliseconds: 3000);
        // 40 + 24 MB is exactly the budget, so even a minute undrawn releases nothing.
        budget.Add(1, 40 * MB, nowMs: 0);
        budget.Add(2, 24 * MB, nowMs: 0);
        Assert.Empty(budget.ToRelease(nowMs: 60_000));
    }

    [Fact]
    public void Over_the_budget_the_longest_undrawn_go_first_until_the_rest_fits()
    {
        var budget = new TextureBudget(64 * MB, keepMilliseconds: 3000);
        budget.Add(1, 30 * MB, nowMs: 0);      // left first
        budget.Add(2, 30 * MB, nowMs: 1000);   // left later
        budget.Add(3, 30 * MB, nowMs: 2000);
        budget.Drawn(3, nowMs: 9000);          // on screen
        // 90 MB is 26 over; dropping picture 1 leaves 60, so picture 2 stays although its three
        // seconds are also up.
        Assert.Equal(new[] { 1 }, budget.ToRelease(nowMs: 10_000));
        budget.Remove(1);
        Assert.Equal(60 * MB, budget.HeldBytes);
        Assert.Empty(budget.ToRelease(nowMs: 10_000));
    }

    [Fact]
    public void What_was_drawn_lately_stays_even_over_the_budget()
    {
        var budget = new TextureBudget(16 * MB, keepMilliseconds: 3000);
        budget.Add(1, 20 * MB, nowMs: 0);
        budget.Add(2, 20 * MB, nowMs: 0);
        budget.Drawn(1, nowMs: 8000);
        // Picture 2 goes although that is not enough; picture 1 was drawn within the last three seconds.
        Assert.Equal(new[] { 2 }, budget.ToRelease(nowMs: 10_000));
        Assert.DoesNotContain(1, budget.ToRelease(nowMs: 10_999));
        // Picture 1 is now exactly 3000 ms undrawn, which is enough; picture 2 is named again
        // because nothing removed it.
        Assert.Equal(new[] { 1, 2 }, budget.ToRelease(nowMs: 11_000).Order());
    }

    [Fact]
    public void A_second_copy_of_a_picture_counts_with_it()
    {
        var budget = new TextureBudget(32 * MB, keepMilliseconds: 3000);
        budget.Add(1, 20 * MB, nowMs: 0);
        budget.Add(1, 20 * MB, nowMs: 0); // its silhouette
        Assert.Equal(40 * MB, budget.HeldBytes);
        Assert.Equal(new[] { 1 }, budget.ToRelease(nowMs: 5000));
        // One Remove drops both copies' bytes.
        budget.Remove(1);
        Assert.Equal(0, budget.HeldBytes);
    }
}
