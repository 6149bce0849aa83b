using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>
/// Plays a puzzle with the mouse finger through a world's own frame loop, as a player would: press a tray cell,
/// drag up to lift the piece, carry it over its silhouette and let go. The snapshot tool and the end-to-end tests
/// use it to reach a puzzle mid-play or complete.
/// </summary>
public static class PuzzleMouse
{
    /// <summary>The finger the window backend reports the mouse as.</summary>
    public const int Finger = 0;

    private const float Frame = 1f / 60f;

    /// <summary>Runs frames: through the world's <see cref="IScriptedFrames"/> where it has one, else headless steps of 1/60 s.</summary>
    public static void Frames(World world, int count)
    {
        if (world.Services.TryGet<IScriptedFrames>() is { } frames)
        {
            frames.Run(world, count);
            return;
        }
        for (int i = 0; i < count; i++) world.Step(Frame);
    }

    /// <summary>Moves the pressed mouse to a point and runs a frame (presses it there when it was up).</summary>
    public static void MoveTo(World world, Vector2 at)
    {
        world.Input.SetPointerPosition(at);
        world.Input.SetFingerDown(Finger, at);
        Frames(world, 1);
    }

    /// <summary>Lets the mouse button go and runs a frame.</summary>
    public static void Release(World world)
    {
        world.Input.SetFingerUp(Finger);
        Frames(world, 1);
    }

    /// <summary>Clicks the centre of an interface object.</summary>
    public static void Click(World world, Transform target)
    {
        MoveTo(world, ScreenOf(target));
        Release(world);
    }

    /// <summary>Presses a cell and drags 200 px up, which lifts its piece; the button stays down. Returns the pointer.</summary>
    public static Vector2 Lift(World world, PuzzleInventorySlot cell)
    {
        var at = ScreenOf(cell.Transform);
        MoveTo(world, at);
        for (int i = 1; i <= 4; i++) MoveTo(world, at + new Vector2(0f, 50f * i));
        return at + new Vector2(0f, 200f);
    }

    /// <summary>Drags a cell's piece so that its picture's centre ends over a screen point, and lets go there.</summary>
    public static void DragPieceTo(World world, PuzzleInventorySlot cell, Vector2 pictureTarget)
    {
        var image = cell.Piece?.GetPuzzleRect() ?? throw new InvalidOperationException("The cell holds no piece.");
        var finger = Lift(world, cell);
        // Once lifted the piece floats at a fixed offset above the pointer.
        var target = pictureTarget - (ScreenOf(image) - finger);
        for (int i = 1; i <= 6; i++) MoveTo(world, Vector2.Lerp(finger, target, i / 6f));
        Release(world);
    }

    /// <summary>Drags a cell's piece onto its own silhouette.</summary>
    public static void Fit(World world, PuzzleInventorySlot cell)
    {
        var slot = cell.Piece?.GetSlotRect() ?? throw new InvalidOperationException("The cell's piece has no silhouette.");
        DragPieceTo(world, cell, ScreenOf(slot));
    }

    /// <summary>
    /// Clicks a slot of the puzzle level's menu and waits out the level's start (at most two seconds); returns the
    /// puzzle it started, or null when the slot started none (it is closed, or no puzzle level is loaded).
    /// </summary>
    public static Puzzle? OpenPuzzle(World world, int slot)
    {
        if (GameSingleton.Instance?.CurrentLevel is not PuzzleLevel { _puzzleCharacterMenu: { } menu } level) return null;
        if (slot < 0 || slot >= menu.MenuSlots.Length || menu.MenuSlots[slot] is not { } target) return null;
        Click(world, target.Transform);
        var puzzle = StartedPuzzle();
        for (int i = 0; i < 120 && puzzle is not null && !InPlay(world, level, puzzle); i++) Frames(world, 1);
        return puzzle;
    }

    /// <summary>Whether the level plays and the start's fade no longer lies over the puzzle.</summary>
    private static bool InPlay(World world, Level level, Puzzle puzzle)
    {
        if (level.GetGameManager()?.GetLevelState() != LevelState.Play) return false;
        var hit = world.Pointer.RaycastAt(ScreenOf(puzzle.Transform));
        return hit?.GetComponentInParent<TransitionScreen>() is null;
    }

    /// <summary>The puzzle started in the level loaded now, or null.</summary>
    public static Puzzle? StartedPuzzle()
    {
        var holder = PuzzlesManager.Instance?.GetPuzzleHolder();
        if (holder is null) return null;
        foreach (var child in holder.Children)
            if (child.GameObject.GetComponent<Puzzle>() is { } puzzle && puzzle.IsAlive()) return puzzle;
        return null;
    }

    /// <summary>The tray cells of a puzzle in their order on screen.</summary>
    public static IReadOnlyList<PuzzleInventorySlot> Cells(Puzzle puzzle)
    {
        var holder = puzzle._puzzleInventory?._piecesHolder;
        if (holder is null || !puzzle._puzzleInventory!.GameObject.ActiveSelf) return Array.Empty<PuzzleInventorySlot>();
        return holder.Children.Select(c => c.GameObject.GetComponent<PuzzleInventorySlot>()).OfType<PuzzleInventorySlot>()
            .Where(c => c.IsAlive()).ToList();
    }

    /// <summary>Fits up to <paramref name="count"/> pieces, always the tray's first; returns how many fitted.</summary>
    public static int FitPieces(World world, Puzzle puzzle, int count)
    {
        int fitted = 0;
        while (fitted < count && Cells(puzzle) is { Count: > 0 } cells)
        {
            Fit(world, cells[0]);
            if (cells[0].IsAlive()) throw new InvalidOperationException($"{cells[0].Piece?.GetId()} did not fit on its silhouette.");
            fitted++;
        }
        return fitted;
    }

    /// <summary>The centre of an object on the screen: of its rectangle, or its position when it has none.</summary>
    public static Vector2 ScreenOf(Transform t)
    {
        if (t is not RectTransform rect) return new Vector2(t.Position.X, t.Position.Y);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(centre.X, centre.Y);
    }
}
