using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Tweening;

namespace PuzzleDuel.Game;

/// <summary>
/// Moves a fighter's picture with tweens: an endless drift around its resting place, the attack swing (back, strike,
/// lunge, return), the hurt shake, and the death spin and fall, after which nothing moves it again.
/// </summary>
public sealed class CharacterAnimations : Behaviour
{
    public RectTransform? _characterTransform;

    public float _xRange = 10f;
    public float _yRange = 10f;
    public float _levitationDuration = 1.5f;

    public float _attackBackDistance = 20f;
    public float _attackBackDuration = 0.15f;
    public float _attackForwardDistance = 40f;
    public float _attackForwardDuration = 0.1f;

    public float _shakeDuration = 0.2f;
    public float _shakeStrength = 10f;

    public float _deathRotationAmount = 5f;
    public float _deathRotationDuration = 0.5f;
    public float _deathFallDuration = 0.6f;

    private const float _attackReturnDuration = 0.1f;
    private Vector2 _startPosition;
    private Tweener<Vector2>? _idleLevitationTween;
    private bool _mirror;
    private bool _isDead;

    public void Initialize(bool mirror)
    {
        _mirror = mirror;
        if (_characterTransform is null)
        {
            Log.Warning("Character Transform is not assigned.");
            return;
        }
        _startPosition = _characterTransform.AnchoredPosition;
        StartIdleLevitation();
    }

    /// <summary>One leg of the drift to a random point of the box around the resting place; its end starts the next.</summary>
    private void StartIdleLevitation()
    {
        if (_isDead || _characterTransform is null || !this.IsAlive()) return;
        var random = World!.Random;
        float dx = random.Range(-_xRange, _xRange);
        float dy = random.Range(-_yRange, _yRange);
        var target = _startPosition + new Vector2(dx, dy);
        // The legs of one drift play one tween again and again: a fighter on screen makes no garbage.
        if (_idleLevitationTween is { IsKilled: false } leg)
        {
            leg.PlayAgainTo(target);
            return;
        }
        _idleLevitationTween = _characterTransform.AnchorMoveTo(target, _levitationDuration)
            .SetEase(Ease.InOutSine)
            .OnComplete(StartIdleLevitation);
    }

    /// <summary>Back swing away from the opponent, the strike action, a lunge toward it and back to where the drift stood.</summary>
    public void Attack(Action? onAttack)
    {
        if (_isDead || _characterTransform is null) return;
        StopIdle();
        var d = _mirror ? new Vector2(-1f, 0f) : new Vector2(1f, 0f);
        var p = _characterTransform.AnchoredPosition;
        var sequence = World!.Tweens.Sequence().SetTarget(_characterTransform)
            .Append(_characterTransform.AnchorMoveTo(p - d * _attackBackDistance, _attackBackDuration).SetEase(Ease.OutSine));
        if (onAttack is not null) sequence.AppendCallback(onAttack);
        sequence.Append(_characterTransform.AnchorMoveTo(p + d * _attackForwardDistance, _attackForwardDuration).SetEase(Ease.OutExpo))
            .Append(_characterTransform.AnchorMoveTo(p, _attackReturnDuration))
            .OnComplete(StartIdleLevitation);
    }

    public void TakeDamage()
    {
        if (_isDead || _characterTransform is null) return;
        StopIdle();
        _characterTransform.ShakeAnchorPosition(_shakeDuration, new Vector2(_shakeStrength), 10, 90f, false, true, ShakeRandomness.Full)
            .OnComplete(StartIdleLevitation);
    }

    /// <summary>Five turns about the vertical axis with a tilt, while dropping out of view.</summary>
    public void Death()
    {
        _isDead = true;
        StopIdle();
        if (_characterTransform is null) return;
        float fallTo = _startPosition.Y - World!.CanvasSize.Y;
        World.Tweens.Sequence().SetTarget(_characterTransform)
            .Append(_characterTransform.LocalRotateTo(new Vector3(0f, _deathRotationAmount * 360f, -30f), _deathRotationDuration, RotateMode.WorldAxisAdd)
                .SetEase(Ease.OutExpo))
            .Join(_characterTransform.AnchorMoveYTo(fallTo, _deathFallDuration).SetEase(Ease.InCubic));
    }

    protected override void OnDisable() => StopIdle();

    private void StopIdle()
    {
        _idleLevitationTween?.Kill();
        _idleLevitationTween = null;
    }

    public Vector2 StartPosition => _startPosition;

    public bool IsDead => _isDead;
}
