using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Tweening;

namespace PuzzleDuel.Game;

/// <summary>A hand that shows the drag, once for the saved progress, until the player starts dragging a piece.</summary>
public sealed class Tutorial : Behaviour
{
    public RectTransform? _hand;
    public RectTransform? _startPoint;
    public RectTransform? _endPoint;
    public Puzzle? _puzzle;

    protected override void Start()
    {
        if (PlayerData.Instance!.TutorialCompleated())
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        PlayerData.Instance.SetTutorialCompleated();
        MoveHand();
    }

    protected override void Update()
    {
        if (_puzzle.IsAlive() && _puzzle.IsDragging()) EngineObject.Destroy(GameObject);
    }

    public void MoveHand()
    {
        if (_hand is null || _startPoint is null || _endPoint is null) return;
        // The hand waits hidden in the template, so that a tutorial already seen is never drawn.
        _hand.GameObject.SetActive(true);
        _hand.AnchoredPosition = _startPoint.AnchoredPosition;
        World!.Tweens.Sequence().SetTarget(Transform)
            .Append(_hand.AnchorMoveTo(_endPoint.AnchoredPosition, 1f).SetEase(Ease.InOutSine))
            .Append(_hand.AnchorMoveTo(_startPoint.AnchoredPosition, 1f / 3f).SetEase(Ease.InOutSine))
            .SetLoops(-1, LoopType.Restart);
    }
}
