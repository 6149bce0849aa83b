using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Game;

/// <summary>Plays the two haptic presets unless vibration is muted (read from the save store each time).</summary>
public class VibrationManager : Behaviour
{
    public static VibrationManager? Instance { get; private set; }

    public void Initialize() => Instance = this;

    public virtual void SoftButton() => Play(HapticPreset.Soft);

    public virtual void LightButton() => Play(HapticPreset.Light);

    private void Play(HapticPreset preset)
    {
        if (PlayerData.Instance!.VibrationsMuted()) return;
        World?.Services.TryGet<IHaptics>()?.Play(preset);
    }
}
