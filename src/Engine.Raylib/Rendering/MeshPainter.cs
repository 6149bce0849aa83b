using System.Numerics;
using PuzzleDuel.Engine.Raylib.Viewport;
using PuzzleDuel.Engine.Rendering;
using Raylib_cs;

namespace PuzzleDuel.Engine.Raylib.Rendering;

/// <summary>
/// Draws the simple 3D meshes through the main camera, before the interface: flat colours lit by one fixed
/// light, depth-tested, and projected into the canvas area of the target (inside the letterbox).
/// </summary>
internal sealed class MeshPainter
{
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, 1f, -0.6f));
    private const float Ambient = 0.4f;

    private bool _active;
    private Matrix4x4 _savedModelView;

    /// <summary>Whether 3D drawing is under way.</summary>
    public bool Active => _active;

    /// <summary>Starts 3D drawing with a camera's view and projection fitted to the viewport.</summary>
    public void Begin(Camera camera, CanvasViewport viewport)
    {
        if (_active) return;
        _active = true;
        Rlgl.DrawRenderBatchActive();
        var projection = camera.ProjectionMatrix(viewport.CanvasSize) * viewport.NdcToTarget();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        // rlgl's matrix stack is shared by both modes and pushing the model-view switches it to a CPU-side
        // transform, so the model-view is saved and restored by value instead (as raylib's own 3D mode does).
        _savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    /// <summary>Draws one mesh with its world matrix.</summary>
    public void Draw(in DrawCommand mesh)
    {
        var triangles = MeshShapes.Triangles(mesh.MeshShape);
        var (r, g, b, a) = PixelColor.Premultiplied(mesh.Color);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < triangles.Length; i++)
        {
            var vertex = triangles[i];
            var position = Vector3.Transform(vertex.Position, mesh.MeshMatrix);
            var normal = Vector3.TransformNormal(vertex.Normal, mesh.MeshMatrix);
            float light = Ambient + (1f - Ambient) * MathF.Max(0f, Vector3.Dot(SafeNormalize(normal), LightDirection));
            Rlgl.Color4ub((byte)(r * light), (byte)(g * light), (byte)(b * light), a);
            Rlgl.Vertex3f(position.X, position.Y, position.Z);
        }
        Rlgl.End();
    }

    /// <summary>Ends 3D drawing and restores the 2D state.</summary>
    public void End()
    {
        if (!_active) return;
        _active = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(_savedModelView);
        Rlgl.DisableDepthTest();
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-6f ? v / length : Vector3.UnitY;
    }
}
