/*
 * Checks game start-up, pausing, and the replacement of levels and scenes. The GameSingleton root
 * lives in a persistent scene and outlasts every load, while the level copy below it, with its
 * GameManager, is replaced each time. StartupTests looks at what the boot creates, at duplicate
 * roots and at pauses held by several screens; LevelLoadingTests follows copies through reloads,
 * scene changes and the start sequence. Old references are kept on purpose, to prove that they are
 * dead after a load.
 */
using PuzzleDuel.Engine;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Shell;

public sealed class StartupTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Start_up_sets_the_services_counts_the_launch_and_loads_the_puzzle_level()
    {
        Assert.NotNull(PlayerData.Instance);
        Assert.NotNull(SoundManager.Instance);
        Assert.NotNull(VibrationManager.Instance);
        Assert.NotNull(LocalizationManager.Instance);
        Assert.NotNull(AnalyticsManager.Instance);
        Assert.NotNull(GameConfigurations.Instance);
        Assert.Equal(60, _game.World.Time.TargetFrameRate);
        Assert.Equal(1, PlayerData.Instance!.GetLaunchNumber());
        Assert.IsType<PuzzleLevel>(_game.CurrentLevel);
        Assert.Same(_game.CurrentLevel.GetGameManager(), GameManager.Instance);
        // A persistent scene is what lets the root survive the scene changes tested further down.
        Assert.True(_game.Root.Scene!.IsPersistent);
        Assert.Contains("activate False", _game.Analytics.Received);
        Assert.Contains("progression init", _game.Analytics.Received);
    }

    [Fact]
    public void A_second_launch_counts_two_in_the_save_file()
    {
        // The first world is shut down and its store closed before the second one copies the save
        // file, so the copy is taken from a finished file.
        _game.World.Shutdown();
        _game.Store.Dispose();
        using var second = new GameWorldOnSameFile(_game);
        Assert.Equal(2, PlayerData.Instance!.GetLaunchNumber());
    }

    [Fact]
    public void A_second_root_object_destroys_itself_and_takes_over_nothing()
    {
        var first = GameSingleton.Instance;
        var level = first!.CurrentLevel;
        var duplicate = new GameObject("Duplicate");
        var copy = duplicate.AddComponent<GameSingleton>();
        _game.World.Scenes.ActiveScene.Add(duplicate);
        _game.Frames(1);
        Assert.False(copy.IsAlive());
        Assert.Same(first, GameSingleton.Instance);
        Assert.Same(level, first.CurrentLevel);
        // The count stays at 1, which shows that the duplicate did not run the start-up steps a
        // second time before it went.
        Assert.Equal(1, PlayerData.Instance!.GetLaunchNumber());
    }

    /// <summary>
    /// Adds nothing to LabelScreen, so the pause test depends only on the behaviour shared by all
    /// such screens.
    /// </summary>
    private sealed class HoldingScreen : LabelScreen { }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Game_time_stays_paused_until_every_screen_that_paused_it_resumed_or_closed(bool firstCloses, bool firstGoesFirst)
    {
        var time = _game.World.Time;
        // An unusual speed is set on purpose: when the last pause ends, the scale must be the
        // normal 1 and not the 3 that was in force before the pause.
        time.TimeScale = 3f;
        var first = TestUi.Rect(_game.Manager.Transform, "first").AddComponent<HoldingScreen>();
        var second = TestUi.Rect(_game.Manager.Transform, "second").AddComponent<HoldingScreen>();
        _game.Singleton.PauseGame(first);
        _game.Singleton.PauseGame(second);
        // The fixed step shrinks together with the time scale, and both must be restored at the
        // end, the step to 0.02.
        Assert.Equal((0.0001f, 0.0001f), (time.TimeScale, time.FixedDeltaTime));

        var (earlier, later) = firstGoesFirst ? (first, second) : (second, first);
        void End(LabelScreen screen)
        {
            // A screen that closes need not call ResumeGame itself: closing has to give up its
            // pause just as resuming does. Only the first screen is ever closed; the second always
            // resumes.
            if (screen == first && firstCloses) screen.OnClose();
            else _game.Singleton.ResumeGame(screen);
            _game.Frames(2);
        }
        End(earlier);
        // The other screen still holds its pause, so ending one of the two must not let time run,
        // whichever of them paused first.
        Assert.Equal(0.0001f, time.TimeScale);
        Assert.True(_game.Singleton.IsPaused);
        End(later);
        Assert.Equal((1f, 0.02f), (time.TimeScale, time.FixedDeltaTime));
        Assert.False(_game.Singleton.IsPaused);
    }

    /// <summary>A new process on the save file of an earlier one.</summary>
    private sealed class GameWorldOnSameFile : IDisposable
    {
        private readonly GameWorld _inner;

        public GameWorldOnSameFile(GameWorld previous)
        {
            // The callback runs before the boot: it closes the new world's own store, puts the
            // earlier save file in its place and opens the store again. Copying after the boot
            // would be too late, as the launch would already have been counted on an empty save.
            _inner = new GameWorld(beforeBoot: g =>
            {
                g.Store.Dispose();
                File.Copy(previous.SavePath, g.SavePath, overwrite: true);
                g.OpenStore();
            });
        }

        public void Dispose() => _inner.Dispose();
    }
}

