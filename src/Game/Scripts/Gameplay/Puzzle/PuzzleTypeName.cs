namespace PuzzleDuel.Game;

/// <summary>
/// A character and its puzzle. Stored data: the numbers are saved and sent to analytics, the member names are save
/// keys and identifier prefixes, so neither may ever change.
/// </summary>
public enum PuzzleTypeName
{
    None = 0,
    CrocodiloBombardeiro = 1,
    TralaleloTralala = 2,
    TrippiTroppi = 3,
    BombombiniGusini = 4,
    LiriliLarila = 5,
    BurbaloniLuliloli = 6,
    BrrBrrPatapim = 7,
    TracotocutuloDelapeladustuz = 8,
    BobrittoBandito = 9,
    BonecaAmbalabu = 10,
    TungTungTungSahur = 11,
    ChimpanziniBananini = 12,
}
