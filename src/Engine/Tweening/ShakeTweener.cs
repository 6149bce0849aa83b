using System.Numerics;

namespace PuzzleDuel.Engine.Tweening;

/// <summary>How the directions of a shake are drawn.</summary>
public enum ShakeRandomness
{
    /// <summary>Each step turns by a random angle within the randomness and takes a random share of the strength.</summary>
    Full,
    /// <summary>Steps alternate more evenly around the start with the full strength.</summary>
    Harmonic,
}

/// <summary>
/// Shakes a value around where it was at the shake's start: about vibrato × duration steps, each an offset of up to
/// the strength (per axis) in a direction turned from the previous one by roughly half a turn give or take the
/// randomness, shrinking towards the end when fading out, and back at the start value when done.
/// </summary>
public sealed class ShakeTweener : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _snapping;
    private readonly bool _fadeOut;
    private readonly ShakeRandomness _mode;
    private readonly GameRandom _random;
    private Vector3 _start;
    private Vector3[] _points = Array.Empty<Vector3>();

    internal ShakeTweener(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness,
        bool snapping, bool fadeOut, ShakeRandomness mode, GameRandom random)
    {
        _getter = getter;
        _setter = setter;
        Duration = MathF.Max(0f, duration);
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = MathUtil.Clamp(randomness, 0f, 180f);
        _snapping = snapping;
        _fadeOut = fadeOut;
        _mode = mode;
        _random = random;
    }

    /// <summary>The value the shake moves around.</summary>
    public Vector3 StartValue => _start;

    /// <summary>The largest offset per axis.</summary>
    public Vector3 Strength => _strength;

    /// <inheritdoc />
    protected override void Startup()
    {
        _start = _getter();
        int steps = Math.Max(2, (int)MathF.Round(_vibrato * Duration));
        _points = new Vector3[steps + 1];
        float angle = _random.Range(0f, 360f);
        float tilt = _random.Range(0f, 360f);
        for (int k = 1; k < steps; k++)
        {
            float spread = _mode == ShakeRandomness.Full ? _randomness : _randomness * 0.5f;
            angle += 180f + _random.Range(-spread, spread);
            tilt += 180f + _random.Range(-spread, spread);
            float fade = _fadeOut ? 1f - k / (float)steps : 1f;
            float share = _mode == ShakeRandomness.Full ? _random.Range(0.6f, 1f) : 1f;
            float a = angle * MathUtil.Deg2Rad, b = tilt * MathUtil.Deg2Rad;
            var direction = new Vector3(MathF.Cos(a), MathF.Sin(a), MathF.Sin(b));
            direction = new Vector3(Math.Clamp(direction.X, -1f, 1f), Math.Clamp(direction.Y, -1f, 1f), Math.Clamp(direction.Z, -1f, 1f));
            _points[k] = direction * _strength * fade * share;
        }
    }

    internal override void ApplyAt(double position, int loop)
    {
        if (TargetIsGone)
        {
            Kill();
            return;
        }
        float progress = Duration <= 0f ? 1f : Easing.Evaluate(EffectiveEase, (float)(position / Duration));
        float along = MathUtil.Clamp01(progress) * (_points.Length - 1);
        int k = Math.Min((int)along, _points.Length - 2);
        var offset = Vector3.Lerp(_points[k], _points[k + 1], along - k);
        var value = _start + offset;
        if (_snapping) value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        _setter(value);
    }
}
