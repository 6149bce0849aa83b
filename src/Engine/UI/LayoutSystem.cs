namespace PuzzleDuel.Engine.UI;

/// <summary>Layout groups waiting to be rebuilt before the frame is drawn.</summary>
public sealed class LayoutSystem
{
    private readonly World _world;

    internal LayoutSystem(World world) => _world = world;

    internal void RebuildDirty()
    {
        _ = _world;
    }
}
