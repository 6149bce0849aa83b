namespace PuzzleDuel.Engine.Services;

/// <summary>Tells whether the device has an internet connection.</summary>
public interface IConnectivity
{
    /// <summary>Whether a network connection is available.</summary>
    bool HasInternetConnection { get; }
}
