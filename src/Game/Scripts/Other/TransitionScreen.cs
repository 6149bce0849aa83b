using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Tweening;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>
/// A full-screen black fade that covers and uncovers the screen and catches input from the start of the cover until
/// the end of the uncover.
/// </summary>
public sealed class TransitionScreen : Behaviour
{
    private Graphic? _transitionScreen;
    private const float _defaultTransitionTime = 1.0f;

    public void Initialize()
    {
        _transitionScreen = GetComponent<Graphic>();
        if (_transitionScreen is not null) _transitionScreen.RaycastTarget = false;
    }

    public void ShowScreen() => ShowScreen(_defaultTransitionTime);

    public void HideScreen() => HideScreen(_defaultTransitionTime);

    /// <summary>Fades to opaque black over half the given time; input stays blocked afterwards.</summary>
    public void ShowScreen(float transitionTime)
    {
        if (_transitionScreen is null) return;
        _transitionScreen.RaycastTarget = true;
        _transitionScreen.KillTweens();
        _transitionScreen.Color = Color.Black.WithAlpha(0f);
        _transitionScreen.ColorTo(Color.Black, transitionTime * 0.5f);
    }

    /// <summary>Fades from opaque black to clear over half the given time, then lets input through again.</summary>
    public void HideScreen(float transitionTime)
    {
        if (_transitionScreen is null) return;
        var image = _transitionScreen;
        image.KillTweens();
        image.Color = Color.Black;
        image.ColorTo(Color.Black.WithAlpha(0f), transitionTime * 0.5f).OnComplete(() => image.RaycastTarget = false);
    }
}
