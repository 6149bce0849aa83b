using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>
/// The finished picture under a puzzle's silhouettes, one layer per stage. A layer shows from the moment its stage
/// opens, so every fitted piece reveals its part of the picture; the layers of stages already done stay, so a
/// puzzle reopened later, or a complete one, shows everything done so far.
/// </summary>
public sealed class FinishedPicture : Behaviour
{
    /// <summary>The puzzle whose stage counter decides which layers show.</summary>
    public Puzzle? Puzzle;

    /// <summary>The layers in stage order.</summary>
    public GameObject[] Layers = Array.Empty<GameObject>();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (!Puzzle.IsAlive()) return;
        int current = Puzzle.CurrentStageIndex;
        for (int i = 0; i < Layers.Length; i++)
        {
            bool shown = i <= current;
            if (Layers[i].IsAlive() && Layers[i].ActiveSelf != shown) Layers[i].SetActive(shown);
        }
    }
}
