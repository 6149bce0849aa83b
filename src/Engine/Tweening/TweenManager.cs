using System.Numerics;

namespace PuzzleDuel.Engine.Tweening;

/// <summary>
/// Creates and runs the tweens of one world. Top-level tweens advance once per frame (game or real time) starting
/// in the frame after their creation; tweens inside sequences are advanced by their sequence.
/// </summary>
public sealed class TweenManager
{
    private readonly World _world;
    private readonly List<Tween> _active = new();
    private bool _needsCompaction;

    internal TweenManager(World world) => _world = world;

    /// <summary>The ease of value tweens that set none.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Number of live top-level tweens.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (var t in _active)
                if (!t.IsKilled && t.Parent is null) count++;
            return count;
        }
    }

    /// <summary>Tweens a float through a getter and a setter.</summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Register(new Tweener<float>(getter, setter, end, duration, (a, b, t) => a + (b - a) * t, (a, b) => a + b));

    /// <summary>Tweens a 2D vector through a getter and a setter.</summary>
    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Register(new Tweener<Vector2>(getter, setter, end, duration, Vector2.Lerp, (a, b) => a + b));

    /// <summary>Tweens a 3D vector through a getter and a setter.</summary>
    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Register(new Tweener<Vector3>(getter, setter, end, duration, Vector3.Lerp, (a, b) => a + b));

    /// <summary>Tweens a colour through a getter and a setter.</summary>
    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Register(new Tweener<Color>(getter, setter, end, duration, Color.LerpUnclamped));

    /// <summary>Tweens a rotation the shortest way (spherical interpolation).</summary>
    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Register(new Tweener<Quaternion>(getter, setter, end, duration, Quaternion.Slerp));

    /// <summary>A new, empty sequence; it starts by itself and plays whatever is added to it.</summary>
    public Sequence Sequence() => Register(new Sequence());

    /// <summary>Shakes a value around its value at the shake's start.</summary>
    public ShakeTweener Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        Register(new ShakeTweener(getter, setter, duration, strength, vibrato, randomness, snapping, fadeOut, mode, _world.Random));

    /// <summary>The live top-level tweens of a target.</summary>
    public List<Tween> TweensOf(object target)
    {
        var result = new List<Tween>();
        foreach (var t in _active)
            if (!t.IsKilled && t.Parent is null && ReferenceEquals(t.Target, target)) result.Add(t);
        return result;
    }

    /// <summary>Whether a target has a live top-level tween.</summary>
    public bool IsTweening(object target) => TweensOf(target).Count > 0;

    /// <summary>Kills every top-level tween of a target; with <paramref name="complete"/> they jump to their end and complete first.</summary>
    public int Kill(object target, bool complete = false)
    {
        var tweens = TweensOf(target);
        foreach (var t in tweens) t.Kill(complete);
        return tweens.Count;
    }

    /// <summary>Completes (jump to end, completion actions) every top-level tween of a target.</summary>
    public int Complete(object target) => Kill(target, complete: true);

    /// <summary>Kills every tween.</summary>
    public void KillAll()
    {
        foreach (var t in _active.ToArray()) t.Kill();
    }

    internal T Register<T>(T tween) where T : Tween
    {
        tween.Manager = this;
        tween.CreatedFrame = _world.Time.FrameCount;
        _active.Add(tween);
        return tween;
    }

    internal void Adopt(Tween child) => _needsCompaction = true;

    internal void MarkForRemoval(Tween tween)
    {
        tween.PendingRemoval = true;
        _needsCompaction = true;
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        int frame = _world.Time.FrameCount;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _active[i];
            if (tween.IsKilled || tween.Parent is not null || tween.CreatedFrame == frame) continue;
            if (tween.TargetIsGone)
            {
                tween.Kill();
                continue;
            }
            tween.Advance(tween.IgnoreTimeScale ? unscaledDelta : scaledDelta);
        }
        if (_needsCompaction)
        {
            _needsCompaction = false;
            _active.RemoveAll(t => t.IsKilled || t.Parent is not null);
        }
    }

    internal void ReportException(Exception e, Tween tween) => _world.ReportException(e, $"Tween callback ({tween.GetType().Name} of {tween.Target})");

    internal void SafeCall(Action callback, Tween tween)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            ReportException(e, tween);
        }
    }
}
