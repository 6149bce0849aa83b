namespace PuzzleDuel.Engine.Tweening;

/// <summary>Runs the tweens of one world.</summary>
public sealed class TweenManager
{
    private readonly World _world;

    internal TweenManager(World world) => _world = world;

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        _ = _world;
    }
}
