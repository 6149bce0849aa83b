namespace PuzzleDuel.Art.Characters;

/// <summary>
/// The twelve characters by number, spelled exactly as the game's puzzle type names them (number 0, "None", is no
/// character). The art is keyed by these numbers and names so that it does not depend on the game's enum.
/// </summary>
public static class CharacterNames
{
    private static readonly string[] Names =
    [
        "None", "CrocodiloBombardeiro", "TralaleloTralala", "TrippiTroppi", "BombombiniGusini", "LiriliLarila",
        "BurbaloniLuliloli", "BrrBrrPatapim", "TracotocutuloDelapeladustuz", "BobrittoBandito", "BonecaAmbalabu",
        "TungTungTungSahur", "ChimpanziniBananini",
    ];

    /// <summary>The first character's number.</summary>
    public const int First = 1;

    /// <summary>The last character's number.</summary>
    public const int Last = 12;

    /// <summary>Every character number in order.</summary>
    public static IEnumerable<int> All => Enumerable.Range(First, Last - First + 1);

    /// <summary>Whether a number names a character (1 to 12).</summary>
    public static bool IsCharacter(int number) => number is >= First and <= Last;

    /// <summary>The member name of a character number.</summary>
    public static string NameOf(int number) =>
        IsCharacter(number) ? Names[number] : throw new ArgumentOutOfRangeException(nameof(number), number, "Not a character number.");

    /// <summary>The number of a member name, or 0 when the name is no character's.</summary>
    public static int NumberOf(string name)
    {
        int i = Array.IndexOf(Names, name);
        return i > 0 ? i : 0;
    }
}
