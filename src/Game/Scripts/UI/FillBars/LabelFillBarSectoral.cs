using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>A bar made of separate sectors, each with a check mark.</summary>
public sealed class LabelFillBarSectoral : Behaviour
{
    public LabelFillBarSector? _pfSector;
    private List<LabelFillBarSector> _sectors = new();
    private int _maxValue;

    public IReadOnlyList<LabelFillBarSector> Sectors => _sectors;

    public void Initialize(int maxValue)
    {
        _maxValue = maxValue;
        CreateSectors(maxValue);
    }

    private void CreateSectors(int value)
    {
        // A second set-up replaces the sectors instead of leaving the old ones on screen.
        foreach (var old in _sectors)
            if (old.IsAlive()) EngineObject.Destroy(old.GameObject);
        _sectors = new List<LabelFillBarSector>();
        if (_pfSector is null) return;
        for (int i = 0; i < value; i++) _sectors.Add(EngineObject.Instantiate(_pfSector, Transform));
    }

    public void SetActiveSectors(int value)
    {
        int active = Math.Min(_maxValue, value);
        for (int i = 0; i < _maxValue && i < _sectors.Count; i++) _sectors[i].SetActive(i < active);
    }
}

/// <summary>One sector of a sectoral bar.</summary>
public sealed class LabelFillBarSector : Behaviour
{
    public GameObject? _activeCheck;

    public void SetActive(bool value) => _activeCheck?.SetActive(value);
}
