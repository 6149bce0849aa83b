using PuzzleDuel.Art.Characters;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Menus;

/// <summary>
/// The avatars: one per character, its portrait, unlocked by completing that character's puzzle. Avatar i is
/// character i + 1, so the saved avatar 0 (a new player's) is the first character's.
/// </summary>
public static class AvatarsContent
{
    /// <summary>The avatars in character order.</summary>
    public static AvatarsView Build(CharacterArt characters)
    {
        var view = new AvatarsView();
        foreach (int number in CharacterNames.All)
        {
            var type = (PuzzleTypeName)number;
            view.avatars.Add(new AvatarView
            {
                puzzleView = new PuzzleView { Name = type.ToString(), puzzleTypeName = type },
                sprite = characters.Portrait(number),
            });
        }
        return view;
    }
}
