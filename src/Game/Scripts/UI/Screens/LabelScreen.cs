using System.Collections;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Layout;

namespace PuzzleDuel.Game;

/// <summary>
/// The base of every pop-up screen: an optional close cross, an optional coins label, a cover panel that blocks the
/// screen while it is busy, and a layout refresh one frame after set-up. A screen ends by destroying itself.
/// </summary>
public abstract class LabelScreen : Behaviour
{
    public Transform? Content;
    public LabelButton? Cross;
    public LabelParameter? CoinsParameter;
    public GameObject? _coverPanel;
    private LayoutGroup? _layoutGroupComponent;

    /// <summary>The plain set-up form.</summary>
    public virtual void Initialize() => InitializeBase();

    /// <summary>The two-action set-up form; does nothing on a plain screen.</summary>
    public virtual void Initialize(Action? mjorAction, Action? minorAction) { }

    /// <summary>Closes the screen by destroying it; overrides run their own steps first.</summary>
    public virtual void OnClose() => Destroy();

    protected virtual void UpdateContent()
    {
        StartCoroutine(UpdateLayoutGroup());
        UpdateCoinsParameter();
    }

    public void UpdateCoinsParameter()
    {
        if (CoinsParameter is not null && GameManager.Instance.IsAlive()) GameManager.Instance.UpdateCoinsParameter(CoinsParameter);
    }

    public LabelParameter? GetCoinPatamether() => CoinsParameter;

    /// <summary>Blocks the screen's input (false) or frees it (true) with the cover panel.</summary>
    public void SetInteractable(bool value) => _coverPanel?.SetActive(!value);

    /// <summary>The base plain set-up, reached without the virtual dispatch (the two-action forms use it).</summary>
    protected void InitializeBase()
    {
        // The cross calls the virtual close, so a screen's own override runs.
        if (Cross is not null) Cross.AddListener(OnClose);
        if (Content is not null) _layoutGroupComponent = Content.GetComponent<LayoutGroup>();
        UpdateContent();
    }

    private void Destroy() => EngineObject.Destroy(GameObject);

    /// <summary>Switches the content's layout off and on again at the end of the frame, so it lays out what set-up filled in.</summary>
    private IEnumerator UpdateLayoutGroup()
    {
        if (_layoutGroupComponent is null) yield break;
        _layoutGroupComponent.Enabled = false;
        yield return WaitForEndOfFrame.Instance;
        if (_layoutGroupComponent.IsAlive()) _layoutGroupComponent.Enabled = true;
    }
}

/// <summary>A screen with a main and a secondary action button.</summary>
public abstract class LabelScreenRibbon : LabelScreen
{
    public LabelButton? MajorButton;
    public LabelButton? MinorButton;

    /// <summary>The base set-up (not an override of the plain form), then the two actions on their buttons.</summary>
    public override void Initialize(Action? mjorAction, Action? minorAction) => InitializeActions(mjorAction, minorAction);

    /// <summary>The ribbon's two-action set-up, reachable by derived screens without the virtual dispatch.</summary>
    protected void InitializeActions(Action? mjorAction, Action? minorAction)
    {
        InitializeBase();
        if (MajorButton is not null && mjorAction is not null) MajorButton.AddListener(mjorAction);
        if (MinorButton is not null && minorAction is not null) MinorButton.AddListener(minorAction);
    }
}
