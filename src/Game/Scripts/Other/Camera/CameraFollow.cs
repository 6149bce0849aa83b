using System.Numerics;
using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>Moves the camera object after its target with critically damped smoothing, late in every frame.</summary>
public sealed class CameraFollow : Behaviour
{
    public Vector3 _offset;
    private Transform? _target;
    private Vector3 _smoothVectorVelosity;
    private const float smoothSpeed = 0.125f;

    public void Initialize(Transform? target) => _target = target;

    protected override void LateUpdate()
    {
        if (!_target.IsAlive()) return;
        var goal = _target.Position + _offset;
        Transform.Position = MathUtil.SmoothDamp(Transform.Position, goal, ref _smoothVectorVelosity, smoothSpeed, float.PositiveInfinity, World!.Time.DeltaTime);
    }
}
