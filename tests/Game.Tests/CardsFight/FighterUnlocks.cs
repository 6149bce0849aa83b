using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Game.Tests.CardsFight;

/// <summary>Unlocks fighters in the real game the way play does: by saving their puzzles as complete.</summary>
public static class FighterUnlocks
{
    /// <summary>Saves every puzzle of the battle level's registry complete (as many saved pieces as it has).</summary>
    public static void UnlockEveryFighter(World world)
    {
        var template = (CardsFightLevel)GameSingleton.Instance!._levels[(int)LevelType.CardsFight]!;
        var store = world.Services.Get<ISaveStore>();
        foreach (var puzzle in template._puzzlesManager!._puzzles)
        {
            var view = puzzle.GetPuzzleView()!;
            store.Save(view.puzzleTypeName.ToString(), Enumerable.Range(0, view.piecesAmount).Select(i => "piece" + i).ToHashSet());
        }
    }
}
