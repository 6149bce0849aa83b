using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>
/// The inner layer of a silhouette: its piece's exact shape inside the silhouette's slightly larger copy. Scaled
/// up, neighbouring silhouettes leave thin gaps where their tabs meet; the exact shapes close them. It takes its
/// picture from the silhouette and stays hidden until it has one.
/// </summary>
public sealed class SilhouetteCore : Behaviour
{
    /// <inheritdoc />
    protected override void OnEnable() => TakeSprite();

    /// <inheritdoc />
    protected override void LateUpdate() => TakeSprite();

    private void TakeSprite()
    {
        var own = GetComponent<Image>();
        var outer = Transform.Parent?.GameObject.GetComponent<Image>();
        if (own is null || outer is null || (own.Sprite == outer.Sprite && own.Enabled)) return;
        own.Sprite = outer.Sprite;
        own.Enabled = outer.Sprite is not null;
    }
}
