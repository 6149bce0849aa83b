using System.Collections;
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>A fighter's picture: mirrored to face the opponent, blinking in a colour, and greyed for good at death.</summary>
public sealed class LabelCharacter : Behaviour
{
    public Color _deathColor = new(0.35f, 0.35f, 0.4f, 1f);
    public RectTransform? _visualsHolder;
    public Image? _characterImage;
    private const float _blinkDuration = 0.15f;
    private Coroutine? _blink;
    private bool _isDead;

    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>Sets the picture; mirrors it when <paramref name="flip"/> is false.</summary>
    public void Initialize(Sprite? sprite, bool flip)
    {
        if (_characterImage is not null) _characterImage.Sprite = sprite;
        if (!flip && _visualsHolder is not null) _visualsHolder.LocalScale = new Vector3(-1f, 1f, 1f);
    }

    public void SetColor(Color color)
    {
        if (_isDead || _characterImage is null) return;
        _characterImage.Color = color;
    }

    /// <summary>Shows a colour for a moment; a new blink cuts the previous one short.</summary>
    public void Blink(Color color)
    {
        if (_blink is not null) StopCoroutine(_blink);
        _blink = StartCoroutine(BlinkIE(color));
    }

    private IEnumerator BlinkIE(Color color)
    {
        SetColor(color);
        yield return new WaitForSeconds(_blinkDuration);
        SetColor(Color.White);
    }

    public void TakeDamageBlink() => Blink(Red);

    public void SetDeathColor()
    {
        _isDead = true;
        if (_characterImage is not null) _characterImage.Color = _deathColor;
    }
}
