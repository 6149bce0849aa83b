namespace PuzzleDuel.Engine.Services;

/// <summary>Where the ads sit on the canvas, so that the game's screens can keep clear of them.</summary>
public static class AdLayout
{
    /// <summary>The ads' canvas sorting order: above every game canvas.</summary>
    public const int OverlaySortingOrder = 30000;

    /// <summary>Height of the banner strip at the bottom of the canvas, in canvas pixels.</summary>
    public const float BannerHeight = 150f;
}
