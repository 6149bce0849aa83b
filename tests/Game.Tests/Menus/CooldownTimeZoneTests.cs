using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Menus;

/// <summary>Tests that change the process's local time zone run alone, after every other test.</summary>
[CollectionDefinition(nameof(LocalTimeZoneCollection), DisableParallelization = true)]
public sealed class LocalTimeZoneCollection;

/// <summary>The cooldown reads a moment saved in UTC as that instant, whatever the local zone.</summary>
[Collection(nameof(LocalTimeZoneCollection))]
public sealed class CooldownTimeZoneTests
{
    private const string Key = "SpinRouletteLastActionTime";

    [Theory]
    [InlineData("Asia/Tokyo", 9)]
    [InlineData("America/Los_Angeles", -7)]
    public void A_moment_saved_in_utc_is_read_as_utc_outside_utc(string zone, int offsetHours)
    {
        string? previous = Environment.GetEnvironmentVariable("TZ");
        Environment.SetEnvironmentVariable("TZ", zone);
        TimeZoneInfo.ClearCachedData();
        try
        {
            Assert.Equal(TimeSpan.FromHours(offsetHours), TimeZoneInfo.Local.GetUtcOffset(MenuGame.Start));
            using var menu = new MenuGame();
            var screen = menu.OpenRoulette();
            // One hour before the clock's local "now", written as UTC: the JSON text ends in "Z".
            var spunAt = TimeZoneInfo.ConvertTimeToUtc(menu.Clock.Now, TimeZoneInfo.Local) - TimeSpan.FromHours(1);
            menu.Data.Store.Save(Key, spunAt);
            menu.Game.Frames(1);

            Assert.Equal("02:00:00", screen._cooldownText!.Value);
            Assert.DoesNotContain(menu.Game.Log.Recent, e => e.Message.Contains("lies in the future"));
            Assert.Equal(DateTimeKind.Utc, menu.Data.Store.Load(Key, DateTime.MinValue).Kind);
        }
        finally
        {
            Environment.SetEnvironmentVariable("TZ", previous);
            TimeZoneInfo.ClearCachedData();
        }
    }
}
