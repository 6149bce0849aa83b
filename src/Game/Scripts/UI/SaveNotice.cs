using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>
/// Tells the player, without stopping play, that progress is not being saved (a full disk, a read-only folder, a
/// save of a newer version of the game), for as long as that lasts, and for a few seconds that it is saved again
/// once the store has written what waited. It lies above every screen, takes no press, and counts real time, so
/// it shows and goes while the game is paused too. It sits on the persistent root object, so scene and level loads
/// leave it be.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    /// <summary>The term shown while saves cannot be written.</summary>
    public const string NotSavedTerm = "Progress is not being saved";

    /// <summary>The term shown for a moment once they are written again.</summary>
    public const string SavedAgainTerm = "Progress saved again";

    /// <summary>How long "saved again" stays, in real seconds.</summary>
    public const float SavedAgainSeconds = 3f;

    /// <summary>The pill that is shown or hidden (scene editor).</summary>
    public GameObject? _panel;

    /// <summary>Its text (scene editor).</summary>
    public Text? _text;

    /// <summary>The text's colour while progress is not saved, and once it is again (scene editor).</summary>
    public Color _notSavedColor = Color.White, _savedAgainColor = Color.White;

    private ISaveStore? _store;
    private bool _notSaved;
    private float _savedAgainLeft;

    /// <summary>Whether the notice says that progress is not being saved.</summary>
    public bool ShowsNotSaved => _notSaved;

    /// <summary>Whether the notice says that progress is saved again.</summary>
    public bool ShowsSavedAgain => !_notSaved && _savedAgainLeft > 0f;

    protected override void Start()
    {
        _store = World?.Services.TryGet<ISaveStore>();
        _panel?.SetActive(false);
    }

    // Late in the frame: a save made by this frame's game code shows at once.
    protected override void LateUpdate()
    {
        if (_store is null) return;
        bool notSaved = !_store.IsPersistent;
        if (notSaved != _notSaved)
        {
            _notSaved = notSaved;
            if (notSaved) Show(NotSavedTerm, _notSavedColor);
            else
            {
                _savedAgainLeft = SavedAgainSeconds;
                Show(SavedAgainTerm, _savedAgainColor);
            }
            return;
        }
        if (notSaved || _savedAgainLeft <= 0f) return;
        _savedAgainLeft -= World!.Time.UnscaledDeltaTime;
        if (_savedAgainLeft <= 0f) _panel?.SetActive(false);
    }

    private void Show(string term, Color color)
    {
        if (_text is not null)
        {
            _text.Value = LocalizationManager.Instance?.GetTranslation(term) ?? term;
            _text.Color = color;
        }
        _panel?.SetActive(true);
    }
}
