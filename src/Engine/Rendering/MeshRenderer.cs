namespace PuzzleDuel.Engine.Rendering;

/// <summary>Draws a simple 3D shape at its object's transform through the main camera.</summary>
public sealed class MeshRenderer : Behaviour
{
    /// <summary>The shape.</summary>
    public MeshShape Shape { get; set; } = MeshShape.Cube;

    /// <summary>Its colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <inheritdoc />
    protected internal override void OnEnable() => World!.Behaviours.Meshes.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => World?.Behaviours.Meshes.Remove(this);
}
