using PuzzleDuel.Content.ActionKit;
using PuzzleDuel.Content.Battle;
using PuzzleDuel.Content.Showcase;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Scenes;

/// <summary>Registers the game's scenes by build index and its named resources with a world.</summary>
public static class GameScenes
{
    /// <summary>The build index of the toolkit and widget showcase (a tool scene, not part of the game's flow).</summary>
    public const int ShowcaseIndex = 2;

    /// <summary>
    /// Registers the main and secondary scenes, the showcase, the action kit's demo and the "GameAssets" and "PlayersNames" resources. The world's services
    /// must hold the <see cref="GameContent"/> (and should hold the term table and the build settings).
    /// </summary>
    public static void Register(World world)
    {
        world.Scenes.Register((int)SceneType.Main, "Main", MainScene.Build);
        world.Scenes.Register((int)SceneType.Secondary, "Secondary", SecondaryScene.Build);
        world.Scenes.Register(ShowcaseIndex, "Showcase", ShowcaseScene.Build);
        world.Scenes.Register(ActionKitScene.BuildIndex, "ActionKit", ActionKitScene.Build);
        world.Resources.Register(GameAssetsResource.Name, () => GameAssetsResource.Build(UiKit.For(world)));
        PlayersNamesResource.Register(world);
    }
}
