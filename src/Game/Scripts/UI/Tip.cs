/*
 * Shows a text that pops to full size, then rises while fading, and finally destroys its own game
 * object. Initialize fills in the text and starts the Show coroutine, which times the remaining
 * steps. TipView and Text must be set before Initialize, since without them it returns and nothing
 * starts.
 */
using System.Collections;
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Tweening;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>A short coloured text that pops up, rises and fades out on its own.</summary>
public class Tip : Behaviour
{
    public TipView? TipView;
    public Text? Text;
    public float AppearTime = 0.5f;
    public Vector3 _initialScale;
    public float _yTravelDistance = 400f;

    public virtual void Initialize()
    {
        if (TipView is null || Text is null) return;
        Text.Value = LocalizationManager.Instance?.GetTranslation(TipView.text) ?? TipView.text;
        Text.Color = TipView.сolor.WithAlpha(1f);
        _initialScale = Text.Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(_initialScale, AppearTime).SetEase(Ease.OutBack);
        StartCoroutine(Show());
    }

    public virtual void Dissapear(float time) => Text?.FadeTo(0f, time);

    public void Kill() => EngineObject.Destroy(GameObject);

    public int GetPriority() => TipView?.priority ?? 0;

    public int GetIndex() => TipView?.index ?? 0;

    private IEnumerator Show()
    {
        yield return new WaitForSeconds(AppearTime);
        // With a showTime of 1 and an AppearTime of 0.5, rise and fade take 1.5 seconds, so the
        // tip lives 2 seconds.
        float d = (TipView?.showTime ?? 0f) + AppearTime;
        Transform.MoveTo(Transform.Position + Vector3.UnitY * _yTravelDistance, d).SetEase(Ease.InSine);
        Dissapear(d);
        yield return new WaitForSeconds(d);
        Kill();
    }
}
