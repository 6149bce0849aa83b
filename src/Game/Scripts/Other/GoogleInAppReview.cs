using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>The in-app review hook; the desktop has no in-app review, so it asks for nothing.</summary>
public sealed class GoogleInAppReview : Behaviour
{
    public int RequestCount { get; private set; }

    public void RatingRequest() => RequestCount++;
}
