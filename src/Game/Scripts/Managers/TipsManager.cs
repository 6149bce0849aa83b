/*
 * Instantiates tip templates under a holder transform; both Show overloads end in ShowTip, which
 * kills the current copy before it makes the next.
 */
using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>Shows one tip at a time; a new tip always replaces the one shown.</summary>
public sealed class TipsManager : Behaviour
{
    public Tip?[] _tips = Array.Empty<Tip?>();
    private Transform? _tipHolder;
    private Tip? _currentTip;

    public static TipsManager? Instance { get; private set; }

    public Tip? CurrentTip => _currentTip.IsAlive() ? _currentTip : null;

    public void Initialize()
    {
        Instance = this;
        // The first child serves as the holder; without children, tips hang directly on this
        // object.
        _tipHolder = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
    }

    public void Show(TipType tipType)
    {
        int index = (int)tipType;
        // A type outside the array, like an empty slot below, leaves the current tip showing,
        // since clearing happens only in ShowTip.
        if (index < 0 || index >= _tips.Length) return;
        var tip = _tips[index];
        if (tip is not null) Show(tip);
    }

    public void Show(Tip tip) => ShowTip(tip);

    private void ShowTip(Tip tip)
    {
        ClearHolder();
        _currentTip = EngineObject.Instantiate(tip, _tipHolder ?? Transform);
        _currentTip.Initialize();
    }

    private void ClearHolder()
    {
        if (_currentTip.IsAlive()) _currentTip.Kill();
        _currentTip = null;
    }
}
