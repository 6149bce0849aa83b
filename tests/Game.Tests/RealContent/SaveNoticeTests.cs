/*
 * Runs the real game against saves it cannot write and checks what SaveNotice shows and where it
 * lies. Two tests use a small disk: Fill makes the next save fail, Free lets one succeed, and a
 * change of coins after each gives the game something to save. The third edits the save file
 * between two launches, so that the second launch meets a format it must not overwrite.
 * AssertOnTopAndClear is called once for each screen visited and compares the notice's canvas
 * order and bounds with what is active at that moment.
 */
using System.Numerics;
using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.Support;
using PuzzleDuel.Platform;

namespace PuzzleDuel.Game.Tests.RealContent;

/// <summary>
/// The real game with its save on a small real disk that fills up and is freed again: the notice says, in the
/// player's language, that progress is not being saved for as long as that lasts and that it is saved again for a
/// few seconds; it lies above every screen, the no-connection pause included, covers no button, counter nor the banner and
/// takes no press.
/// </summary>
public sealed class SaveNoticeTests
{
    [SmallDiskTheory]
    [InlineData("en", "Progress is not being saved", "Progress saved again")]
    [InlineData("es", "El progreso no se está guardando", "Progreso guardado de nuevo")]
    public void The_notice_shows_while_progress_cannot_be_saved_and_for_a_moment_once_it_is_again(string language, string notSaved, string savedAgain)
    {
        using var disk = new SmallDisk(8192);
        using var game = new RealGame(language: language, dataFolder: disk.File("data"));
        var notice = game.Find<SaveNotice>();
        game.Frames(2);
        Assert.False(notice._panel!.ActiveSelf);

        disk.Fill();
        // The change needs a write that the full disk refuses, yet the amount still reads 50
        // below: the running game goes on with the new value although it was not stored.
        PlayerData.Instance!.ChangeCoinsAmount(50);
        game.Frames(1);
        Assert.True(notice.ShowsNotSaved);
        Assert.True(notice._panel.ActiveInHierarchy);
        Assert.Equal(notSaved, notice._text!.Value);
        Assert.Equal(50, PlayerData.Instance.GetCoinsAmount());
        // It stays for as long as saves fail, however long that is.
        game.Seconds(10);
        PlayerData.Instance.ChangeCoinsAmount(1);
        game.Frames(1);
        Assert.True(notice.ShowsNotSaved);

        disk.Free();
        PlayerData.Instance.ChangeCoinsAmount(1);
        game.Frames(1);
        Assert.True(notice.ShowsSavedAgain);
        Assert.Equal(savedAgain, notice._text.Value);
        // The two waits straddle the end of the message: half a second before it the panel must
        // still be there, and 0.6 seconds later, about 0.1 past it, the panel must be gone.
        game.Seconds(SaveNotice.SavedAgainSeconds - 0.5);
        Assert.True(notice._panel.ActiveSelf);
        game.Seconds(0.6);
        Assert.False(notice._panel.ActiveSelf);
        // The game is closed first, so the amount below comes from the file through a store of its
        // own and not from the running game.
        game.Close();
        using var reopened = new SqliteSaveStore(Path.Combine(disk.File("data"), "save.db"), new EngineLog());
        // 50 and 1 were added while the disk was full and 1 after it was freed. Reading 52 proves
        // that the first successful save carried the whole total, not just the last change.
        Assert.Equal(52, reopened.Load("CoinsAmount", 0));
    }

    [SmallDiskFact]
    public void The_notice_lies_above_every_screen_and_covers_no_button_counter_nor_the_banner_and_takes_no_press()
    {
        using var disk = new SmallDisk(8192);
        using var game = new RealGame(dataFolder: disk.File("data"));
        var notice = game.Find<SaveNotice>();
        disk.Fill();
        PlayerData.Instance!.ChangeCoinsAmount(1);
        game.Frames(2);
        Assert.True(notice.ShowsNotSaved);
        // Inactive graphics are included, because a hidden one that accepted raycasts would start
        // to take presses as soon as it was shown.
        Assert.All(notice.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true), g => Assert.False(g.RaycastTarget, g.GameObject.Name));

