using System.Runtime.CompilerServices;
using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Monkey;

/// <summary>
/// The game must keep a way on: within <see cref="StuckSeconds"/> of the monkey's real time (a pause does not stop
/// the clock: a game held paused is not moving on) its flow (the scene, the level copy
/// and its state, the round, turn and numbers of a battle in play, and the saved progress) changes, or some controls the
/// pointer can reach lead on when pressed in turn. A menu screen that opens and closes, or a setting toggled,
/// is no way on: that is how a player left with nothing but the settings button is found stranded.
/// </summary>
public sealed class FlowWatch
{
    public const double StuckSeconds = 180.0;

    /// <summary>How many presses, drags and short waits the search for a way on may take.</summary>
    public const int SearchActions = 120;

    private int _flow;
    private double _since;
    private string _sinceAction = "the start";

    public static int FlowOf(MonkeyGame game, SavedProgress saved)
    {
        var hash = new HashCode();
        hash.Add(game.World.Scenes.ActiveScene.BuildIndex);
        var level = GameSingleton.Instance?.CurrentLevel;
        hash.Add(level is null ? 0 : RuntimeHelpers.GetHashCode(level));
        var manager = GameManager.Instance;
        var state = manager.IsAlive() ? manager.GetLevelState() : (LevelState)(-1);
        hash.Add(state);
        // Once a battle has ended, what its fighters still do is no way on.
        if (level is CardsFightLevel battle && state == LevelState.Play) hash.Add(BattleStallWatch.StateOf(battle));
        hash.Add(saved.ProgressHash);
        return hash.ToHashCode();
    }

    /// <summary>The fault, or null while the game moves on (the search for a way on runs through <paramref name="player"/>).</summary>
    public string? Check(MonkeyGame game, SavedProgress saved, MonkeyPlayer player, Action<string> remember, string lastAction)
    {
        int flow = FlowOf(game, saved);
        if (flow != _flow)
        {
            _flow = flow;
            _since = game.RealTime;
            _sinceAction = lastAction;
            return null;
        }
        if (game.RealTime - _since < StuckSeconds) return null;
        double stuck = game.RealTime - _since;
        if (player.SearchWayOn(() => { saved.Check(); return FlowOf(game, saved) != _flow; }, SearchActions, remember))
        {
            _flow = FlowOf(game, saved);
            _since = game.RealTime;
            _sinceAction = "a search for a way on";
            return null;
        }
        return $"the game has not moved on for {stuck:F0} s (since {_sinceAction}), and {SearchActions} presses and "
            + "drags of what is in reach found no way on";
    }
}
