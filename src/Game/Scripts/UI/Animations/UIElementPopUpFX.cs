/*
 * Scales the listed elements up from a fraction of their own size on enable, and completes their
 * running tweens on disable so that they rest at full size.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Tweening;

namespace PuzzleDuel.Game;

/// <summary>Makes a list of elements pop in one after another, each a little slower, whenever its object is enabled.</summary>
public sealed class UIElementPopUpFX : Behaviour
{
    public float animationTime = 0.5f;
    public float delayBetweenElements = 0.2f;
    public float startScale = 0.3f;
    public List<Transform> elements = new();
    private float time;

    public event Action? EffectEnded;

    protected override void OnEnable()
    {
        // Must come before LocalScale is read below, or an element caught in mid-pop would take
        // its partial size as its end scale.
        FinishRunningTweens();
        time = animationTime;
        foreach (var element in elements)
        {
            if (!element.IsAlive() || !element.GameObject.ActiveInHierarchy) continue;
            var endScale = element.LocalScale;
            element.LocalScale = endScale * startScale;
            var target = element;
            element.ScaleTo(endScale, time).SetEase(Ease.OutBack).OnComplete(() =>
            {
                target.LocalScale = endScale;
                EffectEnded?.Invoke();
            });
            // Lengthens the next pop rather than delaying its start: the defaults give 0.5, 0.7,
            // then 0.9 s. Skipped elements add nothing.
            time += delayBetweenElements;
        }
    }

    protected override void OnDisable() => FinishRunningTweens();

    private void FinishRunningTweens()
    {
        foreach (var element in elements)
            if (element.IsAlive()) element.CompleteTweens();
    }
}