        // The start view, a puzzle in play, the main menu once it is done, the fighter menu, a battle, and the
        // no-connection notice that pauses the game.
        AssertOnTopAndClear(game, notice, "start view");
        var puzzle = PuzzleMouse.OpenPuzzle(game.World, 0)!;
        game.Seconds(1);
        AssertOnTopAndClear(game, notice, "puzzle");
        // The puzzle has to be finished before the restart button is tapped, since the main menu
        // and its fight button are reached only with a completed puzzle.
        PuzzleMouse.FitPieces(game.World, puzzle, int.MaxValue);
        game.Seconds(3);
        game.Tap(game.Manager._restartButton!);
        game.Seconds(1);
        AssertOnTopAndClear(game, notice, "main menu");
        game.Tap(MenuManager.Instance!._cardsFightButton!);
        game.Seconds(1);
        AssertOnTopAndClear(game, notice, "fighter menu");
        var fighters = ((CardsFightLevel)game.Level)._cardsFightCharacterMenu!;
        game.Tap(fighters.MenuSlots[0]!);
        game.Tap(fighters._battleButton!);
        game.Seconds(8);
        AssertOnTopAndClear(game, notice, "battle");
        game.Connectivity.HasInternetConnection = false;
        game.Manager.CheckIntrenetConnection();
        game.Frames(2);
        // The pause slows game time to almost nothing instead of stopping it. This check proves
        // that the pause is in force before the notice is compared with the no-connection screen.
        Assert.Equal(0.0001f, game.World.Time.TimeScale);
        AssertOnTopAndClear(game, notice, "no connection");
        Assert.True(notice.ShowsNotSaved);
    }

    [Fact]
    public void A_save_of_a_newer_version_is_played_from_memory_with_the_notice_shown_and_left_as_it_was()
    {
        string folder = Path.Combine(Path.GetTempPath(), "pd-newer-" + Guid.NewGuid().ToString("N"));
        try
        {
            string save;
            // This launch writes an ordinary save with 1000 coins and is disposed before the file
            // is edited from outside.
            using (var first = new RealGame(folder))
            {
                PlayerData.Instance!.ChangeCoinsAmount(1000);
                save = Path.Combine(first.Paths.DataFolder, "save.db");
            }
            // Without pooling, disposing the connection really closes the file. A pooled one could
            // keep it open while it is read, played and deleted below.
            using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={save};Pooling=False"))
            {
                connection.Open();
                using var command = connection.CreateCommand();
                // The version number marks the save as newer than the game. Leaving write-ahead
                // logging puts all content into save.db itself, so comparing that one file is
                // enough.
                command.CommandText = "PRAGMA user_version = 99; PRAGMA journal_mode = DELETE; CREATE TABLE wallets (id INTEGER PRIMARY KEY)";
                command.ExecuteNonQuery();
            }
            // Taken after the edit, so any difference found later comes from the second launch
            // alone.
            byte[] original = File.ReadAllBytes(save);

            using (var game = new RealGame(folder))
            {
                game.Frames(1);
                Assert.True(game.Find<SaveNotice>().ShowsNotSaved);
                // The 1000 coins are still read from the newer save. The 50 added next count only
                // for this session, giving 1050 in play while the file keeps 1000.
                Assert.Equal(1000, PlayerData.Instance!.GetCoinsAmount());
                PlayerData.Instance.ChangeCoinsAmount(50);
                Assert.Equal(1050, PlayerData.Instance.GetCoinsAmount());
                Assert.Contains(game.Log.Recent, e => e.Message.Contains("was written by a newer version of the game (save format 99;"));
            }
            // Compared after the game is disposed, so a write made while closing would be caught
            // too.
            Assert.Equal(original, File.ReadAllBytes(save));
        }
        finally
        {
            // Cleaning up must not hide the result of the test: a folder still in use, or one
            // never created, raises an IOException that is ignored.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static void AssertOnTopAndClear(RealGame game, SaveNotice notice, string view)
    {
        int order = notice.GetComponent<Canvas>()!.SortingOrder;
        // Only the developer counter (which lies above the notice's top edge) and the platform's ads are drawn higher.
        var below = game.All<Canvas>().Where(c => c.GameObject.ActiveInHierarchy && c.GetComponent<SaveNotice>() is null && c.SortingOrder < ScreenLayers.Developer);
        // The order must be strictly lower, so a canvas that shares the notice's order fails as
        // well.
        Assert.All(below, c => Assert.True(c.SortingOrder < order, $"{view}: {c.GameObject.Name} ({c.SortingOrder}) is drawn over the notice ({order})"));

        var (low, high) = Bounds(notice._panel!.RectTransform!);
        // Positions are in the 1080 by 1920 units of the screen with y growing upwards, so the
        // notice's lower edge has to lie above the banner's height.
        Assert.True(low.Y > AdLayout.BannerHeight && high.Y <= 1920f && low.X >= 0f && high.X <= 1080f, $"the notice at {low}..{high} leaves the screen or covers the banner");
        var covered = game.All<LabelButton>().Select(b => b.GameObject).Concat(game.All<LabelParameter>().Select(p => p.GameObject));
        foreach (var item in covered.Where(go => go.ActiveInHierarchy))
        {
            var (bl, bh) = Bounds(item.RectTransform!);
            // Two rectangles overlap only if their spans cross on both axes. The comparisons are
            // strict, so a button whose top is at 1700 does not collide with a notice that begins
            // at 1700.
            bool overlaps = bl.X < high.X && low.X < bh.X && bl.Y < high.Y && low.Y < bh.Y;
            Assert.False(overlaps, $"{view}: the notice at {low}..{high} covers {item.Name} at {bl}..{bh}");
        }
    }

    private static (Vector3 Low, Vector3 High) Bounds(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0], corners[2]);
    }
}
