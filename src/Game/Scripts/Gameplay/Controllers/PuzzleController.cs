using System.Numerics;
using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>
/// Pans the puzzle board with one finger and zooms it with two, within fixed limits, while no piece is dragged.
/// Reads the touch list directly every frame.
/// </summary>
public sealed class PuzzleController : Behaviour
{
    private RectTransform? _puzzleArea;
    public float _minZoom = 0.7f;
    public float _maxZoom = 1.4f;
    private readonly Vector2 _moveLimit = new(200, 300);
    private Vector2 lastTouchPosition;
    private float initialDistance;
    private Vector3 initialScale;
    private Vector2 lastMidPoint;
    private bool wasPinching;
    private Puzzle? _puzzle;
    private bool isTouchingPuzzle;

    public void Initialize(Puzzle puzzle)
    {
        _puzzle = puzzle;
        _puzzleArea = puzzle.GetPuzzleArea();
        Enabled = true;
    }

    protected override void OnEnable() => World!.Input.EnableTouchTracking();

    protected override void OnDisable() => World?.Input.DisableTouchTracking();

    protected override void Update()
    {
        if (!_puzzle.IsAlive() || _puzzleArea is null || _puzzle.IsDragging()) return;
        var touches = World!.Input.Touches;
        if (touches.Count == 2) HandlePinchZoom(touches[0], touches[1]);
        else if (touches.Count == 1) HandleSingleTouch(touches[0]);
        // Once every finger is up the pinch is over: the next finger to go down is a new touch and may pan. Only a
        // finger left on the screen after a pinch is ignored (a mouse wheel's pinch lifts both of its fingers).
        else if (touches.Count == 0) wasPinching = false;
    }

    private void HandleSingleTouch(Touch touch)
    {
        if (wasPinching)
        {
            wasPinching = false;
            isTouchingPuzzle = false;
            return;
        }
        switch (touch.Phase)
        {
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                isTouchingPuzzle = false;
                break;
            case TouchPhase.Began:
                isTouchingPuzzle = IsTouchOnPuzzleArea(touch.Position);
                if (isTouchingPuzzle) lastTouchPosition = touch.Position;
                break;
            case TouchPhase.Moved when isTouchingPuzzle:
                _puzzleArea!.AnchoredPosition += touch.Position - lastTouchPosition;
                ClampPosition();
                lastTouchPosition = touch.Position;
                break;
        }
    }

    private void HandlePinchZoom(Touch touch1, Touch touch2)
    {
        if (!IsTouchOnPuzzleArea(touch1.Position) || !IsTouchOnPuzzleArea(touch2.Position)) return;
        float d = Vector2.Distance(touch1.Position, touch2.Position);
        var mid = (touch1.Position + touch2.Position) * 0.5f;
        bool began = touch1.Phase == TouchPhase.Began || touch2.Phase == TouchPhase.Began;
        // With no pinch start recorded yet (a finger came down off the board and then moved onto it), the pinch
        // starts where it is first seen instead of dividing by a zero distance.
        if (began || initialDistance <= 0f)
        {
            initialDistance = d;
            initialScale = _puzzleArea!.LocalScale;
            lastMidPoint = mid;
            wasPinching = true;
            return;
        }
        if (touch1.Phase != TouchPhase.Moved && touch2.Phase != TouchPhase.Moved) return;
        float s = initialScale.X * d / initialDistance;
        if (s < _minZoom) s = _minZoom;
        else if (s > _maxZoom) s = _maxZoom;
        _puzzleArea!.LocalScale = new Vector3(s, s, 1f);
        _puzzleArea.AnchoredPosition += mid - lastMidPoint;
        lastMidPoint = mid;
        ClampPosition();
    }

    /// <summary>Whether a screen point lies on the board (lower edges inside, upper edges outside).</summary>
    private bool IsTouchOnPuzzleArea(Vector2 touchPosition) => _puzzleArea?.ContainsScreenPoint(touchPosition) ?? false;

    private void ClampPosition()
    {
        var p = _puzzleArea!.AnchoredPosition;
        _puzzleArea.AnchoredPosition = new Vector2(
            MathUtil.Clamp(p.X, -_moveLimit.X, _moveLimit.X),
            MathUtil.Clamp(p.Y, -_moveLimit.Y, _moveLimit.Y));
    }
}
