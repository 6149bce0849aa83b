using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Game;

/// <summary>The avatars (a data asset). An avatar index, as saved for the player and held by simulated players, is a position in the list.</summary>
public sealed class AvatarsView
{
    public List<AvatarView> avatars = new();

    /// <summary>The picture at an index, or the first avatar's when the index lies outside the list (none without avatars).</summary>
    public Sprite? SpriteAt(int index)
    {
        if (index >= 0 && index < avatars.Count) return avatars[index].sprite;
        return avatars.Count > 0 ? avatars[0].sprite : null;
    }
}

/// <summary>One avatar: its picture and the puzzle whose completion unlocks it.</summary>
public sealed class AvatarView
{
    public PuzzleView? puzzleView;
    public Sprite? sprite;
}
