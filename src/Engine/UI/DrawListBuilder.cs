using System.Numerics;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.UI;

/// <summary>Builds the frame's draw list: the 3D meshes first, then every canvas in sorting order.</summary>
public sealed class DrawListBuilder : IUiVisitor
{
    private readonly World _world;
    private readonly DrawContext _context;
    private bool _clipOn;
    private Rect _clip;

    internal DrawListBuilder(World world)
    {
        _world = world;
        DrawList = new DrawList();
        _context = new DrawContext(world, DrawList);
    }

    /// <summary>The list built by the last frame.</summary>
    public DrawList DrawList { get; }

    /// <summary>Rebuilds the list from the current scene (the frame loop calls it when rendering is enabled).</summary>
    public void Build()
    {
        DrawList.Clear();
        _clipOn = false;
        var camera = _world.MainCamera;
        DrawList.Background = camera?.Background ?? Color.Black;
        DrawList.CameraMatrix = camera is null ? Matrix4x4.Identity : camera.ViewMatrix * camera.ProjectionMatrix(_world.CanvasSize);
        if (camera is not null)
        {
            foreach (var mesh in _world.Behaviours.Meshes)
                if (mesh.IsActiveAndEnabled) _context.AddMesh(mesh.Transform.LocalToWorldMatrix, mesh.Shape, mesh.Color);
        }
        UiTraversal.WalkAll(_world.Canvases, this);
        if (_clipOn)
        {
            _clipOn = false;
            _context.SetClip(false, default);
        }
        _context.SetVisibleArea(false, default);
    }

    void IUiVisitor.Visit(Graphic graphic, in UiState state)
    {
        if (state.Alpha <= 0f) return;
        if (state.HasClip != _clipOn || (state.HasClip && state.Clip != _clip))
        {
            _clipOn = state.HasClip;
            _clip = state.Clip;
            _context.SetClip(_clipOn, _clip);
            _context.SetVisibleArea(_clipOn, _clip);
        }
        // A graphic that draws only inside its rectangle is not even built when that lies outside its masks
        // (the far rows of a long scroll list); other graphics lose their hidden commands one by one.
        if (_clipOn && graphic.DrawsInsideRect && graphic.RectTransform is { } rect && !_context.CanShow(rect.GetWorldBounds())) return;
        _context.InheritedAlpha = state.Alpha;
        try
        {
            graphic.Populate(_context);
        }
        catch (Exception e)
        {
            _world.ReportException(e, $"Drawing {graphic}");
        }
    }
}
