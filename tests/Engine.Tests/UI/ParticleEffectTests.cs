/*
 * Checks how a ParticleEffect emits, moves, fades and removes its particles, and how Play, Stop
 * and Clear control it. Make sets up the effect on a detached object and then attaches it to the
 * canvas, which starts it; the tests step the world and count particles or look at the quads drawn
 * for them. The expected numbers rest on 60 frames per second, and on Draw running one frame
 * itself. Counts mostly have a tolerance, since a particle may be born or die a frame to either
 * side of the moment checked.
 */
using System.Numerics;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Tests.UI;

public class ParticleEffectTests
{
    /// <summary>An effect at (540, 960), set up by <paramref name="setUp"/> on a detached object before it goes live (and plays on awake).</summary>
    private static (UiWorld Ui, ParticleEffect Effect) Make(Action<ParticleEffect> setUp)
    {
        var ui = new UiWorld();
        var go = GameObject.CreateRect("effect");
        var effect = go.AddComponent<ParticleEffect>();
        go.RectTransform!.SizeDelta = new Vector2(200, 100);
        setUp(effect);
        // Attaching comes last: the effect starts to play here, so settings such as PlayOnAwake
        // and a burst at time 0 must already be in place. Passing false keeps the local placement,
        // which puts the effect in the middle of the 1080 x 1920 canvas.
        go.Transform.SetParent(ui.Canvas, false);
        return (ui, effect);
    }

    /// <summary>
    /// Rounds because the division can land just below a whole number, and a bare cast would then
    /// lose a frame.
    /// </summary>
    private static void Advance(UiWorld ui, float seconds) => ui.Step((int)MathF.Round(seconds / UiWorld.Frame));

