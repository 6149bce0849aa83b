/*
 * Checks that sounds, music and haptics respect their volume levels and mute flags, and that the
 * settings menu keeps flags and button pictures in step. The flags live in PlayerData;
 * SoundManager and VibrationManager obey them, and SettingsMenu changes them. Played sounds are
 * recorded by `_game.Mixer`, which tests clear before counting so that earlier sounds do not
 * matter. The menu itself is put together by BuildSettingsMenu.
 */
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Shell;

public sealed class SoundAndSettingsTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    private SoundManager Sound => SoundManager.Instance!;

    /// <summary>
    /// The number is an index into `_game.Sources`: each volume level has its own source, so a
    /// sound sent at the wrong volume shows up as the wrong source.
    /// </summary>
    [Theory]
    [InlineData("Spin", 0)]
    [InlineData("Click", 1)]
    [InlineData("Win", 1)]
    [InlineData("Hit", 2)]
    public void Named_sounds_play_on_the_source_of_their_volume(string name, int source)
    {
        var sound = Sound;
        sound._spin = new PuzzleDuel.Engine.Audio.AudioClip("spin", new float[4]);
        _game.Mixer.Events.Clear();
        // The method is looked up by its name as text, so renaming one of these sounds in
        // SoundManager still compiles and only fails when the test runs.
        typeof(SoundManager).GetMethod(name)!.Invoke(sound, null);
        var play = Assert.Single(_game.Mixer.OneShots);
        Assert.Same(_game.Sources[source], play.Source);
    }

    [Fact]
    public void Muted_sounds_play_nothing_and_leave_the_music_alone_and_an_empty_list_plays_nothing()
    {
        PlayerData.Instance!.MuteSounds(true);
        _game.Mixer.Events.Clear();
        Sound.Click();
        Sound.Hit();
        Sound.PlaySound(_game.Click, Volume.Loud);
        Sound.AddCard();
        Assert.Empty(_game.Mixer.OneShots);
        Assert.False(_game.Music.Mute);

        PlayerData.Instance.MuteSounds(false);
        // With sound switched on again, three inputs must still be ignored: a list without clips,
        // a volume number outside the named levels, and a null clip. The cast on the null is there
        // to select the overload that takes a single clip.
        Sound.PlaySound(Array.Empty<PuzzleDuel.Engine.Audio.AudioClip>(), Volume.Loud);
        Sound.PlaySound(_game.Click, (Volume)7);
        Sound.PlaySound((PuzzleDuel.Engine.Audio.AudioClip?)null, Volume.Loud);
        Assert.Empty(_game.Mixer.OneShots);
    }

    [Fact]
    public void Hits_pick_each_clip_about_a_third_of_the_time()
    {
        _game.Mixer.Events.Clear();
        // 900 hits should give each clip about 300. The spread of such a count is about 14 (the
        // square root of 900 × 1/3 × 2/3), so the limits of 60 either way are more than four
        // spreads out, and a fair pick fails very rarely.
        for (int i = 0; i < 900; i++) Sound.Hit();
        foreach (var clip in _game.Hits) Assert.InRange(_game.Mixer.OneShots.Count(e => e.Clip == clip), 240, 360);
    }

    [Fact]
    public void Haptics_play_unless_vibration_is_muted()
    {
        VibrationManager.Instance!.LightButton();
        VibrationManager.Instance.SoftButton();
        PlayerData.Instance!.MuteVibrations(true);
        VibrationManager.Instance.LightButton();
        // LightButton was called twice, but the second call came after muting, so only one may
        // have been played.
        Assert.Equal(1, _game.Haptics.PlayCount(HapticPreset.Light));
        Assert.Equal(1, _game.Haptics.PlayCount(HapticPreset.Soft));
    }

    [Fact]
    public void The_music_toggle_takes_effect_at_once_and_the_stored_flag_applies_at_the_next_start()
    {
        var menu = BuildSettingsMenu();
        _game.Frames(1);
        menu.SwitchMusic();
        Assert.True(_game.Music.Mute);
        Assert.True(PlayerData.Instance!.MusicMuted());
        Assert.Same(menu.turnedOffButtonSprite, menu._musicButton!.GetComponent<Image>()!.Sprite);

        _game.Singleton.RestartLevel();
        // Initialize is what applies the stored flag when the sound manager starts, so it is run
        // again after the reload and must leave the music muted.
        SoundManager.Instance!.Initialize();
        Assert.True(_game.Music.Mute);
    }

    [Fact]
    public void Two_quick_sound_toggles_leave_the_flag_as_it_was_and_the_picture_matching_it()
    {
        var menu = BuildSettingsMenu();
        _game.Frames(1);
        // Before any tap, the menu must already show the picture for the stored flag, which is not
        // muted.
        Assert.Same(menu.turnedOnButtonSprite, menu._soundsButton!.GetComponent<Image>()!.Sprite);
        TestUi.Tap(_game, menu._soundsButton!);
        TestUi.Tap(_game, menu._soundsButton!);
        Assert.False(PlayerData.Instance!.SoundsMuted());
        Assert.Same(menu.turnedOnButtonSprite, menu._soundsButton.GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// Builds the menu under the current manager, so it goes away when the level is reloaded. The
    /// fields are filled before any frame runs, so callers must let one pass before relying on the
    /// pictures. Buttons stand 200 units apart so that a tap meets only the intended one, and the
    /// two sprites are separate objects so that Assert.Same can tell on from off.
    /// </summary>
    private SettingsMenu BuildSettingsMenu()
    {
        var parent = _game.Manager.Transform;
        var panel = TestUi.Rect(parent, "SettingsPanel");
        var menu = panel.AddComponent<SettingsMenu>();
        menu.turnedOnButtonSprite = new Sprite("on", new Texture("on", 1, 1, new byte[4]));
        menu.turnedOffButtonSprite = new Sprite("off", new Texture("off", 1, 1, new byte[4]));
        menu._soundsButton = TestUi.Button(panel.Transform, "Sound", new System.Numerics.Vector2(-200, 0)).GetComponent<Button>();
        menu._musicButton = TestUi.Button(panel.Transform, "Music", new System.Numerics.Vector2(0, 0)).GetComponent<Button>();
        menu._vibrationsButton = TestUi.Button(panel.Transform, "Vibration", new System.Numerics.Vector2(200, 0)).GetComponent<Button>();
        menu._rateUsButton = TestUi.Button(panel.Transform, "Rate", new System.Numerics.Vector2(0, -200)).GetComponent<Button>();
        return menu;
    }
}
