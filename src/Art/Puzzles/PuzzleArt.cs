using System.Numerics;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Art.Puzzles;

/// <summary>
/// The generated art of one character's puzzle: a square board in stages, each stage in objects, each object in
/// jigsaw pieces. Everything is laid out at construction; the pictures are lazy textures drawn on first use.
/// </summary>
public sealed class PuzzleArt
{
    internal PuzzleArt(int puzzleType, string name, Sprite preview, Sprite finished, Vector2 boardSize, IReadOnlyList<StageArt> stages)
    {
        PuzzleType = puzzleType;
        Name = name;
        Preview = preview;
        Finished = finished;
        BoardSize = boardSize;
        Stages = stages;
    }

    /// <summary>The character's number (the value of its puzzle type, 1 to 12).</summary>
    public int PuzzleType { get; }

    /// <summary>The character's member name, which also prefixes the puzzle's identifiers.</summary>
    public string Name { get; }

    /// <summary>The picture for menu slots: the character's portrait.</summary>
    public Sprite Preview { get; }

    /// <summary>The whole finished picture, every stage drawn together.</summary>
    public Sprite Finished { get; }

    /// <summary>Width and height of the board in logical pixels.</summary>
    public Vector2 BoardSize { get; }

    /// <summary>The stages in play order.</summary>
    public IReadOnlyList<StageArt> Stages { get; }

    /// <summary>The number of pieces of all stages: the count that completes the puzzle.</summary>
    public int PieceCount => Stages.Sum(s => s.PieceCount);

    /// <summary>Every texture of the puzzle (for prewarming or releasing).</summary>
    public IEnumerable<Texture> Textures => Stages.Select(s => s.Atlas).Append(Finished.Texture);
}
