/*
 * Follows one two-stage puzzle from its first start to completion, and through reopening from many
 * saved states. Progress lives in two save records, the set of placed piece ids and the number of
 * completed stages, and several tests make them disagree on purpose. Such a test calls Save, then
 * Reload, then Open, so that the puzzle starts from the prepared records. The others play with
 * FitStage and read the tray, the stage objects, the records and the analytics.
 */
using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Engine;

namespace PuzzleDuel.Game.Tests.Puzzles;

public sealed class StageFlowTests : IDisposable
{
    /// <summary>
    /// Name of the first fixture puzzle's type. It is the save key for placed pieces, and the
    /// prefix of the piece ids and of the stage-count key.
    /// </summary>
    private const string Id = "CrocodiloBombardeiro";
    /// <summary>
    /// The three digits are stage, object and piece: "001" is piece 1 of object 0 in stage 0. Stage
    /// 0 therefore has three objects, the first with two pieces.
    /// </summary>
    private static readonly string[] StageZero = { Id + "000", Id + "001", Id + "010", Id + "020" };
    private static readonly string[] StageOne = { Id + "100", Id + "101" };

    private readonly PuzzleGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Counts only the first puzzle's jingle, so clicks and other one-shot sounds do not disturb
    /// the number.
    /// </summary>
    private int NameAudio() => _game.Game.Mixer.OneShots.Count(e => e.Clip == _game.Jingles[0]);

    private int Analytics(string entry) => _game.Game.Analytics.Received.Count(r => r == entry);

    /// <summary>
    /// Relies on the holder's children standing in stage order, and reads each stage's own active
    /// flag.
    /// </summary>
    private static bool StageShown(Puzzle puzzle, int stage) => puzzle._stagesHolder!.GetChild(stage).GameObject.ActiveSelf;

    /// <summary>
    /// Sorted, so the comparisons with StageZero and StageOne do not depend on the order of the
    /// tray.
    /// </summary>
    private IEnumerable<string> TrayIds => _game.Cells.Select(c => c.Piece!.GetId()).Order();

    /// <summary>
    /// Falls back to 0 when no count has been saved. The key's spelling must match the one the game
    /// writes.
    /// </summary>
    private int SavedStages => _game.Game.Store.Load(Id + "StagesCompleated", 0);

    /// <summary>
    /// Overwrites both records without any check that they fit together. Passing no ids saves an
    /// empty set.
    /// </summary>
    private void Save(int stagesCompleted, params string[] placed)
    {
        _game.Game.Store.Save(Id, new HashSet<string>(placed));
        _game.Game.Store.Save(Id + "StagesCompleated", stagesCompleted);
    }

