using PuzzleDuel.Content.Settings;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.Support;
using PuzzleDuel.Platform;

namespace PuzzleDuel.Game.Tests.RealContent;

/// <summary>The shipped game booted headless: what a new player sees and hears, the fade, and the second launch.</summary>
public sealed class GameStartTests : IDisposable
{
    private readonly RealGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_player_starts_in_the_puzzle_levels_start_view_with_only_what_works_showing()
    {
        var level = Assert.IsType<PuzzleLevel>(_game.Level);
        Assert.True(level._startScreen!.ActiveInHierarchy);
        Assert.False(level._playScreen!.ActiveSelf);
        var manager = _game.Manager;
        Assert.True(manager._settingsButton!.GameObject.ActiveInHierarchy);
        foreach (var hidden in new Component[] { manager._restartButton!, manager._profileButton!, manager._coinsParameter! })
            Assert.False(hidden.GameObject.ActiveSelf, hidden.GameObject.Name);
        // The spin wheel is there from the start; the leaderboard shows, locked until level 4.
        Assert.True(manager._rouletteButton!.GameObject.ActiveInHierarchy);
        Assert.True(manager._leaderBoardButton!.GameObject.ActiveInHierarchy);
        Assert.False(manager._leaderBoardButton.IsInteractable);
        // No puzzle is complete yet, so the main menu stays hidden.
        Assert.False(MenuManager.Instance!.IsShown);
        Assert.Same(PuzzlesManager.Instance, level._puzzlesManager);
        Assert.Equal(LevelState.Start, manager.GetLevelState());
        Assert.Equal(0, _game.Log.ErrorCount);
        Assert.DoesNotContain(_game.Log.Recent, e => e.Message.Contains("Localization"));
        Assert.NotEmpty(_game.World.Renderer.DrawList.Commands);
    }

    [Fact]
    public void The_head_up_items_and_the_menu_buttons_lie_on_the_screen_without_overlapping()
    {
        var manager = _game.Manager;
        var headUp = new Component[] { manager._settingsButton!, manager._restartButton!, manager._coinsParameter!, manager._profileButton!, manager._rouletteButton!, manager._leaderBoardButton! };
        var menu = MenuManager.Instance!;
        var dock = new Component[] { menu._puzzleButton!, menu._cardsFightButton!, menu._fortressUpgradeButton!, menu._clothingStoreButton! };
        foreach (var group in new[] { headUp, dock })
        {
            var boxes = group.Select(c => (c.GameObject.Name, Box: WorldBox(c))).ToList();
            foreach (var (name, box) in boxes)
                Assert.True(box.XMin >= 0 && box.YMin >= 0 && box.XMax <= 1080 && box.YMax <= 1920, $"{name} leaves the screen: {box}");
            foreach (var a in boxes)
                foreach (var b in boxes.Where(b => b.Name != a.Name))
                    Assert.False(a.Box.Overlaps(b.Box), $"{a.Name} overlaps {b.Name}");
        }
        Assert.All(headUp, c => Assert.True(WorldBox(c).YMin > 1920 - HeadUpDisplayTop, c.GameObject.Name));
    }

    private const float HeadUpDisplayTop = PuzzleDuel.Content.Levels.HeadUpDisplay.ContentTop;

