namespace PuzzleDuel.Game;

// One fighter class per character. They add nothing: the identity used everywhere is the data asset's
// PuzzleTypeName, not the class (the eighth class keeps its historical spelling).

public sealed class CrocodiloBombardeiroCharacter : Character { }

public sealed class TralaleloTralalaCharacter : Character { }

public sealed class TrippiTroppiCharacter : Character { }

public sealed class BombombiniGusiniCharacter : Character { }

public sealed class LiriliLarilaCharacter : Character { }

public sealed class BurbaloniLuliloliCharacter : Character { }

public sealed class BrrBrrPatapimCharacter : Character { }

public sealed class TracotucotuluDelapeladustuzCharacter : Character { }

public sealed class BobrittoBanditoCharacter : Character { }

public sealed class BonecaAmbalabuCharacter : Character { }

public sealed class TungTungTungSahurCharacter : Character { }

public sealed class ChimpanziniBananiniCharacter : Character { }
