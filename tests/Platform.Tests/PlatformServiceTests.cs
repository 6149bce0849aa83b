/*
 * Checks the desktop services that stand between the game and the operating system: haptics,
 * opening web addresses and the connectivity probe. The URL tests replace the process start with a
 * delegate, so no browser opens; the delegate records the ProcessStartInfo or throws, and the
 * tests examine the record, the return value and the log.
 */
using System.ComponentModel;
using System.Diagnostics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Platform.Tests;

public sealed class PlatformServiceTests
{
    private readonly EngineLog _log = new();
    private readonly List<ProcessStartInfo> _started = new();

    /// <summary>
    /// The default delegate returns null, as Process.Start does when the shell reuses a running
    /// program, so Open must not take null for a failure.
    /// </summary>
    private SystemUrlOpener Opener(Func<ProcessStartInfo, Process?>? start = null) =>
        new(_log, start ?? (info => { _started.Add(info); return null; }));

    [Fact]
    public void Haptics_count_and_log_each_preset()
    {
        var haptics = new DesktopHaptics(_log);

        haptics.Play(HapticPreset.Light);
        haptics.Play(HapticPreset.Light);
        haptics.Play(HapticPreset.Soft);

        Assert.Equal(2, haptics.PlayCount(HapticPreset.Light));
        Assert.Equal(1, haptics.PlayCount(HapticPreset.Soft));
        Assert.Equal(2, _log.Recent.Count(e => e.Level == LogLevel.Debug && e.Message == "Haptics: Light impact"));
    }

    /// <summary>
    /// Each row gives the address and the form the system must receive: outer spaces are trimmed,
    /// an inner space becomes %20, and the "&amp;" in a query stays as it is.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.studio.puzzleduel&hl=en", "https://play.google.com/store/apps/details?id=com.studio.puzzleduel&hl=en")]
    [InlineData("http://example.com/rate us", "http://example.com/rate%20us")]
    [InlineData("  https://example.com/ ", "https://example.com/")]
    public void A_web_address_is_handed_to_the_system_as_one_argument(string url, string passed)
    {
        Assert.True(Opener().Open(url));

        var start = Assert.Single(_started);
        // Windows opens the address itself through the shell. Elsewhere a helper program gets it
        // as one ArgumentList entry, which needs no quoting; Arguments must stay empty because
        // .NET refuses to start a process with both set.
        if (OperatingSystem.IsWindows())
        {
            Assert.True(start.UseShellExecute);
            Assert.Equal(passed, start.FileName);
        }
        else
        {
            Assert.False(start.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
            Assert.Equal(new[] { passed }, start.ArgumentList);
            Assert.Equal("", start.Arguments);
        }
    }

    /// <summary>
    /// Being absolute is not enough: on Unix .NET parses "/usr/bin/xterm" as an absolute file
    /// address, so the scheme has to be http or https as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("store/page")]
    [InlineData("--help")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/game")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("https://example.com/\nforged line")]
    public void Anything_but_an_absolute_web_address_is_refused(string? url)
    {
        Assert.False(Opener().Open(url!));

        Assert.Empty(_started);
        var line = Assert.Single(_log.Recent);
        Assert.Equal(LogLevel.Warning, line.Level);
        // The refused address may hold a line break, which must not split the warning into two log
        // lines.
        Assert.DoesNotContain('\n', line.Message);
    }

    [Fact]
    public void A_browser_that_cannot_start_is_logged_and_reported()
    {
        // Process.Start throws this exception type when the program cannot be found.
        var opener = Opener(_ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(opener.Open("https://example.com/"));
        Assert.Contains(_log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("could not be started"));
    }

    [Fact]
    public void Connectivity_asks_the_system_unless_overridden()
    {
        var connectivity = new SystemConnectivity(_log);
        _ = connectivity.HasInternetConnection; // the real probe answers without throwing

        // Both values are tried because the system's own answer can equal one of them; a false and
        // then a true can only come from the override.
        connectivity.Override = false;
        Assert.False(connectivity.HasInternetConnection);
        connectivity.Override = true;
        Assert.True(connectivity.HasInternetConnection);
    }
}
