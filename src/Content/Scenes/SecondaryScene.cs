using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Levels;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Scenes;

/// <summary>
/// The secondary (upgrade) scene, build index 1: a decorated backdrop and the main menu, whose puzzle and battle
/// buttons load a level again. A level loaded from here draws over this scene (its canvas sorts higher).
/// </summary>
public static class SecondaryScene
{
    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene)
    {
        var ui = UiKit.For(scene.World);
        var root = ui.CanvasLayer(null, "SecondaryScene", ScreenLayers.Base);
        var manager = root.AddComponent<SecondarySceneManager>();

        var camera = new GameObject("Camera") { Tag = "MainCamera" };
        camera.Transform.SetParent(root.Transform, worldPositionStays: false);
        camera.AddComponent<Camera>().Background = UiColors.CameraBackground;

        ui.Background(root.Transform, "Background", ui.Content.Backgrounds.MainMenu);
        var ribbon = ui.Picture(root.Transform, "TitleRibbon", Place.Top(HeadUpDisplay.ContentTop, 760f, 170f), ui.Art.Buttons.Ribbon(WidgetColor.Orange));
        ui.Caption(ribbon.Transform, "Title", Place.Fill(130, 130, 26, 50), "Upgrade", TextStyle.Title);
        var glow = ui.Picture(root.Transform, "Glow", Place.Centre(0f, 160f, 700f, 700f), ui.Art.Effects.Glow);
        glow.Color = UiColors.Sun.WithAlpha(0.85f);
        ui.Icon(root.Transform, "Trophy", Place.Centre(0f, 160f, 300f, 300f), InterfaceIcon.Trophy);

        manager._menuManager = MainMenu.Build(ui, root.Transform);
        scene.Add(root);
    }
}
