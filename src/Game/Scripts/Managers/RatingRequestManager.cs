using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Game;

/// <summary>Opens the store page for a rating and holds the in-app review hook.</summary>
public sealed class RatingRequestManager : Behaviour
{
    private GoogleInAppReview? _googleInAppReview;

    public void Initialize() => _googleInAppReview = GetComponent<GoogleInAppReview>();

    public void RatingRequest() => _googleInAppReview?.RatingRequest();

    /// <summary>Opens the configured store address with the system's handler (web addresses only).</summary>
    public void StoreLink()
    {
        var url = GameConfigurations.Instance?.GetAndroidURL() ?? "";
        World?.Services.TryGet<IUrlOpener>()?.Open(url);
    }
}
