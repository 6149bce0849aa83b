using PuzzleDuel.Content;
using PuzzleDuel.Content.Art.Characters;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Game.Tests.CardsFight;

/// <summary>Puzzles for the real battle level while the game ships none: one complete puzzle per fighter.</summary>
public static class StandInPuzzles
{
    /// <summary>
    /// Until the puzzle templates are in, the registry is empty; stand-in puzzles (complete, with the portraits as
    /// previews) let the fighter menu show every fighter.
    /// </summary>
    public static void GiveTheBattleEveryFighter(World world)
    {
        var template = (CardsFightLevel)GameSingleton.Instance!._levels[(int)LevelType.CardsFight]!;
        if (template._puzzlesManager!._puzzles.Length > 0) return;
        var portraits = new CharacterArt(world.Services.Get<GameContent>().Cache);
        var store = world.Services.Get<ISaveStore>();
        template._puzzlesManager._puzzles = template._characterPrefabs.Select(fighter =>
        {
            var type = fighter.GetPuzzleTypeName();
            var puzzle = new GameObject(type + "Puzzle").AddComponent<Puzzle>();
            puzzle._puzzleView = new PuzzleView
            {
                Name = fighter.CharacterView!.characterName, preview = portraits.Portrait((int)type), puzzleTypeName = type, piecesAmount = 1,
                character = fighter,
            };
            store.Save(type.ToString(), new HashSet<string> { type + "000" });
            return puzzle;
        }).ToArray();
    }
}
