namespace PuzzleDuel.Engine.Services;

/// <summary>The event-analytics SDK's activation settings.</summary>
/// <param name="ApiKey">The SDK's API key (a build setting).</param>
public sealed record EventAnalyticsConfig(string ApiKey)
{
    /// <summary>Whether the first activation counts as an update of an earlier installation.</summary>
    public bool FirstActivationAsUpdate { get; init; }

    /// <summary>The settings with the key masked, so that a record printed into a log gives nothing away.</summary>
    public override string ToString() => $"EventAnalyticsConfig {{ ApiKey = {SecretText.Mask(ApiKey)}, FirstActivationAsUpdate = {FirstActivationAsUpdate} }}";
}

/// <summary>The event-analytics SDK: activated once, then reports named events with parameters.</summary>
public interface IEventAnalytics
{
    /// <summary>Activates the SDK; later activations are ignored.</summary>
    void Activate(EventAnalyticsConfig config);

    /// <summary>Reports an event with its parameters as JSON text.</summary>
    void ReportEvent(string eventName, string parametersJson);
}
