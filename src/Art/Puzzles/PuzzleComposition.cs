using PuzzleDuel.Art.Characters;
using PuzzleDuel.Art.Puzzles.Scenes;
using SkiaSharp;

namespace PuzzleDuel.Art.Puzzles;

/// <summary>A part of a stage's picture that becomes one puzzle object, painted in board coordinates.</summary>
internal sealed record ObjectSource(string Name, Action<SKCanvas> Draw);

/// <summary>One layer of a puzzle picture and the objects it is split into, back to front.</summary>
internal sealed record StageSource(string Name, IReadOnlyList<ObjectSource> Objects)
{
    public void Draw(SKCanvas canvas)
    {
        foreach (var o in Objects) o.Draw(canvas);
    }

    /// <summary>
    /// Paints what is seen of object <paramref name="index"/>: the objects in front of it are erased from it, so
    /// the objects of a stage never overlap and together make exactly the stage's picture.
    /// </summary>
    public void DrawVisible(SKCanvas canvas, int index)
    {
        canvas.SaveLayer();
        Objects[index].Draw(canvas);
        using var erase = new SKPaint { BlendMode = SKBlendMode.DstOut };
        for (int j = index + 1; j < Objects.Count; j++)
        {
            canvas.SaveLayer(erase);
            Objects[j].Draw(canvas);
            canvas.Restore();
        }
        canvas.Restore();
    }
}

/// <summary>
/// How each character's puzzle picture is made: the scene, then the character's body, then its head and props,
/// each layer split into more objects as the puzzles grow, and the number of pieces each puzzle aims for.
/// </summary>
internal static class PuzzleComposition
{
    public const float BoardSize = 900;

    /// <summary>Where the 600 x 800 character drawing stands on the board.</summary>
    private static readonly SKPoint FigureOffset = new(150, 72);

    /// <summary>Pieces grow gently from 7 in the first puzzle to 27 in the last.</summary>
    public static int TargetPieces(int puzzleType) => 7 + (int)MathF.Round((puzzleType - 1) * 20f / 11f);

    public static IReadOnlyList<StageSource> Stages(int puzzleType)
    {
        var character = CharacterRoster.Get(puzzleType);
        var scene = SceneStyles.For(puzzleType);
        var shadow = character.GroundShadow;
        shadow.Offset(FigureOffset);
        var sky = new ObjectSource("sky", c => SkyPainter.Draw(c, scene, puzzleType));
        var ground = new ObjectSource("ground", c => GroundPainter.Draw(c, scene, shadow, puzzleType));
        return
        [
            new StageSource("scene", puzzleType >= 5 ? [sky, ground] : [Together("scene", sky, ground)]),
            new StageSource("body", Objects(character, CharacterLayer.Body, "body", split: puzzleType >= 7)),
            new StageSource("details", Objects(character, CharacterLayer.Features, "details", split: puzzleType >= 4)),
        ];
    }

    private static IReadOnlyList<ObjectSource> Objects(CharacterDrawing character, CharacterLayer layer, string name, bool split)
    {
        var parts = character.Layer(layer).Select(p => new ObjectSource(p.Name, OnBoard(p.Draw))).ToArray();
        return split || parts.Length == 1 ? parts : [Together(name, parts)];
    }

    private static ObjectSource Together(string name, params ObjectSource[] parts) =>
        new(name, c => { foreach (var p in parts) p.Draw(c); });

    private static Action<SKCanvas> OnBoard(Action<SKCanvas> draw) => c =>
    {
        c.Save();
        c.Translate(FigureOffset.X, FigureOffset.Y);
        draw(c);
        c.Restore();
    };
}