    /// <summary>
    /// A steady rate settles at rate * lifetime: 30 * 0.5 = 15. Without looping, emission ends
    /// after the cycle of 1 s, so rate 20 stops at 20. A looping cycle of 0.5 s repeats its burst
    /// at 0, 0.5 and 1 s, giving 5, 10 and 15. Particles beyond MaxParticles are not created.
    /// </summary>
    public static TheoryData<string, float[], int[]> Counts => new()
    {
        // effect, times (s), particles alive at each time
        { "burst of 10, lifetime 1", new[] { 0f, 0.5f, 1.1f }, new[] { 10, 10, 0 } },
        { "rate 20 for 1 s, lifetime 10", new[] { 0.5f, 1f, 3f }, new[] { 10, 20, 20 } },
        { "looping rate 30, lifetime 0.5", new[] { 2f, 4f }, new[] { 15, 15 } },
        { "looping 0.5 s cycle, burst 5, lifetime 10", new[] { 0.2f, 0.6f, 1.2f }, new[] { 5, 10, 15 } },
        { "burst of 500 with room for 50", new[] { 0f }, new[] { 50 } },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Particles_are_emitted_by_bursts_and_rate_and_die_with_age(string effect, float[] times, int[] expected)
    {
        var (ui, particles) = Make(e =>
        {
            switch (effect)
            {
                case "burst of 10, lifetime 1":
                    e.Bursts = new[] { new ParticleBurst(0, 10) };
                    e.StartLifetime = 1f;
                    break;
                case "rate 20 for 1 s, lifetime 10":
                    e.EmissionRate = 20;
                    e.StartLifetime = 10f;
                    break;
                case "looping rate 30, lifetime 0.5":
                    e.Looping = true;
                    e.EmissionRate = 30;
                    e.StartLifetime = 0.5f;
                    break;
                case "looping 0.5 s cycle, burst 5, lifetime 10":
                    e.Looping = true;
                    e.Duration = 0.5f;
                    e.Bursts = new[] { new ParticleBurst(0, 5) };
                    e.StartLifetime = 10f;
                    break;
                case "burst of 500 with room for 50":
                    e.MaxParticles = 50;
                    e.Bursts = new[] { new ParticleBurst(0, 500) };
                    break;
            }
        });

        var counts = new List<int>();
        float now = 0f;
        foreach (var time in times)
        {
            // The times in the table count from the start, so only the difference to the previous
            // one is stepped. A time of 0 runs no frame, so a burst at time 0 must already be
            // there.
            Advance(ui, time - now);
            now = time;
            counts.Add(particles.ParticleCount);
        }

        for (int i = 0; i < expected.Length; i++) Assert.InRange(counts[i], expected[i] - 1, expected[i] + 1);
        // Each live particle is drawn as one quad.
        Assert.Equal(counts.Last(), UiWorld.Quads(ui.Draw()).Count);
    }

    [Fact]
    public void A_finished_effect_stops_playing_and_play_restarts_it()
    {
        var (ui, effect) = Make(e =>
        {
            e.Bursts = new[] { new ParticleBurst(0, 3), new ParticleBurst(0.5f, 2) };
            e.StartLifetime = 0.2f;
        });

        // 90 frames are 1.5 s, past both the cycle and the last particle, which dies at 0.7 s.
        ui.Step(90);
        bool playingAfterEnd = effect.IsPlaying;
        effect.Play();
        // Read without a step in between: Play emits the burst at time 0 at once.
        int afterReplay = effect.ParticleCount;
        // 40 frames are about 0.67 s. The first three particles died at 0.2 s, and the two born at
        // 0.5 s live until 0.7 s, so two are left and the effect still counts as playing.
        ui.Step(40);

        Assert.False(playingAfterEnd);
        Assert.Equal(3, afterReplay);
        Assert.Equal(2, effect.ParticleCount);
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void Stop_ends_emission_and_lets_particles_live_out_while_clear_removes_them()
    {
        var (ui, effect) = Make(e =>
        {
            e.Looping = true;
            e.EmissionRate = 60;
            e.StartLifetime = 1f;
        });
        ui.Step(30);

        effect.Stop();
        bool playingAfterStop = effect.IsPlaying;
        int atStop = effect.ParticleCount;
        // At the stop about 30 particles exist, born during the first 0.5 s. Another 45 frames
        // bring the time to 1.25 s, so those born before 0.25 s have passed their lifetime of 1 s
        // and about 15 remain.
        ui.Step(45);
        int later = effect.ParticleCount;
        // Emission starts again so that Clear has both old and new particles to remove.
        effect.Play();
        ui.Step(10);
        effect.Clear();

        Assert.False(playingAfterStop);
        Assert.InRange(atStop, 29, 31);
        Assert.InRange(later, 13, 17);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 20)]
    public void While_the_game_is_paused_only_an_unscaled_effect_runs(bool unscaled, int expected)
    {
        var (ui, effect) = Make(e =>
        {
            e.EmissionRate = 20;
            e.StartLifetime = 10f;
            e.UseUnscaledTime = unscaled;
        });
        // The effect is already playing at this point, so the test covers time standing still and
        // not a blocked start.
        ui.World.Time.TimeScale = 0f;

        // One second of real time: 20 particles at rate 20 when the effect ignores the time scale,
        // none when it follows it.
        ui.Step(60);

        Assert.InRange(effect.ParticleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void Play_on_awake_can_be_turned_off()
    {
        var (ui, effect) = Make(e =>
        {
            e.PlayOnAwake = false;
            e.Bursts = new[] { new ParticleBurst(0, 4) };
        });
        ui.Step(5);
        int before = effect.ParticleCount;

        // The burst must appear from Play itself, as no frame runs before the count is read.
        effect.Play();

        Assert.Equal(0, before);
        Assert.Equal(4, effect.ParticleCount);
    }

    /// <summary>
    /// The cone is tried a second time upside down, to show that the flight direction turns with
    /// the object.
    /// </summary>
    public static TheoryData<EmissionShape, float> Shapes => new()
    {
        { EmissionShape.Point, 0f },
        { EmissionShape.Circle, 0f },
        { EmissionShape.Cone, 0f },
        { EmissionShape.Cone, 180f },
        { EmissionShape.Rectangle, 0f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Particles_start_in_the_shape_and_fly_its_way(EmissionShape shape, float rotation)
    {
        var (ui, effect) = Make(e =>
        {
            e.Shape = shape;
            e.ShapeRadius = 50;
            e.ConeAngle = 30;
            e.StartSpeed = 100f;
            e.StartSize = 2f;
            e.Bursts = new[] { new ParticleBurst(0, 50) };
            e.Transform.LocalEulerAngles = new Vector3(0, 0, rotation);
        });
        var emitter = new Vector2(540, 960);
        // Time stands still for the first Draw, because the frame it runs would otherwise move the
        // particles away from where they started.
        ui.World.Time.TimeScale = 0f;
        var start = UiWorld.Quads(ui.Draw()).Select(Centre).ToList();
        ui.World.Time.TimeScale = 1f;
        // 29 steps and the frame of the second Draw make 30 frames, or 0.5 s. At a speed of 100
        // that is 50 pixels, the length checked at the end of the loop.
        ui.Step(29);
        var later = UiWorld.Quads(ui.Draw()).Select(Centre).ToList();

        var upward = rotation == 180f ? -Vector2.UnitY : Vector2.UnitY;
        for (int i = 0; i < start.Count; i++)
        {
            var offset = start[i] - emitter;
            // Pairs the quads by index, which needs the particles to keep their draw order and all
            // to be alive still.
            var flight = later[i] - start[i];
            switch (shape)
            {
                case EmissionShape.Point:
                    Assert.True(offset.Length() < 0.01f);
                    break;
                case EmissionShape.Circle:
                    Assert.InRange(offset.Length(), 0, 50.01f);
                    // A particle that starts off-centre must not fly back across the emitter; the
                    // small tolerance covers rounding.
                    Assert.True(Vector2.Dot(offset, flight) >= -0.01f, "flies outwards");
                    break;
                case EmissionShape.Cone:
                    // The cone's base is 50 to either side, and each flight may lean at most 30
                    // degrees from the object's up direction.
                    Assert.InRange(MathF.Abs(offset.X), 0, 50.01f);
                    float angle = MathF.Acos(Vector2.Dot(Vector2.Normalize(flight), upward)) * MathUtil.Rad2Deg;
                    Assert.InRange(angle, 0, 30.1f);
                    break;
                case EmissionShape.Rectangle:
                    // The shape is the effect's own rectangle of 200 x 100, so ShapeRadius plays
                    // no part in these limits.
                    Assert.InRange(offset.X, -100.01f, 100.01f);
                    Assert.InRange(offset.Y, -50.01f, 50.01f);
                    Assert.True(flight.Y > 0);
                    break;
            }
            Assert.InRange(flight.Length(), 49, 51);
        }
    }

    [Fact]
    public void Gravity_pulls_particles_and_colour_and_size_change_over_life()
    {
        var (ui, effect) = Make(e =>
        {
            e.StartSpeed = 0f;
            e.StartSize = 40f;
            e.StartLifetime = 2f;
            e.Gravity = new Vector2(0, -100);
            // With both start colours equal there is just one colour a particle can start with, so
            // the faded value is certain.
            e.StartColorA = e.StartColorB = new Color(1, 0, 0, 1);
            e.EndColor = new Color(1, 1, 1, 0);
            e.EndSizeFactor = 0f;
            e.Bursts = new[] { new ParticleBurst(0, 1) };
        });

        // The particle is then halfway through its life of 2 s, so alpha is about 0.5 and the size
        // about 20 of 40, while red is 1 at both ends and stays there.
        ui.Step(60);
        var quad = UiWorld.Quads(ui.Draw()).Single();

        var centre = Centre(quad);
        Assert.Equal(540, centre.X, 2);
        // A fall from rest covers 100 * 1 * 1 / 2 = 50 pixels in one second. The range is wider
        // upwards because Draw adds a frame, which brings it to nearly 52.
        Assert.InRange(960 - centre.Y, 49, 53);
        Assert.Equal(0.5f, quad.Color.A, 1);
        Assert.Equal(1f, quad.Color.R);
        // P0 and P3 are the ends of the bottom edge, so their distance is the drawn size even if
        // the quad is rotated.
        Assert.InRange(Vector2.Distance(quad.P0, quad.P3), 19, 21);
    }

    /// <summary>
    /// The mean of the four corners is the middle of the quad at any rotation, so it gives the
    /// particle's position.
    /// </summary>
    private static Vector2 Centre(Rendering.DrawCommand q) => (q.P0 + q.P1 + q.P2 + q.P3) / 4;
}