    private static Rect WorldBox(Component c)
    {
        var corners = new System.Numerics.Vector3[4];
        c.GameObject.RectTransform!.GetWorldCorners(corners);
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    [Fact]
    public void The_game_assets_resource_holds_the_floating_and_damage_text_templates()
    {
        var assets = GameAssets.GetInstance(_game.World)!;
        Assert.Same(assets, GameAssets.GetInstance(_game.World));
        Assert.IsType<FloatingText>(assets.pfFloatingText!.GetComponent<FloatingText>());
        Assert.IsType<DamageText>(assets.pfDamageText!.GetComponent<FloatingText>());
        var copy = EngineObject.Instantiate(assets.pfDamageText, _game.Manager.Transform).GetComponent<FloatingText>()!;
        copy.Initialize(12f, Color.White, copy.Transform.Position);
        Assert.Equal("12", copy.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value);
        _game.Seconds(1.7);
        Assert.False(copy.IsAlive());
    }

    [Fact]
    public void The_sound_has_three_rising_one_shot_sources_and_loops_the_generated_music()
    {
        var sound = SoundManager.Instance!;
        Assert.Equal(new[] { 0.45f, 0.7f, 1f }, sound._audioSources.Select(s => s.Volume));
        var music = sound._musicSource!;
        Assert.Same(_game.Content.Sounds.Music, music.Clip);
        Assert.True(music.Loop);
        Assert.Contains(_game.Mixer.Events, e => e.Kind == "play" && e.Source == music && e.Clip == _game.Content.Sounds.Music);
        Assert.All(new[] { sound._click, sound._win, sound._lose, sound._spin, sound._superAbility }, Assert.NotNull);

        _game.Mixer.Events.Clear();
        _game.Tap(_game.Manager._settingsButton!);
        var click = Assert.Single(_game.Mixer.OneShots);
        Assert.Same(_game.Content.Sounds.Click, click.Clip);
        Assert.Same(sound._audioSources[(int)Volume.Medium], click.Source);
    }

    [Fact]
    public void The_services_carry_the_shipped_settings()
    {
        var settings = _game.World.Services.Get<BuildSettings>();
        Assert.Equal(BuildSettingsFile.Defaults.StoreUrl, settings.StoreUrl);
        Assert.Equal(settings.StoreUrl, GameConfigurations.Instance!.GetAndroidURL());
        Assert.Equal(settings.AdsAppKey, AdsManager.instance!.appKeyID);
        Assert.NotNull(GameConfigurations.Instance.GetCurrencySprite());
        Assert.False(DevPanel.IsDevMode);
    }

    [Fact]
    public void Starting_play_fades_through_black_to_the_play_view_and_blocks_touches_meanwhile()
    {
        var fade = GameSingleton.Instance!.GetTransitionScreen()!.GetComponent<Image>()!;
        var ads = (SimulatedAdMediation)_game.World.Services.Get<IAdMediation>();
        _game.Seconds(4);
        Assert.Equal(0f, fade.Color.A);
        Assert.False(fade.RaycastTarget);
        Assert.False(ads.IsBannerVisible);

        _game.Manager.StartInMenu();
        _game.Seconds(0.25);
        Assert.Equal(1f, fade.Color.A, 2);
        Assert.True(fade.RaycastTarget);
        Assert.True(_game.Level._startScreen!.ActiveSelf);

        _game.Seconds(0.3);
        Assert.Equal(LevelState.Play, _game.Manager.GetLevelState());
        Assert.False(_game.Level._startScreen!.ActiveSelf);
        Assert.True(_game.Level._playScreen!.ActiveSelf);
        Assert.True(_game.Manager._restartButton!.GameObject.ActiveInHierarchy);
        Assert.True(fade.RaycastTarget);

        _game.Seconds(0.3);
        Assert.Equal(0f, fade.Color.A, 2);
        Assert.False(fade.RaycastTarget);
        Assert.True(ads.IsBannerVisible);
    }

    [Fact]
    public void The_completion_tip_says_what_comes_next_over_the_confetti_and_stays_bright_long_enough_to_read()
    {
        TipsManager.Instance!.Show(TipType.LevelCompleted);
        _game.Manager.PlayConfetti();
        _game.Seconds(1);
        var tip = TipsManager.Instance.CurrentTip!;
        Assert.Equal("Puzzle complete!\nNew fighter unlocked!\nTap the house to go on", tip.Text!.Value);
        Assert.True(_game.Manager._confetti!.ParticleCount > 50);
        // The tips draw after the confetti, so no bit lands on the text.
        Assert.True(TipsManager.Instance.Transform.GetSiblingIndex() > _game.Manager._confetti.Transform.GetSiblingIndex());

        // Three lines take a few seconds to read: the fade, which starts fast, is still above half by then.
        _game.Seconds(2);
        Assert.True(tip.Text.Color.A > 0.5f, $"the tip's alpha is {tip.Text.Color.A} three seconds in");
        _game.Seconds(PuzzleDuel.Content.Levels.LevelTemplate.LevelCompletedTipTime + 1 - 3 + 0.1);
        Assert.Null(TipsManager.Instance.CurrentTip);
        Assert.Equal(0, _game.Manager._confetti.ParticleCount);
    }

    [Fact]
    public void Every_launch_counts_in_the_save_file()
    {
        Assert.Equal(1, PlayerData.Instance!.GetLaunchNumber());
        _game.Close();
        using (var second = new RealGame(_game.Folder))
        {
            Assert.Equal(2, PlayerData.Instance!.GetLaunchNumber());
            Assert.IsType<PuzzleLevel>(second.Level);
        }
        using var file = new SqliteSaveStore(_game.Paths.SaveFile, new EngineLog());
        Assert.Equal(2, file.Load("LaunchNumber", 0));
    }

#if DEBUG
    [Fact]
    public void Debug_builds_reach_the_developer_actions_from_the_keyboard()
    {
        _game.World.Input.PressKey(Key.F2);
        _game.Frames(1);
        Assert.Equal(Content.Developer.DeveloperTools.CoinsShortcutAmount, PlayerData.Instance!.GetCoinsAmount());

        var before = _game.Level;
        _game.World.Input.PressKey(Key.F1);
        _game.Frames(1);
        Assert.Equal(1, PlayerData.Instance.GetCurrentLevel());
        Assert.NotSame(before, _game.Level);
        Assert.Equal(2, _game.Manager.GetCurrentLevel());

        _game.World.Input.PressKey(Key.F12);
        _game.Frames(1);
        Assert.Equal(0, PlayerData.Instance.GetCoinsAmount());
        Assert.NotNull(_game.Find<FPSDisplay>().fpsText);
    }
#else
    [Fact]
    public void Release_builds_show_players_no_frame_rate_and_take_no_developer_keys()
    {
        Assert.Empty(_game.All<FPSDisplay>());
        Assert.Empty(_game.All<ForTest>());
        _game.World.Input.PressKey(Key.F2);
        _game.Frames(1);
        Assert.Equal(0, PlayerData.Instance!.GetCoinsAmount());
    }
#endif
}
