using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.RealContent;

/// <summary>The settings screen driven by taps across a restart, and the trip to the secondary scene and back.</summary>
public sealed class SettingsAndScenesTests : IDisposable
{
    private readonly RealGame _game = new();

    public void Dispose() => _game.Dispose();

    private static SettingsMenu OpenSettings(RealGame game)
    {
        game.Tap(game.Manager._settingsButton!);
        game.Seconds(0.5);
        var screen = Assert.Single(game.Manager.GameObject.GetComponentsInChildren<SettingsScreen>());
        return screen.GameObject.GetComponentInChildren<SettingsMenu>()!;
    }

    private static Sprite? SpriteOf(Button? toggle) => toggle!.GetComponent<Image>()!.Sprite;

    [Fact]
    public void The_toggles_switch_by_tap_show_their_state_and_are_kept_for_the_next_launch()
    {
        var menu = OpenSettings(_game);
        var on = _game.Content.Interface.Buttons.ToggleOn;
        var off = _game.Content.Interface.Buttons.ToggleOff;
        Assert.All(new[] { menu._soundsButton, menu._musicButton, menu._vibrationsButton }, b => Assert.Same(on, SpriteOf(b)));

        _game.Tap(menu._soundsButton!);
        _game.Tap(menu._musicButton!);
        _game.Tap(menu._vibrationsButton!);
        var data = PlayerData.Instance!;
        Assert.True(data.SoundsMuted());
        Assert.True(data.MusicMuted());
        Assert.True(data.VibrationsMuted());
        Assert.True(SoundManager.Instance!._musicSource!.Mute);
        Assert.All(new[] { menu._soundsButton, menu._musicButton, menu._vibrationsButton }, b => Assert.Same(off, SpriteOf(b)));

        // A second tap on music brings it back at once; a third mutes it again for the restart below.
        _game.Tap(menu._musicButton!);
        Assert.False(SoundManager.Instance._musicSource.Mute);
        Assert.Same(on, SpriteOf(menu._musicButton));
        _game.Tap(menu._musicButton!);

        var screen = menu.GameObject.GetComponentInParent<SettingsScreen>()!;
        _game.Tap(screen.Cross!);
        Assert.False(screen.IsAlive());

        _game.Close();
        using var second = new RealGame(_game.Folder);
        Assert.True(SoundManager.Instance!._musicSource!.Mute);
        var again = OpenSettings(second);
        var offAgain = second.Content.Interface.Buttons.ToggleOff;
        Assert.All(new[] { again._soundsButton, again._musicButton, again._vibrationsButton }, b => Assert.Same(offAgain, SpriteOf(b)));
        Assert.Empty(second.Mixer.OneShots);
    }

    [Fact]
    public void The_upgrade_button_opens_the_secondary_scene_whose_menu_brings_the_player_back()
    {
        var data = PlayerData.Instance!;
        for (int i = 0; i < 3; i++) data.IncreaseLevel();
        _game.Manager.RestartLevel();
        _game.Frames(1);
        // The main menu shows once the first puzzle is complete; there is no puzzle content to complete yet.
        MenuManager.Instance!.SetActive(true);
        Assert.True(MenuManager.Instance._fortressUpgradeButton!.IsInteractable);

        _game.Tap(MenuManager.Instance._fortressUpgradeButton);
        Assert.Equal((int)SceneType.Secondary, _game.World.Scenes.ActiveScene.BuildIndex);
        Assert.Null(GameSingleton.Instance!.CurrentLevel);
        Assert.Equal(0, GameSingleton.Instance.Transform.GetChild(0).ChildCount);
        var secondary = _game.Find<SecondarySceneManager>();
        Assert.Same(secondary._menuManager, MenuManager.Instance);
        Assert.True(MenuManager.Instance.IsShown);

        _game.Tap(MenuManager.Instance._puzzleButton!);
        var level = Assert.IsType<PuzzleLevel>(GameSingleton.Instance.CurrentLevel);
        Assert.True(level._startScreen!.ActiveInHierarchy);
        // The level draws over the secondary scene and takes the touches in front of it.
        var hit = _game.World.Pointer.RaycastAt(new System.Numerics.Vector2(540, 960));
        Assert.Same(level.GameObject, hit!.GetComponentInParent<PuzzleLevel>()?.GameObject);
        Assert.Equal(0, _game.Log.ErrorCount);

        // The level opened from the upgrade scene can go back there, although that scene is still the active one.
        MenuManager.Instance!.SetActive(true);
        _game.Tap(MenuManager.Instance._fortressUpgradeButton!);
        Assert.Null(GameSingleton.Instance.CurrentLevel);
        Assert.Same(_game.Find<SecondarySceneManager>()._menuManager, MenuManager.Instance);
    }
}
