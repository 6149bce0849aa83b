using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.Raylib.Diagnostics;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.Engine.Raylib.Audio;

/// <summary>Opens raylib's audio device, or settles for silence on machines without one (servers, CI).</summary>
internal static class AudioDevice
{
    /// <summary>The line logged when the game runs without sound.</summary>
    public const string NoDeviceMessage = "No audio device is available; the game runs without sound.";

    /// <summary>A mixer on the audio device, or the silent mixer (with one log line) when there is none.</summary>
    public static IAudioMixer Open(EngineLog log)
    {
        if (!LooksLikeSoundIsPossible())
        {
            log.Info(NoDeviceMessage);
            return new SilentMixer();
        }
        using (RaylibLog.Quiet()) InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            log.Info(NoDeviceMessage);
            return new SilentMixer();
        }
        return new RaylibAudioMixer(log);
    }

    /// <summary>Releases the mixer and closes the device if it was opened.</summary>
    public static void Close(IAudioMixer mixer)
    {
        if (mixer is not RaylibAudioMixer device) return;
        device.Dispose();
        CloseAudioDevice();
    }

    /// <summary>
    /// On Linux, a machine with no sound cards and no sound server cannot play anything; asking the sound libraries
    /// there only fills the console with their complaints.
    /// </summary>
    private static bool LooksLikeSoundIsPossible()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
