/*
 * Assembles the particle burst as one node tree: the sparkle effect sits on the root and up to two
 * confetti effects on child nodes. Effect sets what both kinds share, Build then sets each kind's
 * motion and look, and the root's SelfRemovingEffect receives the complete list. PuzzleParts
 * builds the burst once and hands it to the tray cell template.
 */
using System.Numerics;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>The burst that marks a fitted piece: golden sparkles flying out and a pinch of falling confetti.</summary>
internal static class FitBurst
{
    private static readonly Color Gold = new(1f, 0.84f, 0.3f, 1f);

    public static ParticleEffect Build(UiKit ui)
    {
        var effects = ui.Art.Effects;
        var root = ui.Node(null, "FitBurst", Place.Centre(0f, 0f, 80f, 80f));
        var sparkles = Effect(root, effects.Sparkle, count: 14);
        sparkles.StartLifetime = new FloatRange(0.45f, 0.75f);
        sparkles.StartSpeed = new FloatRange(220f, 480f);
        sparkles.StartSize = new FloatRange(44f, 84f);
        sparkles.RotationSpeed = new FloatRange(-200f, 200f);
        sparkles.StartColorA = Gold;
        sparkles.StartColorB = Color.White;
        sparkles.EndSizeFactor = 0.3f;
        sparkles.Shape = EmissionShape.Circle;
        sparkles.ShapeRadius = 36f;

        var all = new List<ParticleEffect> { sparkles };
        var confetti = effects.Confetti;
        // The count check also covers an empty confetti list, so the modulo below never divides by
        // zero. The step of 7 picks sprites 0 and 7 from a list of twelve, and 0 and 1 from a list
        // of two.
        for (int i = 0; i < 2 && i < confetti.Count; i++)
        {
            var bits = Effect(ui.Node(root.Transform, $"Confetti{i}", Place.Centre(0f, 0f, 80f, 80f)), confetti[(i * 7) % confetti.Count], count: 6);
            bits.StartLifetime = new FloatRange(0.7f, 1.05f);
            bits.StartSpeed = new FloatRange(300f, 560f);
            bits.StartSize = new FloatRange(24f, 36f);
            bits.StartRotation = new FloatRange(0f, 360f);
            bits.RotationSpeed = new FloatRange(-420f, 420f);
            bits.Gravity = new Vector2(0f, -1100f);
            bits.Shape = EmissionShape.Cone;
            bits.ConeAngle = 55f;
            bits.ShapeRadius = 30f;
            all.Add(bits);
        }
        root.AddComponent<SelfRemovingEffect>().Effects = all.ToArray();
        // The sparkles sit on the root, so their GameObject leads to the whole burst, confetti
        // included.
        return sparkles;
    }

    private static ParticleEffect Effect(GameObject node, Sprite sprite, int count)
    {
        var effect = node.AddComponent<ParticleEffect>();
        effect.Sprite = sprite;
        effect.Duration = 0.2f;
        // The single burst at time zero emits everything, so the particle cap equals its count.
        effect.Bursts = new[] { new ParticleBurst(0f, count) };
        effect.MaxParticles = count;
        effect.EndColor = Color.White.WithAlpha(0f);
        return effect;
    }
}
