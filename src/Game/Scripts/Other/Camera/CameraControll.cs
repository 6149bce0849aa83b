using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Tweening;

namespace PuzzleDuel.Game;

/// <summary>Sets up the camera's follow and shakes the camera, one shake at a time.</summary>
public sealed class CameraControll : Behaviour
{
    private bool _isShaking;
    private CameraFollow? _cameraFollow;

    public bool IsShaking => _isShaking;

    public void Initialize(Transform? target)
    {
        _cameraFollow = GetComponent<CameraFollow>();
        _cameraFollow?.Initialize(target);
    }

    public void Shake()
    {
        if (_isShaking) return;
        _isShaking = true;
        Transform.ShakePosition(0.3f, new Vector3(0.4f), vibrato: 15, randomness: 50f, snapping: false, fadeOut: true, ShakeRandomness.Full)
            .SetEase(Ease.OutSine)
            // A shake killed before it ends (its object destroyed) must not leave the flag set.
            .OnKill(() => _isShaking = false);
    }
}
