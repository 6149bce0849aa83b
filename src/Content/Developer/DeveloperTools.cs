using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Developer;

/// <summary>
/// The developer objects of the main scene: the developer-mode switch (off), and in debug builds the frame-rate
/// counter and the developer actions on the keyboard: F1 raises the level counter and reloads, F2 adds coins,
/// F12 deletes the saved data.
/// </summary>
public static class DeveloperTools
{
    /// <summary>The coins the coins shortcut adds.</summary>
    public const int CoinsShortcutAmount = 1000;

    /// <summary>Adds the developer objects to the scene.</summary>
    public static void Build(Scene scene, UiKit ui)
    {
        scene.Add(new GameObject("DevPanel")).AddComponent<DevPanel>().devMode = false;
#if DEBUG
        var tools = scene.Add(new GameObject("ForTest"));
        var forTest = tools.AddComponent<ForTest>();
        var keys = tools.AddComponent<KeyShortcuts>();
        keys.Bind(Key.F1, forTest.LoadNextLevel);
        keys.Bind(Key.F2, () => forTest.GetCoins(CoinsShortcutAmount));
        keys.Bind(Key.F12, forTest.ClearData);

        var counter = ui.CanvasLayer(null, "FPSDisplay", ScreenLayers.Developer);
        var text = ui.Label(counter.Transform, "Text", Place.Top(6f, 200f, 34f), "", new TextStyle(26f, UiColors.White.WithAlpha(0.7f)));
        counter.AddComponent<FPSDisplay>().fpsText = text;
        scene.Add(counter);
#endif
    }
}