public sealed class LevelLoadingTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Loading_a_level_replaces_the_copy_which_is_absent_at_once_with_its_sequences_ended()
    {
        var old = _game.CurrentLevel;
        var oldManager = GameManager.Instance!;
        // Leaves a start sequence running in the old copy; undisturbed, it would switch to Play
        // after about half a second.
        oldManager.StartInMenu();
        Assert.True(_game.World.RunningSequenceCount > 0);

        var fresh = _game.Singleton.LoadLevel(LevelType.CardsFight);
        Assert.False(old.IsAlive());
        Assert.False(oldManager.IsAlive());
        Assert.Same(fresh, _game.Singleton.CurrentLevel);
        Assert.Same(fresh!.GetGameManager(), GameManager.Instance);
        Assert.Equal(LevelState.Start, GameManager.Instance!.GetLevelState());
        // Well past the time when the old sequence would have finished, the new level is still in
        // Start, so nothing of that sequence carried over to it.
        _game.Seconds(2);
        Assert.Equal(LevelState.Start, GameManager.Instance!.GetLevelState());
        // The root's first child is the holder of the level copy, and a count of one means the old
        // copy was taken out rather than left beside the new one.
        Assert.Equal(1, _game.World.Scenes.PersistentScene.RootObjects.First(r => r.Name == "GameSingleton").Transform.GetChild(0).ChildCount);
    }

    [Fact]
    public void The_secondary_scene_empties_the_holder_and_the_main_scene_reloads_the_last_level_type()
    {
        _game.Singleton.LoadLevel(LevelType.CardsFight);
        _game.Singleton.LoadScene(SceneType.Secondary);
        _game.Frames(1);
        Assert.Null(_game.Singleton.CurrentLevel);
        Assert.NotNull(MenuManager.Instance);
        // The last level type is remembered although no level is loaded; it decides what the main
        // scene brings back below.
        Assert.Equal(LevelType.CardsFight, _game.Singleton.LastLoadedLevelType);

        _game.Singleton.LoadScene(SceneType.Main);
        _game.Frames(1);
        Assert.IsType<TestFightLevel>(_game.Singleton.CurrentLevel);
        // Loading the main scene again must not leave a second root next to the persistent one.
        Assert.Single(_game.World.Scenes.PersistentScene.RootObjects, r => r.Name == "GameSingleton");
    }

    [Fact]
    public void Starting_play_runs_the_one_second_start_sequence_behind_the_fade()
    {
        var level = _game.CurrentLevel;
        var fade = _game.Singleton.GetTransitionScreen()!.GetComponent<PuzzleDuel.Engine.UI.Image>()!;
        GameManager.Instance!.StartInMenu();
        Assert.True(fade.RaycastTarget);
        Assert.False(MenuManager.Instance!.IsShown);
        // The steps below follow the sequence: at 0.25 seconds the fade is opaque and the state is
        // still Start, at 0.51 the state is Play while the fade still blocks taps, and at 0.81 it
        // is transparent and lets them through. The views are thus swapped while the fade covers
        // the screen.
        _game.Seconds(0.25);
        Assert.Equal(1f, fade.Color.A, 2);
        Assert.Equal(LevelState.Start, GameManager.Instance.GetLevelState());
        _game.Seconds(0.26);
        Assert.Equal(LevelState.Play, GameManager.Instance.GetLevelState());
        Assert.False(level._startScreen!.ActiveSelf);
        Assert.True(level._playScreen!.ActiveSelf);
        Assert.True(fade.RaycastTarget);
        _game.Seconds(0.3);
        Assert.Equal(0f, fade.Color.A, 2);
        Assert.False(fade.RaycastTarget);

        // A second start request during play must not throw the level back to its start state.
        GameManager.Instance.StartInMenu();
        Assert.Equal(LevelState.Play, GameManager.Instance.GetLevelState());
    }
}
