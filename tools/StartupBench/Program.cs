using System.Globalization;
using PuzzleDuel.StartupBench;
using PuzzleDuel.StartupBench.Session;

// The start-up and session measures (run them under xvfb-run on a machine without a display).
//
//   StartupBench [--runs N] [--settle SECONDS] [--published | --dotnet-run | --game PATH] [--baseline PATH]
//     Launches the bare raylib program (tools/BareRaylib) and the game as child processes, launch for launch, and
//     prints for each case (bare raylib; the game's first screen warm and cold, and its main menu) the median time
//     from launch to the first picture in the window and to the first frame that draws the first screen in full,
//     and the resident memory (VmRSS) SECONDS (default 3) after that frame, each with its ratio to bare raylib's:
//       "  game, first screen, warm        412 ms (1.05x)       890 ms (2.34x)     226 MB (1.47x)    240 MB"
//     --published (the default) measures what a player is given: the game published now by
//     `dotnet publish -c Release src/App` (the project file says whether that is ReadyToRun); --dotnet-run the
//     README's source command `dotnet run -c Release --project src/App`; --game PATH an executable or .dll.
//     --baseline PATH also measures another build's executable, launch for launch with the first.
//
//   StartupBench --session [--rounds N] [--settle SECONDS] [--cold]
//     Plays the gallery's tour (puzzles, profile, settings, spin wheel, battles won and lost, leaderboard, rating
//     prompt, upgrade scene, no-connection notice, ads) N times (default 1) in this process through the game's
//     real window host and frame loop, at the game's frame rate, writing no pictures; each round is a new player
//     with the same picture cache (the user's, as the game uses it; --cold: an empty one). Prints the resident
//     memory after each part of the tour, and after each round (its last screen run SECONDS more):
//       "round 1: 6417 frames in 107.6 s, resident 362 MB (2.47x bare), peak 388 MB, longest frame gap 164 ms after
//        'start-view-new-player'"
//     then the five longest frame gaps, each with the last picture the tour had reached, and last
//       "session memory ratio R"    resident memory at the end over the bare raylib program's, measured first in
//                                   the same run (SECONDS after its first frame)
//       "longest frame gap X ms"    the longest wall time between the starts of two frames of the loop, each
//                                   round's first frame (its first screen) left out
const string Usage =
    "usage: PuzzleDuel.StartupBench [--runs N] [--settle SECONDS] [--published | --dotnet-run | --game PATH] [--baseline PATH]\n" +
    "       PuzzleDuel.StartupBench --session [--rounds N] [--settle SECONDS] [--cold]\n" +
    "  --published      measures the game as `dotnet publish -c Release src/App` makes it (the default)\n" +
    "  --dotnet-run     measures the README's `dotnet run -c Release --project src/App`\n" +
    "  --game PATH      measures this executable (or .dll) of the game\n" +
    "  --baseline PATH  also measures another build of the game (its executable), launch for launch with the first\n" +
    "  --session        plays the gallery's tour through the real window host; prints its memory and frame gaps\n" +
    "  --rounds N       plays the session's tour N times, printing the memory after each\n" +
    "  --cold           plays the session with an empty picture cache (a new install) instead of the user's";

int runs = 3, rounds = 1;
double settleSeconds = 3;
bool session = false, cold = false;
string form = "published";
string? gamePath = null, baselinePath = null;
for (int i = 0; i < args.Length; i++)
{
    string? value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--runs" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out runs) && runs > 0:
        case "--rounds" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out rounds) && rounds > 0:
        case "--settle" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out settleSeconds) && settleSeconds >= 0:
            i++;
            break;
        case "--baseline" when File.Exists(value) || File.Exists(value + ".dll"):
            baselinePath = value;
            i++;
            break;
        case "--game" when File.Exists(value) || File.Exists(value + ".dll"):
            form = "game";
            gamePath = value;
            i++;
            break;
        case "--published":
            form = "published";
            break;
        case "--dotnet-run":
            form = "dotnet-run";
            break;
        case "--session":
            session = true;
            break;
        case "--cold":
            cold = true;
            break;
        default:
            Console.Error.WriteLine($"Unknown or incomplete argument '{args[i]}'.");
            Console.Error.WriteLine(Usage);
            return 2;
    }
}

var settle = TimeSpan.FromSeconds(settleSeconds);
if (session) return SessionMeasure.Run(rounds, settle, cold);

var root = Path.Combine(Path.GetTempPath(), "puzzleduel-startup-" + Guid.NewGuid().ToString("N"));
try
{
    string Repository() => Launcher.FindRepository() ?? throw new InvalidOperationException("The source tree (PuzzleDuel.slnx) was not found above this tool.");
    var games = new List<Launcher>
    {
        form switch
        {
            "game" => Launcher.OfFile("game", gamePath!),
            "dotnet-run" => Launcher.DotnetRun("game", Repository()),
            _ => Launcher.Published("game", Repository(), Path.Combine(root, "published")),
        },
    };
    if (baselinePath is not null) games.Add(Launcher.OfFile("baseline", baselinePath));
    StartupMeasure.Run(games, runs, settle, root);
    return 0;
}
catch (Exception e)
{
    Console.Error.WriteLine($"Start-up measure failed: {e.Message}");
    return 1;
}
finally
{
    try { if (Directory.Exists(root)) Directory.Delete(root, recursive: true); }
    catch (IOException) { }
}
