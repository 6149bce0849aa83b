using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>The puzzle menu: slot 0 always open, every later slot open once the puzzle before it is complete.</summary>
public sealed class PuzzleCharacterMenu : CharacterMenu
{
    public override void InitializeCharacterSlots()
    {
        var puzzles = PuzzlesManager.Instance?.GetPuzzles() ?? Array.Empty<Puzzle>();
        MenuSlots = new MenuSlot?[puzzles.Length];
        if (MenuSlotPrefab is null || MenuSlotsHolder is null || puzzles.Length == 0) return;
        for (int i = 0; i < puzzles.Length; i++)
        {
            var slot = EngineObject.Instantiate(MenuSlotPrefab, MenuSlotsHolder);
            MenuSlots[i] = slot;
            slot.Initialize(this, puzzles[i]);
        }
        MenuSlots[0]!.UnlockSlot(true);
        for (int i = 1; i < puzzles.Length; i++)
        {
            var slot = MenuSlots[i]!;
            if (slot.IsComingSoon())
            {
                slot.ComingSoon(true);
                continue;
            }
            slot.UnlockSlot(DevPanel.IsDevMode || MenuSlots[i - 1]!.IsCompleated());
        }
    }
}

/// <summary>A puzzle slot: its progress bar, and a click that starts the puzzle.</summary>
public sealed class PuzzleMenuSlot : MenuSlot
{
    public LabelFillBar? _progressBar;

    public override void Initialize(CharacterMenu puzzleMenu, Puzzle puzzle)
    {
        base.Initialize(puzzleMenu, puzzle);
        if (puzzle.IsCompleated()) _progressBar?.GameObject.SetActive(false);
        else UpdateProgress(puzzle.GetPlacedPiecesAmount(), puzzle.GetPuzzleView()?.piecesAmount ?? 0);
    }

    public void UpdateProgress(float progress, float piecesAmount) =>
        _progressBar?.RefreshProgress(progress, piecesAmount, LocalizationManager.Instance?.GetTranslation("progress:") ?? "progress:");

    /// <summary>Creates the slot's puzzle under the registry's holder, starts it, and starts the level.</summary>
    public override void OnSlotClick()
    {
        var holder = PuzzlesManager.Instance?.GetPuzzleHolder();
        if (Puzzle is null || holder is null) return;
        Puzzle = EngineObject.Instantiate(Puzzle, holder);
        Puzzle.Initialize();
        GameManager.Instance?.StartInMenu();
    }
}
