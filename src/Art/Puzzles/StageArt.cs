using System.Numerics;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Art.Puzzles;

/// <summary>
/// One stage of a puzzle: its finished-layer picture (shown under its silhouettes, so a fitted piece reveals it) with
/// its frame on the board, and its objects. The picture and every piece sprite share one atlas texture.
/// </summary>
public sealed class StageArt
{
    internal StageArt(int index, string name, Sprite picture, Vector2 centre, Vector2 size, IReadOnlyList<ObjectArt> objects)
    {
        Index = index;
        Name = name;
        Picture = picture;
        Centre = centre;
        Size = size;
        Objects = objects;
    }

    /// <summary>The stage's place among the puzzle's stages.</summary>
    public int Index { get; }

    /// <summary>A readable name ("scene", "body", "details").</summary>
    public string Name { get; }

    /// <summary>The finished picture of this layer alone (transparent where the layer has nothing).</summary>
    public Sprite Picture { get; }

    /// <summary>Centre of the picture's frame relative to the board's centre, logical pixels, y up.</summary>
    public Vector2 Centre { get; }

    /// <summary>Width and height of the picture's frame in logical pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>The objects in child order.</summary>
    public IReadOnlyList<ObjectArt> Objects { get; }

    /// <summary>The atlas texture holding the picture and the pieces.</summary>
    public Texture Atlas => Picture.Texture;

    /// <summary>The number of pieces in all objects of the stage.</summary>
    public int PieceCount => Objects.Sum(o => o.Pieces.Count);
}
