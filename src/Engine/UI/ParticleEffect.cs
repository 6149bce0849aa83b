using System.Numerics;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.UI;

/// <summary>A range a particle's starting value is drawn from, both ends included.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range of one value.</summary>
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>A uniform draw from the range.</summary>
    public float Draw(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}

/// <summary>Where new particles appear and which way they fly.</summary>
public enum EmissionShape
{
    /// <summary>At the effect's position, in any direction.</summary>
    Point,
    /// <summary>Anywhere inside a circle of <see cref="ParticleEffect.ShapeRadius"/>, flying outwards.</summary>
    Circle,
    /// <summary>From a base <see cref="ParticleEffect.ShapeRadius"/> wide either side, upwards within <see cref="ParticleEffect.ConeAngle"/>.</summary>
    Cone,
    /// <summary>Anywhere inside the effect's rectangle, flying upwards.</summary>
    Rectangle,
}

/// <summary>A number of particles emitted at once at a time of the cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>
/// An interface particle system that draws its particles itself: bursts and a steady rate over a cycle of
/// <see cref="Duration"/> seconds (repeating when looping), each particle with a lifetime, speed, size, colour and
/// rotation drawn from ranges with the world's random generator, flying from an emission shape under gravity,
/// its colour and size changing linearly over its life. Particles live in canvas space (moving the effect does not
/// drag the ones already out); directions and the shape follow the effect's rotation and scale. The particles sit
/// in one array of <see cref="MaxParticles"/>, so a running effect allocates nothing.
/// </summary>
public sealed class ParticleEffect : Graphic
{
    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Lifetime, Size, Rotation, Spin;
        public Color Color;
    }

    [NotCopied] private Particle[] _particles = Array.Empty<Particle>();
    [NotCopied] private int _count;
    [NotCopied] private float _time;
    [NotCopied] private float _emitDebt;
    [NotCopied] private bool _emitting;
    [NotCopied] private bool _playing;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Whether the cycle repeats (bursts fire again each cycle).</summary>
    public bool Looping { get; set; }

    /// <summary>Whether the effect plays each time it is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Whether it runs on unscaled time (keeps playing while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Particles per second emitted during the cycle.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Particles emitted at once at given times of the cycle.</summary>
    public IReadOnlyList<ParticleBurst> Bursts { get; set; } = Array.Empty<ParticleBurst>();

    /// <summary>The most particles alive at once; emission waits for room.</summary>
    public int MaxParticles { get; set; } = 200;

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>Starting speed in canvas pixels per second.</summary>
    public FloatRange StartSpeed { get; set; } = 300f;

    /// <summary>Starting width in canvas pixels (the height follows the sprite's proportions; square without one).</summary>
    public FloatRange StartSize { get; set; } = 20f;

    /// <summary>Starting rotation in degrees (counter-clockwise).</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Rotation speed in degrees per second.</summary>
    public FloatRange RotationSpeed { get; set; } = 0f;

    /// <summary>One end of the starting colour; each particle takes a random blend of it and <see cref="StartColorB"/>.</summary>
    public Color StartColorA { get; set; } = Color.White;

    /// <summary>The other end of the starting colour.</summary>
    public Color StartColorB { get; set; } = Color.White;

    /// <summary>Colour multiplied in at birth, blending to <see cref="EndColor"/> at death.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour multiplied in at death (fade out with a zero alpha).</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Size factor at birth, blending to <see cref="EndSizeFactor"/> at death.</summary>
    public float StartSizeFactor { get; set; } = 1f;

    /// <summary>Size factor at death.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Acceleration in canvas pixels per second squared (y up: a negative y falls).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Where particles appear.</summary>
    public EmissionShape Shape { get; set; }

    /// <summary>Radius of the circle, or half the width of the cone's base, in the effect's local units.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Spread of the cone in degrees either side of straight up.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>The particle picture (null: plain squares of the particle's colour).</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Number of particles alive.</summary>
    public int ParticleCount => _count;

    /// <summary>Whether the effect plays: emitting, or waiting for its last particles after a non-looping cycle.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Whether the current cycle still emits.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Creates an effect; particles do not catch the pointer.</summary>
    public ParticleEffect() => RaycastTarget = false;

    /// <summary>Starts the cycle from its beginning (again, when already playing); particles already out live on.</summary>
    public void Play()
    {
        if (_particles.Length != Math.Max(0, MaxParticles)) Resize();
        _time = 0f;
        _emitDebt = 0f;
        _emitting = true;
        _playing = true;
        EmitBursts(-1f, 0f);
    }

    /// <summary>Stops emitting; the particles out finish their lives.</summary>
    public void Stop()
    {
        _emitting = false;
        _playing = false;
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Advances the effect by some seconds (the frame loop calls it with the frame's time).</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f) return;
        Age(seconds);
        if (!_emitting)
        {
            if (_count == 0 && _playing && !Looping) _playing = false;
            return;
        }
        float from = _time, to = _time + seconds;
        float cycle = MathF.Max(Duration, 1e-4f);
        while (true)
        {
            float end = MathF.Min(to, cycle);
            EmitBursts(from, end);
            EmitRate(end - from);
            if (to < cycle) break;
            if (!Looping)
            {
                _emitting = false;
                to = cycle;
                break;
            }
            from = 0f;
            to -= cycle;
            EmitBursts(-1f, 0f);
        }
        _time = to;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop();
        Clear();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!_playing && _count == 0) return;
        var time = World!.Time;
        Simulate(UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
    }

    /// <inheritdoc />
    protected internal override void Populate(DrawContext context)
    {
        if (_count == 0) return;
        var tint = DrawColor;
        float aspect = Sprite is { } sprite && sprite.PixelSize.X > 0 ? sprite.PixelSize.Y / sprite.PixelSize.X : 1f;
        var (uvTopLeft, uvBottomRight) = Sprite?.Uv ?? (Vector2.Zero, Vector2.One);
        var texture = Sprite?.Texture;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float t = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
            float size = p.Size * MathUtil.Lerp(StartSizeFactor, EndSizeFactor, t);
            var color = p.Color * Color.Lerp(StartColor, EndColor, t) * tint;
            float radians = p.Rotation * MathUtil.Deg2Rad;
            var right = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (size * 0.5f);
            var up = new Vector2(-right.Y, right.X) * aspect;
            context.AddQuad(texture, p.Position - right - up, p.Position - right + up, p.Position + right + up, p.Position + right - up,
                new Vector2(uvTopLeft.X, uvBottomRight.Y), uvTopLeft, new Vector2(uvBottomRight.X, uvTopLeft.Y), uvBottomRight, color);
        }
    }

    private void Resize()
    {
        var particles = new Particle[Math.Max(0, MaxParticles)];
        _count = Math.Min(_count, particles.Length);
        Array.Copy(_particles, particles, _count);
        _particles = particles;
    }

    private void Age(float seconds)
    {
        var gravity = Gravity * seconds;
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * seconds;
            p.Rotation += p.Spin * seconds;
            i++;
        }
    }

    /// <summary>Fires the bursts whose time lies in (from, to].</summary>
    private void EmitBursts(float from, float to)
    {
        var bursts = Bursts;
        for (int i = 0; i < bursts.Count; i++)
            if (bursts[i].Time > from && bursts[i].Time <= to) Emit(bursts[i].Count);
    }

    private void EmitRate(float seconds)
    {
        if (EmissionRate <= 0f || seconds <= 0f) return;
        _emitDebt += EmissionRate * seconds;
        int whole = (int)_emitDebt;
        _emitDebt -= whole;
        Emit(whole);
    }

    private void Emit(int count)
    {
        if (World is not { } world) return;
        var random = world.Random;
        var m = Transform.LocalToWorldMatrix;
        var origin = new Vector2(m.M41, m.M42);
        var axisX = new Vector2(m.M11, m.M12);
        var axisY = new Vector2(m.M21, m.M22);
        float scale = axisY.Length();
        var rect = RectTransform?.Rect ?? default;
        for (int n = 0; n < count && _count < _particles.Length; n++)
        {
            var (local, direction) = SpawnPoint(random, rect);
            ref var p = ref _particles[_count++];
            p.Position = origin + axisX * local.X + axisY * local.Y;
            var worldDirection = MathUtil.Normalize(axisX * direction.X + axisY * direction.Y);
            p.Velocity = worldDirection * (StartSpeed.Draw(random) * scale);
            p.Age = 0f;
            p.Lifetime = StartLifetime.Draw(random);
            p.Size = StartSize.Draw(random) * scale;
            p.Rotation = StartRotation.Draw(random);
            p.Spin = RotationSpeed.Draw(random);
            p.Color = Color.Lerp(StartColorA, StartColorB, random.Value);
        }
    }

    /// <summary>A starting point in local space and a direction of flight, by the emission shape.</summary>
    private (Vector2 Local, Vector2 Direction) SpawnPoint(GameRandom random, Rect rect)
    {
        switch (Shape)
        {
            case EmissionShape.Circle:
            {
                var direction = AtAngle(random.Range(0f, 360f));
                return (direction * (ShapeRadius * MathF.Sqrt(random.Value)), direction);
            }
            case EmissionShape.Cone:
                return (new Vector2(random.Range(-ShapeRadius, ShapeRadius), 0f), AtAngle(90f + random.Range(-ConeAngle, ConeAngle)));
            case EmissionShape.Rectangle:
                return (new Vector2(random.Range(rect.XMin, rect.XMax), random.Range(rect.YMin, rect.YMax)), Vector2.UnitY);
            default:
                return (Vector2.Zero, AtAngle(random.Range(0f, 360f)));
        }
    }

    private static Vector2 AtAngle(float degrees) => new(MathF.Cos(degrees * MathUtil.Deg2Rad), MathF.Sin(degrees * MathUtil.Deg2Rad));
}
