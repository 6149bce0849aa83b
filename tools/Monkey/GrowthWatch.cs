using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Monkey;

/// <summary>
/// Counts that must not keep growing: the objects outside the level copy (the persistent root, the ads, the overlays
/// at the scene root: what outlives a reload), running timed sequences and running tweens. The level copy's own
/// objects are left out, since they grow with the player's progress (unlocked slots, fighters) and go with each
/// reload. Each count is sampled every <see cref="SampleEvery"/> actions; the lowest sample of each window of
/// <see cref="Window"/> samples is its floor, and a count whose floor rose in each of <see cref="RisingWindows"/>
/// windows in a row, by more than a quarter in all, is a leak.
/// </summary>
public sealed class GrowthWatch
{
    public const int SampleEvery = 50;
    public const int Window = 20;
    public const int RisingWindows = 6;

    private readonly Dictionary<string, Series> _series = new();

    /// <summary>The highest sample of each count so far.</summary>
    public IEnumerable<(string Name, int Peak)> Peaks => _series.Select(s => (s.Key, s.Value.Peak));

    /// <summary>Samples the counts; returns the leak found, or null.</summary>
    public string? Sample(World world)
    {
        var level = GameSingleton.Instance?.CurrentLevel?.Transform;
        return Add("objects outside the level", WorldObjects.All(world).Count(o => level is null || !o.Transform.IsChildOf(level)))
            ?? Add("timed sequences", world.RunningSequenceCount)
            ?? Add("tweens", world.Tweens.ActiveCount);
    }

    private string? Add(string name, int value)
    {
        if (!_series.TryGetValue(name, out var series)) _series[name] = series = new Series();
        series.Peak = Math.Max(series.Peak, value);
        series.Current.Add(value);
        if (series.Current.Count < Window) return null;
        series.Floors.Add(series.Current.Min());
        series.Current.Clear();
        var floors = series.Floors;
        if (floors.Count <= RisingWindows) return null;
        var recent = floors.Skip(floors.Count - RisingWindows - 1).ToList();
        bool rising = recent.Zip(recent.Skip(1)).All(p => p.Second > p.First);
        if (!rising || recent[^1] <= recent[0] * 1.25 + 10) return null;
        return $"the count of {name} keeps growing: its lowest value rose in each of the last {RisingWindows} windows "
            + $"of {Window * SampleEvery} actions ({string.Join(" → ", recent)})";
    }

    private sealed class Series
    {
        public int Peak;
        public readonly List<int> Current = new();
        public readonly List<int> Floors = new();
    }
}
