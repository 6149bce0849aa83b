using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Physics;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Game;

/// <summary>
/// Slides the player's object sideways with the held pointer, between two border objects read once at
/// <see cref="Initialize"/>; a pointer over the interface is left to the interface.
/// </summary>
public sealed class SlideController : PlayerController
{
    public Transform? _leftBorder;
    public Transform? _rightBorder;
    private Vector3 _leftLimit;
    private Vector3 _rightLimit;
    private readonly float _slideSpeed = 3f;
    private Camera? _mainCamera;

    public override void Initialize(Transform playerTransform, Rigidbody playerRigidbody)
    {
        base.Initialize(playerTransform, playerRigidbody);
        if (_leftBorder.IsAlive()) _leftLimit = _leftBorder.Position;
        else Log.Warning("SlideController: no left border; the left limit stays at zero.");
        if (_rightBorder.IsAlive()) _rightLimit = _rightBorder.Position;
        else Log.Warning("SlideController: no right border; the right limit stays at zero.");
        _mainCamera = World?.MainCamera;
        if (_mainCamera is null) Log.Warning("SlideController: no main camera; the player stays where it is.");
    }

    public override void Controll() => SlidePlayer();

    private void SlidePlayer()
    {
        var world = World;
        if (world is null || !EntityTransform.IsAlive() || !_mainCamera.IsAlive()) return;
        if (world.Pointer.IsPointerOverInterface() || !world.Input.PrimaryHeld) return;
        var pointer = world.Input.PointerPosition;
        // The depth is the camera's own z: for a camera at negative z that point lies behind the camera, mirrored
        // in x, and the mirrored position below turns it back.
        var w = _mainCamera.ScreenToWorldPoint(new Vector3(pointer, _mainCamera.Transform.Position.Z));
        float x = w.X * _slideSpeed;
        if (x < _leftLimit.X) x = _leftLimit.X;
        else if (x > _rightLimit.X) x = _rightLimit.X;
        var position = EntityTransform.Position;
        EntityTransform.Position = new Vector3(-x, position.Y, position.Z);
    }
}
