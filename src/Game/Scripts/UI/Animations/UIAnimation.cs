/*
 * Runs looping or one-shot scale, rotation and movement tweens on the object it sits on. Start
 * calls PlayAnimation; the base version creates the sequence in Tween and records the scale and
 * rotation, so an override must call it first and then check CanAppend before appending. Disabling
 * or destroying the object kills the sequence, and enabling it again does not replay it, because
 * Start is what plays it. The damage pop also calls Kill on completion, which removes the object.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Tweening;

namespace PuzzleDuel.Game;

/// <summary>
/// A small tween animation that plays itself before its object's first frame and stops for good when disabled or
/// destroyed. Members append their tweens to <see cref="Tween"/>.
/// </summary>
public abstract class UIAnimation : Behaviour
{
    public float Time = 1f;
    public Ease EaseType = Ease.Linear;
    public Vector3 InitialScale;
    public Quaternion InitialRotation;
    public Sequence? Tween;

    protected override void Start() => PlayAnimation();

    protected override void OnDisable() => StopAnimation();

    protected override void OnDestroy() => StopAnimation();

    public virtual void PlayAnimation()
    {
        // Leaves Tween as it was, so overrides must ask CanAppend whether there is a live
        // sequence.
        if (!GameObject.IsAlive()) return;
        Tween = World!.Tweens.Sequence().SetTarget(Transform);
        InitialScale = Transform.LocalScale;
        InitialRotation = Transform.Rotation;
    }

    public virtual void StopAnimation()
    {
        Tween?.Kill();
    }

    /// <summary>Stops and removes the object, together with a world-space canvas directly above it.</summary>
    public void Kill()
    {
        StopAnimation();
        var parent = Transform.Parent;
        // Destroying the canvas takes this object along as its child, so no empty canvas stays
        // behind.
        if (parent is not null && parent.GameObject.GetComponent<WorldSpaceCanvas>() is not null) EngineObject.Destroy(parent.GameObject);
        else EngineObject.Destroy(GameObject);
    }

    /// <summary>Whether a member may append its tweens.</summary>
    protected bool CanAppend => Tween is { IsKilled: false } && GameObject.IsAlive();
}

/// <summary>A pulsing scale.</summary>
public sealed class UIBounce : UIAnimation
{
    public float scaleValue = 1.1f;

    public override void PlayAnimation()
    {
        base.PlayAnimation();
        if (!CanAppend) return;
        // The target is an absolute uniform scale, not a factor of InitialScale: an object at
        // scale 2 would pulse between 2 and 1.1.
        Tween!.Append(Transform.ScaleTo(new Vector3(scaleValue), Time).SetEase(EaseType).SetLoops(999999, LoopType.Yoyo));
    }
}

/// <summary>An endless spin by full stated angles.</summary>
public sealed class UIRotate : UIAnimation
{
    public Vector3 Rotation = new(0, 0, 360);
    public bool _changeDirection;

    public override void PlayAnimation()
    {
        base.PlayAnimation();
        if (!CanAppend) return;
        if (_changeDirection) Rotation = -Rotation;
        // FastBeyond360 keeps the full turn; a shortest-path rotation to 360 degrees would not
        // move at all.
        Tween!.Append(Transform.LocalRotateTo(Rotation, Time, RotateMode.FastBeyond360).SetEase(EaseType).SetLoops(int.MaxValue, LoopType.Restart));
    }
}

/// <summary>A one-shot damage pop that flies, turns, shrinks and removes itself.</summary>
public sealed class UIDamageAnimation : UIAnimation
{
    public Vector3 _moveOffset;
    public Vector3 _spreadRange;
    public float _rotateAngle = 30f;
    public float _startScale = 0.3f;

    public override void PlayAnimation()
    {
        base.PlayAnimation();
        var startRotation = GetRandomRotation();
        var spread = GetRandomSpread();
        if (GameObject.IsAlive())
        {
            // The base call has already recorded InitialScale, so shrinking here keeps the size to
            // grow back to: scale 2 starts at 0.6 and returns to 2.
            Transform.LocalScale = InitialScale * _startScale;
            Transform.LocalRotation = startRotation;
        }
        if (!CanAppend) return;
        float t = Time;
        var startEuler = Rotations.ToEuler(startRotation);
        // Growth and flight take 0.6 of Time, the turn all of it: 0.6 s against 1 s when Time is
        // 1. The flight ends at a local position, not at a step from the current one.
        Tween!.Append(Transform.ScaleTo(InitialScale, 0.1f * t + 0.5f * t))
            .Join(Transform.LocalMoveTo(_moveOffset + spread, 0.1f * t + 0.5f * t).SetEase(EaseType))
            .Join(Transform.LocalRotateTo(Rotations.ToEuler(InitialRotation), t).SetEase(EaseType))
            .Append(Transform.ScaleTo(Vector3.Zero, 0.4f * t).SetEase(Ease.InSine))
            .Join(Transform.LocalRotateTo(startEuler, 0.4f * t).SetEase(EaseType))
            .OnComplete(() =>
            {
                // Kill uses the Transform and GameObject, so the behaviour must still be alive
                // when the sequence completes.
                if (this.IsAlive()) Kill();
            });
    }

    private Quaternion GetRandomRotation()
    {
        int r = World!.Random.Range(0, 2);
        return Rotations.Euler(0, 0, r == 0 ? _rotateAngle : -_rotateAngle);
    }

    private Vector3 GetRandomSpread()
    {
        var random = World!.Random;
        float x = random.Range(-_spreadRange.X, _spreadRange.X);
        float y = random.Range(-_spreadRange.Y, _spreadRange.Y);
        float z = random.Range(-_spreadRange.Z, _spreadRange.Z);
        return new Vector3(x, y, z);
    }
}
