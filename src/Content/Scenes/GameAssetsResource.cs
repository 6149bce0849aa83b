using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Scenes;

/// <summary>The "GameAssets" resource: a template holding the floating-text and damage-text templates.</summary>
public static class GameAssetsResource
{
    /// <summary>The resource's name.</summary>
    public const string Name = "GameAssets";

    /// <summary>Builds the resource template (detached).</summary>
    public static GameObject Build(UiKit ui)
    {
        var root = new GameObject(Name);
        var assets = root.AddComponent<GameAssets>();
        assets.pfFloatingText = ui.FloatingTextTemplate<FloatingText>("FloatingText", 58f).GameObject;
        assets.pfDamageText = ui.FloatingTextTemplate<DamageText>("DamageText", 72f).GameObject;
        return root;
    }
}
