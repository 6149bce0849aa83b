using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>The tray: the remaining pieces of the current stage, one per cell, in shuffled order.</summary>
public sealed class PuzzleInventory : Behaviour
{
    public Transform? _piecesHolder;
    public PuzzleInventorySlot? _puzzleInventorySlotPrefab;

    /// <summary>Fills the tray with a stage's pieces: each piece draws one uniform value and they line up by it.</summary>
    public void AddStage(PuzzleStage puzzleStage)
    {
        var pieces = puzzleStage.GetPuzzleObjects().SelectMany(o => o.GetPuzzlePieces()).ToList();
        var random = World!.Random;
        var shuffled = pieces.Select(p => (Piece: p, Key: random.Value)).OrderBy(p => p.Key).Select(p => p.Piece).ToList();
        var puzzle = puzzleStage.GetPuzzle();
        if (_puzzleInventorySlotPrefab is null || _piecesHolder is null || puzzle is null) return;
        foreach (var piece in shuffled)
        {
            var cell = EngineObject.Instantiate(_puzzleInventorySlotPrefab, _piecesHolder);
            cell.Initialize(puzzle, piece);
        }
    }
}
