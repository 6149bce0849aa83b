namespace PuzzleDuel.Monkey;

/// <summary>
/// The plain soft-lock: <see cref="Seconds"/> of the monkey's real time in which the state fingerprint did not change,
/// by itself or by the monkey's actions, after which every reachable control is pressed (and every draggable dragged)
/// in turn; a game in which none of them changes anything is soft-locked. A pause does not stop the clock.
/// </summary>
public sealed class SoftLockWatch
{
    public const double Seconds = 60.0;

    private int _fingerprint;
    private double _unchangedSince;

    /// <summary>The fault, or null while something changes (the probe of every control runs through <paramref name="player"/>).</summary>
    public string? Check(MonkeyGame game, SavedProgress saved, MonkeyPlayer player, Action<string> remember)
    {
        int now = Fingerprint.Of(game, saved);
        if (now != _fingerprint)
        {
            _fingerprint = now;
            _unchangedSince = game.RealTime;
            return null;
        }
        if (game.RealTime - _unchangedSince < Seconds) return null;
        double unchanged = game.RealTime - _unchangedSince;
        int tried = player.ProbeEverything(() => Fingerprint.Of(game, saved) != _fingerprint, remember);
        int after = Fingerprint.Of(game, saved);
        if (after != _fingerprint)
        {
            _fingerprint = after;
            _unchangedSince = game.RealTime;
            return null;
        }
        return $"nothing changed for {unchanged:F0} s, and none of the {tried} reachable controls changed anything";
    }
}
