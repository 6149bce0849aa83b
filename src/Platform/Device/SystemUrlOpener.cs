using System.ComponentModel;
using System.Diagnostics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Platform;

/// <summary>
/// Opens addresses with the system's handler: xdg-open on Linux, open on macOS, the shell on Windows. The address is
/// passed as one argument, never through a command line, and only absolute http and https addresses are opened.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly EngineLog _log;
    private readonly Func<ProcessStartInfo, Process?> _start;

    /// <summary>Creates the opener; <paramref name="startProcess"/> replaces the process start (tests).</summary>
    public SystemUrlOpener(EngineLog log, Func<ProcessStartInfo, Process?>? startProcess = null)
    {
        _log = log;
        _start = startProcess ?? Process.Start;
    }

    /// <inheritdoc />
    public bool Open(string url)
    {
        // Control characters are refused rather than silently dropped, as the address parser would.
        if (url is null || url.Any(char.IsControl) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Warning($"Open URL: '{Printable(url)}' is not an absolute http or https address; it was not opened.");
            return false;
        }
        var start = HandlerFor(uri.AbsoluteUri);
        try
        {
            using var process = _start(start);
            _log.Info($"Open URL: {uri.AbsoluteUri}");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Error($"Open URL: the system's browser could not be started for {uri.AbsoluteUri} ({e.Message}).");
            return false;
        }
    }

    // A refused address may hold anything, line breaks included; it must not forge lines in the log.
    private static string Printable(string? text) =>
        text is null ? "(none)" : string.Concat(text.Select(c => char.IsControl(c) ? '?' : c));

    /// <summary>The process that opens an address on this system.</summary>
    internal static ProcessStartInfo HandlerFor(string absoluteUri)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(absoluteUri) { UseShellExecute = true };
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(absoluteUri);
        return start;
    }
}
