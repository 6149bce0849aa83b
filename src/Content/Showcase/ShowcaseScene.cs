using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Scenes;
using PuzzleDuel.Content.Settings;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Showcase;

/// <summary>
/// A tool scene for judging the interface: one portrait page per group, chosen with the tabs along the top. The
/// engine's widgets in their modes, the toolkit's components in their states (driven through their own
/// operations), and the game's pop-up screens side by side. The game's root object is there too, so the toolkit
/// finds the saved progress, the sound and the term table it works with; no level is loaded.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>The page titles, in tab order.</summary>
    public static readonly string[] PageTitles = { "Widgets", "Toolkit", "Screens" };

    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene)
    {
        var world = scene.World;
        var ui = UiKit.For(world);
        scene.Add(MainScene.BuildRoot(ui, world.Services.TryGet<BuildSettings>() ?? BuildSettingsFile.Defaults));

        var canvas = ui.CanvasLayer(null, "Showcase", ScreenLayers.Base);
        var camera = new GameObject("Camera") { Tag = "MainCamera" };
        camera.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        camera.AddComponent<Camera>().Background = UiColors.CameraBackground;
        ui.Background(canvas.Transform, "Background", ui.Content.Backgrounds.PuzzleLevel);

        var pages = PageTitles.Select(title => ui.Node(canvas.Transform, title, Place.Fill(0, 0, 150, 0))).ToArray();
        var tabs = PageTitles.Select((title, i) =>
            ui.Button(canvas.Transform, title + "Tab", Place.Top(24f, 330f, 110f, (i - 1) * 350f), new ButtonLook(WidgetColor.Blue, ButtonShape.Wide))).ToArray();
        for (int i = 0; i < tabs.Length; i++)
            ui.Label(tabs[i].Transform, "Caption", Place.Inset(18), PageTitles[i], TextStyle.Caption.Sized(44));
        scene.Add(canvas);

        // Live from here on: the pages' components run their operations, and the tabs switch pages.
        WidgetsPage.Build(ui, pages[0].Transform);
        ToolkitPage.Build(ui, pages[1].Transform);
        ScreensPage.Build(ui, pages[2].Transform);
        for (int i = 0; i < tabs.Length; i++)
        {
            int page = i;
            tabs[i].AddListener(() => Show(pages, tabs, page));
        }
        Show(pages, tabs, 0);
    }

    private static void Show(GameObject[] pages, LabelButton[] tabs, int page)
    {
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == page);
            tabs[i].GetComponent<Image>()!.Color = i == page ? Color.White : new Color(0.7f, 0.7f, 0.8f);
        }
    }

    /// <summary>A titled card on a page: a paper panel with its caption; returns the area below the caption.</summary>
    internal static Transform Card(UiKit ui, Transform page, string title, Place place)
    {
        var panel = ui.Picture(page, title, place, ui.Art.Panels.Panel(PanelStyle.Paper));
        ui.Label(panel.Transform, "Title", Place.TopBand(14f, 50f, 30f), title, new TextStyle(38f, UiColors.Ink, Alignment: TextAnchor.MiddleLeft));
        return ui.Node(panel.Transform, "Body", Place.Fill(24f, 24f, 70f, 20f)).Transform;
    }

    /// <summary>A dark, clipping well inside a card, for what draws light or flies about (particles, floating texts).</summary>
    internal static Transform Well(UiKit ui, Transform body)
    {
        var well = ui.Picture(body, "Well", Place.Fill(), ui.Art.Panels.Panel(PanelStyle.Blue));
        well.GameObject.AddComponent<RectMask>();
        return well.Transform;
    }

    /// <summary>The confetti, looping and tamed to a card's height.</summary>
    internal static void Confetti(UiKit ui, Transform parent, Place place)
    {
        var confetti = ui.Confetti(parent, "Confetti", place, looping: true);
        confetti.StartSpeed = new FloatRange(300f, 620f);
        confetti.Gravity = new System.Numerics.Vector2(0f, -800f);
        confetti.EmissionRate = 16f;
        confetti.Bursts = Array.Empty<ParticleBurst>();
        confetti.Play();
        confetti.Simulate(2.5f);
    }

    /// <summary>A small dark caption under an item of a card.</summary>
    internal static void Note(UiKit ui, Transform parent, Place place, string text) =>
        ui.Label(parent, "Note", place, text, new TextStyle(24f, UiColors.Ink, Bold: false));
}
