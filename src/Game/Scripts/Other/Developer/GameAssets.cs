using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>A lazily created holder of the floating-text templates, loaded from the resource named "GameAssets".</summary>
public sealed class GameAssets : Behaviour
{
    public GameObject? pfFloatingText;
    public GameObject? pfDamageText;

    private static GameAssets? _instance;

    /// <summary>The copy of the "GameAssets" resource, created on first use (again after it was destroyed).</summary>
    public static GameAssets? GetInstance(World world)
    {
        if (_instance.IsAlive()) return _instance;
        var template = world.Resources.Load<GameObject>("GameAssets");
        if (template is null)
        {
            world.Log.Warning("GameAssets resource not found");
            return null;
        }
        _instance = world.Instantiate(template).GetComponent<GameAssets>();
        return _instance;
    }
}
