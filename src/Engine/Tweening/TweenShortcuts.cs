using System.Numerics;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Tweening;

/// <summary>How a rotation tween turns.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the target rotation.</summary>
    Fast,
    /// <summary>From the current Euler angles (each in 0–360) straight to the target angles, so 720 is two full turns.</summary>
    FastBeyond360,
    /// <summary>Adds the angles to the current rotation about the parent's (world) axes.</summary>
    WorldAxisAdd,
    /// <summary>Adds the angles to the current rotation about the object's own axes.</summary>
    LocalAxisAdd,
}

/// <summary>
/// Tween shortcuts on transforms, rectangles and graphics. Each tween targets the component it changes, so
/// <see cref="KillTweens"/> on that component finds it, and destroying the object kills it.
/// </summary>
public static class TweenShortcuts
{
    /// <summary>Moves the world position.</summary>
    public static Tweener<Vector3> MoveTo(this Transform t, Vector3 end, float duration) =>
        Bind(t, m => m.To(() => t.Position, v => t.Position = v, end, duration));

    /// <summary>Moves the local position.</summary>
    public static Tweener<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        Bind(t, m => m.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration));

    /// <summary>Moves the local y only.</summary>
    public static Tweener<float> LocalMoveYTo(this Transform t, float end, float duration) =>
        Bind(t, m => m.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration));

    /// <summary>Scales to a vector.</summary>
    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 end, float duration) =>
        Bind(t, m => m.To(() => t.LocalScale, v => t.LocalScale = v, end, duration));

    /// <summary>Scales uniformly.</summary>
    public static Tweener<Vector3> ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end), duration);

    /// <summary>Turns the world rotation to Euler angles in degrees.</summary>
    public static Tween RotateTo(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, euler, duration, mode, local: false);

    /// <summary>Turns the local rotation to Euler angles in degrees.</summary>
    public static Tween LocalRotateTo(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, euler, duration, mode, local: true);

    private static Tween Rotate(Transform t, Vector3 euler, float duration, RotateMode mode, bool local)
    {
        Func<Quaternion> get = local ? () => t.LocalRotation : () => t.Rotation;
        Action<Quaternion> set = local ? q => t.LocalRotation = q : q => t.Rotation = q;
        return mode switch
        {
            RotateMode.Fast => Bind(t, m => m.To(get, set, Rotations.Euler(euler), duration)),
            RotateMode.FastBeyond360 => Bind(t, m => m.To(
                () => Rotations.ToEuler(get()),
                v =>
                {
                    if (local) t.LocalEulerAngles = v;
                    else t.EulerAngles = v;
                },
                euler, duration)),
            _ => AddRotation(t, euler, duration, get, set, worldAxes: mode == RotateMode.WorldAxisAdd),
        };
    }

    private static Tween AddRotation(Transform t, Vector3 euler, float duration, Func<Quaternion> get, Action<Quaternion> set, bool worldAxes)
    {
        var start = Quaternion.Identity;
        var added = Vector3.Zero;
        return Bind(t, m => m.To(() => added, v =>
            {
                added = v;
                var delta = Rotations.Euler(v);
                set(Quaternion.Normalize(worldAxes ? delta * start : start * delta));
            }, euler, duration).OnStart(() =>
            {
                start = get();
                added = Vector3.Zero;
            }));
    }

    /// <summary>Shakes the world position around where it is when the shake starts.</summary>
    public static ShakeTweener ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
        bool snapping = false, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        Bind(t, m => m.Shake(() => t.Position, v => t.Position = v, duration, strength, vibrato, randomness, snapping, fadeOut, mode));

    /// <summary>Shakes the local scale around its value when the shake starts.</summary>
    public static ShakeTweener ShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        Bind(t, m => m.Shake(() => t.LocalScale, v => t.LocalScale = v, duration, strength, vibrato, randomness, false, fadeOut, mode));

    /// <summary>Shakes the local rotation (Euler degrees) around its value when the shake starts.</summary>
    public static ShakeTweener ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        Bind(t, m => m.Shake(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration, strength, vibrato, randomness, false, fadeOut, mode));

    /// <summary>Moves the anchored position.</summary>
    public static Tweener<Vector2> AnchorMoveTo(this RectTransform t, Vector2 end, float duration) =>
        Bind(t, m => m.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration));

    /// <summary>Moves the anchored y only.</summary>
    public static Tweener<float> AnchorMoveYTo(this RectTransform t, float end, float duration) =>
        Bind(t, m => m.To(() => t.AnchoredPosition.Y, y => t.AnchoredPosition = t.AnchoredPosition with { Y = y }, end, duration));

    /// <summary>Tweens the size delta (the size when the anchors coincide).</summary>
    public static Tweener<Vector2> SizeTo(this RectTransform t, Vector2 end, float duration) =>
        Bind(t, m => m.To(() => t.SizeDelta, v => t.SizeDelta = v, end, duration));

    /// <summary>Shakes the anchored position around where it is when the shake starts.</summary>
    public static ShakeTweener ShakeAnchorPosition(this RectTransform t, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f,
        bool snapping = false, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        Bind(t, m => m.Shake(() => new Vector3(t.AnchoredPosition, 0f), v => t.AnchoredPosition = new Vector2(v.X, v.Y),
            duration, new Vector3(strength, 0f), vibrato, randomness, snapping, fadeOut, mode));

    /// <summary>Tweens the colour (alpha included).</summary>
    public static Tweener<Color> ColorTo(this Graphic g, Color end, float duration) =>
        Bind(g, m => m.To(() => g.Color, c => g.Color = c, end, duration));

    /// <summary>Tweens only the alpha, keeping the colour as it is at each step.</summary>
    public static Tweener<float> FadeTo(this Graphic g, float alpha, float duration) =>
        Bind(g, m => m.To(() => g.Color.A, a => g.Color = g.Color.WithAlpha(a), alpha, duration));

    /// <summary>Tweens a canvas group's alpha.</summary>
    public static Tweener<float> FadeTo(this CanvasGroup g, float alpha, float duration) =>
        Bind(g, m => m.To(() => g.Alpha, a => g.Alpha = a, alpha, duration));

    /// <summary>Tweens any float of a component (a slider's value, a fill amount...), targeting that component.</summary>
    public static Tweener<float> TweenValue(this Component c, Func<float> getter, Action<float> setter, float end, float duration) =>
        Bind(c, m => m.To(getter, setter, end, duration));

    /// <summary>Kills the tweens that target this component; with <paramref name="complete"/> they first jump to their end.</summary>
    public static int KillTweens(this Component c, bool complete = false) => c.World?.Tweens.Kill(c, complete) ?? 0;

    /// <summary>Completes the tweens that target this component.</summary>
    public static int CompleteTweens(this Component c) => c.KillTweens(complete: true);

    private static readonly Lazy<World> Detached = new(() => new World(new WorldOptions { Log = EngineLog.Detached }));

    private static T Bind<T>(Component target, Func<TweenManager, T> create) where T : Tween
    {
        var manager = target.World?.Tweens;
        if (manager is not null) return create(manager).SetTarget(target);
        // Objects outside a loaded scene (templates, detached objects) have no clock: the tween is dead on arrival.
        EngineLog.Detached.Warning($"Tween on {target} ignored: it is not in a loaded scene.");
        var dead = create(Detached.Value.Tweens).SetTarget(target);
        dead.Kill();
        return dead;
    }
}
