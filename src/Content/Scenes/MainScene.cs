using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Developer;
using PuzzleDuel.Content.Levels;
using PuzzleDuel.Content.Settings;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Scenes;

/// <summary>
/// The main scene (build index 0): the persistent root object with the game's services, the level holder, the
/// sound, the fade, the save notice and the level templates; the ads manager with its loader; and the developer objects.
/// </summary>
public static class MainScene
{
    /// <summary>The loudness of the one-shot sources, by <see cref="Volume"/>.</summary>
    public static readonly IReadOnlyList<float> OneShotVolumes = new[] { 0.45f, 0.7f, 1.0f };

    /// <summary>The music's loudness: under the sounds.</summary>
    public const float MusicVolume = 0.5f;

    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene)
    {
        var ui = UiKit.For(scene.World);
        var settings = scene.World.Services.TryGet<BuildSettings>() ?? BuildSettingsFile.Defaults;
        scene.Add(BuildRoot(ui, settings));
        scene.Add(BuildAds(ui, settings));
        DeveloperTools.Build(scene, ui);
    }

    /// <summary>
    /// The root object, detached: its services on itself, the level holder as its first child, the sound as its
    /// second, and the fade. Adding it to a scene starts the game's services (and counts a launch).
    /// </summary>
    public static GameObject BuildRoot(UiKit ui, BuildSettings settings)
    {
        var root = new GameObject("GameSingleton");
        var singleton = root.AddComponent<GameSingleton>();
        var configurations = root.AddComponent<GameConfigurations>();
        configurations._currencySprite = ui.Art.Icons[InterfaceIcon.Coin];
        configurations._androidURL = settings.StoreUrl;
        root.AddComponent<PlayerData>();
        root.AddComponent<VibrationManager>();
        root.AddComponent<LocalizationManager>();
        root.AddComponent<AnalyticsManager>()._progressionAnalytics = root.AddComponent<ProgressionAnalytics>();

        new GameObject("Levels").Transform.SetParent(root.Transform, worldPositionStays: false);
        BuildSound(ui).Transform.SetParent(root.Transform, worldPositionStays: false);

        var fadeLayer = ui.CanvasLayer(root.Transform, "Fade", ScreenLayers.Fade);
        var fade = ui.Shade(fadeLayer.Transform, "Fade", Place.Fill(), Color.Black.WithAlpha(0f));
        singleton._transitionScreen = fade.GameObject.AddComponent<TransitionScreen>();
        BuildSaveNotice(ui, root.Transform);

        var screens = new ScreenTemplates(ui);
        var puzzles = PuzzleContent.Puzzles(ui);
        singleton._levels = new Level?[]
        {
            PuzzleLevelTemplate.Build(ui, screens, puzzles, PuzzleContent.MenuSlot(ui)),
            CardsFightLevelTemplate.Build(ui, screens, puzzles),
        };
        return root;
    }

    // A dark pill with two short lines of text, hidden until the store cannot write (or writes again); it sits in
    // the top row's free gap, between the coins and the restart button.
    private static void BuildSaveNotice(UiKit ui, Transform root)
    {
        var layer = ui.CanvasLayer(root, "SaveNotice", ScreenLayers.SaveNotice);
        var notice = layer.AddComponent<SaveNotice>();
        var pill = ui.Picture(layer.Transform, "Pill", HeadUpDisplay.RowOneGap, ui.Art.Panels.ValuePill);
        notice._panel = pill.GameObject;
        notice._text = ui.Label(pill.Transform, "Text", Place.Fill(24f, 24f, 8f, 12f), "", TextStyle.Note.Sized(30f));
        notice._text.WrapText = true;
        notice._notSavedColor = UiColors.Sun;
        notice._savedAgainColor = UiColors.White;
    }

    private static GameObject BuildSound(UiKit ui)
    {
        var go = new GameObject("Sound");
        var sound = go.AddComponent<SoundManager>();
        sound._audioSources = OneShotVolumes.Select(volume =>
        {
            var source = go.AddComponent<AudioSource>();
            source.Volume = volume;
            source.PlayOnAwake = false;
            return source;
        }).ToArray();
        var music = go.AddComponent<AudioSource>();
        var sounds = ui.Content.Sounds;
        music.Clip = sounds.Music;
        music.Loop = true;
        music.PlayOnAwake = true;
        music.Volume = MusicVolume;
        sound._musicSource = music;
        sound._click = sounds.Click;
        sound._win = sounds.Win;
        sound._lose = sounds.Lose;
        sound._superAbility = sounds.SuperAbility;
        sound._spin = sounds.Spin;
        sound._hits = sounds.Hits.ToList();
        sound._hurt = new List<AudioClip> { sounds.Hurt };
        sound._addCard = sounds.CardDeals.ToList();
        return go;
    }

    /// <summary>The ads manager (it keeps itself across scene loads) with its loader: a dim, the video sign and a caption.</summary>
    private static GameObject BuildAds(UiKit ui, BuildSettings settings)
    {
        var root = ui.CanvasLayer(null, "AdsManager", ScreenLayers.AdLoader);
        var ads = root.AddComponent<AdsManager>();
        ads.appKeyID = settings.AdsAppKey;
        var loader = ui.Shade(root.Transform, "Loader", Place.Fill(), UiColors.Backdrop, catchesTouches: true).GameObject;
        ui.Icon(loader.Transform, "Sign", Place.Centre(0f, 60f, 200f, 200f), InterfaceIcon.Video);
        ui.Caption(loader.Transform, "Caption", Place.Centre(0f, -110f, 800f, 90f), "Loading", TextStyle.Caption);
        loader.SetActive(false);
        ads.loader = loader;
        return root;
    }
}
