using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>
/// Builds a puzzle template from its blueprint: the board with its frame, the finished picture and the stages
/// (stage, object and piece rectangles all at the board's origin, piece images at their place on the board), the
/// tray, the layer that carries a dragged piece, and optionally the hand tutorial. Nothing is drawn here.
/// </summary>
internal static class PuzzleTemplate
{
    private const float FrameMargin = 24f;

    public static Puzzle Build(PuzzleBlueprint blueprint, PuzzleParts parts, bool withTutorial)
    {
        var root = PuzzleUi.Filling(null, $"Puzzle {blueprint.Type}");
        var puzzle = root.GameObject.AddComponent<Puzzle>();
        var controller = root.GameObject.AddComponent<PuzzleController>();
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

        var board = PuzzleUi.Centred(root, "Board", blueprint.BoardSize, PuzzleScreen.BoardPosition);
        var frame = PuzzleUi.Centred(board, "Frame", blueprint.BoardSize + new Vector2(FrameMargin * 2));
        PuzzleUi.Picture(frame, parts.BoardFrame, sliced: true);
        BuildPicture(board, blueprint, puzzle);
        var stages = PuzzleUi.Centred(board, "Stages", blueprint.BoardSize);
        for (int s = 0; s < blueprint.Stages.Count; s++) BuildStage(stages, blueprint.Stages[s], s, blueprint.BoardSize, parts);
        puzzle._puzzleArea = board;
        puzzle._stagesHolder = stages;

        puzzle._puzzleInventory = PuzzleTray.Build(root, parts.TrayPanel, parts.Cell);
        puzzle._puzzlePieceArea = PuzzleUi.Centred(root, "DraggedPiece", blueprint.BoardSize, PuzzleScreen.BoardPosition);
        if (withTutorial) HandTutorial.Build(root, puzzle, parts.Hand);
        return puzzle;
    }

    private static void BuildPicture(RectTransform board, PuzzleBlueprint blueprint, Puzzle puzzle)
    {
        var holder = PuzzleUi.Centred(board, "FinishedPicture", blueprint.BoardSize);
        var layers = new GameObject[blueprint.Stages.Count];
        for (int s = 0; s < layers.Length; s++)
        {
            var stage = blueprint.Stages[s];
            var layer = PuzzleUi.Centred(holder, $"Layer {s} {stage.Name}", stage.Size, stage.Centre);
            PuzzleUi.Picture(layer, stage.Picture);
            layer.GameObject.SetActive(false);
            layers[s] = layer.GameObject;
        }
        var picture = holder.GameObject.AddComponent<FinishedPicture>();
        picture.Puzzle = puzzle;
        picture.Layers = layers;
    }

    private static void BuildStage(RectTransform holder, StageBlueprint stage, int index, Vector2 boardSize, PuzzleParts parts)
    {
        var stageRect = PuzzleUi.Centred(holder, $"Stage {index} {stage.Name}", boardSize);
        stageRect.GameObject.AddComponent<PuzzleStage>();
        for (int o = 0; o < stage.Objects.Count; o++)
        {
            var objectRect = PuzzleUi.Centred(stageRect, $"Object {o} {stage.Objects[o].Name}", boardSize);
            objectRect.GameObject.AddComponent<PuzzleObject>();
            var pieces = stage.Objects[o].Pieces;
            for (int p = 0; p < pieces.Count; p++)
            {
                var pieceRect = PuzzleUi.Centred(objectRect, $"Piece {p}", boardSize);
                pieceRect.GameObject.AddComponent<PuzzlePiece>()._slotRectPrefab = parts.Silhouette;
                var image = PuzzleUi.Centred(pieceRect, "Image", pieces[p].Size, pieces[p].Centre);
                PuzzleUi.Picture(image, pieces[p].Sprite);
            }
        }
    }
}
