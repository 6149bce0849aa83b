using System.Numerics;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Art.Puzzles;

/// <summary>
/// One jigsaw piece: its picture (cropped to its box, tabs included, from the stage's atlas) and its frame on the
/// board. <see cref="Centre"/> is relative to the board's centre in logical pixels with y up, so a piece image laid
/// out at the board's origin with a centred pivot sits exactly over its silhouette when its anchored position is
/// the centre.
/// </summary>
public sealed class PieceArt
{
    internal PieceArt(int index, Sprite sprite, Vector2 centre, Vector2 size)
    {
        Index = index;
        Sprite = sprite;
        Centre = centre;
        Size = size;
    }

    /// <summary>The piece's place among its object's children.</summary>
    public int Index { get; }

    /// <summary>The piece's picture, with clean alpha outside its jigsaw outline (its silhouette is the same sprite in one tint).</summary>
    public Sprite Sprite { get; }

    /// <summary>Centre of the piece's frame relative to the board's centre, logical pixels, y up.</summary>
    public Vector2 Centre { get; }

    /// <summary>Width and height of the piece's frame in logical pixels.</summary>
    public Vector2 Size { get; }
}
