using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Ui;

public sealed partial class UiKit
{
    /// <summary>
    /// A floating-text template (<see cref="FloatingText"/> or <see cref="DamageText"/>): the component on the root
    /// and the label as its first child, as the component expects. The caller sets the text and its colour.
    /// </summary>
    public T FloatingTextTemplate<T>(string name, float fontSize) where T : FloatingText, new()
    {
        var root = Node(null, name, Place.Centre(0, 0, 420, fontSize * 1.6f));
        var text = root.AddComponent<T>();
        Label(root.Transform, "Text", Place.Fill(), "", new TextStyle(fontSize, UiColors.White));
        return text;
    }

    /// <summary>
    /// A tip template: a big text in the tip view's colour, outlined in ink, that pops up, rises and fades, with its
    /// content from a tip view. It fills the tips manager's holder.
    /// </summary>
    public Tip TipTemplate(string name, TipView view)
    {
        var root = Node(null, name, Place.Fill());
        var tip = root.AddComponent<Tip>();
        tip.TipView = view;
        // The tip fades over its whole show time, fast at first: drawn crisp until a third of its opacity is left,
        // it is read over the confetti until it goes.
        var text = OutlinedLabel(root.Transform, "Text", Place.Fill(), "", new TextStyle(76, view.сolor), width: 5f, fullUntil: 0.35f);
        text.WrapText = true;
        tip.Text = text;
        return tip;
    }

    /// <summary>
    /// A fountain of confetti bits thrown up from a band (put it along the bottom of the screen) that rain down
    /// under gravity, spinning as they fall; it waits for <see cref="ParticleEffect.Play"/> unless
    /// <paramref name="looping"/> (for showcases).
    /// </summary>
    public ParticleEffect Confetti(Transform parent, string name, Place place, bool looping = false)
    {
        var effect = Node(parent, name, place).AddComponent<ParticleEffect>();
        var bits = Art.Effects.Confetti;
        effect.Sprite = bits[1];
        effect.StartColorA = Color.White;
        effect.StartColorB = UiColors.Pink;
        effect.Shape = EmissionShape.Rectangle;
        effect.Duration = 1.2f;
        effect.Looping = looping;
        effect.PlayOnAwake = looping;
        effect.Bursts = new[] { new ParticleBurst(0f, 90) };
        effect.EmissionRate = 70f;
        effect.MaxParticles = 400;
        effect.StartLifetime = new FloatRange(2.4f, 3.4f);
        effect.StartSpeed = new FloatRange(900f, 1700f);
        effect.StartSize = new FloatRange(34f, 56f);
        effect.StartRotation = new FloatRange(0f, 360f);
        effect.RotationSpeed = new FloatRange(-420f, 420f);
        effect.Gravity = new Vector2(0f, -1100f);
        effect.EndColor = Color.White.WithAlpha(0f);
        return effect;
    }
}