    [Fact]
    public void A_first_start_shows_stage_zero_with_its_pieces_in_the_tray()
    {
        var puzzle = _game.Open(0);
        Assert.True(StageShown(puzzle, 0));
        Assert.False(StageShown(puzzle, 1));
        Assert.Equal(StageZero, TrayIds);
        Assert.Equal(1, Analytics("Start Level 1"));
        Assert.Equal(1, NameAudio());
        Assert.Equal(new System.Numerics.Vector3(0.8f), puzzle.GetPuzzleArea()!.LocalScale);
        Assert.True(puzzle._puzzleInventory!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_last_fit_of_a_stage_opens_the_next_stage_and_keeps_the_finished_one()
    {
        var puzzle = _game.Open(0);
        // FitStage stops as soon as the stage index changes, so it does not run on into the pieces
        // of stage 1.
        _game.FitStage();
        Assert.Equal(1, SavedStages);
        Assert.True(StageShown(puzzle, 0));
        Assert.True(StageShown(puzzle, 1));
        // The jingle sounds once when the puzzle opens and again when the next stage does.
        Assert.Equal(2, NameAudio());
        Assert.Equal(StageOne, TrayIds);
        Assert.Equal(StageZero, PlayerData.Instance!.LoadPlacedPieces(PuzzleTypeName.CrocodiloBombardeiro).Order());
    }

    [Fact]
    public void The_last_fit_completes_the_puzzle_once()
    {
        var puzzle = _game.Open(0);
        // One call per stage: the first fits 4 pieces, the second the remaining 2.
        _game.FitStage();
        _game.FitStage();

        Assert.True(puzzle.IsCompleated());
        Assert.Equal(2, SavedStages);
        Assert.False(puzzle._puzzleInventory!.GameObject.ActiveSelf);
        Assert.Equal(1, Analytics("Complete Level 1"));
        Assert.Equal(1, _game.Confetti.ParticleCount);
        var tip = TipsManager.Instance!.CurrentTip;
        Assert.NotNull(tip);

        // A second run of the completion branch in the same copy repeats none of the three.
        puzzle.CompletePuzzle();
        // The stage count does move again, from 2 to 3, while the analytics entry, the confetti
        // and the tip stay as they were.
        Assert.Equal(3, SavedStages);
        Assert.Equal(1, Analytics("Complete Level 1"));
        Assert.Equal(1, _game.Confetti.ParticleCount);
        Assert.Same(tip, TipsManager.Instance!.CurrentTip);
        Assert.Equal(6, PlayerData.Instance!.LoadPlacedPieces(PuzzleTypeName.CrocodiloBombardeiro).Count);
    }

    [Fact]
    public void A_complete_puzzle_reopens_with_no_start_no_stage_and_no_tray_but_its_whole_picture()
    {
        // All 6 pieces and both stages are saved, so the two records agree that the puzzle is
        // finished.
        Save(2, StageZero.Concat(StageOne).ToArray());
        _game.Reload();
        var puzzle = _game.Open(0);
        Assert.Equal(0, Analytics("Start Level 1"));
        Assert.Equal(0, Analytics("Complete Level 1"));
        // The jingle still plays on opening, although no start is reported.
        Assert.Equal(1, NameAudio());
        Assert.False(StageShown(puzzle, 0));
        Assert.False(StageShown(puzzle, 1));
        Assert.False(puzzle._puzzleInventory!.GameObject.ActiveSelf);
        Assert.All(Layers(puzzle), layer => Assert.True(layer.ActiveSelf));
    }

    [Fact]
    public void Reopening_mid_stage_leaves_out_what_was_placed_even_two_whole_objects_in_a_row()
    {
        // Objects 1 and 2 are complete and adjacent, and object 0 lacks piece 001. Removing items
        // while stepping forward by index would skip the second of two neighbours, which this case
        // would reveal.
        Save(0, Id + "000", Id + "010", Id + "020");
        _game.Reload();
        var puzzle = _game.Open(0);
        var stage = puzzle._stagesHolder!.GetChild(0).GameObject.GetComponent<PuzzleStage>()!;
        // An object's id is the piece id without its last digit, so "00" is object 0 of stage 0.
        Assert.Equal(new[] { Id + "00" }, stage.GetPuzzleObjects().Select(o => o.GetId()));
        Assert.Equal(new[] { Id + "001" }, TrayIds);
        Assert.Equal(new[] { "Object 0 object0" }, stage.Transform.Children.Select(c => c.GameObject.Name));
        // Of the sky, only piece 1 is left, with its silhouette (its picture is in the tray).
        var sky = stage.Transform.GetChild(0);
        Assert.Equal(new[] { "Piece 1" }, sky.Children.Select(c => c.GameObject.Name));
        Assert.Equal(new[] { "Silhouette" }, sky.GetChild(0).Children.Select(c => c.GameObject.Name));
    }

    [Fact]
    public void Reopening_in_a_later_stage_hides_the_earlier_stages_but_keeps_their_picture()
    {
        Save(1, StageZero.Append(Id + "100").ToArray());
        _game.Reload();
        var puzzle = _game.Open(0);
        Assert.False(StageShown(puzzle, 0));
        Assert.True(StageShown(puzzle, 1));
        Assert.Equal(new[] { Id + "101" }, TrayIds);
        // Both layers of the finished picture are active even though piece 101 is still to be
        // placed.
        Assert.Equal(new[] { true, true }, Layers(puzzle).Select(l => l.ActiveSelf));
        // Reopening an unfinished puzzle reports a start, unlike reopening a complete one.
        Assert.Equal(1, Analytics("Start Level 1"));
    }

    [Fact]
    public void A_saved_stage_with_no_piece_left_advances_instead_of_waiting_forever()
    {
        // The game stopped after the stage's last piece was saved but before its stage was counted.
        Save(0, StageZero);
        _game.Reload();
        var puzzle = _game.Open(0);
        // Opening alone raised the count from 0 to 1; no piece was fitted.
        Assert.Equal(1, SavedStages);
        Assert.Equal(1, puzzle.CurrentStageIndex);
        Assert.Equal(StageOne, TrayIds);
        Assert.True(StageShown(puzzle, 1));
        _game.FitStage();
        Assert.True(puzzle.IsCompleated());
        Assert.False(puzzle._puzzleInventory!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_same_stop_after_the_last_stage_opens_the_puzzle_complete()
    {
        // The count says one stage while all 6 pieces are placed, so opening has to count the last
        // stage and finish the puzzle at once.
        Save(1, StageZero.Concat(StageOne).ToArray());
        _game.Reload();
        var puzzle = _game.Open(0);
        Assert.Equal(2, SavedStages);
        Assert.True(puzzle.IsCompletedInThisCopy);
        Assert.False(puzzle._puzzleInventory!.GameObject.ActiveSelf);
        Assert.Empty(_game.Cells);
    }

    [Fact]
    public void A_damaged_negative_stage_count_plays_from_the_first_stage()
    {
        // No pieces are saved with the -3, so the whole of stage 0 must appear in the tray, with a
        // warning in the log.
        Save(-3);
        _game.Reload();
        var puzzle = _game.Open(0);
        Assert.Equal(0, puzzle.CurrentStageIndex);
        Assert.Equal(StageZero, TrayIds);
        Assert.Contains(_game.Game.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("damaged"));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    public void Complete_means_exactly_as_many_saved_pieces_as_the_puzzle_has(int saved, bool complete)
    {
        // Five ids leave out 101, six are exactly the puzzle's own, and the seventh is "999",
        // which belongs to no piece. Completion is an equality, so 7 saved ids against 6 pieces is
        // not complete.
        var ids = StageZero.Concat(StageOne).Concat(new[] { Id + "999" }).Take(saved).ToArray();
        _game.Game.Store.Save(Id, new HashSet<string>(ids));
        // The registry's puzzle answers from the save store, without being opened.
        var template = PuzzlesManager.Instance!.GetPuzzles()[0];
        Assert.Equal(complete, template.IsCompleated());
        Assert.Equal(complete, PuzzlesManager.Instance.IsPuzzleUnlocked(PuzzleTypeName.CrocodiloBombardeiro));
    }

    [Fact]
    public void A_saved_id_that_matches_no_piece_removes_nothing_but_counts()
    {
        Save(0, Id + "999");
        _game.Reload();
        var puzzle = _game.Open(0);
        Assert.Equal(StageZero, TrayIds);
        // The placed amount is the number of saved ids, whether or not a piece matches, hence 1
        // with a full tray.
        Assert.Equal(1f, puzzle.GetPlacedPiecesAmount());
    }

    private static IReadOnlyList<GameObject> Layers(Puzzle puzzle) =>
        puzzle.GetPuzzleArea()!.GameObject.GetComponentInChildren<FinishedPicture>()!.Layers;
}
