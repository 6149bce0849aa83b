using System.Numerics;

namespace PuzzleDuel.Engine.Rendering;

/// <summary>
/// A perspective camera for the world-space (3D) part of a scene. It looks along its transform's forward axis (+z)
/// with y up. The interface canvases are drawn on top, independent of any camera.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> Scratch = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clipping distance.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Far clipping distance.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Colour behind the scene.</summary>
    public Color Background { get; set; } = new(0.19f, 0.3f, 0.47f);

    internal static Camera? FindMain(World world)
    {
        foreach (var camera in world.Behaviours.Cameras)
            if (camera.IsActiveAndEnabled && camera.GameObject.Tag == "MainCamera") return camera;
        return null;
    }

    /// <summary>The view matrix (world to camera space).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            return Matrix4x4.CreateLookAtLeftHanded(position, position + Transform.Forward, Transform.Up);
        }
    }

    /// <summary>The projection matrix for the canvas aspect ratio.</summary>
    public Matrix4x4 ProjectionMatrix(Vector2 canvasSize) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathUtil.Deg2Rad, canvasSize.X / canvasSize.Y, NearClip, FarClip);

    /// <summary>A world point in canvas pixels (y up) with its depth in z (distance along the view axis).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var size = World?.CanvasSize ?? new Vector2(1080, 1920);
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(size));
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(0, 0, view.Z);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector3((ndc.X + 1f) * 0.5f * size.X, (ndc.Y + 1f) * 0.5f * size.Y, view.Z);
    }

    /// <summary>A canvas point (y up) with a depth in z converted to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var forward = Transform.Forward;
        float along = Vector3.Dot(ray.Direction, forward);
        return ray.Origin + ray.Direction * (along > 1e-6f ? screen.Z / along : screen.Z);
    }

    /// <summary>The ray from the camera through a canvas point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var size = World?.CanvasSize ?? new Vector2(1080, 1920);
        var ndc = new Vector2(screen.X / size.X * 2f - 1f, screen.Y / size.Y * 2f - 1f);
        float tanHalf = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float aspect = size.X / size.Y;
        var local = new Vector3(ndc.X * tanHalf * aspect, ndc.Y * tanHalf, 1f);
        var direction = Vector3.Normalize(Transform.TransformDirection(local));
        return new Ray(Transform.Position, direction);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => World!.Behaviours.Cameras.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => World!.Behaviours.Cameras.Remove(this);
}

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>The point at a distance along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
