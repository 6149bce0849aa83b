using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>Removes a one-shot particle effect's object once all of its effects have played out.</summary>
public sealed class SelfRemovingEffect : Behaviour
{
    /// <summary>The effects that must all have finished (the effect's own and its children's).</summary>
    public ParticleEffect[] Effects = Array.Empty<ParticleEffect>();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        foreach (var effect in Effects)
            if (effect.IsAlive() && (effect.IsPlaying || effect.ParticleCount > 0)) return;
        EngineObject.Destroy(GameObject);
    }
}
