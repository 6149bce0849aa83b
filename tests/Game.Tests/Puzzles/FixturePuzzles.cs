using System.Numerics;
using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Game;

namespace PuzzleDuel.Game.Tests.Puzzles;

/// <summary>
/// Small hand-made puzzles on a 900 x 900 board, built by the game's own puzzle content. Stage 0 has three
/// objects (sky: two pieces; hill and ground: one piece each), stage 1 one object of two pieces: six pieces.
/// </summary>
public static class FixturePuzzles
{
    public static readonly Vector2 Board = new(900f, 900f);

    /// <summary>Piece frames (centre relative to the board's centre, size) by stage, object and piece.</summary>
    public static readonly (Vector2 Centre, Vector2 Size)[][][] Frames =
    {
        new[]
        {
            new[] { (new Vector2(-225f, 300f), new Vector2(450f, 300f)), (new Vector2(225f, 300f), new Vector2(450f, 300f)) },
            new[] { (new Vector2(0f, 0f), new Vector2(900f, 300f)) },
            new[] { (new Vector2(0f, -300f), new Vector2(900f, 300f)) },
        },
        new[]
        {
            new[] { (new Vector2(-100f, 0f), new Vector2(200f, 400f)), (new Vector2(100f, 0f), new Vector2(200f, 250f)) },
        },
    };

    public const int PieceCount = 6;

    public static PuzzleBlueprint Blueprint(PuzzleTypeName type, AudioClip? jingle = null) => new(
        type,
        "Title " + (int)type,
        Sprite("preview-" + type),
        jingle,
        Board,
        Frames.Select((objects, s) => new StageBlueprint("stage" + s, Sprite($"{type}-stage{s}"), Vector2.Zero, Board,
            objects.Select((pieces, o) => new ObjectBlueprint("object" + o,
                pieces.Select((f, p) => new PieceBlueprint(Sprite($"{type}{s}{o}{p}"), f.Centre, f.Size)).ToList())).ToList())).ToList());

    private static Sprite Sprite(string name) => new(name, new Texture(name, 2, 2, Enumerable.Repeat((byte)255, 16).ToArray()));
}
