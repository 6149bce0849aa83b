using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Content.ActionKit;

/// <summary>
/// The explosion effect: a ball that swells to the blast's size and shrinks away, turning from its hot colour to
/// its cool one, then removes itself.
/// </summary>
public sealed class ExplosionFlash : Behaviour
{
    /// <summary>The ball's largest diameter.</summary>
    public float Size = 3f;

    /// <summary>Seconds from the flash to its removal.</summary>
    public float Duration = 0.35f;

    /// <summary>The colour at the flash.</summary>
    public Color Hot = Color.White;

    /// <summary>The colour as it vanishes.</summary>
    public Color Cool = Color.White;

    [NotCopied] private float _age;

    /// <inheritdoc />
    protected override void Awake() => Transform.LocalScale = Vector3.Zero;

    /// <inheritdoc />
    protected override void Update()
    {
        _age += World!.Time.DeltaTime;
        float t = MathUtil.Clamp01(_age / Duration);
        // Swells fast in the first third, then shrinks back to nothing.
        float scale = t < 0.33f ? t / 0.33f : 1f - (t - 0.33f) / 0.67f;
        Transform.LocalScale = new Vector3(Size * scale);
        if (GetComponent<MeshRenderer>() is { } mesh) mesh.Color = Color.Lerp(Hot, Cool, t);
        if (t >= 1f) EngineObject.Destroy(GameObject);
    }
}
