/*
 * Animates short-lived messages and numbers, then removes them. Each public operation first calls
 * Prepare, which fills the text on the first child and returns the object's scale; the sizes in
 * the sequence derive from that scale. Movement and scaling act on this object while tilting acts
 * on the child text. When the sequence completes, DestroySelf removes the whole object.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Tweening;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>
/// A short-lived text that animates with one tween sequence and destroys itself when the sequence completes.
/// The caller makes a fresh copy of the template and calls exactly one operation on it.
/// </summary>
public class FloatingText : Behaviour
{
    private Text? _text;
    private float _rotateAngle = 20f;
    private float _lifeTime = 1.5f;
    private float _scaleValue = 1f;
    private float _spreadRange = 0.6f;

    /// <summary>A number that grows, flies to a point and shrinks away (1.6125 s with the default life time).</summary>
    public void Initialize(float number, Color textColor, Vector3 targetPosition)
    {
        var s = Prepare(NumberText.F0(number), textColor);
        Transform.LocalScale = 0.7f * s;
        var tilt = _text?.Transform;
        if (tilt is not null) tilt.LocalRotation = GetRandomRotation();
        // With a life time of 1.5, h is 1.05, p is 0.225 and z is 0.1125. The text grows and flies
        // until 0.225, tilts again until 0.45, straightens slowly until 1.5, then shrinks.
        float l = _lifeTime, h = 0.7f * l, p = (l - h) * 0.5f, z = (l - h) * 0.25f;
        var sequence = World!.Tweens.Sequence().SetTarget(Transform)
            .Insert(0, Transform.ScaleTo(s, p).SetEase(Ease.OutSine))
            .Insert(0, Transform.MoveTo(targetPosition, p));
        // Without a child text only the tilting is left out; the object still flies, shrinks and
        // is destroyed.
        if (tilt is not null)
        {
            sequence.Insert(0, tilt.LocalRotateTo(Vector3.Zero, p).SetEase(Ease.OutSine))
                .Insert(p, tilt.LocalRotateTo(Rotations.ToEuler(GetRandomRotation()), p).SetEase(Ease.OutSine))
                .Insert(2 * p, tilt.LocalRotateTo(Vector3.Zero, h).SetEase(Ease.OutSine));
        }
        sequence.Insert(2 * p + h, Transform.ScaleTo(Vector3.Zero, z).SetEase(Ease.OutSine))
            .SetEase(Ease.OutSine)
            .OnComplete(DestroySelf);
    }

    /// <summary>A text that pops in, holds, then drifts to the point computed now while shrinking.</summary>
    public void ShowText(string text, Color textColor, float showTime, float appearTime, float disappearTime, Vector3 disappearOffset)
    {
        var s = Prepare(text, textColor);
        // Prepare has to read the scale before this line, or the pop-in would end at zero size.
        Transform.LocalScale = Vector3.Zero;
        var target = Transform.Position + disappearOffset;
        World!.Tweens.Sequence().SetTarget(Transform)
            .Append(Transform.ScaleTo(s, appearTime).SetEase(Ease.OutBounce))
            .AppendInterval(showTime)
            .Append(Transform.MoveTo(target, disappearTime).SetEase(Ease.InSine))
            .Join(Transform.ScaleTo(Vector3.Zero, disappearTime).SetEase(Ease.InSine))
            .OnComplete(DestroySelf);
    }

    public void TakeDamage(int damage, Color textColor)
    {
        var s = Prepare("-" + NumberText.Int(damage), textColor);
        MoveByRandomOffset();
        int r = World!.Random.Range(0, 2);
        Transform.LocalScale = s * _scaleValue;
        var tilt = _text?.Transform;
        if (tilt is not null) tilt.LocalEulerAngles = new Vector3(0, 0, r == 0 ? _rotateAngle : -_rotateAngle);
        // With _scaleValue at 1 this tween changes no size, yet it still gives the sequence its
        // length, so the object lasts 0.75 s even without a child text.
        var sequence = World.Tweens.Sequence().SetTarget(Transform).Append(Transform.ScaleTo(s, _lifeTime / 2));
        if (tilt is not null) sequence.Join(tilt.LocalRotateTo(Vector3.Zero, _lifeTime / 2));
        sequence.OnComplete(DestroySelf);
    }

    public void RestoreHealth(int health, Color textColor)
    {
        var s = Prepare("+" + NumberText.Int(health), textColor);
        MoveByRandomOffset();
        int r = World!.Random.Range(0, 2);
        var tilt = _text?.Transform;
        // The reverse of TakeDamage: the text tilts away during the first 0.75 s instead of
        // straightening, and the object stays for the full 1.5 s.
        var sequence = World.Tweens.Sequence().SetTarget(Transform).Append(Transform.ScaleTo(s * _scaleValue, _lifeTime));
        if (tilt is not null) sequence.Join(tilt.LocalRotateTo(new Vector3(0, 0, r == 0 ? _rotateAngle : -_rotateAngle), _lifeTime / 2));
        sequence.OnComplete(DestroySelf);
    }

    /// <summary>
    /// Returns the scale as it stands now, so call it before changing LocalScale. Without a child,
    /// or a Text on the first one, _text becomes null and the callers skip the tilt.
    /// </summary>
    private Vector3 Prepare(string text, Color textColor)
    {
        var s = Transform.LocalScale;
        _text = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
        if (_text is not null)
        {
            _text.Value = text;
            _text.Color = textColor;
        }
        return s;
    }

    private void MoveByRandomOffset()
    {
        var random = World!.Random;
        float x = random.Range(-_spreadRange, _spreadRange);
        // Starts at 0, unlike the other two axes, so the shift never lowers the text.
        float y = random.Range(0f, _spreadRange);
        float z = random.Range(-_spreadRange, _spreadRange);
        Transform.Position += new Vector3(x, y, z);
    }

    private Quaternion GetRandomRotation() => Rotations.AboutZ(World!.Random.Range(0, 2) == 0 ? _rotateAngle : -_rotateAngle);

    private void DestroySelf()
    {
        // The object may already have been destroyed elsewhere by the time the sequence completes.
        if (GameObject.IsAlive()) EngineObject.Destroy(GameObject);
    }
}

/// <summary>A damage number: behaves exactly like a floating text.</summary>
public sealed class DamageText : FloatingText
{
}
