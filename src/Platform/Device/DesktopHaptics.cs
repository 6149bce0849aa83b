using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Platform;

/// <summary>
/// Haptics on a desktop, which has no vibration motor: each impact is written to the log at debug level and
/// counted per preset.
/// </summary>
public sealed class DesktopHaptics : IHaptics
{
    private readonly EngineLog _log;
    private readonly int[] _counts = new int[Enum.GetValues<HapticPreset>().Length];

    /// <summary>Creates the service writing to a log.</summary>
    public DesktopHaptics(EngineLog log) => _log = log;

    /// <inheritdoc />
    public void Play(HapticPreset preset)
    {
        if ((uint)preset >= (uint)_counts.Length)
        {
            _log.Warning($"Haptics: unknown preset {(int)preset}.");
            return;
        }
        _counts[(int)preset]++;
        _log.Debug($"Haptics: {preset} impact");
    }

    /// <summary>How many impacts of a preset have played.</summary>
    public int PlayCount(HapticPreset preset) => (uint)preset < (uint)_counts.Length ? _counts[(int)preset] : 0;
}
