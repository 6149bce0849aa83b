namespace PuzzleDuel.Engine.Services;

/// <summary>The haptic impact presets the game plays.</summary>
public enum HapticPreset
{
    /// <summary>A light tap (buttons, cards, fitted pieces).</summary>
    Light,

    /// <summary>A soft thud (a fighter's hit).</summary>
    Soft,
}

/// <summary>Plays short haptic impacts on the device; muting is the caller's concern.</summary>
public interface IHaptics
{
    /// <summary>Plays one impact of a preset.</summary>
    void Play(HapticPreset preset);
}
