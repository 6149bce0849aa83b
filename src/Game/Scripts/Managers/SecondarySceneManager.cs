using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>Sets up the main menu of the secondary scene, with no player.</summary>
public sealed class SecondarySceneManager : Behaviour
{
    public MenuManager? _menuManager;

    protected override void Start() => Initialize();

    public void Initialize() => _menuManager?.Initialize(null, Transform);
}
