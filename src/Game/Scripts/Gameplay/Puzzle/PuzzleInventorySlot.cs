/*
 * Shows one piece's picture in a tray cell and turns drag events into placing the piece or putting
 * it back. Initialize stores the puzzle and piece and fits the picture into the cell. OnBeginDrag
 * moves the picture to the puzzle's piece area and records the start and target values that OnDrag
 * works from. OnEndDrag then measures the distance to the silhouette and calls OnPeiceFit, which
 * ends both piece and cell, or ReturnPiece, which leaves the cell ready for another drag.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>
/// One cell of the tray with its piece. Dragging lifts the piece: it grows to its size on the board while rising
/// 450 pixels with 150 pixels of upward drag, then floats above the finger. Dropped within 50 units of its own
/// silhouette it fits; anywhere else it goes back to its cell.
/// </summary>
public sealed class PuzzleInventorySlot : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? _puzzleHolder;
    public ParticleEffect? _fitParticles;
    public AudioClip? _fitSound;
    private PuzzlePiece? _puzzlePiece;
    private Puzzle? _puzzle;
    private readonly Vector2 _dragOffset = new(0, 300);
    private const float _distanceTreshold = 150f;
    private const float FitDistance = 50f;
    private bool _isTransitioning;
    private Vector2 _startSize;
    private Vector2 _targetSize;
    private Vector2 _startPosition;
    private Vector2 _targetPosition;
    private float _elapsedTreshold;

    public PuzzlePiece? Piece => _puzzlePiece;

    public void Initialize(Puzzle puzzle, PuzzlePiece piece)
    {
        _puzzle = puzzle;
        _puzzlePiece = piece;
        ReturnPiece();
    }

    /// <summary>Puts the piece's picture into the cell, fitted into a W by W square with its aspect kept.</summary>
    public void ReturnPiece()
    {
        var image = _puzzlePiece?.GetPuzzleRect();
        if (image is null || _puzzleHolder is null) return;
        image.SetParent(_puzzleHolder, true);
        var size = image.Size;
        // A picture of zero height counts as square, which avoids dividing by zero. In a holder
        // 100 wide, aspect 2 gives 100 by 50 and aspect 0.5 gives 50 by 100.
        float a = size.Y == 0f ? 1f : size.X / size.Y;
        float w = _puzzleHolder.Size.X;
        image.SizeDelta = a > 1f ? new Vector2(w, w / a) : new Vector2(a * w, w);
        image.AnchoredPosition = Vector2.Zero;
        image.LocalScale = Vector3.One;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        var image = _puzzlePiece?.GetPuzzleRect();
        var area = _puzzle?.GetPuzzlePieceArea();
        var slot = _puzzlePiece?.GetSlotRect();
        var board = _puzzle?.GetPuzzleArea();
        if (image is null || area is null || slot is null || board is null) return;
        _puzzle!.SetDragging(true);
        image.SetParent(area, true);
        _startSize = image.Size;
        // The goal is the silhouette's size, scaled like the board: 107 wide at board scale 0.5
        // gives 53.5.
        _targetSize = slot.Size * board.LocalScale.X;
        _startPosition = new Vector2(image.Position.X, image.Position.Y);
        _targetPosition = new Vector2(_startPosition.X + _dragOffset.X, _startPosition.Y + _distanceTreshold + _dragOffset.Y);
        _elapsedTreshold = 0f;
        _isTransitioning = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var image = _puzzlePiece?.GetPuzzleRect();
        var board = _puzzle?.GetPuzzleArea();
        if (image is null || board is null) return;
        var input = World!.Input;
        // With no touch or several, the event is skipped whole: it neither moves the piece nor
        // counts towards the lift.
        if (input.TouchCount != 1) return;
        var touch = input.GetTouch(0).Position;
        if (_isTransitioning)
        {
            // The sum is signed, so downward drag undoes progress. At 75 pixels t is 0.5: half the
            // size change and 225 of the 450 pixels of rise.
            _elapsedTreshold += eventData.Delta.Y;
            float t = MathUtil.Clamp01(_elapsedTreshold / _distanceTreshold);
            image.SizeDelta = _startSize + (_targetSize - _startSize) * t;
            image.Position = new Vector3(touch.X + eventData.Delta.X, _startPosition.Y + (_targetPosition.Y - _startPosition.Y) * t, 0f);
            if (t < 1f) return;
            // The flag stays off until the next OnBeginDrag, so moving back down does not shrink
            // the piece again.
            _isTransitioning = false;
        }
        image.Position = new Vector3(touch.X + _dragOffset.X, touch.Y + _dragOffset.Y + 0.5f * image.Size.Y * board.LocalScale.X, 0f);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        Log.Info("OnEndDrag");
        if (_puzzle is null || _puzzlePiece is null) return;
        // Cleared before the picture and silhouette are checked, so a missing one cannot leave the
        // puzzle marked as dragging.
        _puzzle.SetDragging(false);
        var image = _puzzlePiece.GetPuzzleRect();
        var slot = _puzzlePiece.GetSlotRect();
        if (image is null || slot is null) return;
        float d = Vector2.Distance(image.AnchoredPosition, slot.AnchoredPosition);
        if (d < FitDistance) OnPeiceFit();
        else ReturnPiece();
    }

    public void OnPeiceFit()
    {
        var piece = _puzzlePiece!;
        var puzzle = _puzzle!;
        var image = piece.GetPuzzleRect();
        PlayerData.Instance!.SavePiece(puzzle, piece);
        var board = puzzle.GetPuzzleArea();
        // The effect takes the picture's position, so it is created before piece.Destroy removes
        // the picture.
        if (_fitParticles is not null && board is not null && image is not null)
            EngineObject.Instantiate(_fitParticles, image.Position, Quaternion.Identity, board);
        SoundManager.Instance?.PlaySound(_fitSound, Volume.Medium);
        VibrationManager.Instance?.LightButton();
        piece.Destroy();
        // Must follow piece.Destroy, which takes the piece out of its object and an emptied object
        // out of the list this check counts.
        puzzle.GetCurrentStage()?.CheckWinCondition();
        EngineObject.Destroy(GameObject);
    }
}
