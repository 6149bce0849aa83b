/*
 * Assembles one puzzle as an object tree under a parentless root and hands its components the
 * nodes they work on. Build creates the root with its Puzzle and controller first, since the
 * finished picture and the optional tutorial are given that Puzzle. BuildPicture then adds one
 * hidden layer per stage, and BuildStage nests stage, object and piece nodes under the stages
 * holder. Positions throughout the board are measured from its centre, which is what lets the
 * picture, the stages and the drag layer line up.
 */
using System.Numerics;
using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>
/// Builds a puzzle template from its blueprint: the board with its frame, the finished picture and the stages
/// (stage, object and piece rectangles all at the board's origin, piece images at their place on the board), the
/// tray, the layer that carries a dragged piece, and optionally the hand tutorial. Nothing is drawn here.
/// </summary>
internal static class PuzzleTemplate
{
    /// <summary>
    /// Added on each side of the board: a board 900 wide gets a frame 948 wide, and as both share a
    /// centre, 24 shows at each edge.
    /// </summary>
    private const float FrameMargin = 24f;

    public static Puzzle Build(UiKit ui, PuzzleBlueprint blueprint, PuzzleParts parts, bool withTutorial)
    {
        var root = ui.Layer(null, $"Puzzle {blueprint.Type}");
        var puzzle = root.AddComponent<Puzzle>();
        var controller = root.AddComponent<PuzzleController>();
        controller._minZoom = PuzzleScreen.MinZoom;
        controller._maxZoom = PuzzleScreen.MaxZoom;
        puzzle._puzzleView = new PuzzleView
        {
            Name = blueprint.Title,
            preview = blueprint.Preview,
            puzzleTypeName = blueprint.Type,
            piecesAmount = blueprint.PieceCount,
            comingSoon = false,
            puzzleNameAudio = blueprint.NameJingle,
            character = null,
        };

        var size = blueprint.BoardSize;
        var boardArea = ui.Node(root.Transform, "BoardArea", PuzzleScreen.BoardArea);
        var board = ui.Node(boardArea.Transform, "Board", OnBoard(Vector2.Zero, size)).RectTransform!;
        ui.Picture(board, "Frame", OnBoard(Vector2.Zero, size + new Vector2(FrameMargin * 2)), ui.Art.Panels.Panel(PanelStyle.Paper));
        BuildPicture(ui, board, blueprint, puzzle);
        var stages = ui.Node(board, "Stages", OnBoard(Vector2.Zero, size)).RectTransform!;
        for (int s = 0; s < blueprint.Stages.Count; s++) BuildStage(ui, stages, blueprint.Stages[s], s, size, parts);
        puzzle._puzzleArea = board;
        puzzle._stagesHolder = stages;

        // The tray starts with no cells; the shared cell template is only stored in the inventory.
        puzzle._puzzleInventory = PuzzleTray.Build(ui, root.Transform, parts.Cell);
        // This layer repeats the board's area and size outside the board's own branch. With the
        // board at its starting position and scale, the same anchored position means the same
        // point in both; keep the two in step when changing either.
        var pieceLayer = ui.Node(root.Transform, "DraggedPieceArea", PuzzleScreen.BoardArea);
        puzzle._puzzlePieceArea = ui.Node(pieceLayer.Transform, "DraggedPiece", OnBoard(Vector2.Zero, size)).RectTransform;
        if (withTutorial) HandTutorial.Build(ui, root.Transform, puzzle);
        return puzzle;
    }

    /// <summary>A frame on the board: centred anchors and pivot, so that anchored positions are board coordinates.</summary>
    private static Place OnBoard(Vector2 centre, Vector2 size) => Place.Centre(centre.X, centre.Y, size.X, size.Y);

    private static void BuildPicture(UiKit ui, RectTransform board, PuzzleBlueprint blueprint, Puzzle puzzle)
    {
        var holder = ui.Node(board, "FinishedPicture", OnBoard(Vector2.Zero, blueprint.BoardSize));
        // Indexed like the blueprint's stages, so layer s holds the picture of stage s; each layer
        // starts inactive.
        var layers = new GameObject[blueprint.Stages.Count];
        for (int s = 0; s < layers.Length; s++)
        {
            var stage = blueprint.Stages[s];
            var layer = ui.Picture(holder.Transform, $"Layer {s} {stage.Name}", OnBoard(stage.Centre, stage.Size), stage.Picture).GameObject;
            layer.SetActive(false);
            layers[s] = layer;
        }
        var picture = holder.AddComponent<FinishedPicture>();
        picture.Puzzle = puzzle;
        picture.Layers = layers;
    }

    private static void BuildStage(UiKit ui, RectTransform holder, StageBlueprint stage, int index, Vector2 boardSize, PuzzleParts parts)
    {
        // Stage, object and piece nodes all reuse this board-sized rectangle, so no offsets add up
        // on the way down. A piece with Centre (120, -80) has its image exactly there from the
        // board's centre, whichever object it belongs to.
        var origin = OnBoard(Vector2.Zero, boardSize);
        var stageNode = ui.Node(holder, $"Stage {index} {stage.Name}", origin);
        stageNode.AddComponent<PuzzleStage>();
        for (int o = 0; o < stage.Objects.Count; o++)
        {
            var objectNode = ui.Node(stageNode.Transform, $"Object {o} {stage.Objects[o].Name}", origin);
            objectNode.AddComponent<PuzzleObject>();
            var pieces = stage.Objects[o].Pieces;
            for (int p = 0; p < pieces.Count; p++)
            {
                var pieceNode = ui.Node(objectNode.Transform, $"Piece {p}", origin);
                // Each piece refers to the same silhouette template, so a change made to that
                // template through one piece reaches them all.
                pieceNode.AddComponent<PuzzlePiece>()._slotRectPrefab = parts.Silhouette;
                ui.Picture(pieceNode.Transform, "Image", OnBoard(pieces[p].Centre, pieces[p].Size), pieces[p].Sprite);
            }
        }
    }
}
