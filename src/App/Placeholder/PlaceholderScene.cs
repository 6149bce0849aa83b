/*
 * Builds a hand-placed test scene for the window backend. Build makes the camera with its two
 * meshes, then one canvas, and hangs the interface under the canvas root through AddPanel and
 * AddLabel, which both rest on Child for placement. The layout is written for a canvas of 1080 by
 * 1920, measured from the bottom-left corner. After Build returns, the attached behaviours do the
 * work: they poll input or answer clicks and write into the panels and labels handed to them here.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.App.Placeholder;

/// <summary>
/// A scene that exercises the window backend until the game's scenes exist: plain, textured and silhouette quads,
/// text in several scripts, sizes and angles, a clipped region, a click target with a sound, typed text, the
/// pointer and touches, and two lit 3D meshes behind the interface.
/// </summary>
public static class PlaceholderScene
{
    private static readonly Color Ink = new(0.95f, 0.96f, 1f);
    private static readonly Color Muted = new(0.7f, 0.76f, 0.9f);

    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene)
    {
        var world = scene.World;
        AddCamera(world);
        var canvas = world.CreateObject("Canvas", isRect: true);
        canvas.AddComponent<Canvas>();
        var root = canvas.Transform;

        AddLabel(root, "Title", "Puzzle Duel", new Vector2(540, 1800), new Vector2(1000, 120), 110f, Ink, bold: true);
        AddLabel(root, "Subtitle", "Window backend check", new Vector2(540, 1690), new Vector2(1000, 60), 44f, Muted);
        AddClickBox(root);
        AddPictures(root);
        AddClippedRow(root);
        AddTextSamples(root);

        var status = AddLabel(root, "Status", "", new Vector2(540, 70), new Vector2(1040, 50), 32f, Muted);
        // The behaviour sits on the canvas and reaches the label through Target; the label stays
        // empty until the first Update fills it.
        canvas.AddComponent<InputStatus>().Target = status;
        var typed = AddLabel(root, "Typed", "", new Vector2(540, 150), new Vector2(1040, 56), 40f, Ink);
        canvas.AddComponent<TypedTextEcho>().Target = typed;

        // Starts outside the canvas, so the square is out of sight until PointerFollower first
        // moves it.
        var follower = AddPanel(root, "Pointer", new Vector2(-100, -100), new Vector2(36, 36), new Color(1f, 0.4f, 0.6f, 0.9f));
        // The square is under the pointer all the time, so as a raycast target it would get in the
        // way of clicks meant for the box and the music toggle.
        follower.RaycastTarget = false;
        follower.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        follower.GameObject.AddComponent<PointerFollower>();

        // Centre (540, 960) with size 1080 by 1920 spans the whole canvas. The rectangle is there
        // to carry the graphic: the markers are drawn at the touch positions, not relative to it.
        var markers = Child(root, "Touches", new Vector2(540, 960), new Vector2(1080, 1920)).AddComponent<TouchMarkers>();
        markers.RaycastTarget = false;
    }

    private static void AddCamera(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        // Ten units away along z from the two meshes, which both stand at z = 0.
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().Background = new Color(0.12f, 0.16f, 0.28f);
        AddMesh(world, MeshShape.Cube, new Vector3(-1.7f, 3.0f, 0), 1.0f, new Color(0.35f, 0.7f, 1f));
        AddMesh(world, MeshShape.Sphere, new Vector3(1.7f, 3.0f, 0), 1.2f, new Color(1f, 0.6f, 0.3f));
    }

    /// <summary>
    /// The same size goes to the three axes, so the shape keeps its proportions. The Spinner added
    /// last is this namespace's own and turns the mesh at its default speed.
    /// </summary>
    private static void AddMesh(World world, MeshShape shape, Vector3 position, float size, Color colour)
    {
        var mesh = world.CreateObject(shape.ToString());
        mesh.Transform.Position = position;
        mesh.Transform.LocalScale = new Vector3(size);
        var renderer = mesh.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = colour;
        mesh.AddComponent<Spinner>();
    }

    private static void AddClickBox(Transform root)
    {
        var box = AddPanel(root, "Click box", new Vector2(540, 1180), new Vector2(640, 220), new Color(0.3f, 0.55f, 0.95f));
        // The position passed here is a dummy: the next line overwrites it with an offset from the
        // middle of the box, as the parent is not the canvas.
        var caption = AddLabel(box.Transform, "Caption", "Click me", Vector2.Zero, new Vector2(600, 80), 64f, Color.White, bold: true);
        caption.RectTransform!.AnchoredPosition = new Vector2(0, 30);
        caption.RaycastTarget = false;
        var counter = AddLabel(box.Transform, "Counter", "Clicks: 0", Vector2.Zero, new Vector2(600, 50), 36f, Color.White);
        counter.RectTransform!.AnchoredPosition = new Vector2(0, -55);
        counter.RaycastTarget = false;
        // ClickColourCycler looks for an AudioSource on its own object when clicked; without this
        // one the colour and the count would still change, but silently.
        box.GameObject.AddComponent<AudioSource>();
        var cycler = box.GameObject.AddComponent<ClickColourCycler>();
        cycler.Target = box;
        cycler.Counter = counter;
        cycler.Sound = PlaceholderArt.Click();

        var music = AddPanel(root, "Music toggle", new Vector2(540, 1010), new Vector2(300, 70), new Color(0.25f, 0.3f, 0.5f));
        // MusicToggle rewrites this text on a click and not before, so the starting words have to
        // match a source that is not yet playing.
        var musicCaption = AddLabel(music.Transform, "Caption", "Music: off", Vector2.Zero, new Vector2(280, 50), 36f, Color.White);
        // MusicToggle needs this source on the same object and returns without doing anything when
        // it finds none.
        var source = music.GameObject.AddComponent<AudioSource>();
        source.Clip = PlaceholderArt.Loop();
        source.Loop = true;
        source.Volume = 0.5f;
        music.GameObject.AddComponent<MusicToggle>().Caption = musicCaption;
    }

    private static void AddPictures(Transform root)
    {
        // One texture is shared by the three panels, so what differs between them comes from
        // colour, rotation and the silhouette flag.
        var star = PlaceholderArt.Star();
        AddPanel(root, "Star", new Vector2(250, 860), new Vector2(240, 240), Color.White).Texture = star;
        var tilted = AddPanel(root, "Tilted star", new Vector2(540, 860), new Vector2(200, 200), new Color(1f, 1f, 1f, 0.7f));
        tilted.Texture = star;
        tilted.Transform.LocalEulerAngles = new Vector3(0, 0, 20);
        var shadow = AddPanel(root, "Star silhouette", new Vector2(830, 860), new Vector2(240, 240), new Color(0.05f, 0.05f, 0.1f, 0.85f));
        shadow.Texture = star;
        shadow.Silhouette = true;
        AddLabel(root, "Pictures caption", "texture · tinted and turned · silhouette", new Vector2(540, 700), new Vector2(1000, 50), 34f, Muted);
    }

    private static void AddClippedRow(Transform root)
    {
        var frame = AddPanel(root, "Clip frame", new Vector2(540, 540), new Vector2(820, 240), new Color(0.2f, 0.25f, 0.4f));
        frame.GameObject.AddComponent<RectMask>();
        // The row is wider than its frame on purpose. The frame reaches 410 units either side of
        // its middle: tile 0, centred at -480, spans -555 to -405 and shows a 5-unit sliver, tile
        // 5 spans 295 to 445 and is cut, and tile 6 starts at 465, wholly outside.
        for (int i = 0; i < 7; i++)
        {
            float hue = i / 7f;
            // Three cosines a third of a turn apart give the colour channels, with 6.28 standing
            // for a full turn; the 0.5 + 0.5 scaling keeps them within 0 to 1. Tile 0 comes out
            // near (1, 0.26, 0.23), a red.
            var tile = AddPanel(frame.Transform, $"Tile {i}", Vector2.Zero, new Vector2(150, 150), new Color(0.5f + 0.5f * MathF.Cos(hue * 6.28f), 0.5f + 0.5f * MathF.Cos((hue + 0.33f) * 6.28f), 0.5f + 0.5f * MathF.Cos((hue + 0.66f) * 6.28f)));
            tile.RectTransform!.AnchoredPosition = new Vector2(-480 + i * 170, 35);
            tile.RaycastTarget = false;
        }
        var text = AddLabel(frame.Transform, "Clipped text", "This line is longer than its frame and is cut at both ends", Vector2.Zero, new Vector2(1300, 60), 44f, Ink, bold: true);
        text.RectTransform!.AnchoredPosition = new Vector2(-80, -75);
        text.RaycastTarget = false;
    }

    private static void AddTextSamples(Transform root)
    {
        AddLabel(root, "Scripts", "Ünïcödé · Ελληνικά · Русский · € £ ¥ · ★ ♥ ✓ → · 中", new Vector2(540, 380), new Vector2(1040, 50), 42f, Ink);
        var small = AddLabel(root, "Small", "Small text stays readable at 24 px, and so does the bold one.", new Vector2(540, 320), new Vector2(1040, 30), 24f, Muted);
        small.Bold = false;
        var turned = AddLabel(root, "Turned", "Turned 12°", new Vector2(560, 1420), new Vector2(300, 60), 46f, new Color(1f, 0.85f, 0.4f), bold: true);
        // The rectangle turns about its middle, where Child puts the pivot. Label works out its
        // text angle from the turned corners, so the line follows without being told the angle.
        turned.Transform.LocalEulerAngles = new Vector3(0, 0, 12);
        // AddLabel centres its labels; switching that off makes this line start at the turned
        // top-left corner, which tests the other branch of the label's drawing.
        turned.Centred = false;
    }

    private static Panel AddPanel(Transform parent, string name, Vector2 position, Vector2 size, Color colour)
    {
        var panel = Child(parent, name, position, size).AddComponent<Panel>();
        panel.Color = colour;
        return panel;
    }

    /// <summary>
    /// Labels made here are centred and do not take part in raycasts, so a caption lying on a panel
    /// leaves the click to the panel. A caller that wants otherwise changes the returned label.
    /// </summary>
    private static Label AddLabel(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color colour, bool bold = false)
    {
        var label = Child(parent, name, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = colour;
        label.Bold = bold;
        label.Centred = true;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A child rectangle centred at a position of its parent (bottom-left origin for the canvas).</summary>
    private static GameObject Child(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateRect(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.RectTransform!;
        // Decides what position is measured from: the bottom-left corner under a canvas, the
        // middle under any other parent. So (540, 1800) is near the top of the canvas, while (0,
        // 30) is 30 units above the middle of the click box.
        bool isCanvas = parent.GameObject.GetComponent<Canvas>() is not null;
        rect.AnchorMin = rect.AnchorMax = isCanvas ? Vector2.Zero : new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // Both anchors are the same point, so the size delta is the full size and does not grow
        // with the parent.
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return go;
    }
}
