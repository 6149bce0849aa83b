/*
 * Hands out a character's drawing by number from one shared array, so repeated calls to Get with
 * the same number return the same instance.
 */
using PuzzleDuel.Art.Characters.Roster;

namespace PuzzleDuel.Art.Characters;

/// <summary>The twelve character drawings by number.</summary>
internal static class CharacterRoster
{
    /// <summary>
    /// Order is the key here: the drawing numbered n must sit at index n - 1, so BobrittoBandito,
    /// number 9, is at index 8.
    /// </summary>
    private static readonly CharacterDrawing[] Drawings =
    [
        new CrocodiloBombardeiro(), new TralaleloTralala(), new TrippiTroppi(), new BombombiniGusini(),
        new LiriliLarila(), new BurbaloniLuliloli(), new BrrBrrPatapim(), new TracotocutuloDelapeladustuz(),
        new BobrittoBandito(), new BonecaAmbalabu(), new TungTungTungSahur(), new ChimpanziniBananini(),
    ];

    public static CharacterDrawing Get(int number)
    {
        if (!CharacterNames.IsCharacter(number))
            throw new ArgumentOutOfRangeException(nameof(number), number, "Not a character number.");
        return Drawings[number - 1];
    }
}
