using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Physics;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>
/// Walks and turns the player's body on the ground plane by a virtual joystick, relative to where the main camera
/// looks: pushing the stick up walks away from the camera. Both go through the body's own moves, so walls stop it.
/// </summary>
public sealed class JoystickController : PlayerController
{
    public bool _move = true;
    public bool _rotate = true;
    public float moveSpeed = 5f;
    public float rotationSpeed = 20f;
    public Joystick? _joystick;
    private Camera? _mainCamera;

    public override void Initialize(Transform playerTransform, Rigidbody playerRigidbody)
    {
        base.Initialize(playerTransform, playerRigidbody);
        _mainCamera = World?.MainCamera;
        if (_mainCamera is null) Log.Warning("JoystickController: no main camera; the player stays where it is.");
        if (!_joystick.IsAlive()) Log.Warning("JoystickController: no joystick; the player stays where it is.");
    }

    public override void Controll()
    {
        if (_move) MovePlayer();
        if (_rotate) RotatePlayer();
    }

    private void MovePlayer()
    {
        if (!TryReadInput(out float h, out float v, out var forward, out var right)) return;
        var target = EntityRigidbody!.Position + (forward * v + right * h) * (moveSpeed * World!.Time.DeltaTime);
        EntityRigidbody.MovePosition(target);
    }

    private void RotatePlayer()
    {
        if (!TryReadInput(out float h, out float v, out var forward, out var right)) return;
        if (h * h + v * v <= 0.01f) return;
        var direction = forward * v + right * h;
        float yaw = MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
        var target = Rotations.Euler(0f, yaw, 0f);
        float fraction = MathUtil.Clamp01(World!.Time.DeltaTime * rotationSpeed);
        EntityRigidbody!.MoveRotation(Quaternion.Slerp(EntityRigidbody.Rotation, target, fraction));
    }

    /// <summary>The stick's values and the camera's forward and right directions flattened onto the ground.</summary>
    private bool TryReadInput(out float h, out float v, out Vector3 forward, out Vector3 right)
    {
        h = v = 0f;
        forward = right = Vector3.Zero;
        if (!EntityRigidbody.IsAlive() || !_joystick.IsAlive() || !_mainCamera.IsAlive()) return false;
        h = _joystick.Horizontal;
        v = _joystick.Vertical;
        forward = Flatten(_mainCamera.Transform.Forward);
        right = Flatten(_mainCamera.Transform.Right);
        return true;
    }

    private static Vector3 Flatten(Vector3 direction) => MathUtil.Normalize(direction with { Y = 0f });
}
