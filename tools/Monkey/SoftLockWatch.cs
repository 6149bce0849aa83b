namespace PuzzleDuel.Monkey;

/// <summary>
/// The plain soft-lock: <see cref="Seconds"/> of game time in which the state fingerprint did not change, by itself
/// or by the monkey's actions, after which every reachable control is pressed (and every draggable dragged) in turn;
/// a game in which none of them changes anything is soft-locked. A pause stops the clock (the pause rule watches it).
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
        if (now != _fingerprint || game.IsPaused)
        {
            _fingerprint = now;
            _unchangedSince = game.GameTime;
            return null;
        }
        if (game.GameTime - _unchangedSince < Seconds) return null;
        double unchanged = game.GameTime - _unchangedSince;
        int tried = player.ProbeEverything(() => Fingerprint.Of(game, saved) != _fingerprint, remember);
        int after = Fingerprint.Of(game, saved);
        if (after != _fingerprint)
        {
            _fingerprint = after;
            _unchangedSince = game.GameTime;
            return null;
        }
        return $"nothing changed for {unchanged:F0} s of game time, and none of the {tried} reachable controls changed anything";
    }
}
