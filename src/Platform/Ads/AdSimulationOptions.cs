using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Platform;

/// <summary>How the simulated ad network behaves; tests make it fast and predictable.</summary>
public sealed class AdSimulationOptions
{
    /// <summary>Real seconds from <see cref="IAdMediation.Initialize"/> to the initialized callback.</summary>
    public float InitializationDelaySeconds { get; init; } = 0.5f;

    /// <summary>Real seconds an ad takes to load.</summary>
    public float LoadDelaySeconds { get; init; } = 3f;

    /// <summary>Real seconds before a failed load is tried again.</summary>
    public float RetryDelaySeconds { get; init; } = 15f;

    /// <summary>Real seconds a loaded ad stays valid before it expires and is loaded anew.</summary>
    public float AdLifetimeSeconds { get; init; } = 3600f;

    /// <summary>Whether a load of an ad type succeeds (default: always).</summary>
    public Func<AdType, bool> LoadSucceeds { get; init; } = _ => true;
}
