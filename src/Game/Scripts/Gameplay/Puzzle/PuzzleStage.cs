/*
 * Models a puzzle stage as objects made of pieces, and tracks what is still to be placed by
 * shrinking lists. PuzzleStage.Initialize builds these levels from the transform's children,
 * derives their ids, removes pieces already saved as placed and hides the stage. Later,
 * PuzzlePiece.Destroy starts a chain upwards: the piece leaves its object, and an object left
 * empty leaves its stage. Moving on to the next stage is a separate step, taken when
 * CheckWinCondition finds no objects left.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>One stage of a puzzle: its objects, hidden until the stage opens.</summary>
public sealed class PuzzleStage : Behaviour
{
    private readonly List<PuzzleObject> _puzzleObjects = new();
    private string _stageId = "";
    private Puzzle? _puzzle;

    public void Initialize(Puzzle puzzle, string stageId)
    {
        _stageId = stageId;
        // Set before the loop, because PuzzleObject.Initialize reads the puzzle back through
        // GetPuzzle.
        _puzzle = puzzle;
        _puzzleObjects.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var puzzleObject = Transform.GetChild(i).GameObject.GetComponent<PuzzleObject>();
            if (puzzleObject is null) continue;
            _puzzleObjects.Add(puzzleObject);
            // The index counts all children, even those without a PuzzleObject. With stage id "s",
            // child 2 and its child 5 give the piece id "s25". Saved pieces are matched by these
            // ids, so reordering children breaks the match with existing saves.
            puzzleObject.Initialize(this, stageId + i);
        }
        RemovePlacedObjects();
        GameObject.SetActive(false);
    }

    private void RemovePlacedObjects()
    {
        // Objects leave the list as their last piece goes, so walk a copy.
        foreach (var puzzleObject in _puzzleObjects.ToArray()) puzzleObject.RemovePlacedPieces();
    }

    public void UnlockStage() => GameObject.SetActive(true);

    public void RemoveObject(PuzzleObject puzzleObject)
    {
        _puzzleObjects.Remove(puzzleObject);
        EngineObject.Destroy(puzzleObject.GameObject);
    }

    public void CheckWinCondition()
    {
        // Removing the last object does not advance the puzzle by itself; the caller asks here
        // afterwards, as the tray cell does after a fit.
        if (_puzzleObjects.Count == 0) OnStageCompleated();
    }

    private void OnStageCompleated() => _puzzle?.LoadNextStage();

    /// <summary>
    /// Hands out the live list, which shrinks as objects complete, so copy it before a loop that
    /// destroys pieces.
    /// </summary>
    public IReadOnlyList<PuzzleObject> GetPuzzleObjects() => _puzzleObjects;

    public Puzzle? GetPuzzle() => _puzzle;

    public string GetId() => _stageId;
}

/// <summary>One object of a stage: the pieces that make it up.</summary>
public sealed class PuzzleObject : Behaviour
{
    private readonly List<PuzzlePiece> _puzzlePieces = new();
    private string _objectId = "";
    private PuzzleStage? _puzzleStage;
    private Puzzle? _puzzle;

    public void Initialize(PuzzleStage puzzleStage, string objectId)
    {
        _objectId = objectId;
        _puzzleStage = puzzleStage;
        _puzzle = puzzleStage.GetPuzzle();
        _puzzlePieces.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var piece = Transform.GetChild(i).GameObject.GetComponent<PuzzlePiece>();
            if (piece is null) continue;
            piece.Initialize(this, objectId + i);
            _puzzlePieces.Add(piece);
        }
    }

    /// <summary>Removes every piece whose id is saved: first collects them, then destroys each.</summary>
    public void RemovePlacedPieces()
    {
        var placed = _puzzle?.GetPlacedPieces();
        if (placed is null) return;
        // ToList is needed because each Destroy changes _puzzlePieces through RemovePiece, and a
        // lazy query over a changing list would throw.
        var collected = _puzzlePieces.Where(p => placed.Contains(p.GetId())).ToList();
        foreach (var piece in collected) piece.Destroy();
    }

    public void RemovePiece(PuzzlePiece piece)
    {
        _puzzlePieces.Remove(piece);
        if (_puzzlePieces.Count == 0) OnObjectCompleated();
    }

    private void OnObjectCompleated() => _puzzleStage?.RemoveObject(this);

    public IReadOnlyList<PuzzlePiece> GetPuzzlePieces() => _puzzlePieces;

    public PuzzleStage? GetStage() => _puzzleStage;

    public string GetId() => _objectId;
}

/// <summary>One piece: its picture (the first child) and the silhouette it fits on.</summary>
public sealed class PuzzlePiece : Behaviour
{
    public RectTransform? _slotRectPrefab;
    private RectTransform? _slotRect;
    private RectTransform? _puzzleRect;
    private string _pieceId = "";
    private PuzzleObject? _puzzleObject;
    private const float _slotOffset = 7f;

    public void Initialize(PuzzleObject puzzleObject, string pieceID)
    {
        _pieceId = pieceID;
        // The picture must be read before CreateSlot, which puts the silhouette first among the
        // children; running this twice on a piece would take the silhouette for the picture.
        _puzzleRect = Transform.ChildCount > 0 ? Transform.GetChild(0) as RectTransform : null;
        CreateSlot();
        _puzzleObject = puzzleObject;
    }

    /// <summary>A silhouette behind the picture: the same sprite and place, a little larger.</summary>
    private void CreateSlot()
    {
        // Without a silhouette GetSlotRect stays null, and the tray cell then neither lifts nor
        // fits the piece.
        if (_slotRectPrefab is null || _puzzleRect is null) return;
        _slotRect = EngineObject.Instantiate(_slotRectPrefab, _puzzleRect.Parent!);
        _slotRect.SetAsFirstSibling();
        _slotRect.AnchoredPosition = _puzzleRect.AnchoredPosition;
        // The offset is added once to each dimension: a picture of 100 by 60 gets a silhouette of
        // 107 by 67.
        _slotRect.SizeDelta = _puzzleRect.Size + new Vector2(_slotOffset, _slotOffset);
        var slotImage = _slotRect.GameObject.GetComponent<Image>();
        var pieceImage = _puzzleRect.GameObject.GetComponent<Image>();
        if (slotImage is not null && pieceImage is not null) slotImage.Sprite = pieceImage.Sprite;
    }

    /// <summary>Leaves its object (which may complete), then removes the picture and the piece with its silhouette.</summary>
    public void Destroy()
    {
        _puzzleObject?.RemovePiece(this);
        // The picture needs its own removal because a drag moves it out from under the piece; the
        // check covers one that is missing or already destroyed.
        if (_puzzleRect.IsAlive()) EngineObject.Destroy(_puzzleRect.GameObject);
        EngineObject.Destroy(GameObject);
    }

    public RectTransform? GetPuzzleRect() => _puzzleRect;

    public RectTransform? GetSlotRect() => _slotRect;

    public string GetId() => _pieceId;

    public PuzzleObject? GetPuzzleObject() => _puzzleObject;
}
