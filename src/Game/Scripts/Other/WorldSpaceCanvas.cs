using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Game;

/// <summary>Keeps a canvas that stands in the world turned towards the camera, late in every frame.</summary>
public sealed class WorldSpaceCanvas : Behaviour
{
    public bool _excludeY;
    private Camera? _mainCamera;

    protected override void Start() => _mainCamera = World!.MainCamera;

    protected override void LateUpdate()
    {
        if (!_mainCamera.IsAlive()) return;
        if (!_excludeY)
        {
            Transform.Rotation = _mainCamera.Transform.Rotation;
            return;
        }
        var euler = _mainCamera.Transform.EulerAngles;
        Transform.Rotation = Rotations.Euler(euler.X, 0f, euler.Z);
    }
}
