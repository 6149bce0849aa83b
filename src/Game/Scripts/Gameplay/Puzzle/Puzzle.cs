using System.Numerics;
using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>
/// A picture in stages, built from the child order of its template: stages hold objects, objects hold pieces. Saved
/// pieces are removed at start, stages open one by one, and the last stage completes the puzzle.
/// </summary>
public sealed class Puzzle : Behaviour
{
    public PuzzleView? _puzzleView;
    public RectTransform? _puzzleArea;
    public RectTransform? _puzzlePieceArea;
    public RectTransform? _stagesHolder;
    public PuzzleInventory? _puzzleInventory;
    private PuzzleController? _puzzleController;
    private bool _isDraggingPiece;
    private readonly List<PuzzleStage> _puzzleStages = new();
    private int _stagesAmount;
    private int _currentStageIndex;
    private HashSet<string> _placedPieces = new();
    private const float _startScale = 0.8f;
    private bool _isCompleted;

    public void Initialize()
    {
        _puzzleController = GetComponent<PuzzleController>();
        _puzzleController?.Initialize(this);
        _placedPieces = PlayerData.Instance!.LoadPlacedPieces(PuzzleType);
        _isCompleted = IsCompleated();
        if (!_isCompleted) AnalyticsManager.Instance?.LevelStart((int)PuzzleType);
        FindPuzzleStages();
        LoadStage();
        if (_puzzleArea is not null) _puzzleArea.LocalScale = new Vector3(_startScale);
    }

    private PuzzleTypeName PuzzleType => _puzzleView?.puzzleTypeName ?? PuzzleTypeName.None;

    private void FindPuzzleStages()
    {
        _puzzleStages.Clear();
        _stagesAmount = _stagesHolder?.ChildCount ?? 0;
        _currentStageIndex = PlayerData.Instance!.GetStagesCompleated(this);
        if (_currentStageIndex < 0)
        {
            // The counter only ever grows from 0, so a negative one is a damaged save: play from the first stage.
            Log.Warning($"{GetPuzzleId()}: saved stage count {_currentStageIndex} is damaged; starting from stage 0.");
            _currentStageIndex = 0;
        }
        for (int i = 0; i < _stagesAmount; i++)
        {
            var stage = _stagesHolder!.GetChild(i).GameObject.GetComponent<PuzzleStage>();
            if (stage is null) continue;
            stage.Initialize(this, GetPuzzleId() + i);
            _puzzleStages.Add(stage);
        }
    }

    /// <summary>Plays the name and opens the current stage, or completes the puzzle past the last stage.</summary>
    public void LoadStage()
    {
        SoundManager.Instance?.PlaySound(_puzzleView?.puzzleNameAudio, Volume.Loud);
        if (_currentStageIndex < _stagesAmount)
        {
            var stage = _puzzleStages[_currentStageIndex];
            stage.UnlockStage();
            _puzzleInventory?.AddStage(stage);
            // A stage saved as current but with every piece already placed (the game stopped between saving the
            // last piece and counting the stage) advances as a finished stage would, instead of waiting forever.
            if (stage.GetPuzzleObjects().Count == 0) LoadNextStage();
            return;
        }
        if (!_isCompleted)
        {
            _isCompleted = true;
            TipsManager.Instance?.Show(TipType.LevelCompleted);
            GameManager.Instance?.PlayConfetti();
            AnalyticsManager.Instance?.LevelComplete((int)PuzzleType);
        }
        _puzzleInventory?.GameObject.SetActive(false);
    }

    public void LoadNextStage()
    {
        PlayerData.Instance!.IncreaseStagesCompleated(this);
        _currentStageIndex++;
        LoadStage();
    }

    /// <summary>Completes the puzzle at once (a developer control): no piece is saved.</summary>
    public void CompletePuzzle()
    {
        _currentStageIndex = _stagesAmount + 1;
        LoadNextStage();
    }

    public PuzzleStage? GetCurrentStage() =>
        _currentStageIndex >= 0 && _currentStageIndex < _puzzleStages.Count ? _puzzleStages[_currentStageIndex] : null;

    public void SetDragging(bool isDragging) => _isDraggingPiece = isDragging;

    public bool IsDragging() => _isDraggingPiece;

    /// <summary>The saved count of placed pieces, read from the store (works on a template that was never copied).</summary>
    public float GetPlacedPiecesAmount() => PlayerData.Instance!.LoadPlacedPieces(PuzzleType).Count;

    /// <summary>Complete exactly when the saved count equals the puzzle's piece count.</summary>
    public bool IsCompleated() => _puzzleView is not null && GetPlacedPiecesAmount() == _puzzleView.piecesAmount;

    public bool IsComingSoon() => _puzzleView?.comingSoon ?? false;

    public Character? GetCharacter() => _puzzleView?.character;

    public PuzzleView? GetPuzzleView() => _puzzleView;

    public RectTransform? GetPuzzleArea() => _puzzleArea;

    public RectTransform? GetPuzzlePieceArea() => _puzzlePieceArea;

    public HashSet<string> GetPlacedPieces() => _placedPieces;

    public string GetPuzzleId() => PuzzleType.ToString();

    public bool IsCompletedInThisCopy => _isCompleted;

    public int CurrentStageIndex => _currentStageIndex;

    protected override void Update()
    {
        if (_puzzleArea is null || _puzzlePieceArea is null) return;
        _puzzlePieceArea.Position = _puzzleArea.Position;
        _puzzlePieceArea.LocalScale = _puzzleArea.LocalScale;
    }
}
