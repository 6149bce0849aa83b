using System.Numerics;
using PuzzleDuel.Art.Puzzles;
using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>One piece: its picture and its frame on the board (centre relative to the board's centre, y up).</summary>
public sealed record PieceBlueprint(Sprite Sprite, Vector2 Centre, Vector2 Size);

/// <summary>One object of a stage and its pieces, in child order.</summary>
public sealed record ObjectBlueprint(string Name, IReadOnlyList<PieceBlueprint> Pieces);

/// <summary>One stage: its finished picture with its frame on the board, and its objects in child order.</summary>
public sealed record StageBlueprint(string Name, Sprite Picture, Vector2 Centre, Vector2 Size, IReadOnlyList<ObjectBlueprint> Objects);

/// <summary>
/// What a puzzle template is built from: the character, the menu texts and pictures, the name jingle, the board's
/// size and the stages. The real puzzles come from the generated art; tests build small ones by hand.
/// </summary>
public sealed record PuzzleBlueprint(
    PuzzleTypeName Type,
    string Title,
    Sprite Preview,
    AudioClip? NameJingle,
    Vector2 BoardSize,
    IReadOnlyList<StageBlueprint> Stages)
{
    /// <summary>The number of pieces of all stages: the saved count that completes the puzzle.</summary>
    public int PieceCount => Stages.Sum(s => s.Objects.Sum(o => o.Pieces.Count));

    /// <summary>The blueprint of a generated puzzle (laying it out if that has not happened yet; no pixels are drawn).</summary>
    public static PuzzleBlueprint From(PuzzleArt art, AudioClip? nameJingle) => new(
        (PuzzleTypeName)art.PuzzleType,
        DisplayName.Of(art.Name),
        art.Preview,
        nameJingle,
        art.BoardSize,
        art.Stages.Select(s => new StageBlueprint(s.Name, s.Picture, s.Centre, s.Size,
            s.Objects.Select(o => new ObjectBlueprint(o.Name,
                o.Pieces.Select(p => new PieceBlueprint(p.Sprite, p.Centre, p.Size)).ToList())).ToList())).ToList());
}
